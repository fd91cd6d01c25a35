using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>The heavy enemy: broad and tall in dark red and leather, an iron cap and a beard, a great round painted shield held before him, a spiked mace.</summary>
public static class BigFigure
{
    public const string Name = "EnemyBig";

    private static readonly FigureColors Colors = new(
        Skin: new Rgba(0.6f, 0.4f, 0.28f),
        Top: new Rgba(0.55f, 0.12f, 0.1f),
        TopDark: new Rgba(0.32f, 0.08f, 0.06f),
        Legs: new Rgba(0.3f, 0.21f, 0.14f),
        Boots: new Rgba(0.15f, 0.1f, 0.07f),
        Belt: new Rgba(0.12f, 0.09f, 0.07f));

    private static readonly Rgba Leather = new(0.4f, 0.26f, 0.14f);

    public static FigureStyle Style { get; } = new(
        Size: 1.12f,
        Carry: FigurePose.Standing(1.12f)
            .With(FigureParts.ArmL, -28, 0, -6).With(FigureParts.ForearmL, -70)
            .With(FigureParts.ArmR, -12, 0, 10).With(FigureParts.ForearmR, -55),
        SwingL: 3, SwingR: 10, WalkSeconds: 1.15f, Stride: 24);

    public static SceneObject Template(Runtime rt, AnimatorController controller)
    {
        var material = new Material { Name = Name };
        var meshes = new FigureMeshes(
            Anatomy.Hips(Colors, 1.3f).Add(Mesh.Box(), new Vector3(0, -0.15f, 0.02f), new Vector3(0.46f, 0.26f, 0.27f), Colors.TopDark).Build("BigHips"),
            Torso(),
            Head(),
            Anatomy.UpperArm(Colors, 1.35f, KitPalette.Iron),
            Anatomy.UpperArm(Colors, 1.35f, KitPalette.Iron),
            Anatomy.Forearm(Colors, 1.3f, Leather),
            Anatomy.Forearm(Colors, 1.3f, Leather),
            Anatomy.Thigh(Colors, 1.35f),
            Anatomy.Shin(Colors, 1.3f));
        var figure = FigureSkeleton.Template(rt, Name, Style.Size, 1.35f, meshes, material, new Vector3(0.8f, 2.0f, 0.6f), controller);
        FigureSkeleton.Gear(figure, FigureParts.ForearmL, FigureParts.Shield, Shield(), material, FigureSkeleton.Hand + new Vector3(0, -0.04f, 0), Vector3.Zero);
        FigureSkeleton.Gear(figure, FigureParts.ForearmR, FigureParts.Mace, Mace(), material, FigureSkeleton.Hand, Vector3.Zero);
        return figure;
    }

    /// <summary>The mace's smash: the arm swings up and back over the head, the body leans into the blow, and the mace comes down in front.</summary>
    public static AnimationClip Attack()
    {
        var carry = Style.Carry;
        var raise = carry
            .With(FigureParts.ArmR, -165, 0, 12).With(FigureParts.ForearmR, -35)
            .With(FigureParts.Torso, -10, 12, 0).With(FigureParts.Head, -6)
            .With(FigureParts.LegL, -14).With(FigureParts.LegR, 10).With(FigureParts.ShinL, 8).With(FigureParts.ShinR, 8)
            .Shift(new Vector3(0, 0.01f, -0.04f));
        var smash = carry
            .With(FigureParts.ArmR, -55, 0, -8).With(FigureParts.ForearmR, -10).With(FigureParts.Mace, 40)
            .With(FigureParts.Torso, 22, -14, 0).With(FigureParts.Head, 8)
            .With(FigureParts.LegL, -30).With(FigureParts.LegR, 16).With(FigureParts.ShinL, 24).With(FigureParts.ShinR, 12)
            .Shift(new Vector3(0, -0.08f, 0.14f));
        return PoseClip.Build(EnemyAnimations.Attack, 1.1f, false, (0f, carry), (0.38f, raise), (0.52f, smash), (0.68f, smash.Shift(new Vector3(0, 0.01f, 0))), (1f, carry));
    }

    // A barrel chest in a dark red coat under a leather jerkin, with a wide belt and an iron gorget.
    private static Mesh Torso()
    {
        var c = Colors;
        var b = new MeshBuilder()
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.25f, 0.01f), new Vector3(0.58f, 0.62f, 0.42f), c.Top)
            .Add(Mesh.Box(), new Vector3(0, 0.27f, 0.02f), new Vector3(0.46f, 0.46f, 0.42f), Leather)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.04f, 0.01f), new Vector3(0.5f, 0.1f, 0.4f), c.Belt)
            .Add(Mesh.Box(), new Vector3(0, 0.04f, 0.21f), new Vector3(0.1f, 0.08f, 0.03f), KitPalette.Gold)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.49f, 0), new Vector3(0.3f, 0.08f, 0.26f), KitPalette.Iron);
        return b.Build("BigTorso");
    }

    // A heavy head under a round iron cap with a rim, and a broad dark beard.
    private static Mesh Head()
    {
        var c = Colors;
        return Anatomy.Head(c, 1.1f)
            .Add(Mesh.Sphere(10, 5), new Vector3(0, 0.23f, 0), new Vector3(0.26f, 0.22f, 0.27f), KitPalette.Iron)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.2f, 0), new Vector3(0.29f, 0.03f, 0.3f), new Rgba(0.36f, 0.34f, 0.34f))
            .Add(Mesh.Box(), new Vector3(0, 0.07f, 0.1f), Parts.Turn(-12, 0, 0), new Vector3(0.2f, 0.16f, 0.1f), new Rgba(0.12f, 0.07f, 0.05f))
            .Build("BigHead");
    }

    // A round shield a metre across, its face toward the hand's -y (out along the forearm): an iron rim, painted rings and a boss.
    private static Mesh Shield()
    {
        var flat = Parts.Turn(0, 0, 0);
        var b = new MeshBuilder()
            .Add(Mesh.Cylinder(20), new Vector3(0, 0, 0), flat, new Vector3(1.08f, 0.05f, 1.08f), KitPalette.Iron)
            .Add(Mesh.Cylinder(20), new Vector3(0, -0.012f, 0), flat, new Vector3(1.0f, 0.05f, 1.0f), new Rgba(0.7f, 0.14f, 0.1f))
            .Add(Mesh.Cylinder(20), new Vector3(0, -0.02f, 0), flat, new Vector3(0.7f, 0.05f, 0.7f), KitPalette.Cream)
            .Add(Mesh.Cylinder(20), new Vector3(0, -0.028f, 0), flat, new Vector3(0.5f, 0.05f, 0.5f), new Rgba(0.7f, 0.14f, 0.1f))
            .Add(Mesh.Sphere(10, 5), new Vector3(0, -0.04f, 0), new Vector3(0.2f, 0.12f, 0.2f), new Rgba(0.5f, 0.5f, 0.52f));
        // Studs round the rim.
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.Tau * i / 10;
            b.Add(Mesh.Sphere(5, 3), new Vector3(MathF.Cos(a) * 0.45f, -0.04f, MathF.Sin(a) * 0.45f), new Vector3(0.05f), KitPalette.Gold);
        }
        return b.Build("BigShield");
    }

    // A wooden haft along the hand's +z with a spiked iron head.
    private static Mesh Mace()
    {
        var b = new MeshBuilder()
            .Beam(Mesh.Cylinder(6), new Vector3(0, 0, -0.12f), new Vector3(0, 0, 0.6f), 0.05f, KitPalette.Wood)
            .Add(Mesh.Sphere(8, 5), new Vector3(0, 0, 0.66f), new Vector3(0.2f), KitPalette.Iron);
        foreach (var d in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, new Vector3(0.7f, 0.7f, 0)])
            b.Beam(Mesh.Cone(4), new Vector3(0, 0, 0.66f) + d * 0.06f, new Vector3(0, 0, 0.66f) + d * 0.17f, 0.06f, new Rgba(0.4f, 0.4f, 0.42f));
        return b.Build("Mace");
    }
}
