namespace Fasl.Engine.Text;

/// <summary>One glyph to draw: its box on an atlas page and the whole-pixel screen position of that box's top-left corner.</summary>
internal readonly record struct GlyphQuad(int Page, int SourceX, int SourceY, int Width, int Height, int ScreenX, int ScreenY);
