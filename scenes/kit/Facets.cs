using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>Flat-faced meshes whose faces take turns of colour: striped tent walls and roofs, banded drums.</summary>
/// <remarks>The primitives colour a whole mesh alike; cloth of stripes needs a colour per face.</remarks>
public static class Facets
{
    /// <summary>
    /// A ring of faces round the y axis from a bottom circle at y = 0 to a top circle at <paramref name="height"/>
    /// (a cone when the top radius is 0), face i coloured <c>colors[i / stripe % colors.Length]</c>; open at both ends.
    /// </summary>
    public static Mesh Frustum(int segments, float bottomRadius, float topRadius, float height, ReadOnlySpan<Rgba> colors, int stripe = 1, string name = "Frustum")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        if (colors.Length == 0)
            throw new ArgumentException("A striped mesh needs at least one colour.", nameof(colors));
        var cone = topRadius <= 0;
        var perFace = cone ? 3 : 4;
        var positions = new Vector3[segments * perFace];
        var normals = new Vector3[positions.Length];
        var tints = new Rgba[positions.Length];
        var indices = new int[segments * (cone ? 3 : 6)];
        var v = 0;
        var k = 0;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var b0 = new Vector3(MathF.Cos(a0) * bottomRadius, 0, MathF.Sin(a0) * bottomRadius);
            var b1 = new Vector3(MathF.Cos(a1) * bottomRadius, 0, MathF.Sin(a1) * bottomRadius);
            var t0 = new Vector3(MathF.Cos(a0) * topRadius, height, MathF.Sin(a0) * topRadius);
            var t1 = new Vector3(MathF.Cos(a1) * topRadius, height, MathF.Sin(a1) * topRadius);
            // Bottom, top, next bottom turns the face outward under the right-hand rule.
            var n = Vector3.Normalize(Vector3.Cross(t0 - b0, b1 - b0));
            var c = colors[i / Math.Max(1, stripe) % colors.Length];
            var first = v;
            positions[v++] = b0;
            positions[v++] = t0;
            positions[v++] = b1;
            if (!cone)
                positions[v++] = t1;
            for (var j = first; j < v; j++)
            {
                normals[j] = n;
                tints[j] = c;
            }
            indices[k++] = first;
            indices[k++] = first + 1;
            indices[k++] = first + 2;
            if (cone)
                continue;
            indices[k++] = first + 2;
            indices[k++] = first + 1;
            indices[k++] = first + 3;
        }
        return new Mesh(positions, normals, tints, indices, name);
    }

    /// <summary>
    /// A gable: a triangle of the given base width and height (x across, y up), drawn out along z over the depth and centred
    /// on it, with its base on y = 0; the two sloping sides and both triangle ends closed, the floor open.
    /// </summary>
    public static Mesh Gable(float width, float height, float depth, Rgba color, string name = "Gable")
    {
        var h = width * 0.5f;
        var d = depth * 0.5f;
        Vector3 l0 = new(-h, 0, -d), r0 = new(h, 0, -d), t0 = new(0, height, -d);
        Vector3 l1 = new(-h, 0, d), r1 = new(h, 0, d), t1 = new(0, height, d);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Face(positions, normals, indices, [l0, t0, r0]);
        Face(positions, normals, indices, [r1, t1, l1]);
        Face(positions, normals, indices, [l1, t1, t0, l0]);
        Face(positions, normals, indices, [r0, t0, t1, r1]);
        var tints = new Rgba[positions.Count];
        Array.Fill(tints, color);
        return new Mesh([.. positions], [.. normals], tints, [.. indices], name);
    }

    /// <summary>
    /// A flat disc on y = 0 facing up, made of rings one inside the next: ring i runs from <c>radii[i]</c> in to
    /// <c>radii[i + 1]</c> (the last fills the middle) and takes <c>colors[i]</c>. Radii go from the rim inward.
    /// </summary>
    public static Mesh Rings(int segments, ReadOnlySpan<float> radii, ReadOnlySpan<Rgba> colors, string name = "Rings")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        if (radii.Length == 0 || colors.Length != radii.Length)
            throw new ArgumentException($"Rings need one colour per radius ({radii.Length} radii, {colors.Length} colours).", nameof(colors));
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        var tints = new List<Rgba>();
        for (var ring = 0; ring < radii.Length; ring++)
        {
            var outer = radii[ring];
            var inner = ring + 1 < radii.Length ? radii[ring + 1] : 0f;
            for (var i = 0; i < segments; i++)
            {
                var a0 = MathF.Tau * i / segments;
                var a1 = MathF.Tau * (i + 1) / segments;
                Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
                // Rim, inner edge, inner edge on, rim on: facing up under the right-hand rule.
                if (inner > 0)
                    Face(positions, normals, indices, [d0 * outer, d0 * inner, d1 * inner, d1 * outer]);
                else
                    Face(positions, normals, indices, [d0 * outer, Vector3.Zero, d1 * outer]);
            }
            while (tints.Count < positions.Count)
                tints.Add(colors[ring]);
        }
        return new Mesh([.. positions], [.. normals], [.. tints], [.. indices], name);
    }

    // A flat convex face, its corners in order; the normal follows the right-hand rule of the first three.
    private static void Face(List<Vector3> positions, List<Vector3> normals, List<int> indices, ReadOnlySpan<Vector3> corners)
    {
        var n = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var first = positions.Count;
        foreach (var c in corners)
        {
            positions.Add(c);
            normals.Add(n);
        }
        for (var i = 1; i + 1 < corners.Length; i++)
        {
            indices.Add(first);
            indices.Add(first + i);
            indices.Add(first + i + 1);
        }
    }
}
