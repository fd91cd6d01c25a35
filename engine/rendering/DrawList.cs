using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fasl.Engine.Rendering;

/// <summary>The frame's drawing, worked out on the CPU: visible renderers batched by mesh and material, shadow casters by mesh, see-through ones sorted.</summary>
internal sealed class DrawList
{
    private readonly Dictionary<(Mesh, Material), DrawBatch> _batches = [];
    private readonly Dictionary<Mesh, DrawBatch> _casterBatches = [];
    private readonly Dictionary<Mesh, DrawBatch> _staticCasterBatches = [];
    private readonly List<DrawBatch> _opaque = [];
    private readonly List<DrawBatch> _casters = [];
    private readonly List<DrawBatch> _staticCasters = [];
    private readonly Dictionary<Mesh, DrawBatch> _staticShowingBatches = [];
    private readonly List<DrawBatch> _staticShowing = [];
    private readonly List<TransparentDraw> _transparent = [];
    private int _transparentCounted;
    private readonly List<Mesh> _dropMeshes = [];
    private readonly List<(Mesh, Material)> _dropKeys = [];

    /// <summary>Batches with at least one copy this frame.</summary>
    public IReadOnlyList<DrawBatch> Opaque => _opaque;

    /// <summary>Moving shadow casters, batched by mesh alone (the material does not matter for depth).</summary>
    public IReadOnlyList<DrawBatch> Casters => _casters;

    /// <summary>Static shadow casters, batched by mesh: drawn into the kept shadow map when <see cref="StaticSignature"/> changes.</summary>
    public IReadOnlyList<DrawBatch> StaticCasters => _staticCasters;

    /// <summary>The static casters whose shadow may fall in view this frame: enough for a map drawn for this frame alone.</summary>
    public IReadOnlyList<DrawBatch> StaticCastersShowing => _staticShowing;

    /// <summary>A hash of which static casters are in the shadow box and where they stand; equal signatures draw the same kept map.</summary>
    public ulong StaticSignature { get; private set; }

    /// <summary>The shadow-map texels the moving casters can write this frame (empty when there are none).</summary>
    public TexelRect CasterTexels { get; private set; }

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
        foreach (var b in _staticCasters)
            b.Clear();
        foreach (var b in _staticShowing)
            b.Clear();
        _opaque.Clear();
        _casters.Clear();
        _staticCasters.Clear();
        _staticShowing.Clear();
        StaticSignature = 0;
        CasterTexels = default;
        _transparent.Clear();
        ObjectsDrawn = 0;
    }

    public void Build(List<MeshRenderer> renderers, in FrameView view, Material fallback, int load)
    {
        Clear();
        var drawDistance = view.DrawDistance;
        var casterMin = new Vector2(float.MaxValue);
        var casterMax = new Vector2(float.MinValue);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh is null || mesh.VertexCount == 0)
                continue;
            var material = r.Material ?? fallback;
            var world = r.Transform.LocalToWorld;
            var centre = Vector3.Transform(mesh.BoundsCenter, world);
            var radius = mesh.BoundsRadius * ViewMath.MaxScale(world);
            var raylib = ViewMath.ToRaylib(world);
            var opaque = !material.IsTransparent;
            if (view.Shadows && opaque && r.CastShadows && view.InShadowBox(centre, radius))
            {
                if (r.IsStatic)
                {
                    CasterBatch(_staticCasterBatches, _staticCasters, mesh, fallback, load).Add(raylib);
                    if (view.ShadowMayShow(centre, radius))
                        CasterBatch(_staticShowingBatches, _staticShowing, mesh, fallback, load).Add(raylib);
                    StaticSignature = Sign(StaticSignature, r, mesh, world);
                }
                else if (view.ShadowMayShow(centre, radius))
                {
                    // A moving caster's shadow is a few texels across: the far mesh gives the same outline.
                    var caster = r.FarMesh ?? mesh;
                    CasterBatch(_casterBatches, _casters, caster, fallback, load).Add(raylib);
                    var across = view.AcrossSun(caster == mesh ? centre : Vector3.Transform(caster.BoundsCenter, world));
                    var reach = caster == mesh ? radius : caster.BoundsRadius * ViewMath.MaxScale(world);
                    casterMin = Vector2.Min(casterMin, across - new Vector2(reach));
                    casterMax = Vector2.Max(casterMax, across + new Vector2(reach));
                }
            }
            var distance = Vector3.Distance(centre, view.Eye);
            if (distance - radius > drawDistance || !view.Frustum.Touches(centre, radius))
                continue;
            ObjectsDrawn++;
            if (r.FarMesh is { } far && distance > r.FarDistance)
                mesh = far;
            if (opaque)
                Batch(mesh, material, load).Add(raylib, distance < radius ? float.MaxValue : distance - radius);
            else
                _transparent.Add(new TransparentDraw(mesh, material, raylib, distance * distance));
        }
        if (_casters.Count > 0)
            CasterTexels = view.ShadowTexels(casterMin, casterMax);
        _transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        // Nearest first, so the depth test throws away hidden fragments before they are shaded; what the eye stands in
        // (the ground, the square of scenery about it) goes last, as it lies behind nearly everything.
        _opaque.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
    }

    /// <summary>
    /// Makes the batches the renderer may draw into, as it stands, so its first sight in play makes none; a renderer
    /// counted in (once in its life) also makes room in them for one more copy, so a crowd larger than any before grows nothing.
    /// </summary>
    public void Reserve(MeshRenderer r, Material fallback, int load, bool countIn)
    {
        Count(r, fallback, load, countIn ? 1 : 0, make: true);
        // The frame's lists have room for every batch at once.
        _opaque.EnsureCapacity(_batches.Count);
        _casters.EnsureCapacity(_casterBatches.Count);
        _staticCasters.EnsureCapacity(_staticCasterBatches.Count);
        _staticShowing.EnsureCapacity(_staticShowingBatches.Count);
        _transparent.EnsureCapacity(_transparentCounted);
    }

    /// <summary>A renderer counted in is gone: its batches keep their room but no longer count it.</summary>
    public void Release(MeshRenderer r, Material fallback) => Count(r, fallback, 0, -1, make: false);

    private void Count(MeshRenderer r, Material fallback, int load, int change, bool make)
    {
        var mesh = r.Mesh;
        if (mesh is null || mesh.VertexCount == 0)
            return;
        var material = r.Material ?? fallback;
        if (material.IsTransparent)
        {
            // Drawn one by one, far to near: the frame's list has room for every one counted in.
            _transparentCounted = Math.Max(0, _transparentCounted + change);
            return;
        }
        Ready(_batches, (mesh, material), mesh, material, load, change, make);
        if (r.FarMesh is { } far)
            Ready(_batches, (far, material), far, material, load, change, make);
        if (!r.CastShadows)
            return;
        if (r.IsStatic)
        {
            Ready(_staticCasterBatches, mesh, mesh, fallback, load, change, make);
            Ready(_staticShowingBatches, mesh, mesh, fallback, load, change, make);
        }
        else
            Ready(_casterBatches, r.FarMesh ?? mesh, r.FarMesh ?? mesh, fallback, load, change, make);
    }

    private static void Ready<TKey>(Dictionary<TKey, DrawBatch> batches, TKey key, Mesh mesh, Material material, int load, int change, bool make)
        where TKey : notnull
    {
        if (!batches.TryGetValue(key, out var batch))
        {
            if (!make)
                return;
            batch = new DrawBatch(mesh, material) { LastLoad = load };
            batches[key] = batch;
        }
        batch.Counted(change);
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
        DropUnused(_casterBatches, load);
        DropUnused(_staticCasterBatches, load);
        DropUnused(_staticShowingBatches, load);
    }

    private void DropUnused(Dictionary<Mesh, DrawBatch> batches, int load)
    {
        _dropMeshes.Clear();
        foreach (var (mesh, batch) in batches)
        {
            if (batch.LastLoad < load)
                _dropMeshes.Add(mesh);
        }
        foreach (var mesh in _dropMeshes)
            batches.Remove(mesh);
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

    private static DrawBatch CasterBatch(Dictionary<Mesh, DrawBatch> batches, List<DrawBatch> used, Mesh mesh, Material fallback, int load)
    {
        if (!batches.TryGetValue(mesh, out var batch))
        {
            batch = new DrawBatch(mesh, fallback);
            batches[mesh] = batch;
        }
        if (batch.Count == 0)
            used.Add(batch);
        batch.LastLoad = load;
        return batch;
    }

    // Which renderer with which mesh, where and how turned: what a static caster that is not static after all would change.
    private static ulong Sign(ulong hash, MeshRenderer r, Mesh mesh, in Matrix4x4 world)
    {
        hash = Mix(Mix(hash, (uint)RuntimeHelpers.GetHashCode(r)), (uint)RuntimeHelpers.GetHashCode(mesh));
        hash = Mix(Mix(Mix(hash, world.M41), world.M42), world.M43);
        return Mix(Mix(Mix(hash, world.M11), world.M13), world.M22);
    }

    // One step of a 64-bit FNV-style hash: cheap, and a change anywhere in the sequence changes the result.
    private static ulong Mix(ulong hash, uint value) => (hash ^ value) * 0x100000001B3UL + 0x9E3779B97F4A7C15UL;

    private static ulong Mix(ulong hash, float value) => Mix(hash, BitConverter.SingleToUInt32Bits(value));

}
