using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fasl.Engine.Rendering;

/// <summary>The GPU copies of meshes, uploaded on first draw and released with the window (or when a scene no longer uses them).</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    // Room from the start for a busy scene's meshes: a raylib mesh is a large struct, and growing the map during play
    // (as new kinds of enemy first come into view) would copy every entry into a new one.
    private readonly Dictionary<Mesh, Entry> _uploaded = new(512);
    private readonly List<Mesh> _drop = [];
    private readonly CornerFolder _folder = new();

    /// <summary>The GPU mesh, uploading it first if needed; marks it used in this scene load.</summary>
    public Raylib_cs.Mesh Get(Mesh mesh, int load)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_uploaded, mesh);
        if (Unsafe.IsNullRef(ref entry))
        {
            var handle = Upload(mesh, _folder);
            _uploaded.Add(mesh, new Entry(handle, load));
            return handle;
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

    /// <summary>Uploads a mesh in the form the scene shaders draw (see <see cref="CornerFolder"/>), folded in the given working space.</summary>
    /// <remarks>raylib frees these arrays itself when the mesh is unloaded, so they come from its own allocator.</remarks>
    internal static Raylib_cs.Mesh Upload(Mesh source, CornerFolder folder)
    {
        folder.Fold(source);
        var kept = folder.Kept;
        var normals = folder.Normals;
        var indices = folder.Indices;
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

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    // A struct kept in the dictionary itself, so a mesh first drawn during play adds no object.
    private struct Entry(Raylib_cs.Mesh handle, int load)
    {
        public readonly Raylib_cs.Mesh Handle = handle;

        public int LastLoad = load;
    }
}
