using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>Far-off figures seen as silhouettes on the skyline: a camel with its rider, a horseman with a lance. They face +z.</summary>
public static class Riders
{
    /// <summary>A camel, about 2.2 m at the hump, with a rider sitting on it.</summary>
    public static Mesh Camel(Rgba hide, Rgba rider)
    {
        var b = new MeshBuilder()
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 1.55f, 0), new Vector3(0.8f, 0.75f, 1.6f), hide)
            .Add(Mesh.Sphere(8, 5), new Vector3(0, 1.95f, -0.15f), new Vector3(0.6f, 0.6f, 0.75f), hide)
            .Beam(Mesh.Cylinder(6), new Vector3(0, 1.7f, 0.7f), new Vector3(0, 2.3f, 1.15f), 0.26f, hide)
            .Add(Mesh.Box(), new Vector3(0, 2.32f, 1.3f), Parts.Turn(15, 0, 0), new Vector3(0.24f, 0.24f, 0.5f), hide);
        Legs(b, 0.32f, 0.6f, 1.35f, 0.14f, hide);
        b.Beam(Mesh.Cylinder(6), new Vector3(0, 1.5f, -0.75f), new Vector3(0, 1.05f, -0.9f), 0.06f, hide);
        Seated(b, new Vector3(0, 2.2f, 0.2f), rider);
        return b.Build("CamelRider");
    }

    /// <summary>A horse, about 1.6 m at the withers, with a rider holding a raised lance.</summary>
    public static Mesh Horseman(Rgba hide, Rgba rider)
    {
        var b = new MeshBuilder()
            .Add(Mesh.Capsule(2.4f, 10, 3), new Vector3(0, 1.25f, 0), Parts.Turn(90, 0, 0), new Vector3(0.55f, 0.62f, 0.6f), hide)
            .Beam(Mesh.Cylinder(6), new Vector3(0, 1.4f, 0.55f), new Vector3(0, 1.95f, 0.85f), 0.3f, hide)
            .Add(Mesh.Box(), new Vector3(0, 1.95f, 1.05f), Parts.Turn(35, 0, 0), new Vector3(0.22f, 0.24f, 0.55f), hide)
            .Beam(Mesh.Box(), new Vector3(0, 1.35f, -0.75f), new Vector3(0, 0.8f, -0.95f), 0.12f, hide);
        Legs(b, 0.2f, 0.55f, 1.0f, 0.1f, hide);
        Seated(b, new Vector3(0, 1.6f, 0.05f), rider);
        b.Beam(Mesh.Cylinder(4), new Vector3(0.3f, 1.3f, -0.4f), new Vector3(0.3f, 4f, 0.6f), 0.04f, rider);
        b.Add(Mesh.Cone(4), new Vector3(0.3f, 4.1f, 0.64f), Parts.Along(new Vector3(0, 2.7f, 1f)), new Vector3(0.08f, 0.3f, 0.08f), KitPalette.Iron);
        return b.Build("Horseman");
    }

    private static void Legs(MeshBuilder b, float halfWidth, float halfLength, float height, float thickness, Rgba hide)
    {
        foreach (var x in (ReadOnlySpan<float>)[-halfWidth, halfWidth])
        {
            foreach (var z in (ReadOnlySpan<float>)[-halfLength, halfLength])
            {
                // Each pair stands a little apart, one leg forward of the other, as in mid-stride.
                var stride = z > 0 == x > 0 ? 0.12f : -0.12f;
                b.Beam(Mesh.Cylinder(5), new Vector3(x, height, z), new Vector3(x, 0, z + stride), thickness, hide);
            }
        }
    }

    // A sitting rider: body, head wrapped in cloth, and legs down the mount's sides.
    private static void Seated(MeshBuilder b, Vector3 seat, Rgba rider)
    {
        b.Add(Mesh.Capsule(2f, 8, 2), seat + new Vector3(0, 0.42f, 0), new Vector3(0.36f, 0.42f, 0.3f), rider)
            .Add(Mesh.Sphere(8, 5), seat + new Vector3(0, 0.98f, 0), new Vector3(0.28f, 0.3f, 0.28f), rider)
            .Add(Mesh.Cylinder(8), seat + new Vector3(0, 1.1f, 0), new Vector3(0.3f, 0.14f, 0.3f), KitPalette.Cream);
        foreach (var x in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            b.Beam(Mesh.Cylinder(5), seat + new Vector3(x * 0.6f, 0.1f, 0.1f), seat + new Vector3(x, -0.55f, 0.15f), 0.13f, rider);
    }
}
