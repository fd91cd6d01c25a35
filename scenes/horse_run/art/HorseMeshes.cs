using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.HorseRun.Art;

/// <summary>The horse's meshes, each in its joint's space: a bay coat, black points, a white blaze, crimson and gold tack.</summary>
internal static class HorseMeshes
{
    /// <summary>Where the head joint sits at the top of the neck, in the neck's space.</summary>
    public static readonly Vector3 NeckTop = new(0, 0.62f, 0.4f);

    private static readonly Rgba Coat = new(0.5f, 0.29f, 0.15f);
    private static readonly Rgba CoatDark = new(0.38f, 0.21f, 0.11f);
    private static readonly Rgba Points = new(0.13f, 0.09f, 0.07f);
    private static readonly Rgba Blaze = new(0.93f, 0.9f, 0.84f);
    private static readonly Rgba Hoof = new(0.2f, 0.17f, 0.14f);
    private static readonly Rgba Cloth = KitPalette.Crimson;
    private static readonly Rgba Gold = KitPalette.Gold;

    // Barrel, chest and rump, the saddle cloth hanging down both flanks, a crimson saddle with a gold rim and a breast strap.
    public static Mesh Barrel() => new MeshBuilder()
        .Add(Mesh.Capsule(2.4f, 10, 3), Vector3.Zero, Parts.Turn(90, 0, 0), new Vector3(0.55f, 0.66f, 0.7f), Coat)
        .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.04f, 0.6f), new Vector3(0.58f, 0.74f, 0.62f), Coat)
        .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.08f, -0.6f), new Vector3(0.62f, 0.72f, 0.66f), CoatDark)
        .Add(Mesh.Box(), new Vector3(0, 0.18f, -0.04f), new Vector3(0.62f, 0.42f, 0.66f), Cloth)
        .Add(Mesh.Box(), new Vector3(0, 0.0f, -0.04f), new Vector3(0.63f, 0.05f, 0.68f), Gold)
        .Add(Mesh.Box(), new Vector3(0, 0.38f, -0.06f), new Vector3(0.4f, 0.1f, 0.56f), CoatDark)
        .Add(Mesh.Box(), new Vector3(0, 0.45f, -0.3f), new Vector3(0.38f, 0.14f, 0.08f), Gold)
        .Add(Mesh.Box(), new Vector3(0, 0.43f, 0.2f), new Vector3(0.2f, 0.1f, 0.08f), Gold)
        .Beam(Mesh.Box(), new Vector3(-0.3f, 0.2f, 0.3f), new Vector3(-0.2f, -0.05f, 0.9f), 0.05f, Gold)
        .Beam(Mesh.Box(), new Vector3(0.3f, 0.2f, 0.3f), new Vector3(0.2f, -0.05f, 0.9f), 0.05f, Gold)
        .Build("HorseBarrel");

    // Up and forward from the withers, a black mane along its crest.
    public static Mesh Neck() => new MeshBuilder()
        .Beam(Mesh.Cylinder(8), new Vector3(0, -0.1f, -0.08f), NeckTop, new Vector2(0.3f, 0.42f), Coat)
        .Beam(Mesh.Box(), new Vector3(0, 0.12f, -0.2f), NeckTop + new Vector3(0, 0.12f, -0.12f), new Vector2(0.09f, 0.12f), Points)
        .Build("HorseNeck");

    // A long head angled down to the muzzle, a white blaze, ears, dark eyes and a gold bridle.
    public static Mesh Head() => new MeshBuilder()
        .Add(Mesh.Box(), new Vector3(0, 0.04f, 0.06f), new Vector3(0.26f, 0.28f, 0.3f), Coat)
        .Add(Mesh.Box(), new Vector3(0, -0.1f, 0.32f), Parts.Turn(35, 0, 0), new Vector3(0.2f, 0.2f, 0.46f), Coat)
        .Add(Mesh.Box(), new Vector3(0, -0.06f, 0.34f), Parts.Turn(35, 0, 0), new Vector3(0.08f, 0.21f, 0.4f), Blaze)
        .Add(Mesh.Box(), new Vector3(0, -0.23f, 0.5f), Parts.Turn(35, 0, 0), new Vector3(0.19f, 0.14f, 0.16f), Points)
        .Add(Mesh.Cone(4), new Vector3(-0.08f, 0.24f, -0.02f), new Vector3(0.07f, 0.16f, 0.06f), Coat)
        .Add(Mesh.Cone(4), new Vector3(0.08f, 0.24f, -0.02f), new Vector3(0.07f, 0.16f, 0.06f), Coat)
        .Add(Mesh.Box(), new Vector3(-0.135f, 0.07f, 0.12f), new Vector3(0.02f, 0.05f, 0.06f), Points)
        .Add(Mesh.Box(), new Vector3(0.135f, 0.07f, 0.12f), new Vector3(0.02f, 0.05f, 0.06f), Points)
        .Add(Mesh.Box(), new Vector3(0, -0.02f, 0.22f), Parts.Turn(35, 0, 0), new Vector3(0.23f, 0.04f, 0.05f), Gold)
        .Build("HorseHead");

    // A black tail falling back and down from the croup.
    public static Mesh Tail() => new MeshBuilder()
        .Beam(Mesh.Cylinder(6), Vector3.Zero, new Vector3(0, -0.35f, -0.28f), 0.13f, Points)
        .Beam(Mesh.Cone(6), new Vector3(0, -0.3f, -0.25f), new Vector3(0, -0.85f, -0.35f), 0.2f, Points)
        .Build("HorseTail");

    // The front leg above the knee: a muscled forearm.
    public static Mesh Forearm() => new MeshBuilder()
        .Beam(Mesh.Cylinder(7), new Vector3(0, 0.12f, 0), new Vector3(0, -HorseFigure.FrontUpper, 0), new Vector2(0.2f, 0.24f), Coat)
        .Build("HorseForearm");

    // The hind leg above the hock: a broad gaskin.
    public static Mesh Gaskin() => new MeshBuilder()
        .Beam(Mesh.Cylinder(7), new Vector3(0, 0.15f, 0.04f), new Vector3(0, -HorseFigure.HindUpper, 0), new Vector2(0.24f, 0.32f), CoatDark)
        .Build("HorseGaskin");

    public static Mesh FrontCannon() => Cannon(0.6f, "HorseFrontCannon");

    public static Mesh HindCannon() => Cannon(0.65f, "HorseHindCannon");

    // A slim black cannon, the fetlock, and the hoof resting on the ground at the bottom.
    private static Mesh Cannon(float length, string name) => new MeshBuilder()
        .Beam(Mesh.Cylinder(6), new Vector3(0, 0.02f, 0), new Vector3(0, -length + 0.14f, 0), 0.1f, Points)
        .Add(Mesh.Sphere(6, 4), new Vector3(0, -length + 0.14f, 0.01f), new Vector3(0.13f), Points)
        .Add(Mesh.Cylinder(6), new Vector3(0, -length + 0.05f, 0.02f), new Vector3(0.14f, 0.1f, 0.16f), Hoof)
        .Build(name);
}
