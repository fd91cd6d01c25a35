using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>The root of a UI tree: lays a 1920x1080 reference layout over the screen and orders itself among the other canvases.</summary>
/// <remarks>
/// A canvas under another canvas fills the screen and is drawn with its outer canvas, whose sort order and scale it follows.
/// By default the reference layout fits whole on any screen shape (<see cref="CanvasScaleMode.Expand"/>): a layout
/// anchored to its corners at 16:9 keeps its widgets on screen and apart at 4:3 and 21:9 alike.
/// </remarks>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private float _match = 0.5f;

    /// <summary>Higher sort orders draw on top and get the pointer first; equal ones keep the order they were enabled in.</summary>
    public int SortOrder { get; set; }

    /// <summary>How the reference layout is fitted to the screen.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>Setting it picks <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 scales by the width alone, 1 by the height alone; 0.5 (the default) takes the log-average of both.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = MathUtil.Clamp01(value);
            ScaleMode = CanvasScaleMode.MatchWidthOrHeight;
        }
    }

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor => ScaleMode == CanvasScaleMode.Expand
        ? ExpandScale(Runtime.ScreenWidth, Runtime.ScreenHeight)
        : ScaleFor(Runtime.ScreenWidth, Runtime.ScreenHeight, _match);

    /// <summary>The screen in reference units (its size divided by the scale factor).</summary>
    public Vector2 Size => UiSpace.ScreenRect(Runtime, ScaleFactor).Size;

    /// <summary>False for a canvas nested under another one.</summary>
    internal bool IsRoot => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    internal static float ScaleFor(int width, int height, float match)
    {
        if (width <= 0 || height <= 0)
            return 1f;
        var byWidth = MathF.Log(width / ReferenceWidth);
        var byHeight = MathF.Log(height / ReferenceHeight);
        return MathF.Exp(byWidth + (byHeight - byWidth) * match);
    }

    internal static float ExpandScale(int width, int height) =>
        width <= 0 || height <= 0 ? 1f : MathF.Min(width / ReferenceWidth, height / ReferenceHeight);

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);
}
