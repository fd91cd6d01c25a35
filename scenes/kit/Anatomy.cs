using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>The meshes of a figure's limbs, each hanging from its joint along -y (the figure faces +z), in a figure's colours.</summary>
/// <remarks>Lengths are those of <see cref="FigureSkeleton"/>'s skeleton at size one; thickness scales the limbs across.</remarks>
public static class Anatomy
{
    /// <summary>An upper arm: a sleeve from the shoulder to the elbow, with a round shoulder.</summary>
    public static Mesh UpperArm(FigureColors c, float thickness, Rgba? shoulder = null)
    {
        var b = new MeshBuilder()
            .Add(Mesh.Sphere(8, 5), new Vector3(0, -0.02f, 0), new Vector3(0.15f * thickness), shoulder ?? c.Top)
            .Beam(Mesh.Cylinder(7), Vector3.Zero, new Vector3(0, -FigureSkeleton.UpperArm, 0), 0.11f * thickness, c.Top);
        return b.Build("UpperArm");
    }

    /// <summary>A forearm with a cuff and a closed hand at its end.</summary>
    public static Mesh Forearm(FigureColors c, float thickness, Rgba cuff)
    {
        var b = new MeshBuilder()
            .Beam(Mesh.Cylinder(7), Vector3.Zero, new Vector3(0, -FigureSkeleton.Forearm + 0.04f, 0), new Vector2(0.095f, 0.095f) * thickness, c.Top)
            .Beam(Mesh.Cylinder(7), new Vector3(0, -FigureSkeleton.Forearm + 0.12f, 0), new Vector3(0, -FigureSkeleton.Forearm + 0.03f, 0), 0.11f * thickness, cuff)
            .Add(Mesh.Sphere(7, 4), new Vector3(0, -FigureSkeleton.Forearm - 0.02f, 0.005f), new Vector3(0.09f, 0.1f, 0.1f) * thickness, c.Skin);
        return b.Build("Forearm");
    }

    /// <summary>A thigh from the hip to the knee.</summary>
    public static Mesh Thigh(FigureColors c, float thickness)
    {
        var b = new MeshBuilder()
            .Beam(Mesh.Cylinder(7), new Vector3(0, 0.04f, 0), new Vector3(0, -FigureSkeleton.Thigh, 0), 0.15f * thickness, c.Legs)
            .Add(Mesh.Sphere(7, 4), new Vector3(0, -FigureSkeleton.Thigh, 0), new Vector3(0.13f * thickness), c.Legs);
        return b.Build("Thigh");
    }

    /// <summary>A shin in a tall boot, the foot reaching forward along +z, the sole at the skeleton's ground.</summary>
    public static Mesh Shin(FigureColors c, float thickness)
    {
        const float sole = FigureSkeleton.Shin;
        var b = new MeshBuilder()
            .Beam(Mesh.Cylinder(7), Vector3.Zero, new Vector3(0, -sole * 0.45f, 0), 0.12f * thickness, c.Legs)
            .Beam(Mesh.Cylinder(7), new Vector3(0, -sole * 0.42f, 0), new Vector3(0, -sole + 0.05f, 0), 0.125f * thickness, c.Boots)
            .Slab(new Vector3(-0.055f * thickness, -sole, -0.06f), new Vector3(0.055f * thickness, -sole + 0.07f, 0.15f), c.Boots);
        return b.Build("Shin");
    }

    /// <summary>A neck with a head on it and nothing over it; gear adds the hood, turban or helmet.</summary>
    public static MeshBuilder Head(FigureColors c, float size = 1f) => new MeshBuilder()
        .Beam(Mesh.Cylinder(7), new Vector3(0, -0.02f, 0), new Vector3(0, 0.08f, 0), 0.09f * size, c.Skin)
        .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.16f, 0.01f), new Vector3(0.21f, 0.24f, 0.23f) * size, c.Skin);

    /// <summary>The hips: a belted waist block that the legs hang from and the torso stands on.</summary>
    public static MeshBuilder Hips(FigureColors c, float width) => new MeshBuilder()
        .Add(Mesh.Box(), new Vector3(0, -0.02f, 0), new Vector3(0.34f * width, 0.18f, 0.22f), c.Legs)
        .Add(Mesh.Box(), new Vector3(0, 0.06f, 0), new Vector3(0.36f * width, 0.07f, 0.24f), c.Belt);
}
