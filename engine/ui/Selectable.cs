using Fasl.Engine.Core;
using Fasl.Engine.Input;

namespace Fasl.Engine.Ui;

/// <summary>The base of the widgets a player presses: interactable flag, a colour tint on a target image, and an optional keyboard shortcut.</summary>
public abstract class Selectable : Widget, IPointerDownHandler, IPointerUpHandler
{
    private int _presses;

    /// <summary>A selectable that is not interactable ignores pointers and its shortcut, and still stops the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The image tinted by state; the image on the same object when none is given.</summary>
    public Image? TargetImage { get; set; }

    public ColorTint Colors { get; set; } = ColorTint.Default;

    /// <summary>A key that works the widget like the pointer does while it is active and interactable (None for no key).</summary>
    public Key Shortcut { get; set; } = Key.None;

    /// <summary>A second key that works the widget as its shortcut does, without a cap of its own (Escape on a notice's OK).</summary>
    public Key SecondShortcut { get; set; } = Key.None;

    /// <summary>Pressing it leads out of the scene (to the menu, say); soak runs told to stay in their scene pass it over.</summary>
    public bool LeavesScene { get; set; }

    /// <summary>Shows the shortcut as a small key cap in the widget's top-left corner.</summary>
    public bool ShowShortcut { get; set; } = true;

    /// <summary>A key the game reads on its own for the same action, shown as the key cap when the widget has no shortcut; it does not work the widget.</summary>
    public Key KeyHint { get; set; } = Key.None;

    /// <summary>The key the cap shows: the working shortcut, else the hint, else None.</summary>
    public Key CapKey => !ShowShortcut ? Key.None : UsesShortcut && Shortcut != Key.None ? Shortcut : KeyHint;

    /// <summary>True while a pointer that went down on the widget is held.</summary>
    public bool IsPressed => _presses > 0;

    /// <summary>True while the mouse rests over the widget (and no finger is down).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Place among the selectables in draw order, stamped when shortcuts compete; higher is on top.</summary>
    internal int DrawOrder { get; set; }

    /// <summary>True for widgets whose shortcut does something.</summary>
    internal virtual bool UsesShortcut => false;

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
            return;
        _presses++;
        PointerPressed(e);
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        if (_presses == 0)
            return;
        _presses--;
        PointerReleased(e);
    }

    /// <summary>The shortcut's key went down this frame (the widget is interactable).</summary>
    internal virtual void ShortcutDown()
    {
    }

    /// <summary>The shortcut's key came up this frame.</summary>
    internal virtual void ShortcutUp()
    {
    }

    /// <summary>Brings the tint (and a widget's own shown state) up to date before pointers are read and before drawing.</summary>
    internal virtual void Refresh()
    {
        if (TargetImage is null || TargetImage.IsRemoved)
            return;
        TargetImage.Tint = !Interactable ? Colors.Disabled
            : IsPressed ? Colors.Pressed
            : IsHovered ? Colors.Hover
            : Colors.Normal;
    }

    private protected virtual void PointerPressed(in PointerEvent e)
    {
    }

    private protected virtual void PointerReleased(in PointerEvent e)
    {
    }

    internal override void DrawOver(in UiRect screen, float scale)
    {
        var cap = CapKey;
        if (cap != Key.None)
            KeyCap.Draw(Runtime, cap, screen, scale, Interactable ? 1f : 0.5f);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        TargetImage ??= GetComponent<Image>();
    }

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable()
    {
        Runtime.Ui.Unregister(this);
        _presses = 0;
        IsHovered = false;
        if (TargetImage is not null)
            TargetImage.Tint = Rgba.White;
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        _presses = 0;
        IsHovered = false;
    }
}
