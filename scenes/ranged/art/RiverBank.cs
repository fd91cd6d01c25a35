using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>The river of the night setting: dark water, muddy banks, and a path of moonlight glinting on the water.</summary>
/// <remarks>The river is built along its own z and placed by a centre and a yaw; its water is a shallow ford that figures wade.</remarks>
public static class RiverBank
{
    public const string River = "River";
    public const string Glints = "Glints";
    public const string Drift = "Drift";

    /// <summary>The water and the glints as objects under the parent, the banks into the batch; returns the water's object.</summary>
    /// <param name="glintsAt">Where along the river (from its centre) the moon's path lies.</param>
    public static SceneObject Build(SceneObject parent, SceneryBatch batch, Material scenery, Vector3 centre, float yawDegrees, float width, float length, float glintsAt)
    {
        var place = Shapes.Place(centre, yawDegrees);
        var water = new Material { Name = River, Color = KitPalette.Water, Emissive = new Rgba(0.02f, 0.035f, 0.09f) };
        var river = Parts.Model(parent, River, Mesh.Plane(), water, centre + new Vector3(0, 0.04f, 0), new Vector3(width, 1, length), castShadows: false);
        river.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        var bank = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            bank.Add(Mesh.Box(), new Vector3(side * (width * 0.5f + 0.7f), 0.012f, 0), new Vector3(2.2f, 0.05f, length), KitPalette.Mud)
                .Add(Mesh.Box(), new Vector3(side * (width * 0.5f + 2.3f), 0.006f, 0), new Vector3(1.6f, 0.04f, length), Mix(KitPalette.Mud, KitPalette.NightSand));
        }
        batch.Add(scenery, bank.Build("Banks"), place, castShadows: false);
        GlintStrip(parent, centre, yawDegrees, width, glintsAt);
        return river;
    }

    /// <summary>A clump of reeds about <paramref name="height"/> tall: thin leaning blades with a few brown seed heads.</summary>
    public static Mesh Reeds(float height, int blades, int seed)
    {
        var random = new SeededRandom(seed);
        var b = new MeshBuilder();
        for (var i = 0; i < blades; i++)
        {
            var a = random.Range(0f, MathF.Tau);
            var r = random.Range(0f, 0.45f);
            var foot = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            var h = height * random.Range(0.6f, 1.1f);
            var top = foot + new Vector3(MathF.Cos(a) * h * 0.22f, h, MathF.Sin(a) * h * 0.22f);
            b.Beam(Mesh.Box(), foot, top, new Vector2(0.04f, 0.015f), i % 3 == 0 ? KitPalette.ReedTip : KitPalette.Reed);
            if (i % 3 == 0)
                b.Beam(Mesh.Capsule(3f, 6, 1), top - (top - foot) * 0.18f, top - (top - foot) * 0.02f, 0.06f, KitPalette.Date);
        }
        return b.Build("Reeds");
    }

    // The moon lies on the water as a broken path of glints, thickest in its middle, that drifts a little downstream and back.
    private static void GlintStrip(SceneObject parent, Vector3 centre, float yawDegrees, float width, float along)
    {
        var random = new SeededRandom(505);
        var b = new MeshBuilder();
        for (var i = 0; i < 90; i++)
        {
            // Glints crowd toward the path's middle and thin out either way along the river.
            var spread = random.Range(-1f, 1f);
            var z = along + spread * MathF.Abs(spread) * 14f;
            var x = random.Range(-width * 0.45f, width * 0.45f);
            b.Add(Mesh.Box(), new Vector3(x, 0, z), new Vector3(random.Range(0.1f, 0.3f), 0.01f, random.Range(0.6f, 2.4f)), Rgba.White);
        }
        var shimmer = new Material { Name = Glints, Color = new Rgba(0.62f, 0.7f, 1f, 0.6f), Unlit = true };
        var glints = parent.CreateChild(Glints, centre + new Vector3(0, 0.06f, 0));
        glints.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        Parts.Model(glints, Drift, b.Build(Glints), shimmer, Vector3.Zero, Vector3.One, castShadows: false);
        var clip = AnimationClip.Build(Drift, 5f, loop: true)
            .Move(Drift, (0, Vector3.Zero), (2.5, new Vector3(0.15f, 0, 1.2f)), (5, Vector3.Zero))
            .Scale(Drift, (0, Vector3.One), (1.2, new Vector3(0.95f, 1, 1.12f)), (2.5, new Vector3(1.05f, 1, 0.9f)), (3.8, new Vector3(1f, 1, 1.08f)), (5, Vector3.One));
        var controller = new AnimatorController("RiverGlints");
        controller.AddState(Drift, clip);
        glints.AddComponent<Animator>(a => a.Controller = controller);
    }

    private static Rgba Mix(Rgba a, Rgba b) => new((a.R + b.R) * 0.5f, (a.G + b.G) * 0.5f, (a.B + b.B) * 0.5f);
}
