using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>The spearman: a tall white turban, a white robe to the knee with an indigo sash and hem, a spear half again his height with a red tassel.</summary>
public static class SpearFigure
{
    public const string Name = "EnemySpear";

    private static readonly FigureColors Colors = new(
        Skin: new Rgba(0.56f, 0.38f, 0.26f),
        Top: new Rgba(0.9f, 0.88f, 0.82f),
        TopDark: new Rgba(0.16f, 0.2f, 0.46f),
        Legs: new Rgba(0.8f, 0.78f, 0.72f),
        Boots: new Rgba(0.3f, 0.18f, 0.1f),
        Belt: new Rgba(0.16f, 0.2f, 0.46f));

    private static readonly Vector3 ShoulderL = new(-0.21f, FigureSkeleton.TorsoLength - 0.06f, 0);
    private static readonly Vector3 ShoulderR = new(0.21f, FigureSkeleton.TorsoLength - 0.06f, 0);

    public static FigureStyle Style { get; } = new(
        Size: 1.0f,
        Carry: FigurePose.Standing(1f)
            .With(FigureParts.ArmL, 8, 0, -6).With(FigureParts.ForearmL, -18)
            .With(FigureParts.ArmR, -14, 0, 6).With(FigureParts.ForearmR, -76),
        SwingL: 20, SwingR: 4, WalkSeconds: 1.0f, Stride: 26);

    public static SceneObject Template(Runtime rt, AnimatorController controller)
    {
        var material = new Material { Name = Name };
        var meshes = new FigureMeshes(
            Hips(),
            Torso(),
            Head(),
            Anatomy.UpperArm(Colors, 1f),
            Anatomy.UpperArm(Colors, 1f),
            Anatomy.Forearm(Colors, 1f, Colors.TopDark),
            Anatomy.Forearm(Colors, 1f, Colors.TopDark),
            Anatomy.Thigh(Colors, 1f),
            Anatomy.Shin(Colors, 1f));
        var figure = FigureSkeleton.Template(rt, Name, Style.Size, 1.05f, meshes, material, new Vector3(0.6f, 1.85f, 0.5f), controller);
        FigureSkeleton.Gear(figure, FigureParts.ForearmR, FigureParts.Spear, Spear(), material, FigureSkeleton.Hand, Vector3.Zero);
        return figure;
    }

    /// <summary>The thrust: the spear drops level and draws back by the hip, then drives forward at arm's length with a lunge, and comes back upright.</summary>
    public static AnimationClip Attack()
    {
        var carry = Style.Carry;
        // Level, pointing a little up at the chest of whoever stands in front.
        var level = Parts.Turn(-4, 0, 0);
        var back = carry
            .With(FigureParts.Torso, -6, 18, 0).With(FigureParts.Head, 0, -14, 0)
            .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.24f, 0.22f, -0.12f), new Vector3(0.6f, 0, -1), FigureParts.Spear, level)
            .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(0.18f, 0.25f, 0.3f), new Vector3(-1, -1, 0))
            .With(FigureParts.LegL, -18).With(FigureParts.LegR, 12).With(FigureParts.ShinL, 10).With(FigureParts.ShinR, 10)
            .Shift(new Vector3(0, -0.03f, -0.05f));
        var thrust = carry
            .With(FigureParts.Torso, 16, -10, 0).With(FigureParts.Head, -10, 8, 0)
            .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.16f, 0.3f, 0.42f), new Vector3(0.5f, -1, 0), FigureParts.Spear, level)
            .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(0.12f, 0.32f, 0.5f), new Vector3(-1, -1, 0))
            .With(FigureParts.LegL, -34).With(FigureParts.LegR, 20).With(FigureParts.ShinL, 22).With(FigureParts.ShinR, 8)
            .Shift(new Vector3(0, -0.08f, 0.2f));
        return PoseClip.Build(EnemyAnimations.Attack, 0.95f, false, (0f, carry), (0.34f, back), (0.5f, thrust), (0.66f, thrust.Shift(new Vector3(0, 0, -0.02f))), (1f, carry));
    }

    // The robe's skirt flares from the sash to the knee, hemmed in indigo.
    private static Mesh Hips() => Anatomy.Hips(Colors, 1.05f)
        .Add(Facets.Frustum(12, 0.31f, 0.2f, 0.44f, [Colors.Top]), new Vector3(0, -0.44f, 0), Vector3.One, Rgba.White)
        .Add(Facets.Frustum(12, 0.315f, 0.3f, 0.06f, [Colors.TopDark]), new Vector3(0, -0.46f, 0), Vector3.One, Rgba.White)
        .Build("SpearHips");

    // A white robe crossed by an indigo sash, with an open indigo vest.
    private static Mesh Torso()
    {
        var c = Colors;
        var b = new MeshBuilder()
            .Add(Mesh.Capsule(1.5f, 10, 2), new Vector3(0, 0.25f, 0), new Vector3(0.4f, 0.56f, 0.27f), c.Top)
            .Add(Mesh.Box(), new Vector3(-0.13f, 0.25f, 0.01f), new Vector3(0.12f, 0.42f, 0.28f), c.TopDark)
            .Add(Mesh.Box(), new Vector3(0.13f, 0.25f, 0.01f), new Vector3(0.12f, 0.42f, 0.28f), c.TopDark)
            .Add(Mesh.Box(), new Vector3(0, 0.24f, 0), Parts.Turn(0, 0, 38), new Vector3(0.07f, 0.62f, 0.3f), KitPalette.Crimson)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.03f, 0), new Vector3(0.4f, 0.1f, 0.29f), c.Belt);
        return b.Build("SpearTorso");
    }

    // A head under a great white turban wound in layers, a red jewel at its front and a tail hanging behind.
    private static Mesh Head()
    {
        var c = Colors;
        var cloth = KitPalette.Cream;
        return Anatomy.Head(c)
            .Add(Mesh.Sphere(12, 6), new Vector3(0, 0.25f, -0.01f), new Vector3(0.31f, 0.17f, 0.32f), cloth)
            .Add(Mesh.Sphere(12, 6), new Vector3(0, 0.32f, -0.01f), Parts.Turn(0, 0, 8), new Vector3(0.33f, 0.16f, 0.33f), Rgba.White)
            .Add(Mesh.Sphere(12, 6), new Vector3(0, 0.39f, -0.015f), Parts.Turn(0, 0, -6), new Vector3(0.28f, 0.15f, 0.28f), cloth)
            .Add(Mesh.Sphere(8, 4), new Vector3(0, 0.45f, -0.02f), new Vector3(0.14f, 0.08f, 0.14f), Rgba.White)
            .Add(Mesh.Sphere(6, 4), new Vector3(0, 0.3f, 0.16f), new Vector3(0.06f, 0.07f, 0.04f), KitPalette.Crimson)
            .Beam(Mesh.Box(), new Vector3(0.04f, 0.28f, -0.15f), new Vector3(0.08f, 0.02f, -0.2f), new Vector2(0.09f, 0.03f), cloth)
            .Build("SpearHead");
    }

    // A spear along the hand's +z: a long haft from a bronze butt to a steel leaf-shaped head with a red tassel under it.
    private static Mesh Spear()
    {
        var b = new MeshBuilder()
            .Beam(Mesh.Cylinder(6), new Vector3(0, 0, -1.0f), new Vector3(0, 0, 1.65f), 0.045f, KitPalette.Wood)
            .Beam(Mesh.Cylinder(6), new Vector3(0, 0, -1.06f), new Vector3(0, 0, -0.96f), 0.06f, KitPalette.Gold)
            .Beam(Mesh.Sphere(8, 4), new Vector3(0, 0, 1.6f), new Vector3(0, 0, 2.02f), new Vector2(0.11f, 0.03f), new Rgba(0.78f, 0.8f, 0.84f))
            .Beam(Mesh.Cylinder(6), new Vector3(0, 0, 1.55f), new Vector3(0, 0, 1.64f), 0.065f, KitPalette.Gold);
        b.Add(Mesh.Cone(6), new Vector3(0, 0, 1.47f), Parts.Along(new Vector3(0, 0, 1)), new Vector3(0.12f, 0.16f, 0.12f), KitPalette.Crimson);
        return b.Build("Spear");
    }
}
