namespace Fasl.Engine.Text;

/// <summary>A glyph of one font at one size (in quarter pixels).</summary>
internal readonly record struct GlyphKey(int FontId, uint GlyphId, int QuarterPixels);
