using System.Numerics;

namespace Fasl.Engine.Rendering;

/// <summary>The frame's drawing, worked out on the CPU: visible renderers batched by mesh and material, shadow casters by mesh, see-through ones sorted.</summary>
internal sealed class DrawList
{
    private readonly Dictionary<(Mesh, Material), DrawBatch> _batches = [];
    private readonly Dictionary<Mesh, DrawBatch> _casterBatches = [];
    private readonly List<DrawBatch> _opaque = [];
    private readonly List<DrawBatch> _casters = [];
    private readonly List<TransparentDraw> _transparent = [];
    private readonly List<Mesh> _dropMeshes = [];
    private readonly List<(Mesh, Material)> _dropKeys = [];

    /// <summary>Batches with at least one copy this frame.</summary>
    public IReadOnlyList<DrawBatch> Opaque => _opaque;

    /// <summary>Shadow casters, batched by mesh alone (the material does not matter for depth).</summary>
    public IReadOnlyList<DrawBatch> Casters => _casters;

    /// <summary>See-through objects, farthest first.</summary>
    public IReadOnlyList<TransparentDraw> Transparent => _transparent;

    /// <summary>Renderers that passed the draw distance and view volume this frame.</summary>
    public int ObjectsDrawn { get; private set; }

    public void Clear()
    {
        foreach (var b in _opaque)
            b.Clear();
        foreach (var b in _casters)
            b.Clear();
        _opaque.Clear();
        _casters.Clear();
        _transparent.Clear();
        ObjectsDrawn = 0;
    }

    public void Build(List<MeshRenderer> renderers, in FrameView view, Material fallback, int load)
    {
        Clear();
        var drawDistance = view.DrawDistance;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh is null || mesh.VertexCount == 0)
                continue;
            var material = r.Material ?? fallback;
            var world = r.Transform.LocalToWorld;
            var centre = Vector3.Transform(mesh.BoundsCenter, world);
            var radius = mesh.BoundsRadius * MaxScale(world);
            var raylib = ViewMath.ToRaylib(world);
            var opaque = !material.IsTransparent;
            if (view.Shadows && opaque && r.CastShadows && view.InShadowBox(centre, radius))
                CasterBatch(mesh, fallback, load).Add(raylib);
            var distance = Vector3.Distance(centre, view.Eye);
            if (distance - radius > drawDistance || !view.Frustum.Touches(centre, radius))
                continue;
            ObjectsDrawn++;
            if (opaque)
                Batch(mesh, material, load).Add(raylib);
            else
                _transparent.Add(new TransparentDraw(mesh, material, raylib, distance * distance));
        }
        _transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
    }

    /// <summary>Forgets batches not filled since the given scene load, so meshes of scenes gone are not held.</summary>
    public void DropUnusedSince(int load)
    {
        _dropKeys.Clear();
        foreach (var (key, batch) in _batches)
        {
            if (batch.LastLoad < load)
                _dropKeys.Add(key);
        }
        foreach (var key in _dropKeys)
            _batches.Remove(key);
        _dropMeshes.Clear();
        foreach (var (mesh, batch) in _casterBatches)
        {
            if (batch.LastLoad < load)
                _dropMeshes.Add(mesh);
        }
        foreach (var mesh in _dropMeshes)
            _casterBatches.Remove(mesh);
    }

    private DrawBatch Batch(Mesh mesh, Material material, int load)
    {
        if (!_batches.TryGetValue((mesh, material), out var batch))
        {
            batch = new DrawBatch(mesh, material);
            _batches[(mesh, material)] = batch;
        }
        if (batch.Count == 0)
            _opaque.Add(batch);
        batch.LastLoad = load;
        return batch;
    }

    private DrawBatch CasterBatch(Mesh mesh, Material fallback, int load)
    {
        if (!_casterBatches.TryGetValue(mesh, out var batch))
        {
            batch = new DrawBatch(mesh, fallback);
            _casterBatches[mesh] = batch;
        }
        if (batch.Count == 0)
            _casters.Add(batch);
        batch.LastLoad = load;
        return batch;
    }

    // The longest axis of the matrix: scales the mesh's bounding sphere.
    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(Math.Max(x, Math.Max(y, z)));
    }
}
