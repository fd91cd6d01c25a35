using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>A behaviour drawn or hit on a UI object; it keeps a rect transform on its object, adding one when missing.</summary>
public abstract class Widget : Behaviour
{
    private RectTransform? _rect;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsRemoved)
                _rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>The widget's rectangle on screen in pixels (origin top-left, y down).</summary>
    public UiRect ScreenRect => RectTransform.ScreenRect;

    /// <summary>True when the widget stops a pointer at its rectangle.</summary>
    internal virtual bool BlocksPointer => false;

    /// <summary>Draws the widget under its children (window only).</summary>
    internal virtual void Draw(in UiRect screen, float scale)
    {
    }

    /// <summary>Draws what belongs over the widget's children, such as a shortcut's key cap (window only).</summary>
    internal virtual void DrawOver(in UiRect screen, float scale)
    {
    }

    protected internal override void OnCreate() => _ = RectTransform;

    protected internal override void OnCopied() => _rect = null;
}
