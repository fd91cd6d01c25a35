using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword.Art;

/// <summary>
/// The player's figure in the sword battle: a Persian warrior in a blue coat over white, gold trim, a steel helmet with a mail
/// curtain, a straight sword in the right hand and a round blue-and-white shield on the left forearm.
/// </summary>
/// <remarks>
/// The joints are <see cref="FigureParts"/>' skeleton at size one, so the ranged kit's poses and clips drive it;
/// <see cref="HeroAnimations"/> and <see cref="PracticeAnimations"/> are its controllers.
/// </remarks>
public static class HeroFigure
{
    public const string ModelName = "HeroModel";
    public const string SwordName = "Sword";
    public const string BladeEdgeName = "BladeEdge";
    public const string ShieldName = "Shield";

    /// <summary>How far the blade reaches from the hand along the sword's +z.</summary>
    public const float BladeLength = 0.95f;

    /// <summary>The cutting edge's box in BladeEdge's space: a little wider and deeper than the blade, so a fast cut is not missed.</summary>
    public static readonly Vector3 BladeEdgeSize = new(0.16f, 0.12f, 0.78f);

    public static readonly Vector3 BladeEdgeCenter = new(0, 0, 0.55f);

    /// <summary>The shield's disc in the Shield's space (for a trigger box): 0.7 across, its face toward +z.</summary>
    public static readonly Vector3 ShieldSize = new(0.7f, 0.7f, 0.14f);

    public static readonly Vector3 ShieldCenter = new(0, 0, 0.08f);

    internal const float Shoulders = 1.12f;

    internal static readonly FigureColors Colors = new(
        Skin: new Rgba(0.74f, 0.52f, 0.38f),
        Top: new Rgba(0.13f, 0.27f, 0.64f),
        TopDark: new Rgba(0.07f, 0.14f, 0.4f),
        Legs: new Rgba(0.93f, 0.91f, 0.86f),
        Boots: new Rgba(0.33f, 0.2f, 0.11f),
        Belt: KitPalette.Gold);

    private static readonly Rgba White = new(0.95f, 0.94f, 0.9f);
    private static readonly Rgba Steel = new(0.7f, 0.73f, 0.8f);
    private static readonly Rgba SteelDark = new(0.4f, 0.43f, 0.52f);
    private static readonly Rgba Blade = new(0.88f, 0.9f, 0.95f);
    private static readonly Rgba Gleam = new(1f, 0.98f, 0.9f);

    public static HeroParts Build(Runtime rt, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(rt);
        ArgumentNullException.ThrowIfNull(parent);
        var model = parent.CreateChild(ModelName);
        var material = new Material { Name = ModelName };
        var meshes = new FigureMeshes(
            Hips(),
            Torso(),
            Head(),
            Anatomy.UpperArm(Colors, 1.05f, KitPalette.Gold),
            Anatomy.UpperArm(Colors, 1.05f, KitPalette.Gold),
            Anatomy.Forearm(Colors, 1.05f, Colors.Belt),
            Anatomy.Forearm(Colors, 1.05f, SteelDark),
            Anatomy.Thigh(Colors, 1.05f),
            Anatomy.Shin(Colors, 1.05f));
        FigureSkeleton.Build(model, 1f, Shoulders, meshes, material);
        var sword = FigureSkeleton.Gear(model, FigureParts.ForearmR, SwordName, SwordMesh(), material, FigureSkeleton.Hand, Vector3.Zero);
        var edge = Parts.Model(sword, BladeEdgeName, EdgeMesh(), material, Vector3.Zero, Vector3.One, castShadows: false);
        var shield = FigureSkeleton.Gear(model, FigureParts.ForearmL, ShieldName, ShieldMesh(), material, new Vector3(0, -0.15f, 0), Vector3.Zero);
        FigureSkeleton.Hold(model, HeroPoses.Guard);
        return new HeroParts(model, sword, edge, shield);
    }

    // A white skirt under the blue coat's split tails, banded in gold.
    private static Mesh Hips() => Anatomy.Hips(Colors, 1.1f)
        .Add(Facets.Frustum(10, 0.27f, 0.2f, 0.34f, [Colors.Top, Colors.TopDark], 2), new Vector3(0, -0.36f, 0), Vector3.One, Rgba.White)
        .Add(Facets.Frustum(10, 0.275f, 0.27f, 0.04f, [KitPalette.Gold]), new Vector3(0, -0.37f, 0), Vector3.One, Rgba.White)
        .Build("HeroHips");

    // A blue coat with a white breast panel crossed by a gold-edged strap, a gold collar and belt.
    private static Mesh Torso()
    {
        var c = Colors;
        var b = new MeshBuilder()
            .Add(Mesh.Capsule(1.5f, 10, 2), new Vector3(0, 0.25f, 0), new Vector3(0.42f, 0.54f, 0.28f), c.Top)
            .Add(Mesh.Box(), new Vector3(0, 0.24f, 0.125f), new Vector3(0.16f, 0.36f, 0.04f), White)
            .Beam(Mesh.Box(), new Vector3(0.2f, 0.46f, 0.13f), new Vector3(-0.18f, 0.06f, 0.14f), new Vector2(0.05f, 0.02f), KitPalette.Gold)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.47f, 0), new Vector3(0.3f, 0.05f, 0.24f), KitPalette.Gold)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.04f, 0), new Vector3(0.4f, 0.07f, 0.3f), KitPalette.Gold);
        return b.Build("HeroTorso");
    }

    // A steel dome with a gold brow band and a short spike, a mail curtain round the neck; the face shows.
    private static Mesh Head()
    {
        return Anatomy.Head(Colors)
            .Add(Facets.Frustum(10, 0.16f, 0.12f, 0.1f, [SteelDark, Steel]), new Vector3(0, -0.01f, -0.02f), Vector3.One, Rgba.White)
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.2f, -0.07f), new Vector3(0.24f, 0.2f, 0.16f), SteelDark)
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.265f, -0.005f), new Vector3(0.25f, 0.2f, 0.26f), Steel)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.225f, 0), new Vector3(0.262f, 0.045f, 0.272f), KitPalette.Gold)
            .Beam(Mesh.Cone(6), new Vector3(0, 0.34f, 0), new Vector3(0, 0.48f, 0), 0.05f, KitPalette.Gold)
            .Add(Mesh.Box(), new Vector3(0, 0.17f, 0.13f), new Vector3(0.022f, 0.1f, 0.02f), Steel)
            .Build("HeroHead");
    }

    // A straight sword along the hand's +z: a gold pommel and cross, a leather grip, a long bright blade coming to a point.
    private static Mesh SwordMesh() => new MeshBuilder()
        .Add(Mesh.Sphere(6, 4), new Vector3(0, 0, -0.11f), new Vector3(0.055f), KitPalette.Gold)
        .Beam(Mesh.Cylinder(6), new Vector3(0, 0, -0.1f), new Vector3(0, 0, 0.07f), 0.04f, KitPalette.WoodDark)
        .Add(Mesh.Box(), new Vector3(0, 0, 0.08f), new Vector3(0.22f, 0.035f, 0.04f), KitPalette.Gold)
        .Beam(Mesh.Box(), new Vector3(0, 0, 0.1f), new Vector3(0, 0, BladeLength - 0.07f), new Vector2(0.05f, 0.012f), Blade)
        .Add(Mesh.Cone(4), new Vector3(0, 0, BladeLength - 0.035f), Parts.Along(Vector3.UnitZ), new Vector3(0.05f, 0.07f, 0.012f), Blade)
        .Build("HeroSword");

    // A gleam along the blade's edge, shown while the edge cuts.
    private static Mesh EdgeMesh() => new MeshBuilder()
        .Beam(Mesh.Box(), new Vector3(0.026f, 0, 0.16f), new Vector3(0.026f, 0, BladeLength - 0.08f), new Vector2(0.008f, 0.016f), Gleam)
        .Build("HeroBladeEdge");

    // A round shield, 0.7 across, its face toward +z a hand in front of the forearm: blue and white rays, a gold boss and rim.
    private static Mesh ShieldMesh()
    {
        var face = new MeshBuilder()
            .Add(Mesh.Cylinder(16), new Vector3(0, 0, 0), new Vector3(0.7f, 0.03f, 0.7f), Colors.TopDark)
            .Add(Facets.Frustum(16, 0.35f, 0.08f, 0.06f, [Colors.Top, White]), new Vector3(0, 0.015f, 0), Vector3.One, Rgba.White)
            .Add(Facets.Frustum(16, 0.36f, 0.34f, 0.05f, [KitPalette.Gold]), new Vector3(0, -0.01f, 0), Vector3.One, Rgba.White)
            .Add(Mesh.Sphere(10, 5), new Vector3(0, 0.07f, 0), new Vector3(0.17f, 0.1f, 0.17f), KitPalette.Gold)
            .Build("HeroShieldFace");
        return new MeshBuilder()
            .Add(face, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.07f), Rgba.White)
            .Build("HeroShield");
    }
}
