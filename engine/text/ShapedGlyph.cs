namespace Fasl.Engine.Text;

/// <summary>One shaped glyph in font units: its id in the font, its left edge from the line's left end, its rise above the baseline, its advance, and the index in the text it came from.</summary>
public readonly record struct ShapedGlyph(uint GlyphId, int X, int Y, int Advance, int Cluster);
