using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>Collects flat faces (each with its own vertices and one normal) into a mesh; used by primitives and the builder.</summary>
internal sealed class MeshWriter
{
    // Below this a face is treated as degenerate (a pole or a zero-height band) and skipped.
    private const float MinArea = 1e-10f;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Rgba> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    /// <summary>A flat convex polygon, fanned into triangles; its winding is turned so the face points along the hint.</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Vector3 outwardHint, Rgba color)
    {
        var normal = NewellNormal(corners);
        var length = normal.Length();
        if (length < MinArea)
            return;
        normal /= length;
        var flip = Vector3.Dot(normal, outwardHint) < 0;
        if (flip)
            normal = -normal;
        var first = _positions.Count;
        foreach (var c in corners)
        {
            _positions.Add(c);
            _normals.Add(normal);
            _colors.Add(color);
        }
        for (var i = 1; i < corners.Length - 1; i++)
        {
            _indices.Add(first);
            _indices.Add(first + (flip ? i + 1 : i));
            _indices.Add(first + (flip ? i : i + 1));
        }
    }

    /// <summary>Appends vertices as given (already transformed); triangle indices are relative to the first of them.</summary>
    public void Append(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Rgba> colors, ReadOnlySpan<ushort> indices, bool reverseWinding)
    {
        var first = _positions.Count;
        for (var i = 0; i < positions.Length; i++)
        {
            _positions.Add(positions[i]);
            _normals.Add(normals[i]);
            _colors.Add(colors[i]);
        }
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            _indices.Add(first + indices[i]);
            _indices.Add(first + indices[reverseWinding ? i + 2 : i + 1]);
            _indices.Add(first + indices[reverseWinding ? i + 1 : i + 2]);
        }
    }

    public Mesh ToMesh(string name) =>
        new([.. _positions], [.. _normals], [.. _colors], [.. _indices], name);

    // Newell's method: robust for any planar polygon, and its direction follows the right-hand rule of the corner order.
    private static Vector3 NewellNormal(ReadOnlySpan<Vector3> corners)
    {
        var n = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
        }
        return n;
    }
}
