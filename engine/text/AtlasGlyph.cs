namespace Fasl.Engine.Text;

/// <summary>A rasterised glyph: its box on an atlas page, and the offset of that box from the pen position on the baseline (y down).</summary>
internal readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY)
{
    /// <summary>Glyphs with no ink (spaces, joiners, non-joiners) have no box and draw nothing.</summary>
    public bool IsEmpty => Width == 0 || Height == 0;
}
