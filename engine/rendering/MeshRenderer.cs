using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    /// <summary>A version of the mesh with fewer faces, drawn past <see cref="FarDistance"/> and always into the shadow map while the renderer moves; null draws <see cref="Mesh"/> throughout.</summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>How far from the eye (metres, to the mesh's centre) the far mesh takes over.</summary>
    public float FarDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The material; null draws the renderer's plain white one (vertex colours on).</summary>
    public Material? Material { get; set; }

    /// <summary>Throws a shadow from the sun on presets with shadows.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Never moves nor changes mesh: its shadow is drawn once into a kept map and reused while the sun's view stays.</summary>
    /// <remarks>A static renderer that moves, turns or changes mesh after all is noticed (they are part of the kept map's key), at the cost of a redraw.</remarks>
    public bool IsStatic { get; set; }

    /// <summary>The slot in the renderer's list while registered, else -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Counted in its batches' room (from its first reserve to its removal).</summary>
    internal bool CountedIn { get; set; }

    protected internal override void OnCreate() => Runtime.Renderer.Reserve(this);

    protected internal override void OnEnable() => Runtime.Renderer.Add(this);

    protected internal override void OnDisable() => Runtime.Renderer.Remove(this);

    protected internal override void OnDestroy() => Runtime.Renderer.Release(this);

    // A copy starts unregistered and uncounted; its own create and enable calls count and register it.
    protected internal override void OnCopied() => (Slot, CountedIn) = (-1, false);
}
