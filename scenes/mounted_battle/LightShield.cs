using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.MountedBattle;

/// <summary>
/// The paid power's effect: a dome of green light round the horse, tagged "DolliderDes", that burns up every arrow
/// reaching it while it lasts. The rider switches it on and off.
/// </summary>
/// <remarks>
/// Built before the horse and then hung on it: contacts of one physics step are told in the order their volumes were
/// made, so an arrow that reaches the dome and the horse in the same step meets the dome first and goes.
/// </remarks>
public static class LightShield
{
    public const string Name = "EffectGreen";
    public const string Tag = "DolliderDes";

    /// <summary>The dome's half width: an arrow crossing into it is gone a step or more before it could reach the horse.</summary>
    public const float HalfWidth = 7f;

    public static SceneObject Build(Runtime rt)
    {
        var shield = rt.Create(Name);
        shield.Tag = Tag;
        // Its own kinematic body, so the horse does not hear of what the dome touches (the "Ground" under it above all).
        shield.AddComponent<RigidBody>(b => b.IsKinematic = true);
        shield.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size, c.Center) = (true, new Vector3(2 * HalfWidth, 8, 2 * HalfWidth + 4), new Vector3(0, 3, 0)));
        var light = new Material { Name = "ShieldLight", Color = new Rgba(0.45f, 1f, 0.55f, 0.12f), Emissive = new Rgba(0.3f, 0.9f, 0.4f), Unlit = true };
        var dome = new MeshBuilder()
            .Add(Mesh.Sphere(18, 9), new Vector3(0, 0, 0), new Vector3(2 * HalfWidth, 7, 2 * HalfWidth + 4), Rgba.White)
            .Build("ShieldDome");
        Parts.Model(shield, "Dome", dome, light, Vector3.Zero, Vector3.One, castShadows: false);
        var ring = new Material { Name = "ShieldRing", Color = new Rgba(0.7f, 1f, 0.7f, 0.55f), Unlit = true };
        var rim = new MeshBuilder()
            .Add(Mesh.Cylinder(24), new Vector3(0, 0.06f, 0), new Vector3(2 * HalfWidth + 0.3f, 0.08f, 2 * HalfWidth + 4.3f), Rgba.White)
            .Build("ShieldRim");
        Parts.Model(shield, "Rim", rim, ring, Vector3.Zero, Vector3.One, castShadows: false);
        shield.SetActive(false);
        return shield;
    }

    /// <summary>Hangs the dome on the horse, a little ahead of its middle.</summary>
    public static void Mount(SceneObject shield, SceneObject horse)
    {
        shield.Transform.SetParent(horse.Transform, keepWorld: false);
        shield.Transform.LocalPosition = new Vector3(0, 0, 1f);
    }
}
