using System.Numerics;

namespace Fasl.Engine.Ui;

/// <summary>
/// An on-screen stick: the pointer that went down on it drags a handle from its centre, read as two values of -1..1
/// (+ to the right and up), the offset over the radius capped at length 1, back to 0 when the pointer lets go.
/// </summary>
public sealed class Joystick : Selectable, IPointerDragHandler
{
    private bool _tracking;
    private int _pointerId;

    /// <summary>-1 (left) .. 1 (right).</summary>
    public float Horizontal { get; private set; }

    /// <summary>-1 (down) .. 1 (up).</summary>
    public float Vertical { get; private set; }

    public Vector2 Value => new(Horizontal, Vertical);

    /// <summary>The handle's reach in reference units; 0 takes half the smaller side of the joystick's rectangle.</summary>
    public float Radius { get; set; }

    /// <summary>The handle, anchored at the joystick's centre, moved to show the offset.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>True while a pointer drives the stick.</summary>
    public bool IsHeld => _tracking;

    private protected override void PointerPressed(in PointerEvent e)
    {
        if (_tracking)
            return;
        _tracking = true;
        _pointerId = e.PointerId;
        Follow(e.Position);
    }

    void IPointerDragHandler.OnPointerDrag(PointerEvent e)
    {
        if (_tracking && e.PointerId == _pointerId)
            Follow(e.Position);
    }

    private protected override void PointerReleased(in PointerEvent e)
    {
        if (_tracking && e.PointerId == _pointerId)
            Reset();
    }

    private void Follow(Vector2 screenPoint)
    {
        var rect = RectTransform.Rect;
        var radius = Radius > 0 ? Radius : MathF.Min(rect.Width, rect.Height) * 0.5f;
        var pixels = radius * RectTransform.ScaleFactor;
        if (!(pixels > 0))
            return;
        var offset = (screenPoint - ScreenRect.Centre) / pixels;
        // Screen y points down; the stick's up is +.
        var v = new Vector2(offset.X, -offset.Y);
        if (v.LengthSquared() > 1f)
            v = Vector2.Normalize(v);
        Horizontal = v.X;
        Vertical = v.Y;
        if (Handle is not null && !Handle.IsRemoved)
            Handle.AnchoredPosition = v * radius;
    }

    private void Reset()
    {
        _tracking = false;
        Horizontal = 0;
        Vertical = 0;
        if (Handle is not null && !Handle.IsRemoved)
            Handle.AnchoredPosition = Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Reset();
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        _tracking = false;
        Horizontal = 0;
        Vertical = 0;
    }
}
