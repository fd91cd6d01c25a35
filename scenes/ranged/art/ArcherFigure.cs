using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>The archer: slight, in olive green with a pointed hood and a short mantle, a quiver of white-fletched arrows on the back, a dark recurve bow in the left hand.</summary>
public static class ArcherFigure
{
    public const string Name = "EnemyArcher";

    private static readonly FigureColors Colors = new(
        Skin: new Rgba(0.66f, 0.46f, 0.32f),
        Top: new Rgba(0.33f, 0.45f, 0.2f),
        TopDark: new Rgba(0.2f, 0.3f, 0.13f),
        Legs: new Rgba(0.62f, 0.5f, 0.32f),
        Boots: new Rgba(0.32f, 0.2f, 0.11f),
        Belt: new Rgba(0.38f, 0.22f, 0.1f));

    private static readonly Rgba BowWood = new(0.24f, 0.13f, 0.07f);

    // Shoulders in the torso's space, for the reach of the draw.
    private static readonly Vector3 ShoulderL = new(-0.19f, FigureSkeleton.TorsoLength - 0.06f, 0);
    private static readonly Vector3 ShoulderR = new(0.19f, FigureSkeleton.TorsoLength - 0.06f, 0);

    // The bow stands upright with its string toward the archer: its own +z (the limbs) up, its +y (the string side) back.
    private static readonly Quaternion BowUpright = Parts.Turn(-90, 0, 0);

    public static FigureStyle Style { get; } = new(
        Size: 0.96f,
        Carry: FigurePose.Standing(0.96f)
            .With(FigureParts.ArmL, -14, 0, -6).With(FigureParts.ForearmL, -32)
            .With(FigureParts.ArmR, 4, 0, 6).With(FigureParts.ForearmR, -18),
        SwingL: 8, SwingR: 18, WalkSeconds: 0.92f, Stride: 27);

    /// <summary>The archer's template; other colours dress another bowman in the same cut (the warden of the openings).</summary>
    public static SceneObject Template(Runtime rt, AnimatorController controller, FigureColors? colors = null)
    {
        var material = new Material { Name = Name };
        var meshes = ArcherDress.Meshes(colors ?? Colors, colors is null ? "Archer" : "ArcherDressed", 0.3f);
        var figure = FigureSkeleton.Template(rt, Name, Style.Size, 0.95f, meshes, material, new Vector3(0.55f, 1.75f, 0.45f), controller);
        FigureSkeleton.Gear(figure, FigureParts.ForearmL, FigureParts.Bow, Bow(), material, FigureSkeleton.Hand, new Vector3(-40, 0, 0));
        FigureSkeleton.Gear(figure, FigureParts.Torso, FigureParts.Quiver, Quiver(), material, new Vector3(0.08f, 0.16f, -0.16f), new Vector3(-12, 0, -22));
        return figure;
    }

    /// <summary>Draw and release: the bow comes up at arm's length, the right hand draws the string to the cheek, holds, lets go, and both arms drop.</summary>
    public static AnimationClip Attack()
    {
        var carry = Style.Carry;
        var raised = carry
            .With(FigureParts.Torso, 0, 14, 0).With(FigureParts.Head, 0, -12, 0)
            .With(FigureParts.LegL, -12).With(FigureParts.LegR, 10)
            .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.08f, 0.44f, 0.52f), new Vector3(-1, -0.3f, 0), FigureParts.Bow, BowUpright)
            .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(-0.04f, 0.44f, 0.36f), new Vector3(1, -0.5f, 0));
        var drawn = raised
            .With(FigureParts.Torso, -4, 20, 0).With(FigureParts.Head, 0, -18, 0)
            .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.08f, 0.44f, 0.52f), new Vector3(-1, -0.3f, 0), FigureParts.Bow, BowUpright)
            .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.02f, 0.6f, 0.1f), new Vector3(1, 0.1f, -0.8f));
        var loosed = drawn
            .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.2f, 0.58f, -0.12f), new Vector3(1, 0.2f, -0.4f))
            .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.1f, 0.48f, 0.54f), new Vector3(-1, -0.3f, 0), FigureParts.Bow, BowUpright);
        return PoseClip.Build(EnemyAnimations.Attack, 1.3f, false, (0f, carry), (0.22f, raised), (0.5f, drawn), (0.6f, drawn), (0.64f, loosed), (0.78f, loosed), (1f, carry));
    }

    // A recurve bow along the hand's z, its string on the hand's +y side.
    private static Mesh Bow()
    {
        var b = new MeshBuilder();
        foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
        {
            var previous = Vector3.Zero;
            for (var i = 1; i <= 5; i++)
            {
                var t = i / 5f;
                var at = new Vector3(0, 0.14f * t * t - 0.02f * t, sign * 0.52f * t);
                b.Beam(Mesh.Box(), previous, at, 0.035f, BowWood);
                previous = at;
            }
            var tip = previous + new Vector3(0, -0.05f, sign * 0.06f);
            b.Beam(Mesh.Box(), previous, tip, 0.028f, KitPalette.Cream);
            b.Beam(Mesh.Box(), new Vector3(0, 0.13f, sign * 0.53f), new Vector3(0, 0.13f, 0), 0.01f, KitPalette.Cream);
        }
        b.Beam(Mesh.Box(), new Vector3(0, 0, -0.07f), new Vector3(0, 0, 0.07f), 0.05f, KitPalette.Crimson);
        return b.Build("ArcherBow");
    }

    // A leather quiver standing along the back, arrows crowding its mouth.
    private static Mesh Quiver()
    {
        var b = new MeshBuilder()
            .Add(Mesh.Cylinder(8), new Vector3(0, 0.18f, 0), new Vector3(0.13f, 0.6f, 0.13f), new Rgba(0.46f, 0.26f, 0.12f))
            .Add(Mesh.Cylinder(8), new Vector3(0, 0.46f, 0), new Vector3(0.15f, 0.05f, 0.15f), KitPalette.Gold)
            .Add(Mesh.Cylinder(8), new Vector3(0, -0.1f, 0), new Vector3(0.15f, 0.05f, 0.15f), KitPalette.Gold);
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.Tau * i / 5;
            var at = new Vector3(MathF.Cos(a) * 0.035f, 0.56f + 0.02f * (i % 2), MathF.Sin(a) * 0.035f);
            b.Add(Mesh.Box(), at, Parts.Turn(0, a * MathUtil.Rad2Deg, 0), new Vector3(0.012f, 0.13f, 0.05f), i % 2 == 0 ? Rgba.White : KitPalette.Crimson);
        }
        return b.Build("Quiver");
    }
}
