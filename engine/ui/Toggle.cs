namespace Fasl.Engine.Ui;

/// <summary>An on/off switch with a check mark; a click flips it, and in a group it turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>On or off; a change tells <see cref="OnValueChanged"/> and, when on, switches the rest of the group off.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group this toggle belongs to, or null; at most one toggle of a group is on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Leave(this);
            _group = value;
            if (IsActiveAndEnabled)
                _group?.Join(this);
        }
    }

    /// <summary>The graphic shown while the toggle is on (enabled with it, disabled without).</summary>
    public Graphic? CheckMark { get; set; }

    public ValueChangedEvent<bool> OnValueChanged { get; private set; } = new();

    internal override bool UsesShortcut => true;

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Flip();

    internal override void ShortcutDown() => Flip();

    internal override void Refresh()
    {
        base.Refresh();
        ShowCheckMark();
    }

    private void Flip()
    {
        if (!IsActiveAndEnabled || !Interactable)
            return;
        if (_isOn && _group is not null && !_group.AllowSwitchOff)
            return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        if (value && IsActiveAndEnabled)
            _group?.TurnOthersOff(this);
        ShowCheckMark();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowCheckMark()
    {
        if (CheckMark is not null && !CheckMark.IsRemoved)
            CheckMark.Enabled = _isOn;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        OnValueChanged.Log = Log;
        ShowCheckMark();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Join(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Leave(this);
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        OnValueChanged = OnValueChanged.Clone();
    }
}
