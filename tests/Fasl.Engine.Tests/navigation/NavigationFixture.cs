using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Navigation;

namespace Fasl.Engine.Tests.Navigation;

/// <summary>Small scene pieces for the navigation tests: ground, box obstacles, agents, and distances on the ground plane.</summary>
internal static class NavigationFixture
{
    /// <summary>Walkable ground of the given size centred on the point.</summary>
    public static SceneObject Ground(Runtime rt, float width = 20, float depth = 20, Vector3 center = default)
    {
        var o = rt.Create("Ground", center);
        o.AddComponent<NavigationSurface>(s => s.Size = new Vector2(width, depth));
        return o;
    }

    /// <summary>A box obstacle standing on the ground at y = 0, the given size, centred on (x, z).</summary>
    public static SceneObject Wall(Runtime rt, Vector3 center, Vector3 size)
    {
        var o = rt.Create("Wall", new Vector3(center.X, size.Y / 2, center.Z));
        o.AddComponent<NavigationObstacle>(w => w.Size = size);
        return o;
    }

    public static NavigationAgent Agent(Runtime rt, Vector3 position, Action<NavigationAgent>? init = null, string name = "Agent") =>
        rt.Create(name, position).AddComponent(init);

    /// <summary>Ground-plane distance from the point to an axis-aligned box (zero inside).</summary>
    public static float DistanceToBox(Vector3 p, Vector3 center, Vector3 size)
    {
        var dx = MathF.Max(0, MathF.Abs(p.X - center.X) - size.X / 2);
        var dz = MathF.Max(0, MathF.Abs(p.Z - center.Z) - size.Z / 2);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Frames until the agent has stopped at its destination (or the limit); true when it did.</summary>
    public static bool Arrive(Runtime rt, NavigationAgent agent, int maxFrames = 900) =>
        rt.FramesUntil(() => agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance + 0.01f && agent.Velocity == Vector3.Zero, maxFrames);
}
