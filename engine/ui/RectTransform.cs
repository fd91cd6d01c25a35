using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>Where a UI object sits: anchors in its parent's rectangle, a pivot, an anchored position and a size delta, in reference units.</summary>
/// <remarks>
/// Reference units have x right and y up, so an anchor of (0, 0) is the parent's bottom-left corner and a positive
/// anchored y moves up. The parent is the nearest ancestor with a rect transform, or the canvas (the whole screen).
/// </remarks>
public sealed class RectTransform : Component
{
    /// <summary>The lower-left anchor, 0..1 of the parent on each axis.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor, 0..1 of the parent on each axis.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle (0..1) that the anchored position places and that it grows around.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the span between the anchors (the whole size when both anchors are one point).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in reference units (origin at the canvas's bottom-left, y up).</summary>
    public UiRect Rect => UiSpace.RectOf(SceneObject, UiSpace.ScaleOf(SceneObject));

    /// <summary>The rectangle on screen in pixels (origin top-left, y down).</summary>
    public UiRect ScreenRect
    {
        get
        {
            var scale = UiSpace.ScaleOf(SceneObject);
            return UiSpace.ToScreen(UiSpace.RectOf(SceneObject, scale), scale, Runtime.ScreenHeight);
        }
    }

    /// <summary>Screen pixels per reference unit for this object (its outermost canvas's scale).</summary>
    public float ScaleFactor => UiSpace.ScaleOf(SceneObject);

    /// <summary>True when the screen point (pixels, origin top-left) lies inside the rectangle; false for a missing one.</summary>
    public static bool ContainsScreenPoint(RectTransform? rect, Vector2 screenPoint) =>
        rect is not null && !rect.IsRemoved && rect.ScreenRect.Contains(screenPoint);

    /// <summary>A box of a fixed size whose anchors and pivot are one point of the parent (0..1 each, y up).</summary>
    public void SetAnchored(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>A box of a fixed size at a preset point of the parent (a corner, an edge's middle or the centre).</summary>
    public void SetAnchored(UiAnchor anchor, Vector2 position, Vector2 size) =>
        SetAnchored(UiPlace.Point(anchor), position, size);

    /// <summary>Stretches over the parent, keeping margins from its edges.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        Place(UiPlace.Inset(left, top, right, bottom));

    /// <summary>Takes the whole layout from one value.</summary>
    public void Place(UiPlace place)
    {
        AnchorMin = place.AnchorMin;
        AnchorMax = place.AnchorMax;
        Pivot = place.Pivot;
        AnchoredPosition = place.Position;
        SizeDelta = place.SizeDelta;
    }

    /// <summary>This rectangle inside a parent rectangle, both in reference units.</summary>
    internal UiRect Compute(in UiRect parent)
    {
        var lo = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var hi = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        var size = hi - lo + SizeDelta;
        var pivotAt = lo + (hi - lo) * Pivot + AnchoredPosition;
        var min = pivotAt - Pivot * size;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }
}
