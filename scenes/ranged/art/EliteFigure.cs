using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>The armoured elite: steel plate and mail trimmed with gold, a pointed helmet with a tall red plume, a crimson cape, a long straight sword.</summary>
public static class EliteFigure
{
    public const string Name = "EnemyElite";

    private static readonly Rgba Steel = new(0.56f, 0.6f, 0.7f);
    private static readonly Rgba SteelDark = new(0.3f, 0.33f, 0.42f);
    private static readonly Rgba Plume = new(0.85f, 0.1f, 0.08f);
    private static readonly Rgba CapeRed = new(0.62f, 0.06f, 0.08f);

    private static readonly FigureColors Colors = new(
        Skin: new Rgba(0.6f, 0.42f, 0.3f),
        Top: Steel,
        TopDark: SteelDark,
        Legs: SteelDark,
        Boots: Steel,
        Belt: KitPalette.Gold);

    private static readonly Vector3 ShoulderR = new(0.25f, FigureSkeleton.TorsoLength - 0.06f, 0);

    public static FigureStyle Style { get; } = new(
        Size: 1.05f,
        Carry: FigurePose.Standing(1.05f)
            .With(FigureParts.ArmL, 6, 0, -10).With(FigureParts.ForearmL, -22)
            .With(FigureParts.ArmR, -22, 0, 8).With(FigureParts.ForearmR, -48)
            .With(FigureParts.Cape, 8),
        SwingL: 20, SwingR: 6, WalkSeconds: 1.05f, Stride: 24);

    public static SceneObject Template(Runtime rt, AnimatorController controller)
    {
        var material = new Material { Name = Name };
        var meshes = new FigureMeshes(
            Hips(),
            Torso(),
            Head(),
            Arm(),
            Arm(),
            Anatomy.Forearm(Colors, 1.1f, KitPalette.Gold),
            Anatomy.Forearm(Colors, 1.1f, KitPalette.Gold),
            Anatomy.Thigh(Colors, 1.1f),
            Anatomy.Shin(Colors, 1.15f));
        var figure = FigureSkeleton.Template(rt, Name, Style.Size, 1.25f, meshes, material, new Vector3(0.7f, 1.9f, 0.55f), controller);
        FigureSkeleton.Gear(figure, FigureParts.ForearmR, FigureParts.Sword, Sword(), material, FigureSkeleton.Hand, Vector3.Zero);
        FigureSkeleton.Gear(figure, FigureParts.Head, FigureParts.Plume, PlumeMesh(), material, new Vector3(0, 0.5f, -0.01f), Vector3.Zero);
        FigureSkeleton.Gear(figure, FigureParts.Torso, FigureParts.Cape, Cape(), material, new Vector3(0, FigureSkeleton.TorsoLength - 0.03f, -0.15f), new Vector3(8, 0, 0));
        return figure;
    }

    /// <summary>The slash: the sword rises high over the right shoulder, cuts down across the body to the left, and returns.</summary>
    public static AnimationClip Attack()
    {
        var carry = Style.Carry;
        var high = carry
            .With(FigureParts.Torso, -8, 24, 0).With(FigureParts.Head, 0, -16, 0).With(FigureParts.Cape, 14)
            .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.36f, 0.86f, -0.02f), new Vector3(1, 0, 0.3f), FigureParts.Sword, Point(new Vector3(0.2f, 0.75f, -0.6f)))
            .With(FigureParts.LegL, -14).With(FigureParts.LegR, 12).With(FigureParts.ShinL, 8).With(FigureParts.ShinR, 8);
        var cut = carry
            .With(FigureParts.Torso, 18, -22, 0).With(FigureParts.Head, 6, 14, 0).With(FigureParts.Cape, 22)
            .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(-0.12f, 0.18f, 0.42f), new Vector3(1, 0, -0.2f), FigureParts.Sword, Point(new Vector3(-0.45f, -0.35f, 0.8f)))
            .With(FigureParts.LegL, -30).With(FigureParts.LegR, 18).With(FigureParts.ShinL, 20).With(FigureParts.ShinR, 10)
            .Shift(new Vector3(0, -0.08f, 0.15f));
        return PoseClip.Build(EnemyAnimations.Attack, 1.0f, false, (0f, carry), (0.36f, high), (0.5f, cut), (0.66f, cut.Shift(new Vector3(0, 0.01f, 0))), (1f, carry));
    }

    // The turn that points the sword's blade (its +z) along a direction.
    private static Quaternion Point(Vector3 direction) => MathUtil.LookRotation(direction, Vector3.UnitY);

    // A skirt of steel lames over mail, with a gold belt.
    private static Mesh Hips() => Anatomy.Hips(Colors, 1.2f)
        .Add(Facets.Frustum(8, 0.27f, 0.22f, 0.3f, [Steel, SteelDark]), new Vector3(0, -0.3f, 0), Vector3.One, Rgba.White)
        .Build("EliteHips");

    // A steel breastplate with a gold rim and a crimson tabard strip, broad pauldrons at the shoulders.
    private static Mesh Torso()
    {
        var b = new MeshBuilder()
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.27f, 0.01f), new Vector3(0.5f, 0.6f, 0.36f), Steel)
            .Add(Mesh.Box(), new Vector3(0, 0.22f, 0.17f), new Vector3(0.12f, 0.42f, 0.04f), CapeRed)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.46f, 0), new Vector3(0.38f, 0.06f, 0.3f), KitPalette.Gold)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.04f, 0), new Vector3(0.44f, 0.08f, 0.34f), KitPalette.Gold);
        return b.Build("EliteTorso");
    }

    private static Mesh Arm() => new MeshBuilder()
        .Add(Mesh.Sphere(10, 5), new Vector3(0, 0.0f, 0), new Vector3(0.24f, 0.18f, 0.24f), Steel)
        .Add(Mesh.Cylinder(10), new Vector3(0, -0.05f, 0), new Vector3(0.25f, 0.03f, 0.25f), KitPalette.Gold)
        .Beam(Mesh.Cylinder(7), Vector3.Zero, new Vector3(0, -FigureSkeleton.UpperArm, 0), 0.12f, SteelDark)
        .Build("EliteArm");

    // A pointed steel helmet with a gold brow band and a mail curtain round the neck.
    private static Mesh Head()
    {
        return Anatomy.Head(Colors)
            .Add(Facets.Frustum(10, 0.2f, 0.15f, 0.2f, [SteelDark]), new Vector3(0, -0.02f, -0.01f), Vector3.One, Rgba.White)
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.22f, 0), new Vector3(0.25f, 0.22f, 0.26f), Steel)
            .Add(Mesh.Cone(10), new Vector3(0, 0.38f, 0), new Vector3(0.17f, 0.22f, 0.17f), Steel)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.2f, 0), new Vector3(0.27f, 0.04f, 0.28f), KitPalette.Gold)
            .Add(Mesh.Box(), new Vector3(0, 0.13f, 0.135f), new Vector3(0.025f, 0.12f, 0.02f), Steel)
            .Build("EliteHead");
    }

    // A plume of red feathers rising from the helmet's point and curling back.
    private static Mesh PlumeMesh()
    {
        var b = new MeshBuilder()
            .Add(Mesh.Sphere(6, 3), new Vector3(0, 0, 0), new Vector3(0.05f), KitPalette.Gold);
        var previous = Vector3.Zero;
        for (var i = 1; i <= 4; i++)
        {
            var t = i / 4f;
            var at = new Vector3(0, 0.3f * t, -0.22f * t * t);
            b.Beam(Mesh.Sphere(8, 4), previous, at + (at - previous) * 0.3f, new Vector2(0.05f, 0.12f - 0.02f * i), Plume);
            previous = at;
        }
        return b.Build("Plume");
    }

    // A cape hanging from the shoulders to the calves, widening as it falls, with a gold collar.
    private static Mesh Cape()
    {
        var b = new MeshBuilder()
            .Add(Mesh.Cylinder(10), new Vector3(0, 0, 0.02f), new Vector3(0.42f, 0.05f, 0.1f), KitPalette.Gold);
        const int strips = 4;
        for (var i = 0; i < strips; i++)
        {
            var top = -0.26f * i;
            var width = 0.44f + 0.06f * i;
            b.Slab(new Vector3(-width / 2, top - 0.27f, -0.015f - 0.01f * i), new Vector3(width / 2, top, 0.015f - 0.01f * i), i % 2 == 0 ? CapeRed : new Rgba(0.52f, 0.05f, 0.07f));
        }
        return b.Build("Cape");
    }

    // A straight sword along the hand's +z: a gold pommel and cross, a long steel blade.
    private static Mesh Sword() => new MeshBuilder()
        .Add(Mesh.Sphere(6, 4), new Vector3(0, 0, -0.12f), new Vector3(0.06f), KitPalette.Gold)
        .Beam(Mesh.Cylinder(6), new Vector3(0, 0, -0.1f), new Vector3(0, 0, 0.08f), 0.04f, KitPalette.WoodDark)
        .Add(Mesh.Box(), new Vector3(0, 0, 0.09f), new Vector3(0.24f, 0.035f, 0.035f), KitPalette.Gold)
        .Beam(Mesh.Box(), new Vector3(0, 0, 0.1f), new Vector3(0, 0, 0.92f), new Vector2(0.055f, 0.012f), new Rgba(0.85f, 0.87f, 0.92f))
        .Add(Mesh.Cone(4), new Vector3(0, 0, 0.96f), Parts.Along(Vector3.UnitZ), new Vector3(0.055f, 0.09f, 0.012f), new Rgba(0.85f, 0.87f, 0.92f))
        .Build("Sword");
}
