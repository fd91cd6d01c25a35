namespace Fasl.Engine.Ui;

/// <summary>A button: clicked by a pointer going down and up on it, or by its shortcut key; listeners hang on <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    internal override bool UsesShortcut => true;

    /// <summary>Clicks the button as a player would: nothing happens unless it is active, enabled and interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && Interactable)
            OnClick.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Click();

    internal override void ShortcutDown() => Click();

    protected internal override void OnCreate()
    {
        base.OnCreate();
        OnClick.Log = Log;
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        OnClick = OnClick.Clone();
    }
}
