using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Engine.Tests.Physics;

/// <summary>Small scene pieces for the physics tests: ground, boxes, trigger zones, and a runtime stepping once per frame.</summary>
internal static class PhysicsFixture
{
    /// <summary>A headless runtime whose every frame is exactly one physics step.</summary>
    public static Runtime StepPerFrame() => TestRuntime.Create(Time.FixedStep);

    /// <summary>A static ground slab whose top face is at y = 0.</summary>
    public static SceneObject Ground(Runtime rt, float size = 50) => Box(rt, "Ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    /// <summary>An object with a box collider (and no body: it follows its transform) and a trigger log.</summary>
    public static SceneObject Box(Runtime rt, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = rt.Create(name, position);
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        o.AddComponent<TriggerLog>();
        return o;
    }

    /// <summary>A unit box with a rigid body.</summary>
    public static RigidBody Body(Runtime rt, string name, Vector3 position, Action<RigidBody>? init = null, Vector3? size = null, bool trigger = false)
    {
        var o = Box(rt, name, position, size ?? Vector3.One, trigger);
        return o.AddComponent(init);
    }

    public static TriggerLog Log(this SceneObject o) => o.GetComponent<TriggerLog>() ?? throw new InvalidOperationException($"'{o.Name}' has no trigger log.");

    public static Vector3 Position(this RigidBody rb) => rb.Transform.Position;
}

/// <summary>Records trigger calls as "enter Other" / "exit Other".</summary>
internal sealed class TriggerLog : Behaviour
{
    public List<string> Events { get; } = [];

    public int Count(string entry) => Events.Count(e => e == entry);

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
}

/// <summary>Moves its object's transform by a fixed velocity in each physics step (a collider without a body).</summary>
internal sealed class TransformMover : Behaviour
{
    public Vector3 Velocity { get; set; }

    protected internal override void PhysicsStep() => Transform.Position += Velocity * Time.Delta;
}
