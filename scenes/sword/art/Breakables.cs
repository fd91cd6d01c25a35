using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword.Art;

/// <summary>Props that a sword can break, standing on the ground at their origin: a plank crate and a clay jar. Models only; the scene adds their colliders.</summary>
public static class Breakables
{
    /// <summary>The crate's outer size: a cube of planks.</summary>
    public static readonly Vector3 CrateSize = new(0.8f, 0.8f, 0.8f);

    /// <summary>The jar's widest girth across and its height.</summary>
    public static readonly Vector3 JarSize = new(0.62f, 0.95f, 0.62f);

    private static readonly Rgba Clay = new(0.72f, 0.4f, 0.24f);
    private static readonly Rgba ClayDark = new(0.5f, 0.26f, 0.15f);
    private static readonly Rgba Plank = new(0.6f, 0.42f, 0.24f);

    public static SceneObject Crate(Runtime rt, Vector3 position) => Model(rt, "Crate", CrateMesh(), position);

    public static SceneObject Jar(Runtime rt, Vector3 position) => Model(rt, "Jar", JarMesh(), position);

    private static SceneObject Model(Runtime rt, string name, Mesh mesh, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var o = rt.Create(name, position);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material { Name = name };
        });
        return o;
    }

    // A box of light planks with a dark frame on its edges and a brace across each side.
    private static Mesh CrateMesh()
    {
        var s = CrateSize;
        var h = s * 0.5f;
        var b = new MeshBuilder().Add(Mesh.Box(), new Vector3(0, h.Y, 0), s * 0.96f, Plank);
        const float t = 0.08f;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (1, 1), (-1, 1)])
            b.Add(Mesh.Box(), new Vector3(x * (h.X - t / 2), h.Y, z * (h.Z - t / 2)), new Vector3(t, s.Y, t), KitPalette.WoodDark);
        foreach (var y in (ReadOnlySpan<float>)[t / 2, s.Y - t / 2])
        {
            b.Add(Mesh.Box(), new Vector3(0, y, -h.Z + t / 2), new Vector3(s.X, t, t), KitPalette.WoodDark);
            b.Add(Mesh.Box(), new Vector3(0, y, h.Z - t / 2), new Vector3(s.X, t, t), KitPalette.WoodDark);
            b.Add(Mesh.Box(), new Vector3(-h.X + t / 2, y, 0), new Vector3(t, t, s.Z), KitPalette.WoodDark);
            b.Add(Mesh.Box(), new Vector3(h.X - t / 2, y, 0), new Vector3(t, t, s.Z), KitPalette.WoodDark);
        }
        b.Beam(Mesh.Box(), new Vector3(-h.X + t, t, h.Z + 0.005f), new Vector3(h.X - t, s.Y - t, h.Z + 0.005f), new Vector2(0.07f, 0.02f), KitPalette.Wood);
        b.Beam(Mesh.Box(), new Vector3(-h.X + t, t, -h.Z - 0.005f), new Vector3(h.X - t, s.Y - t, -h.Z - 0.005f), new Vector2(0.07f, 0.02f), KitPalette.Wood);
        b.Beam(Mesh.Box(), new Vector3(h.X + 0.005f, t, -h.Z + t), new Vector3(h.X + 0.005f, s.Y - t, h.Z - t), new Vector2(0.02f, 0.07f), KitPalette.Wood);
        b.Beam(Mesh.Box(), new Vector3(-h.X - 0.005f, t, -h.Z + t), new Vector3(-h.X - 0.005f, s.Y - t, h.Z - t), new Vector2(0.02f, 0.07f), KitPalette.Wood);
        return b.Build("Crate");
    }

    // A round-bellied clay jar: a narrow foot, a wide belly with a painted band, a neck, a lip and two handles.
    private static Mesh JarMesh()
    {
        var b = new MeshBuilder()
            .Add(Mesh.Cylinder(12), new Vector3(0, 0.04f, 0), new Vector3(0.3f, 0.08f, 0.3f), ClayDark)
            .Add(Mesh.Sphere(12, 8), new Vector3(0, 0.42f, 0), new Vector3(JarSize.X, 0.7f, JarSize.Z), Clay)
            .Add(Mesh.Cylinder(12), new Vector3(0, 0.5f, 0), new Vector3(JarSize.X * 0.99f, 0.07f, JarSize.Z * 0.99f), KitPalette.Indigo)
            .Add(Mesh.Cylinder(12), new Vector3(0, 0.8f, 0), new Vector3(0.24f, 0.18f, 0.24f), Clay)
            .Add(Mesh.Cylinder(12), new Vector3(0, 0.91f, 0), new Vector3(0.32f, 0.06f, 0.32f), ClayDark);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Beam(Mesh.Box(), new Vector3(side * 0.12f, 0.86f, 0), new Vector3(side * 0.24f, 0.8f, 0), 0.04f, ClayDark);
            b.Beam(Mesh.Box(), new Vector3(side * 0.24f, 0.8f, 0), new Vector3(side * 0.25f, 0.62f, 0), 0.04f, ClayDark);
        }
        return b.Build("Jar");
    }
}
