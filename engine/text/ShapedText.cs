namespace Fasl.Engine.Text;

/// <summary>A shaped text: per line, its glyphs in visual (left-to-right) order with positions in font units; scale by pixel size / units per em.</summary>
public sealed class ShapedText
{
    private readonly ShapedGlyph[] _glyphs;
    private readonly ShapedLine[] _lines;

    internal ShapedText(string text, FontFace face, FontWeight weight, int unitsPerEm, ShapedGlyph[] glyphs, ShapedLine[] lines)
    {
        Text = text;
        Face = face;
        Weight = weight;
        UnitsPerEm = unitsPerEm;
        _glyphs = glyphs;
        _lines = lines;
        foreach (var line in lines)
            WidthUnits = Math.Max(WidthUnits, line.Width);
    }

    public string Text { get; }

    public FontFace Face { get; }

    public FontWeight Weight { get; }

    public int UnitsPerEm { get; }

    /// <summary>Lines of the text ('\n' separates them); an empty text has one empty line.</summary>
    public int LineCount => _lines.Length;

    /// <summary>Every glyph, line after line.</summary>
    public ReadOnlySpan<ShapedGlyph> Glyphs => _glyphs;

    /// <summary>The width of the widest line in font units.</summary>
    public int WidthUnits { get; }

    /// <summary>The glyphs of one line, leftmost first.</summary>
    public ReadOnlySpan<ShapedGlyph> LineGlyphs(int line)
    {
        var l = _lines[line];
        return new ReadOnlySpan<ShapedGlyph>(_glyphs, l.GlyphStart, l.GlyphCount);
    }

    /// <summary>The width of one line in pixels at a pixel size.</summary>
    public float LineWidth(int line, float pixelSize) => _lines[line].Width * pixelSize / UnitsPerEm;

    /// <summary>The width of the widest line in pixels at a pixel size.</summary>
    public float Width(float pixelSize) => WidthUnits * pixelSize / UnitsPerEm;
}
