using System.Numerics;
using Fasl.Engine.Core;
using Raylib_cs;

namespace Fasl.Engine.Rendering;

/// <summary>The GPU copies of meshes, uploaded on first draw and released with the window (or when a scene no longer uses them).</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, Entry> _uploaded = [];
    private readonly List<Mesh> _drop = [];

    /// <summary>The GPU mesh, uploading it first if needed; marks it used in this scene load.</summary>
    public Raylib_cs.Mesh Get(Mesh mesh, int load)
    {
        if (!_uploaded.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(Upload(mesh));
            _uploaded[mesh] = entry;
        }
        entry.LastLoad = load;
        return entry.Handle;
    }

    /// <summary>Releases meshes not drawn since the given scene load.</summary>
    public void DropUnusedSince(int load)
    {
        _drop.Clear();
        foreach (var (mesh, entry) in _uploaded)
        {
            if (entry.LastLoad < load)
                _drop.Add(mesh);
        }
        foreach (var mesh in _drop)
        {
            Raylib.UnloadMesh(_uploaded[mesh].Handle);
            _uploaded.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values)
            Raylib.UnloadMesh(entry.Handle);
        _uploaded.Clear();
    }

    /// <summary>Uploads a mesh in the form the scene shaders draw: <see cref="FlatCorners"/>.</summary>
    /// <remarks>raylib frees these arrays itself when the mesh is unloaded, so they come from its own allocator.</remarks>
    internal static Raylib_cs.Mesh Upload(Mesh source)
    {
        var (kept, normals, indices) = FlatCorners(source);
        var positions = source.Positions;
        var colors = source.Colors;
        var n = kept.Length;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            // raylib makes a buffer for texture coordinates whether or not a shader reads them.
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort))),
        };
        for (var v = 0; v < n; v++)
        {
            var i = kept[v];
            m.Vertices[3 * v] = positions[i].X;
            m.Vertices[3 * v + 1] = positions[i].Y;
            m.Vertices[3 * v + 2] = positions[i].Z;
            m.Normals[3 * v] = normals[v].X;
            m.Normals[3 * v + 1] = normals[v].Y;
            m.Normals[3 * v + 2] = normals[v].Z;
            m.Colors[4 * v] = ToByte(colors[i].R);
            m.Colors[4 * v + 1] = ToByte(colors[i].G);
            m.Colors[4 * v + 2] = ToByte(colors[i].B);
            m.Colors[4 * v + 3] = ToByte(colors[i].A);
        }
        indices.CopyTo(new Span<ushort>(m.Indices, indices.Length));
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// The mesh's corners that share a place and a colour made one vertex, except that each triangle's last corner must
    /// carry the triangle's own normal: which source vertex each kept one is, the normal it carries, and the triangles
    /// over the kept ones (each turned round, keeping its facing, so the corner with its normal comes last).
    /// </summary>
    /// <remarks>
    /// The shaders light each face once from the normal on its last corner, which GL hands to the whole triangle. A
    /// software rasteriser shades vertices on one core: the per-face copies of a corner that the CPU mesh holds (about
    /// two and a half vertices per triangle) mostly fold into one, and a corner is copied only when every corner of a
    /// triangle already speaks for another face.
    /// </remarks>
    internal static (int[] Kept, Vector3[] Normals, ushort[] Indices) FlatCorners(Mesh source)
    {
        var positions = source.Positions;
        var colors = source.Colors;
        var sourceNormals = source.Normals;
        var corners = new Dictionary<(Vector3, Rgba), ushort>(positions.Length);
        var copies = new Dictionary<(Vector3, Rgba, Vector3), ushort>();
        var kept = new List<int>(positions.Length);
        var normals = new List<Vector3>(positions.Length);
        var claimed = new List<bool>(positions.Length);
        var faces = source.Indices;
        var indices = new ushort[faces.Length];
        Span<ushort> at = stackalloc ushort[3];
        for (var t = 0; t < faces.Length; t += 3)
        {
            var normal = FaceNormal(positions, sourceNormals, faces[t], faces[t + 1], faces[t + 2]);
            for (var j = 0; j < 3; j++)
                at[j] = Corner(corners, kept, normals, claimed, faces[t + j], positions, colors);
            var last = -1;
            for (var j = 0; j < 3 && last < 0; j++)
            {
                if (claimed[at[j]] && Vector3.Dot(normals[at[j]], normal) > 0.9999f)
                    last = j;
            }
            for (var j = 0; j < 3 && last < 0; j++)
            {
                if (!claimed[at[j]])
                {
                    claimed[at[j]] = true;
                    normals[at[j]] = normal;
                    last = j;
                }
            }
            if (last < 0)
            {
                last = 2;
                var s = faces[t + 2];
                var key = (positions[s], colors[s], Quantised(normal));
                if (!copies.TryGetValue(key, out var copy))
                {
                    copy = (ushort)kept.Count;
                    kept.Add(s);
                    normals.Add(normal);
                    claimed.Add(true);
                    copies.Add(key, copy);
                }
                at[2] = copy;
            }
            indices[t] = at[(last + 1) % 3];
            indices[t + 1] = at[(last + 2) % 3];
            indices[t + 2] = at[last];
        }
        return ([.. kept], [.. normals], indices);
    }

    private static ushort Corner(Dictionary<(Vector3, Rgba), ushort> corners, List<int> kept, List<Vector3> normals, List<bool> claimed,
        int source, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Rgba> colors)
    {
        if (corners.TryGetValue((positions[source], colors[source]), out var at))
            return at;
        at = (ushort)kept.Count;
        corners.Add((positions[source], colors[source]), at);
        kept.Add(source);
        normals.Add(Vector3.UnitY);
        claimed.Add(false);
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

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private sealed class Entry(Raylib_cs.Mesh handle)
    {
        public Raylib_cs.Mesh Handle { get; } = handle;

        public int LastLoad { get; set; }
    }
}
