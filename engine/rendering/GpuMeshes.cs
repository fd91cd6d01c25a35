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

    // raylib frees these arrays itself when the mesh is unloaded, so they come from its own allocator.
    private static Raylib_cs.Mesh Upload(Mesh source)
    {
        var n = source.VertexCount;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort))),
        };
        var positions = source.Positions;
        var normals = source.Normals;
        var colors = source.Colors;
        for (var i = 0; i < n; i++)
        {
            m.Vertices[3 * i] = positions[i].X;
            m.Vertices[3 * i + 1] = positions[i].Y;
            m.Vertices[3 * i + 2] = positions[i].Z;
            m.Normals[3 * i] = normals[i].X;
            m.Normals[3 * i + 1] = normals[i].Y;
            m.Normals[3 * i + 2] = normals[i].Z;
            m.Colors[4 * i] = ToByte(colors[i].R);
            m.Colors[4 * i + 1] = ToByte(colors[i].G);
            m.Colors[4 * i + 2] = ToByte(colors[i].B);
            m.Colors[4 * i + 3] = ToByte(colors[i].A);
        }
        source.Indices.CopyTo(new Span<ushort>(m.Indices, source.Indices.Length));
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private sealed class Entry(Raylib_cs.Mesh handle)
    {
        public Raylib_cs.Mesh Handle { get; } = handle;

        public int LastLoad { get; set; }
    }
}
