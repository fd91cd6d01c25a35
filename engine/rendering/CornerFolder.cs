using System.Numerics;
using System.Runtime.InteropServices;
using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>
/// Folds a mesh's corners into the form the scene shaders draw: corners that share a place and a colour made one vertex,
/// except that each triangle's last corner must carry the triangle's own normal.
/// </summary>
/// <remarks>
/// The shaders light each face once from the normal on its last corner, which GL hands to the whole triangle. A
/// software rasteriser shades vertices on one core: the per-face copies of a corner that the CPU mesh holds (about
/// two and a half vertices per triangle) mostly fold into one, and a corner is copied only when every corner of a
/// triangle already speaks for another face. The working lists are kept from one mesh to the next, so meshes first
/// drawn during play are uploaded without garbage.
/// </remarks>
internal sealed class CornerFolder
{
    private readonly Dictionary<(Vector3, Rgba), ushort> _corners = [];
    private readonly Dictionary<(Vector3, Rgba, Vector3), ushort> _copies = [];
    private readonly List<int> _kept = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<bool> _claimed = [];
    private readonly List<ushort> _indices = [];

    /// <summary>Which source vertex each kept one is, from the last fold.</summary>
    public ReadOnlySpan<int> Kept => CollectionsMarshal.AsSpan(_kept);

    /// <summary>The normal each kept vertex carries, from the last fold.</summary>
    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(_normals);

    /// <summary>The triangles over the kept vertices, each turned round (keeping its facing) so the corner with its normal comes last.</summary>
    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(_indices);

    public void Fold(Mesh source)
    {
        var positions = source.Positions;
        var colors = source.Colors;
        var sourceNormals = source.Normals;
        var faces = source.Indices;
        _corners.Clear();
        _corners.EnsureCapacity(positions.Length);
        _copies.Clear();
        _kept.Clear();
        _normals.Clear();
        _claimed.Clear();
        _indices.Clear();
        CollectionsMarshal.SetCount(_indices, faces.Length);
        var indices = CollectionsMarshal.AsSpan(_indices);
        Span<ushort> at = stackalloc ushort[3];
        for (var t = 0; t < faces.Length; t += 3)
        {
            var normal = FaceNormal(positions, sourceNormals, faces[t], faces[t + 1], faces[t + 2]);
            for (var j = 0; j < 3; j++)
                at[j] = Corner(faces[t + j], positions, colors);
            var last = -1;
            for (var j = 0; j < 3 && last < 0; j++)
            {
                if (_claimed[at[j]] && Vector3.Dot(_normals[at[j]], normal) > 0.9999f)
                    last = j;
            }
            for (var j = 0; j < 3 && last < 0; j++)
            {
                if (!_claimed[at[j]])
                {
                    _claimed[at[j]] = true;
                    _normals[at[j]] = normal;
                    last = j;
                }
            }
            if (last < 0)
            {
                last = 2;
                var s = faces[t + 2];
                var key = (positions[s], colors[s], Quantised(normal));
                if (!_copies.TryGetValue(key, out var copy))
                {
                    copy = (ushort)_kept.Count;
                    _kept.Add(s);
                    _normals.Add(normal);
                    _claimed.Add(true);
                    _copies.Add(key, copy);
                }
                at[2] = copy;
            }
            indices[t] = at[(last + 1) % 3];
            indices[t + 1] = at[(last + 2) % 3];
            indices[t + 2] = at[last];
        }
    }

    private ushort Corner(int source, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Rgba> colors)
    {
        if (_corners.TryGetValue((positions[source], colors[source]), out var at))
            return at;
        at = (ushort)_kept.Count;
        _corners.Add((positions[source], colors[source]), at);
        _kept.Add(source);
        _normals.Add(Vector3.UnitY);
        _claimed.Add(false);
        return at;
    }

    // The face's normal from its corners' normals (all alike on a faceted mesh), or from its edges when they have none.
    private static Vector3 FaceNormal(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, int a, int b, int c)
    {
        var n = normals.Length == positions.Length ? normals[a] + normals[b] + normals[c] : Vector3.Zero;
        if (n.LengthSquared() < 1e-12f)
            n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        return n.LengthSquared() < 1e-20f ? Vector3.UnitY : Vector3.Normalize(n);
    }

    // Nearly equal normals of one face make one key.
    private static Vector3 Quantised(Vector3 n) => new(MathF.Round(n.X * 1e4f), MathF.Round(n.Y * 1e4f), MathF.Round(n.Z * 1e4f));
}
