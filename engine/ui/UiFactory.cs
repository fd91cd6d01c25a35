using Fasl.Engine.Core;
using Fasl.Engine.Input;

namespace Fasl.Engine.Ui;

/// <summary>Builds the common widgets from code in the runtime's <see cref="UiSystem.Style"/>: scenes make whole menus from these.</summary>
/// <remarks>Each call creates a child of the parent with a rect transform placed as asked and returns its main widget.</remarks>
public static class UiFactory
{
    private const float Trim = 4f;
    private const float Padding = 18f;

    /// <summary>A root canvas at a sort order (higher draws on top).</summary>
    public static Canvas Canvas(Runtime runtime, string name, int sortOrder = 0)
    {
        var o = runtime.Create(name);
        o.AddComponent<RectTransform>();
        return o.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>An empty object that only places its children.</summary>
    public static RectTransform Group(SceneObject parent, string name, UiPlace place) => Place(parent, name, place);

    /// <summary>A panel with a trim (or a plain one in a colour).</summary>
    public static Image Panel(SceneObject parent, string name, UiPlace place, Rgba? color = null, bool trimmed = true)
    {
        var image = Place(parent, name, place).SceneObject.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 24f;
        image.Color = color ?? Style(parent).Panel;
        if (trimmed)
        {
            image.OutlineColor = Style(parent).Trim;
            image.OutlineWidth = Trim;
        }
        return image;
    }

    /// <summary>A dark veil over the whole screen that also stops the pointer reaching what lies behind a panel.</summary>
    public static Image Veil(SceneObject parent, string name, Rgba? color = null)
    {
        var image = Place(parent, name, UiPlace.Fill).SceneObject.AddComponent<Image>();
        image.Color = color ?? Style(parent).Shade;
        return image;
    }

    /// <summary>An icon that lets the pointer through to what is under it.</summary>
    public static Image Icon(SceneObject parent, string name, UiPlace place, IconDrawing icon, Rgba? color = null)
    {
        var image = Icon(parent, name, place, ImageShape.Rectangle, color);
        image.Icon = icon;
        return image;
    }

    /// <summary>A plain shape that lets the pointer through to what is under it.</summary>
    public static Image Icon(SceneObject parent, string name, UiPlace place, ImageShape shape, Rgba? color = null)
    {
        var image = Place(parent, name, place).SceneObject.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color ?? Style(parent).Ink;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Label(
        SceneObject parent, string name, UiPlace place, string text, float fontSize = 40f, Rgba? color = null,
        TextAlign align = TextAlign.Right)
    {
        var label = Place(parent, name, place).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Style(parent).Ink;
        label.Alignment = align;
        return label;
    }

    /// <summary>An accent-coloured button with a trim: text, an icon, or an icon at the right (where Persian starts) with the text beside it.</summary>
    public static Button Button(
        SceneObject parent, string name, UiPlace place, string? text, IconDrawing? icon = null, Key shortcut = Key.None,
        Rgba? color = null, Rgba? textColor = null, float fontSize = 40f)
    {
        var rect = Place(parent, name, place);
        var background = Trimmed(rect.SceneObject, color ?? Style(parent).Accent, ImageShape.RoundedRectangle);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetImage = background;
        button.Shortcut = shortcut;
        Content(rect.SceneObject, place, text, icon, textColor ?? Style(parent).Panel, fontSize);
        return button;
    }

    /// <summary>A round button that is held (block, charge), with an icon and optional text under it.</summary>
    public static HoldButton HoldButton(
        SceneObject parent, string name, UiPlace place, IconDrawing icon, string? text = null, Key shortcut = Key.None)
    {
        var rect = Place(parent, name, place);
        var background = Trimmed(rect.SceneObject, Style(parent).Accent, ImageShape.Circle);
        var hold = rect.SceneObject.AddComponent<HoldButton>();
        hold.TargetImage = background;
        hold.Shortcut = shortcut;
        Content(rect.SceneObject, place, text, icon, Style(parent).Panel, 32f);
        return hold;
    }

    /// <summary>A check box at the right with its text to the left of it; in a group only one is on.</summary>
    public static Toggle Toggle(
        SceneObject parent, string name, UiPlace place, string text, ToggleGroup? group = null, bool isOn = false,
        float fontSize = 40f)
    {
        var rect = Place(parent, name, place);
        var side = ShortSide(place);
        var box = Panel(rect.SceneObject, "Box", UiPlace.At(UiAnchor.Right, 0, 0, side, side));
        box.CornerRadius = side * 0.2f;
        var check = Icon(box.SceneObject, "Check", UiPlace.At(UiAnchor.Centre, 0, 0, side * 0.78f, side * 0.78f), UiIcons.Check, Style(parent).Accent);
        Label(rect.SceneObject, "Text", UiPlace.Inset(0, 0, side + Padding, 0), text, fontSize);
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.TargetImage = box;
        toggle.CheckMark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A group on an object (often the toggles' common parent): at most one of its toggles is on.</summary>
    public static ToggleGroup ToggleGroup(SceneObject owner, bool allowSwitchOff = false) =>
        owner.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = allowSwitchOff);

    /// <summary>A panel-coloured box showing the picked option, with a down arrow at the left; its list opens under it.</summary>
    public static Dropdown Dropdown(SceneObject parent, string name, UiPlace place, IEnumerable<string> options, int value = 0, float fontSize = 36f)
    {
        var rect = Place(parent, name, place);
        var style = Style(parent);
        var background = Trimmed(rect.SceneObject, style.Panel, ImageShape.RoundedRectangle);
        var side = ShortSide(place);
        Icon(rect.SceneObject, "Arrow", UiPlace.At(UiAnchor.Left, Padding, 0, side * 0.45f, side * 0.45f), UiIcons.ArrowDown, style.Accent);
        var caption = Label(rect.SceneObject, "Caption", UiPlace.Inset(side * 0.45f + 2 * Padding, 0, Padding, 0), "", fontSize);
        var dropdown = rect.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetImage = background;
        dropdown.FontSize = fontSize;
        dropdown.ListColor = style.Panel;
        dropdown.ListOutlineColor = style.Trim;
        dropdown.ItemTextColor = style.Ink;
        dropdown.HighlightColor = style.Trim.WithAlpha(0.45f);
        dropdown.Options.AddRange(options);
        dropdown.CaptionLabel = caption;
        dropdown.SetValueWithoutNotify(value);
        caption.Text = dropdown.SelectedText ?? "";
        return dropdown;
    }

    /// <summary>An on-screen stick: a faint panel-coloured disc with a trimmed rim and an accent handle.</summary>
    public static Joystick Joystick(SceneObject parent, string name, UiPlace place)
    {
        var rect = Place(parent, name, place);
        var background = Trimmed(rect.SceneObject, Style(parent).Panel.WithAlpha(0.35f), ImageShape.Circle);
        background.OutlineWidth = 6f;
        var knob = ShortSide(place) * 0.45f;
        var handle = Trimmed(Place(rect.SceneObject, "Handle", UiPlace.At(UiAnchor.Centre, 0, 0, knob, knob)).SceneObject, Style(parent).Accent, ImageShape.Circle);
        handle.RaycastTarget = false;
        var stick = rect.SceneObject.AddComponent<Joystick>();
        stick.TargetImage = background;
        stick.Handle = handle.RectTransform;
        return stick;
    }

    /// <summary>A track that fills from the left to its value, with a round accent knob at the value; drag or click along it, or step it with its keys.</summary>
    public static Slider Slider(SceneObject parent, string name, UiPlace place, float value = 0f)
    {
        var rect = Place(parent, name, place);
        var style = Style(parent);
        var track = Trimmed(rect.SceneObject, style.PanelDark, ImageShape.RoundedRectangle);
        track.CornerRadius = 10f;
        var side = ShortSide(place);
        var fill = Place(rect.SceneObject, "Fill", UiPlace.Inset(Trim + 2, side * 0.3f, Trim + 2, side * 0.3f)).SceneObject.AddComponent<Image>();
        fill.Shape = ImageShape.RoundedRectangle;
        fill.CornerRadius = 7f;
        fill.Color = style.Accent;
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var knob = Trimmed(Place(rect.SceneObject, "Handle", UiPlace.At(UiAnchor.Centre, 0, 0, side * 0.9f, side * 0.9f)).SceneObject, style.Accent, ImageShape.Circle);
        knob.RaycastTarget = false;
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.TargetImage = track;
        slider.Fill = fill;
        slider.Handle = knob.RectTransform;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A bar that fills from the left (health, progress); returns the fill image, whose fill amount is the bar's value.</summary>
    public static Image Bar(SceneObject parent, string name, UiPlace place, Rgba? fillColor = null, float value = 1f)
    {
        var rect = Place(parent, name, place);
        var back = Trimmed(rect.SceneObject, Style(parent).PanelDark, ImageShape.RoundedRectangle);
        back.RaycastTarget = false;
        back.CornerRadius = 10f;
        var fill = Place(rect.SceneObject, "Fill", UiPlace.Inset(Trim + 2)).SceneObject.AddComponent<Image>();
        fill.Shape = ImageShape.RoundedRectangle;
        fill.CornerRadius = 7f;
        fill.Color = fillColor ?? Style(parent).Accent;
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = value;
        return fill;
    }

    private static RectTransform Place(SceneObject parent, string name, UiPlace place)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.Place(place);
        return rect;
    }

    private static Image Trimmed(SceneObject o, Rgba color, ImageShape shape)
    {
        var image = o.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.CornerRadius = 20f;
        image.OutlineColor = Style(o).Trim;
        image.OutlineWidth = Trim;
        return image;
    }

    private static void Content(SceneObject o, UiPlace place, string? text, IconDrawing? icon, Rgba color, float fontSize)
    {
        var side = ShortSide(place);
        if (icon is { } shape && string.IsNullOrEmpty(text))
        {
            Icon(o, "Icon", UiPlace.At(UiAnchor.Centre, 0, 0, side * 0.6f, side * 0.6f), shape, color);
            return;
        }
        if (icon is { } above && !string.IsNullOrEmpty(text) && IsSquarish(place))
        {
            // A round or square button has no room for a word beside its icon: the word goes under it.
            Icon(o, "Icon", UiPlace.At(UiAnchor.Centre, 0, side * 0.1f, side * 0.5f, side * 0.5f), above, color);
            Label(o, "Text", UiPlace.At(UiAnchor.Bottom, 0, side * 0.07f, side * 0.8f, fontSize * 1.3f), text, fontSize, color, TextAlign.Centre);
            return;
        }
        var iconSpace = 0f;
        if (icon is { } beside)
        {
            Icon(o, "Icon", UiPlace.At(UiAnchor.Right, -Padding, 0, side * 0.6f, side * 0.6f), beside, color);
            iconSpace = side * 0.6f + Padding;
        }
        if (!string.IsNullOrEmpty(text))
            Label(o, "Text", UiPlace.Inset(Padding, 0, Padding + iconSpace, 0), text, fontSize, color, TextAlign.Centre);
    }

    private static UiStyle Style(SceneObject o) => o.Runtime.Ui.Style;

    private static bool IsSquarish(UiPlace place) =>
        place.AnchorMin == place.AnchorMax && place.SizeDelta.X < place.SizeDelta.Y * 1.5f;

    // A stretched place has no fixed size to read; its parts then take a plain default.
    private static float ShortSide(UiPlace place) =>
        place.AnchorMin == place.AnchorMax ? MathF.Max(1f, MathF.Min(place.SizeDelta.X, place.SizeDelta.Y)) : 100f;
}
