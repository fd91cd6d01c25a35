using Fasl.Engine.Input;

namespace Fasl.Engine.Ui;

/// <summary>A value of 0..1 along a horizontal track: a pointer that goes down on it sets the value where it is and drags it; two keys step it down and up.</summary>
public sealed class Slider : Selectable, IPointerDragHandler
{
    private float _value;
    private bool _tracking;
    private int _pointerId;

    /// <summary>0 (left end) .. 1 (right end); a change tells <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>How far one press of <see cref="DecreaseKey"/> or <see cref="IncreaseKey"/> moves the value.</summary>
    public float Step { get; set; } = 0.1f;

    public Key DecreaseKey { get; set; } = Key.None;

    public Key IncreaseKey { get; set; } = Key.None;

    /// <summary>The image whose fill amount shows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>The knob, anchored at the track's centre, moved along it to the value.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>True while a pointer drags the value.</summary>
    public bool IsDragged => _tracking;

    public ValueChangedEvent<float> OnValueChanged { get; private set; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private protected override void PointerPressed(in PointerEvent e)
    {
        if (_tracking)
            return;
        _tracking = true;
        _pointerId = e.PointerId;
        Follow(e.Position.X);
    }

    void IPointerDragHandler.OnPointerDrag(PointerEvent e)
    {
        if (_tracking && e.PointerId == _pointerId)
            Follow(e.Position.X);
    }

    private protected override void PointerReleased(in PointerEvent e)
    {
        if (e.PointerId == _pointerId)
            _tracking = false;
    }

    protected internal override void Update()
    {
        if (!Interactable)
            return;
        if (DecreaseKey != Key.None && Input.GetKeyDown(DecreaseKey))
            Value = _value - Step;
        if (IncreaseKey != Key.None && Input.GetKeyDown(IncreaseKey))
            Value = _value + Step;
    }

    internal override void Refresh()
    {
        base.Refresh();
        Show();
    }

    // Its two keys as caps at the ends of the track: down at the left, up at the right.
    internal override void DrawOver(in UiRect screen, float scale)
    {
        if (!ShowShortcut)
            return;
        var alpha = Interactable ? 1f : 0.5f;
        var cap = MathF.Max(14f, 34f * scale);
        if (DecreaseKey != Key.None)
            KeyCap.Draw(Runtime, DecreaseKey, new UiRect(screen.X - cap, screen.Y, cap, cap), scale, alpha);
        if (IncreaseKey != Key.None)
            KeyCap.Draw(Runtime, IncreaseKey, new UiRect(screen.X + screen.Width + cap, screen.Y, cap, cap), scale, alpha);
    }

    private void Follow(float screenX)
    {
        var rect = ScreenRect;
        if (rect.Width > 0)
            Value = (screenX - rect.X) / rect.Width;
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value))
            return;
        value = Math.Clamp(value, 0f, 1f);
        if (value == _value)
            return;
        _value = value;
        Show();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (Fill is not null && !Fill.IsRemoved)
            Fill.FillAmount = _value;
        if (Handle is not null && !Handle.IsRemoved)
            Handle.AnchoredPosition = new System.Numerics.Vector2((_value - 0.5f) * RectTransform.Rect.Width, 0f);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        OnValueChanged.Log = Log;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _tracking = false;
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        _tracking = false;
        OnValueChanged = OnValueChanged.Clone();
    }
}
