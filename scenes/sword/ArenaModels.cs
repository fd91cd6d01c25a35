using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword;

/// <summary>The arena's own models, each standing on the origin: a run of palisade stakes, a well, a crate stack and a storage jar.</summary>
public static class ArenaModels
{
    /// <summary>How tall the palisade's stakes stand: low enough that the view clears them to the camp beyond.</summary>
    public const float StakeHeight = 1.35f;

    /// <summary>A straight run of sharpened stakes along x, <paramref name="length"/> long, bound by a rail; centred on the origin.</summary>
    public static Mesh Palisade(float length, int seed)
    {
        var b = new MeshBuilder();
        var count = Math.Max(2, (int)(length / 0.27f));
        for (var i = 0; i < count; i++)
        {
            var x = -length / 2 + (i + 0.5f) * length / count;
            // Stakes of uneven height and a slight lean read as hand-cut timber, not a fence of posts.
            var wobble = MathF.Sin((i + seed * 7) * 2.17f);
            var h = StakeHeight + 0.12f * wobble;
            var tone = i % 3 == 0 ? KitPalette.WoodDark : KitPalette.Wood;
            var lean = Parts.Turn(2.5f * wobble, 0, 3f * MathF.Cos(i * 1.3f));
            b.Add(Mesh.Cylinder(7), new Vector3(x, h / 2, 0), lean, new Vector3(0.22f, h, 0.22f), tone);
            b.Add(Mesh.Cone(7), Vector3.Transform(new Vector3(0, h / 2 + 0.14f, 0), lean) + new Vector3(x, h / 2, 0), lean, new Vector3(0.22f, 0.28f, 0.22f), KitPalette.Trunk);
        }
        // Two rails lashed across the inside face hold the stakes together.
        b.Add(Mesh.Box(), new Vector3(0, 0.45f, -0.15f), new Vector3(length, 0.1f, 0.08f), KitPalette.WoodDark);
        b.Add(Mesh.Box(), new Vector3(0, 1.0f, -0.15f), new Vector3(length, 0.1f, 0.08f), KitPalette.WoodDark);
        return b.Build("Palisade");
    }

    /// <summary>A round stone well about 1.9 m across with two posts, a beam and a bucket on its rope.</summary>
    public static Mesh Well()
    {
        var stone = KitPalette.Rock;
        var dark = KitPalette.RockDark;
        var b = new MeshBuilder()
            .Add(Facets.Frustum(14, 0.95f, 0.9f, 0.85f, [stone, dark, stone]), Matrix4x4.Identity, Rgba.White)
            .Add(Mesh.Cylinder(14), new Vector3(0, 0.86f, 0), new Vector3(1.9f, 0.08f, 1.9f), dark)
            .Add(Mesh.Cylinder(14), new Vector3(0, 0.8f, 0), new Vector3(1.5f, 0.04f, 1.5f), KitPalette.Water)
            .Add(Mesh.Cylinder(6), new Vector3(-0.85f, 1.35f, 0), new Vector3(0.12f, 1.1f, 0.12f), KitPalette.WoodDark)
            .Add(Mesh.Cylinder(6), new Vector3(0.85f, 1.35f, 0), new Vector3(0.12f, 1.1f, 0.12f), KitPalette.WoodDark)
            .Beam(Mesh.Cylinder(6), new Vector3(-0.95f, 1.85f, 0), new Vector3(0.95f, 1.85f, 0), 0.1f, KitPalette.Wood)
            .Add(Mesh.Box(), new Vector3(0, 1.5f, 0), new Vector3(0.02f, 0.7f, 0.02f), KitPalette.Cream)
            .Add(Facets.Frustum(8, 0.13f, 0.16f, 0.24f, [KitPalette.Wood, KitPalette.WoodDark]), Matrix4x4.CreateTranslation(0, 1.05f, 0), Rgba.White);
        return b.Build("Well");
    }

    /// <summary>Two plank crates, the upper one turned a little, about 1.5 m tall and 0.8 m across.</summary>
    public static Mesh CrateStack()
    {
        var b = new MeshBuilder();
        Crate(b, new Vector3(0, 0.38f, 0), 0f, 0.78f);
        Crate(b, new Vector3(0.03f, 1.12f, -0.02f), 14f, 0.7f);
        return b.Build("CrateStack");
    }

    /// <summary>A tall clay storage jar about 1.45 m high, with a rim, two handles and a painted band.</summary>
    public static Mesh Jar()
    {
        var clay = new Rgba(0.7f, 0.4f, 0.24f);
        var clayDark = new Rgba(0.55f, 0.3f, 0.18f);
        var b = new MeshBuilder()
            .Add(Facets.Frustum(12, 0.18f, 0.38f, 0.45f, [clay, clayDark]), Matrix4x4.Identity, Rgba.White)
            .Add(Facets.Frustum(12, 0.38f, 0.42f, 0.3f, [clay]), Matrix4x4.CreateTranslation(0, 0.45f, 0), Rgba.White)
            .Add(Facets.Frustum(12, 0.42f, 0.4f, 0.12f, [KitPalette.Indigo, KitPalette.Cream], 2), Matrix4x4.CreateTranslation(0, 0.75f, 0), Rgba.White)
            .Add(Facets.Frustum(12, 0.4f, 0.16f, 0.38f, [clay, clayDark]), Matrix4x4.CreateTranslation(0, 0.87f, 0), Rgba.White)
            .Add(Facets.Frustum(12, 0.14f, 0.18f, 0.2f, [clayDark]), Matrix4x4.CreateTranslation(0, 1.25f, 0), Rgba.White)
            .Add(Mesh.Cylinder(12), new Vector3(0, 1.43f, 0), new Vector3(0.42f, 0.05f, 0.42f), clay);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Beam(Mesh.Cylinder(5), new Vector3(side * 0.2f, 1.33f, 0), new Vector3(side * 0.34f, 1.0f, 0), 0.05f, clayDark);
        return b.Build("Jar");
    }

    private static void Crate(MeshBuilder b, Vector3 centre, float yaw, float size)
    {
        var turn = Parts.Turn(0, yaw, 0);
        var plank = new Rgba(0.66f, 0.48f, 0.3f);
        b.Add(Mesh.Box(), centre, turn, new Vector3(size, size, size), plank);
        // Dark battens on the edges and a cross brace on two faces.
        var h = size / 2;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (-1, 1), (1, 1)])
            b.Add(Mesh.Box(), centre + Vector3.Transform(new Vector3(x * h, 0, z * h), turn), turn, new Vector3(0.08f, size + 0.02f, 0.08f), KitPalette.WoodDark);
        foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var face = centre + Vector3.Transform(new Vector3(0, 0, z * (h + 0.01f)), turn);
            b.Add(Mesh.Box(), face, turn * Parts.Turn(0, 0, 45), new Vector3(0.07f, size * 1.3f, 0.03f), KitPalette.WoodDark);
        }
    }
}
