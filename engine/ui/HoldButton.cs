namespace Fasl.Engine.Ui;

/// <summary>A button held down (block, charge): down when the first pointer or its shortcut presses it, up when the last one lets go.</summary>
public sealed class HoldButton : Selectable
{
    private int _holds;
    private bool _keyHeld;

    public UiEvent OnPointerDown { get; private set; } = new();

    public UiEvent OnPointerUp { get; private set; } = new();

    public bool IsHeld => _holds > 0;

    internal override bool UsesShortcut => true;

    private protected override void PointerPressed(in PointerEvent e) => Hold();

    private protected override void PointerReleased(in PointerEvent e) => LetGo();

    internal override void ShortcutDown()
    {
        if (_keyHeld)
            return;
        _keyHeld = true;
        Hold();
    }

    internal override void ShortcutUp()
    {
        if (!_keyHeld)
            return;
        _keyHeld = false;
        LetGo();
    }

    private void Hold()
    {
        _holds++;
        if (_holds == 1)
            OnPointerDown.Invoke();
    }

    private void LetGo()
    {
        if (_holds == 0)
            return;
        _holds--;
        if (_holds == 0)
            OnPointerUp.Invoke();
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        OnPointerDown.Log = Log;
        OnPointerUp.Log = Log;
    }

    // A button hidden while held lets go, so listeners always see a down matched by an up.
    protected internal override void OnDisable()
    {
        base.OnDisable();
        _keyHeld = false;
        if (_holds == 0)
            return;
        _holds = 0;
        OnPointerUp.Invoke();
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        _holds = 0;
        _keyHeld = false;
        OnPointerDown = OnPointerDown.Clone();
        OnPointerUp = OnPointerUp.Clone();
    }
}
