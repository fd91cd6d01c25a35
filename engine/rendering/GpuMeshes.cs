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

    /// <summary>Uploads a mesh in the form the scene shaders draw: <see cref="SharedCorners"/>, with no normals.</summary>
    /// <remarks>raylib frees these arrays itself when the mesh is unloaded, so they come from its own allocator.</remarks>
    internal static Raylib_cs.Mesh Upload(Mesh source)
    {
        var (kept, indices) = SharedCorners(source);
        var positions = source.Positions;
        var colors = source.Colors;
        var n = kept.Length;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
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
            m.Colors[4 * v] = ToByte(colors[i].R);
            m.Colors[4 * v + 1] = ToByte(colors[i].G);
            m.Colors[4 * v + 2] = ToByte(colors[i].B);
            m.Colors[4 * v + 3] = ToByte(colors[i].A);
        }
        indices.CopyTo(new Span<ushort>(m.Indices, indices.Length));
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>The mesh's corners that share a place and a colour made one vertex: which source vertex each kept one is, and the triangles over the kept ones.</summary>
    /// <remarks>
    /// The shaders take each face's normal from the slope of its surface on screen, so the per-face copies of a corner
    /// that flat shading needs on the CPU can be one vertex on the GPU. A software rasteriser shades vertices on one core:
    /// the faceted meshes hold about two and a half vertices per triangle, and this leaves about one.
    /// </remarks>
    internal static (int[] Kept, ushort[] Indices) SharedCorners(Mesh source)
    {
        var positions = source.Positions;
        var colors = source.Colors;
        var corners = new Dictionary<(Vector3, Rgba), ushort>(positions.Length);
        var remap = new ushort[positions.Length];
        var kept = new List<int>(positions.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            if (!corners.TryGetValue((positions[i], colors[i]), out var at))
            {
                at = (ushort)kept.Count;
                corners.Add((positions[i], colors[i]), at);
                kept.Add(i);
            }
            remap[i] = at;
        }
        var faces = source.Indices;
        var indices = new ushort[faces.Length];
        for (var k = 0; k < faces.Length; k++)
            indices[k] = remap[faces[k]];
        return ([.. kept], indices);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private sealed class Entry(Raylib_cs.Mesh handle)
    {
        public Raylib_cs.Mesh Handle { get; } = handle;

        public int LastLoad { get; set; }
    }
}
