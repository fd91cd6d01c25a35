using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>Banners on poles: a tall pole with a gold finial, a crossbar, and a long cloth with a swallowtail and a border.</summary>
public static class Banners
{
    /// <summary>A banner about <paramref name="height"/> metres tall on the origin, its cloth facing -z.</summary>
    public static Mesh OnPole(float height, Rgba cloth, Rgba trim)
    {
        var b = new MeshBuilder()
            .Beam(Mesh.Cylinder(6), Vector3.Zero, new Vector3(0, height, 0), 0.09f, KitPalette.WoodDark)
            .Add(Mesh.Cone(8), new Vector3(0, height + 0.2f, 0), new Vector3(0.16f, 0.4f, 0.16f), KitPalette.Gold)
            .Add(Mesh.Sphere(8, 4), new Vector3(0, height, 0), new Vector3(0.18f), KitPalette.Gold)
            .Beam(Mesh.Cylinder(6), new Vector3(-0.55f, height - 0.25f, 0), new Vector3(0.55f, height - 0.25f, 0), 0.06f, KitPalette.Wood);
        var top = height - 0.3f;
        var drop = height * 0.42f;
        b.Slab(new Vector3(-0.5f, top - drop, -0.02f), new Vector3(0.5f, top, 0.02f), cloth);
        b.Slab(new Vector3(-0.5f, top - 0.16f, -0.03f), new Vector3(0.5f, top - 0.08f, 0.03f), trim);
        b.Slab(new Vector3(-0.5f, top - drop, -0.03f), new Vector3(-0.42f, top, 0.03f), trim);
        b.Slab(new Vector3(0.42f, top - drop, -0.03f), new Vector3(0.5f, top, 0.03f), trim);
        // The swallowtail: two points hanging below the cloth.
        foreach (var x in (ReadOnlySpan<float>)[-0.25f, 0.25f])
            b.Add(Mesh.Cone(3), new Vector3(x, top - drop - 0.22f, 0), Parts.Turn(0, 0, 180), new Vector3(0.5f, 0.44f, 0.04f), cloth);
        // A device on the cloth: a gold sun disc.
        b.Add(Mesh.Cylinder(10), new Vector3(0, top - drop * 0.45f, -0.03f), Parts.Turn(90, 0, 0), new Vector3(0.42f, 0.02f, 0.42f), trim);
        return b.Build("Banner");
    }
}
