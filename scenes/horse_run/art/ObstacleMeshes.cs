using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.HorseRun.Art;

/// <summary>
/// The things on the road, each standing on its origin across one lane (about 2.4 wide): low ones of bare wood and stone to
/// jump, below a metre; tall ones in dyed cloth to ride round, near three metres.
/// </summary>
public static class ObstacleMeshes
{
    private static readonly Rgba Wood = KitPalette.Wood;
    private static readonly Rgba WoodDark = KitPalette.WoodDark;
    private static readonly Rgba Cream = KitPalette.Cream;
    private static readonly Rgba Straw = new(0.86f, 0.72f, 0.38f);
    private static readonly Rgba Sack = new(0.78f, 0.67f, 0.5f);

    /// <summary>A palm of the grove on the left of the road, snapped at its foot and fallen across the lane beside it, crown and all.</summary>
    public static Mesh FallenPalm() => new MeshBuilder()
        // Short enough that its crown comes down over this lane, under the camera's line over the next.
        .Add(Palms.Tree(4.3f, 62f, 9, KitPalette.Frond, KitPalette.FrondDark), Matrix4x4.CreateTranslation(-2.6f, 0, 0), Rgba.White)
        .Add(Facets.Frustum(7, 0.32f, 0.26f, 0.5f, [KitPalette.Trunk, KitPalette.TrunkRing]), new Vector3(-2.7f, 0, 0.5f), Vector3.One, Rgba.White)
        .Build("FallenPalm");

    /// <summary>A cut palm log lying across the lane on two chocks.</summary>
    public static Mesh Log() => new MeshBuilder()
        .Add(Mesh.Cylinder(9), new Vector3(0, 0.42f, 0), Parts.Turn(0, 0, 90), new Vector3(0.62f, 2.4f, 0.62f), KitPalette.Trunk)
        .Add(Mesh.Cylinder(9), new Vector3(-1.21f, 0.42f, 0), Parts.Turn(0, 0, 90), new Vector3(0.5f, 0.04f, 0.5f), Straw)
        .Add(Mesh.Cylinder(9), new Vector3(1.21f, 0.42f, 0), Parts.Turn(0, 0, 90), new Vector3(0.5f, 0.04f, 0.5f), Straw)
        .Slab(new Vector3(-0.9f, 0, -0.3f), new Vector3(-0.6f, 0.18f, 0.3f), WoodDark)
        .Slab(new Vector3(0.6f, 0, -0.3f), new Vector3(0.9f, 0.18f, 0.3f), WoodDark)
        .Build("Log");

    /// <summary>A spill of boulders across the lane.</summary>
    public static Mesh Boulders() => new MeshBuilder()
        .Add(Rocks.Cluster(1.1f, 3, KitPalette.Rock, KitPalette.RockDark), Matrix4x4.CreateTranslation(-0.6f, 0, 0), Rgba.White)
        .Add(Rocks.Cluster(0.9f, 2, KitPalette.RockDark, KitPalette.Rock), Matrix4x4.CreateRotationY(2f) * Matrix4x4.CreateTranslation(0.75f, 0, 0.1f), Rgba.White)
        .Build("Boulders");

    /// <summary>A low hurdle of two posts and two rails.</summary>
    public static Mesh Hurdle()
    {
        var b = new MeshBuilder();
        foreach (var x in (ReadOnlySpan<float>)[-1.15f, 0f, 1.15f])
            b.Slab(new Vector3(x - 0.07f, 0, -0.07f), new Vector3(x + 0.07f, 0.98f, 0.07f), WoodDark);
        b.Slab(new Vector3(-1.3f, 0.42f, -0.05f), new Vector3(1.3f, 0.54f, 0.05f), Wood)
            .Slab(new Vector3(-1.3f, 0.8f, -0.05f), new Vector3(1.3f, 0.92f, 0.05f), Cream);
        return b.Build("Hurdle");
    }

    /// <summary>Grain sacks heaped against a stone water trough.</summary>
    public static Mesh Sacks()
    {
        var b = new MeshBuilder()
            .Slab(new Vector3(-1.2f, 0, -0.35f), new Vector3(0.1f, 0.55f, 0.35f), KitPalette.Rock)
            .Slab(new Vector3(-1.1f, 0.5f, -0.25f), new Vector3(0f, 0.56f, 0.25f), KitPalette.Water);
        (float X, float Y, float Yaw)[] sacks = [(0.45f, 0.28f, 10), (1.0f, 0.26f, -20), (0.72f, 0.7f, 35)];
        foreach (var (x, y, yaw) in sacks)
            b.Add(Mesh.Sphere(8, 5), new Vector3(x, y, 0), Parts.Turn(0, yaw, 0), new Vector3(0.6f, 0.52f, 0.75f), Sack);
        return b.Build("Sacks");
    }

    /// <summary>A two-wheeled cart under a striped awning, loaded with jars.</summary>
    public static Mesh Cart()
    {
        var b = new MeshBuilder()
            .Slab(new Vector3(-1.1f, 0.9f, -1.1f), new Vector3(1.1f, 1.1f, 1.1f), Wood)
            .Slab(new Vector3(-1.1f, 1.1f, -1.1f), new Vector3(-0.98f, 1.5f, 1.1f), WoodDark)
            .Slab(new Vector3(0.98f, 1.1f, -1.1f), new Vector3(1.1f, 1.5f, 1.1f), WoodDark)
            .Beam(Mesh.Box(), new Vector3(-0.5f, 0.95f, 1.1f), new Vector3(-0.45f, 0.5f, 2.2f), 0.1f, WoodDark)
            .Beam(Mesh.Box(), new Vector3(0.5f, 0.95f, 1.1f), new Vector3(0.45f, 0.5f, 2.2f), 0.1f, WoodDark);
        foreach (var x in (ReadOnlySpan<float>)[-1.22f, 1.22f])
        {
            b.Add(Mesh.Cylinder(12), new Vector3(x, 0.72f, 0), Parts.Turn(0, 0, 90), new Vector3(1.44f, 0.12f, 1.44f), WoodDark)
                .Add(Mesh.Cylinder(8), new Vector3(x, 0.72f, 0), Parts.Turn(0, 0, 90), new Vector3(0.3f, 0.16f, 0.3f), Wood);
        }
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.5f, -0.5f), (0.5f, -0.4f), (-0.4f, 0.5f), (0.45f, 0.45f)])
            b.Add(Mesh.Sphere(8, 5), new Vector3(x, 1.45f, z), new Vector3(0.55f, 0.7f, 0.55f), KitPalette.Saffron);
        for (var i = 0; i < 4; i++)
            b.Add(Facets.Gable(2.4f, 0.7f, 0.55f, i % 2 == 0 ? KitPalette.Crimson : Cream), new Vector3(0, 2.1f, -0.82f + i * 0.55f), Vector3.One, Rgba.White);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1.05f, -1.05f), (1.05f, -1.05f), (-1.05f, 1.05f), (1.05f, 1.05f)])
            b.Slab(new Vector3(x - 0.05f, 1.1f, z - 0.05f), new Vector3(x + 0.05f, 2.1f, z + 0.05f), WoodDark);
        return b.Build("Cart");
    }

    /// <summary>A small ridge tent pitched on the road, its door toward the rider.</summary>
    public static Mesh RoadTent() => new MeshBuilder()
        .Add(Tents.Build(TentKind.Ridge, KitPalette.Indigo, Cream, KitPalette.WoodDark), Matrix4x4.CreateScale(0.78f, 1.25f, 0.55f), Rgba.White)
        .Build("RoadTent");

    /// <summary>Bales of straw stacked three high under an indigo cover, roped down.</summary>
    public static Mesh Bales()
    {
        var b = new MeshBuilder()
            .Slab(new Vector3(-1.2f, 0, -0.6f), new Vector3(-0.02f, 0.95f, 0.6f), Straw)
            .Slab(new Vector3(0.02f, 0, -0.6f), new Vector3(1.2f, 0.95f, 0.6f), Straw)
            .Slab(new Vector3(-0.9f, 0.95f, -0.55f), new Vector3(0.9f, 1.9f, 0.55f), Straw)
            .Slab(new Vector3(-0.95f, 1.9f, -0.6f), new Vector3(0.95f, 2.85f, 0.6f), KitPalette.Indigo)
            .Slab(new Vector3(-1f, 2.6f, -0.62f), new Vector3(1f, 2.7f, 0.62f), KitPalette.Gold)
            .Slab(new Vector3(-0.06f, 0, -0.62f), new Vector3(0.06f, 2.86f, 0.62f), WoodDark);
        return b.Build("Bales");
    }
}
