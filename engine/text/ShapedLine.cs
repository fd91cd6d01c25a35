namespace Fasl.Engine.Text;

/// <summary>Where a line's glyphs sit in a shaped text, and its width in font units.</summary>
internal readonly record struct ShapedLine(int GlyphStart, int GlyphCount, int Width);
