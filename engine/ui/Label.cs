using System.Numerics;
using Fasl.Engine.Text;

namespace Fasl.Engine.Ui;

/// <summary>Text in a rectangle, drawn by the text service: size in reference units, alignment, bold, and word wrap.</summary>
public sealed class Label : Graphic
{
    private readonly List<string> _lines = [];
    private readonly List<PreparedLines> _prepared = [];
    private string? _laidText;
    private float _laidPixels;
    private float _laidWidth;
    private bool _laidWrap;
    private string _text = "";

    public Label() => RaycastTarget = false;

    /// <summary>The text; null reads as empty. Line breaks start new lines.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The font's pixel size at the 1920x1080 reference; the canvas scale applies on top.</summary>
    public float FontSize { get; set; } = 36f;

    public bool Bold { get; set; }

    public TextAlign Alignment { get; set; } = TextAlign.Right;

    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Middle;

    /// <summary>Breaks lines between words to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>
    /// Shapes a text the label will show later, so the frame that first shows it shapes nothing; a wrapping label also
    /// breaks it into lines at its size on the screen as it is now.
    /// </summary>
    public void Prepare(string text)
    {
        var scale = UiSpace.ScaleOf(SceneObject);
        var pixels = FontSize * scale;
        if (!Wrap || !(pixels > 0))
        {
            PrepareLine(text, pixels);
            return;
        }
        var width = UiSpace.RectOf(SceneObject, scale).Width * scale;
        if (FindPrepared(text, pixels, width) is not null)
            return;
        var lines = new List<string>();
        Break(lines, text, pixels, width);
        foreach (var line in lines)
            PrepareLine(line, pixels);
        _lines.EnsureCapacity(lines.Count);
        _prepared.Add(new PreparedLines(text, pixels, width, lines));
    }

    internal override void Draw(in UiRect screen, float scale)
    {
        var pixels = FontSize * scale;
        if (_text.Length == 0 || !(pixels > 0))
            return;
        var lines = LayOut(pixels, screen.Width);
        DrawLines(Runtime.Text, lines, screen, pixels, DrawColor, Alignment, VerticalAlignment, Bold);
    }

    /// <summary>The lines as drawn at a pixel size in a width; kept until the text, size, width or wrap flag change.</summary>
    internal IReadOnlyList<string> LayOut(float pixels, float width)
    {
        if (ReferenceEquals(_laidText, _text) && _laidWrap == Wrap && (!Wrap || (_laidPixels == pixels && _laidWidth == width)))
            return _lines;
        _laidText = _text;
        _laidPixels = pixels;
        _laidWidth = width;
        _laidWrap = Wrap;
        _lines.Clear();
        if (!Wrap && !_text.Contains('\n', StringComparison.Ordinal))
        {
            _lines.Add(_text);
            return _lines;
        }
        if (Wrap && FindPrepared(_text, pixels, width) is { } prepared)
        {
            _lines.AddRange(prepared.Lines);
            return _lines;
        }
        if (!Wrap)
        {
            _lines.AddRange(_text.Split('\n'));
            return _lines;
        }
        Break(_lines, _text, pixels, width);
        return _lines;
    }

    // The regular weight measures the lines' height, the label's own weight draws them; laying a line out at its size
    // puts its glyphs in the atlas.
    private void PrepareLine(string line, float pixels)
    {
        Runtime.Text.Shape(line);
        Runtime.Text.Layout(line, Vector2.Zero, pixels, Bold ? FontWeight.Bold : FontWeight.Regular, FontFace.Ui, LineAlignment.Right);
    }

    private PreparedLines? FindPrepared(string text, float pixels, float width)
    {
        for (var i = 0; i < _prepared.Count; i++)
        {
            var p = _prepared[i];
            if (p.Pixels == pixels && p.Width == width && string.Equals(p.Text, text, StringComparison.Ordinal))
                return p;
        }
        return null;
    }

    private void Break(List<string> lines, string text, float pixels, float width)
    {
        foreach (var paragraph in text.Split('\n'))
            WrapParagraph(lines, paragraph.TrimEnd('\r'), pixels, width);
    }

    /// <summary>Lines stacked in a rectangle with an alignment (used by labels and by a dropdown's list).</summary>
    internal static void DrawLines(
        TextSystem text, IReadOnlyList<string> lines, in UiRect r, float pixels, Core.Rgba color,
        TextAlign align, VerticalAlign vertical, bool bold)
    {
        var total = 0f;
        for (var i = 0; i < lines.Count; i++)
            total += text.Measure(lines[i], pixels).Y;
        var y = vertical switch
        {
            VerticalAlign.Top => r.Y,
            VerticalAlign.Bottom => r.Y + r.Height - total,
            _ => r.Y + (r.Height - total) * 0.5f,
        };
        for (var i = 0; i < lines.Count; i++)
            y += DrawLine(text, lines[i], r.X, r.Width, y, pixels, color, align, bold);
    }

    /// <summary>One line at a height, placed across a span by the alignment; returns the line's height.</summary>
    internal static float DrawLine(
        TextSystem text, string line, float x, float width, float y, float pixels, Core.Rgba color, TextAlign align, bool bold)
    {
        var weight = bold ? FontWeight.Bold : FontWeight.Regular;
        var size = text.Measure(line, pixels, weight);
        var left = align switch
        {
            TextAlign.Left => x,
            TextAlign.Centre => x + (width - size.X) * 0.5f,
            _ => x + width - size.X,
        };
        var at = new Vector2(MathF.Round(left), MathF.Round(y));
        text.Draw(line, at, pixels, color, weight);
        return size.Y;
    }

    private void WrapParagraph(List<string> lines, string paragraph, float pixels, float width)
    {
        var current = "";
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Runtime.Text.Measure(candidate, pixels).X > width)
            {
                lines.Add(current);
                current = word;
            }
            else
            {
                current = candidate;
            }
        }
        lines.Add(current);
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        _laidText = null;
    }

    private sealed record PreparedLines(string Text, float Pixels, float Width, List<string> Lines);
}
