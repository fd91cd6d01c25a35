using System.Numerics;

namespace Fasl.Engine.Ui;

/// <summary>A rect transform's layout in one value (anchors, pivot, anchored position, size delta), for building UI from code.</summary>
/// <remarks>Reference units; x right and y up, so an anchor of (0, 0) is the parent's bottom-left corner.</remarks>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta)
{
    /// <summary>Fills the parent exactly.</summary>
    public static UiPlace Fill => Inset(0, 0, 0, 0);

    /// <summary>A box of a fixed size whose anchor and pivot are the preset's point of the parent, moved by (x, y).</summary>
    public static UiPlace At(UiAnchor anchor, float x, float y, float width, float height)
    {
        var a = Point(anchor);
        return new UiPlace(a, a, a, new Vector2(x, y), new Vector2(width, height));
    }

    /// <summary>Stretches over the parent, keeping the given margins from its edges.</summary>
    public static UiPlace Inset(float left, float top, float right, float bottom) => new(
        Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
        new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f),
        new Vector2(-(left + right), -(top + bottom)));

    /// <summary>A band of a fixed height across the whole width of the parent, along its top edge.</summary>
    public static UiPlace TopStrip(float height) => new(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, height));

    /// <summary>A band of a fixed height across the whole width of the parent, along its bottom edge.</summary>
    public static UiPlace BottomStrip(float height) => new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, height));

    /// <summary>The same margin on every side.</summary>
    public static UiPlace Inset(float margin) => Inset(margin, margin, margin, margin);

    /// <summary>The preset's point in the parent, 0..1 on each axis with y up.</summary>
    public static Vector2 Point(UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => new Vector2(0, 1),
        UiAnchor.Top => new Vector2(0.5f, 1),
        UiAnchor.TopRight => new Vector2(1, 1),
        UiAnchor.Left => new Vector2(0, 0.5f),
        UiAnchor.Right => new Vector2(1, 0.5f),
        UiAnchor.BottomLeft => new Vector2(0, 0),
        UiAnchor.Bottom => new Vector2(0.5f, 0),
        UiAnchor.BottomRight => new Vector2(1, 0),
        _ => new Vector2(0.5f, 0.5f),
    };
}
