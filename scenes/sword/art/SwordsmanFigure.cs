using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword.Art;

/// <summary>
/// The enemy swordsman: a spiked helmet wound with a red turban and a black veil, a black lamellar vest over a red coat whose
/// skirts flare to the knees, brown trousers, black boots, a curved scimitar in the right hand and a small steel buckler in the left.
/// </summary>
/// <remarks>The joints are <see cref="FigureParts"/>' skeleton; the scimitar is "Scimitar" under "ForearmR", the buckler "Buckler" under "ForearmL".</remarks>
public static class SwordsmanFigure
{
    public const string Scimitar = "Scimitar";
    public const string Buckler = "Buckler";

    internal const float Size = 1.02f;
    internal const float Shoulders = 1.18f;

    internal static readonly FigureColors Colors = new(
        Skin: new Rgba(0.52f, 0.34f, 0.23f),
        Top: new Rgba(0.72f, 0.09f, 0.07f),
        TopDark: new Rgba(0.09f, 0.07f, 0.07f),
        Legs: new Rgba(0.42f, 0.27f, 0.15f),
        Boots: new Rgba(0.08f, 0.06f, 0.05f),
        Belt: new Rgba(0.2f, 0.12f, 0.07f));

    private static readonly Rgba Red = Colors.Top;
    private static readonly Rgba RedDark = new(0.46f, 0.05f, 0.05f);
    private static readonly Rgba Black = Colors.TopDark;
    private static readonly Rgba Steel = new(0.55f, 0.57f, 0.62f);
    private static readonly Rgba Brass = new(0.72f, 0.52f, 0.2f);
    private static readonly Rgba Blade = new(0.84f, 0.86f, 0.9f);

    public static void Build(Runtime rt, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(rt);
        ArgumentNullException.ThrowIfNull(root);
        var material = new Material { Name = "Swordsman" };
        var meshes = new FigureMeshes(
            Hips(),
            Torso(),
            Head(),
            Anatomy.UpperArm(Colors, 1.1f, Black),
            Anatomy.UpperArm(Colors, 1.1f, Black),
            Anatomy.Forearm(Colors, 1.05f, Black),
            Anatomy.Forearm(Colors, 1.05f, Black),
            Anatomy.Thigh(Colors, 1.15f),
            Anatomy.Shin(Colors, 1.05f));
        FigureSkeleton.Build(root, Size, Shoulders, meshes, material);
        FigureSkeleton.Gear(root, FigureParts.ForearmR, Scimitar, ScimitarMesh(), material, FigureSkeleton.Hand, Vector3.Zero);
        FigureSkeleton.Gear(root, FigureParts.ForearmL, Buckler, BucklerMesh(), material, FigureSkeleton.Hand, Vector3.Zero);
        FigureSkeleton.Hold(root, SwordsmanPoses.Ready);
    }

    // Baggy trousers under a red coat's skirts that flare out to the knees, split in front, banded in black.
    private static Mesh Hips() => Anatomy.Hips(Colors, 1.15f)
        .Add(Facets.Frustum(12, 0.36f, 0.21f, 0.46f, [Red, Red, Red, Red, Red, Black, Red, Red, Red, Red, Red, Black]), new Vector3(0, -0.48f, 0), Vector3.One, Rgba.White)
        .Add(Facets.Frustum(12, 0.365f, 0.35f, 0.06f, [Black]), new Vector3(0, -0.49f, 0), Vector3.One, Rgba.White)
        .Build("SwordsmanHips");

    // A black vest of lamellae open over the red coat's breast, broad black shoulders, a wide brown sash with its ends hanging at the left hip.
    private static Mesh Torso()
    {
        var b = new MeshBuilder()
            .Add(Mesh.Capsule(1.5f, 10, 2), new Vector3(0, 0.25f, 0), new Vector3(0.46f, 0.54f, 0.3f), Red)
            .Add(Facets.Frustum(10, 0.2f, 0.25f, 0.36f, [Black, new Rgba(0.2f, 0.16f, 0.15f)]), new Vector3(0, 0.08f, 0), new Vector3(1, 1, 0.78f), Rgba.White)
            .Add(Mesh.Box(), new Vector3(0, 0.25f, 0.17f), new Vector3(0.15f, 0.36f, 0.04f), Red)
            .Add(Mesh.Box(), new Vector3(0, 0.32f, 0.19f), new Vector3(0.04f, 0.04f, 0.02f), Brass)
            .Add(Mesh.Box(), new Vector3(0, 0.22f, 0.19f), new Vector3(0.04f, 0.04f, 0.02f), Brass)
            .Add(Mesh.Sphere(8, 5), new Vector3(0.22f, 0.43f, 0), new Vector3(0.2f, 0.14f, 0.22f), Black)
            .Add(Mesh.Sphere(8, 5), new Vector3(-0.22f, 0.43f, 0), new Vector3(0.2f, 0.14f, 0.22f), Black)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.04f, 0), new Vector3(0.44f, 0.1f, 0.33f), Colors.Belt)
            .Beam(Mesh.Box(), new Vector3(-0.17f, 0.02f, 0.1f), new Vector3(-0.22f, -0.3f, 0.12f), new Vector2(0.07f, 0.02f), Colors.Belt)
            .Beam(Mesh.Box(), new Vector3(-0.13f, 0.02f, 0.12f), new Vector3(-0.14f, -0.24f, 0.15f), new Vector2(0.06f, 0.02f), RedDark);
        return b.Build("SwordsmanTorso");
    }

    // A tall steel spike rising out of a bulky red turban whose tail hangs behind, a black scarf round the neck; the face shows.
    private static Mesh Head()
    {
        return Anatomy.Head(Colors)
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.27f, -0.01f), new Vector3(0.24f, 0.18f, 0.25f), Steel)
            .Add(Mesh.Sphere(12, 5), new Vector3(0, 0.25f, -0.01f), new Vector3(0.33f, 0.12f, 0.33f), Red)
            .Add(Mesh.Sphere(12, 5), new Vector3(0, 0.3f, -0.015f), Parts.Turn(8, 0, 6), new Vector3(0.29f, 0.09f, 0.29f), RedDark)
            .Beam(Mesh.Cone(6), new Vector3(0, 0.33f, 0), new Vector3(0, 0.6f, 0), 0.07f, Steel)
            .Add(Mesh.Sphere(6, 3), new Vector3(0, 0.36f, 0), new Vector3(0.07f), Brass)
            .Add(Facets.Frustum(10, 0.13f, 0.1f, 0.07f, [Black]), new Vector3(0, -0.01f, 0.0f), Vector3.One, Rgba.White)
            .Add(Mesh.Box(), new Vector3(0, 0.08f, 0.1f), Parts.Turn(-20, 0, 0), new Vector3(0.1f, 0.035f, 0.03f), Black)
            .Beam(Mesh.Box(), new Vector3(0.1f, 0.26f, -0.12f), new Vector3(0.14f, 0.02f, -0.2f), new Vector2(0.07f, 0.02f), Red)
            .Build("SwordsmanHead");
    }

    // A scimitar along the hand's +z, its blade widening and curving back toward +y to a sharp point; a black grip, a brass guard.
    private static Mesh ScimitarMesh()
    {
        var b = new MeshBuilder()
            .Add(Mesh.Sphere(6, 3), new Vector3(0, -0.01f, -0.11f), new Vector3(0.05f), Brass)
            .Beam(Mesh.Cylinder(6), new Vector3(0, 0, -0.11f), new Vector3(0, 0, 0.07f), 0.038f, Black)
            .Add(Mesh.Box(), new Vector3(0, 0, 0.08f), new Vector3(0.05f, 0.16f, 0.035f), Brass);
        var previous = new Vector3(0, 0, 0.09f);
        const int segments = 6;
        for (var i = 1; i <= segments; i++)
        {
            var t = (float)i / segments;
            var at = new Vector3(0, 0.17f * t * t, 0.09f + 0.8f * t);
            var width = 0.05f + 0.035f * MathF.Sin(t * MathF.PI * 0.8f);
            b.Beam(Mesh.Box(), previous, at, new Vector2(0.012f, width), Blade);
            previous = at;
        }
        b.Beam(Mesh.Cone(4), previous - new Vector3(0, 0.015f, 0.02f), previous + new Vector3(0, 0.06f, 0.07f), new Vector2(0.012f, 0.06f), Blade);
        return b.Build("Scimitar");
    }

    // A small steel buckler held in the fist, its face toward +z, with a brass boss and rim.
    private static Mesh BucklerMesh()
    {
        var face = new MeshBuilder()
            .Add(Facets.Frustum(12, 0.2f, 0.07f, 0.06f, [Steel, new Rgba(0.45f, 0.47f, 0.52f)]), Vector3.Zero, Vector3.One, Rgba.White)
            .Add(Mesh.Cylinder(12), new Vector3(0, -0.005f, 0), new Vector3(0.42f, 0.02f, 0.42f), Black)
            .Add(Mesh.Sphere(8, 4), new Vector3(0, 0.06f, 0), new Vector3(0.12f, 0.08f, 0.12f), Brass)
            .Add(Facets.Frustum(12, 0.215f, 0.21f, 0.03f, [Brass]), new Vector3(0, -0.01f, 0), Vector3.One, Rgba.White)
            .Build("BucklerFace");
        return new MeshBuilder()
            .Add(face, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.05f), Rgba.White)
            .Build("Buckler");
    }
}
