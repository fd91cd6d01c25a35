using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>Rocks and the low dunes of the plain: faceted lumps half sunk in the sand.</summary>
public static class Rocks
{
    /// <summary>A cluster of two or three faceted stones about <paramref name="size"/> metres across, sunk a little into the ground.</summary>
    public static Mesh Cluster(float size, int stones, Rgba light, Rgba dark)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < stones; i++)
        {
            var s = size * (1f - 0.28f * i);
            var at = new Vector3(i * size * 0.55f * MathF.Cos(i * 2.3f), s * 0.22f, i * size * 0.5f * MathF.Sin(i * 2.3f));
            b.Add(Mesh.Sphere(6, 4), at, Parts.Turn(12f * i, 37f * i + 10, 8f - 9f * i), new Vector3(s, s * 0.7f, s * 0.85f), i % 2 == 0 ? light : dark);
        }
        return b.Build("Rocks");
    }

    /// <summary>A low dune, a long faceted mound lying along x, sunk so only its top shows.</summary>
    public static Mesh Dune(float length, float height, float width, Rgba sand)
    {
        // Three mounds overlapping along the ridge give the dune a slow, uneven crest.
        var b = new MeshBuilder()
            .Add(Mesh.Sphere(14, 7), new Vector3(0, -height * 0.55f, 0), new Vector3(length, height * 2.2f, width), sand)
            .Add(Mesh.Sphere(12, 6), new Vector3(length * 0.28f, -height * 0.5f, width * 0.12f), new Vector3(length * 0.5f, height * 2.3f, width * 0.7f), sand)
            .Add(Mesh.Sphere(12, 6), new Vector3(-length * 0.3f, -height * 0.7f, -width * 0.1f), new Vector3(length * 0.45f, height * 2f, width * 0.75f), sand);
        return b.Build("Dune");
    }
}
