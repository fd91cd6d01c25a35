/*
 * Paints a key's name or arrow on a small rounded panel that overlaps a widget's top-left corner.
 * Draw derives the cap's proportions from one height, then shows an icon if ArrowOf supplies one
 * and the text from NameOf otherwise. The names are built once into a table indexed by the key's
 * numeric value.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Input;

namespace Fasl.Engine.Ui;

/// <summary>The small key cap a selectable with a shortcut shows in its top-left corner (window only).</summary>
internal static class KeyCap
{
    private static readonly string[] Names = BuildNames();

    public static string NameOf(Key key)
    {
        // Values outside the table fall back to the enum's own text.
        var i = (int)key;
        return i >= 0 && i < Names.Length ? Names[i] : key.ToString();
    }

    public static void Draw(Runtime runtime, Key key, in UiRect button, float scale, float alpha)
    {
        // The floor of 14 pixels takes over once the scale drops below about 0.41.
        var height = MathF.Max(14f, 34f * scale);
        var pixels = height * 0.62f;
        var arrow = ArrowOf(key);
        var name = NameOf(key);
        var textWidth = arrow is null ? runtime.Text.Measure(name, pixels).X : pixels;
        // Short names keep a square cap and longer ones widen it, with a quarter of the height as
        // padding on each side. At height 34, a text width of 10 gives 34 and a width of 40 gives
        // 57.
        var width = MathF.Max(height, textWidth + height * 0.5f);
        var cap = new UiRect(button.X - height * 0.25f, button.Y - height * 0.25f, width, height);
        var radius = height * 0.22f;
        var style = runtime.Ui.Style;
        Draw2D.RoundedRect(cap, radius, Draw2D.ToColor(style.Panel.WithAlpha(alpha)));
        Draw2D.RoundedOutline(cap, radius, MathF.Max(1f, height * 0.07f), Draw2D.ToColor(style.Trim.WithAlpha(alpha)));
        var ink = style.Ink.WithAlpha(alpha);
        if (arrow is not null)
        {
            var inset = height * 0.22f;
            IconPainter.Draw(arrow, new UiRect(cap.X + inset, cap.Y + inset, cap.Width - 2 * inset, cap.Height - 2 * inset), Draw2D.ToColor(ink));
            return;
        }
        var top = cap.Y + (cap.Height - runtime.Text.Measure(name, pixels).Y) * 0.5f;
        Label.DrawLine(runtime.Text, name, cap.X, cap.Width, top, pixels, ink, TextAlign.Centre, bold: false);
    }

    /// <summary>
    /// Null tells Draw to write the key's name instead.
    /// </summary>
    private static IconDrawing? ArrowOf(Key key) => key switch
    {
        Key.Left => UiIcons.ArrowLeft,
        Key.Right => UiIcons.ArrowRight,
        Key.Up => UiIcons.ArrowUp,
        Key.Down => UiIcons.ArrowDown,
        _ => null,
    };

    private static string[] BuildNames()
    {
        var keys = Enum.GetValues<Key>();
        // GetValues returns sorted values, so the last one sets the length needed to index by key
        // value.
        var names = new string[(int)keys[^1] + 1];
        foreach (var k in keys)
        {
            // Digits show as the bare number, as the distance from Digit0, and left and right
            // modifiers share one label.
            names[(int)k] = k switch
            {
                >= Key.Digit0 and <= Key.Digit9 => ((int)(k - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Key.Escape => "Esc",
                Key.Backspace => "Back",
                Key.LeftShift or Key.RightShift => "Shift",
                Key.LeftControl or Key.RightControl => "Ctrl",
                Key.LeftAlt or Key.RightAlt => "Alt",
                _ => k.ToString(),
            };
        }
        return names;
    }
}
