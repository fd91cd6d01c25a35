using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>A pick-one list: a click opens the options over everything, a click on one picks it, a click anywhere else closes the list.</summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;

    /// <summary>The options' texts, top to bottom.</summary>
    public List<string> Options { get; set; } = [];

    /// <summary>The index of the picked option, kept within the options; a change tells <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public ValueChangedEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>The label that shows the picked option's text.</summary>
    public Label? CaptionLabel { get; set; }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>The height of one option in reference units; 0 makes it as tall as the dropdown.</summary>
    public float ItemHeight { get; set; }

    /// <summary>The options' font size in reference units.</summary>
    public float FontSize { get; set; } = 36f;

    public Rgba ListColor { get; set; } = UiStyle.Neutral.Panel;

    public Rgba ListOutlineColor { get; set; } = UiStyle.Neutral.Trim;

    public Rgba ItemTextColor { get; set; } = UiStyle.Neutral.Ink;

    /// <summary>The band behind the picked option and, stronger, behind the option under the mouse.</summary>
    public Rgba HighlightColor { get; set; } = UiStyle.Neutral.Trim.WithAlpha(0.45f);

    public TextAlign ItemAlignment { get; set; } = TextAlign.Right;

    /// <summary>The picked option's text, or null when there are no options.</summary>
    public string? SelectedText => _value >= 0 && _value < Options.Count ? Options[_value] : null;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Opens the list over everything (when active, interactable and not empty).</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || !Interactable || Options.Count == 0)
            return;
        IsExpanded = true;
        Runtime.Ui.Open(this);
    }

    public void Hide()
    {
        if (!IsExpanded)
            return;
        IsExpanded = false;
        Runtime.Ui.Close(this);
    }

    /// <summary>The open list's rectangle on screen: under the dropdown, or over it when there is no room below.</summary>
    public UiRect ListScreenRect
    {
        get
        {
            var header = ScreenRect;
            var itemHeight = ItemPixels(header);
            var height = itemHeight * Options.Count;
            var top = header.Y + header.Height;
            if (top + height > Runtime.ScreenHeight && header.Y - height >= 0)
                top = header.Y - height;
            return new UiRect(header.X, top, header.Width, height);
        }
    }

    /// <summary>One option's rectangle on screen in the open list.</summary>
    public UiRect ItemScreenRect(int index)
    {
        var list = ListScreenRect;
        var h = Options.Count == 0 ? 0 : list.Height / Options.Count;
        return new UiRect(list.X, list.Y + h * index, list.Width, h);
    }

    /// <summary>The option under a screen point in the open list, or -1.</summary>
    internal int ItemAt(Vector2 screenPoint)
    {
        var list = ListScreenRect;
        if (Options.Count == 0 || !list.Contains(screenPoint))
            return -1;
        var i = (int)((screenPoint.Y - list.Y) / (list.Height / Options.Count));
        return Math.Clamp(i, 0, Options.Count - 1);
    }

    /// <summary>A pick from the open list: the list closes, then the value changes.</summary>
    internal void Pick(int index)
    {
        Hide();
        Value = index;
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    internal override void Refresh()
    {
        base.Refresh();
        if (CaptionLabel is not null && !CaptionLabel.IsRemoved)
            CaptionLabel.Text = SelectedText ?? "";
    }

    /// <summary>Draws the open list over every canvas (window only).</summary>
    internal void DrawList()
    {
        var list = ListScreenRect;
        if (list.Height <= 0)
            return;
        var scale = RectTransform.ScaleFactor;
        var radius = 10f * scale;
        Draw2D.RoundedRect(list, radius, Draw2D.ToColor(ListColor));
        var mouse = Runtime.Input.MousePosition;
        var pixels = FontSize * scale;
        var pad = 20f * scale;
        for (var i = 0; i < Options.Count; i++)
        {
            var item = ItemScreenRect(i);
            var hovered = item.Contains(mouse);
            if (hovered || i == _value)
            {
                var band = hovered ? HighlightColor : HighlightColor.WithAlpha(HighlightColor.A * 0.5f);
                Draw2D.Rect(item, Draw2D.ToColor(band));
            }
            var top = item.Y + (item.Height - Runtime.Text.Measure(Options[i], pixels).Y) * 0.5f;
            Label.DrawLine(Runtime.Text, Options[i], item.X + pad, item.Width - 2 * pad, top, pixels, ItemTextColor, ItemAlignment, bold: i == _value);
        }
        Draw2D.RoundedOutline(list, radius, MathF.Max(1f, 3f * scale), Draw2D.ToColor(ListOutlineColor));
    }

    private float ItemPixels(in UiRect header) =>
        ItemHeight > 0 ? ItemHeight * RectTransform.ScaleFactor : header.Height;

    private void Set(int value, bool notify)
    {
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (clamped == _value)
            return;
        _value = clamped;
        if (CaptionLabel is not null && !CaptionLabel.IsRemoved)
            CaptionLabel.Text = SelectedText ?? "";
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        OnValueChanged.Log = Log;
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        IsExpanded = false;
        OnValueChanged = OnValueChanged.Clone();
    }
}
