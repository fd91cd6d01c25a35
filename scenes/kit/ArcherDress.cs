using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>The hooded archer's dress, shared by the ranged battle's archers and the arena's archer posts.</summary>
public static class ArcherDress
{
    /// <summary>The whole dressed body, its parts' meshes named after the figure, with a skirt of the given length under the tunic.</summary>
    public static FigureMeshes Meshes(FigureColors c, string name, float skirt) => new(
        Anatomy.Hips(c, 0.95f).Add(Facets.Frustum(10, 0.25f, 0.19f, skirt, [c.Top, c.TopDark], 5), new Vector3(0, -skirt, 0), Vector3.One, Rgba.White).Build(name + "Hips"),
        Torso(c, name + "Torso"),
        Head(c, name + "Head"),
        Anatomy.UpperArm(c, 0.9f),
        Anatomy.UpperArm(c, 0.9f),
        Anatomy.Forearm(c, 0.9f, c.Belt),
        Anatomy.Forearm(c, 0.9f, c.Belt),
        Anatomy.Thigh(c, 0.9f),
        Anatomy.Shin(c, 0.9f));

    /// <summary>A slim tunic, a short mantle over the shoulders, a belt with a knife; the ranged archer and the arena's archer post wear it.</summary>
    public static Mesh Torso(FigureColors c, string name)
    {
        var b = new MeshBuilder()
            .Add(Mesh.Capsule(1.6f, 10, 2), new Vector3(0, 0.24f, 0), new Vector3(0.34f, 0.52f, 0.24f), c.Top)
            .Add(Facets.Frustum(10, 0.26f, 0.1f, 0.18f, [c.TopDark]), new Vector3(0, 0.36f, 0), Vector3.One, Rgba.White)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.03f, 0), new Vector3(0.34f, 0.06f, 0.25f), c.Belt)
            .Beam(Mesh.Box(), new Vector3(0.12f, 0.04f, 0.1f), new Vector3(0.16f, -0.14f, 0.13f), 0.035f, KitPalette.WoodDark);
        return b.Build(name);
    }

    /// <summary>The head in a hood that rises to a point falling back over the shoulders; the face shows in its opening.</summary>
    public static Mesh Head(FigureColors c, string name)
    {
        return Anatomy.Head(c, 0.95f)
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.18f, -0.035f), new Vector3(0.25f, 0.27f, 0.25f), c.TopDark)
            .Beam(Mesh.Cone(8), new Vector3(0, 0.26f, -0.06f), new Vector3(0, 0.46f, -0.2f), 0.19f, c.TopDark)
            .Add(Facets.Frustum(10, 0.17f, 0.1f, 0.1f, [c.TopDark]), new Vector3(0, -0.02f, -0.01f), Vector3.One, Rgba.White)
            .Build(name);
    }
}
