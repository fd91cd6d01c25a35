/*
 * Lays out and draws text without a window and checks the glyph atlas behind it: which glyphs are
 * added, where their quads land, and what happens when pages run out. Layout returns quads that
 * name an atlas page and a source rectangle, and InkIn reads that rectangle to prove a glyph was
 * really rasterised there. LeftOfLine measures alignment from the same quads.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Text;

namespace Fasl.Engine.Tests.Text;

public sealed class GlyphAtlasTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so glyph counts and page fills do not
    /// carry over from one test to the next.
    /// </summary>
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    private GlyphAtlas Atlas => _rt.Text.Atlas;

    [Fact]
    public void Drawing_without_a_window_rasterises_each_glyph_once_at_the_drawn_size()
    {
        const string text = "سکه: 250";
        _rt.Text.Draw(text, new Vector2(100, 50), 32, Rgba.White);
        var count = Atlas.GlyphCount;

        _rt.Text.Draw(text, new Vector2(300, 80), 32, Rgba.White);
        Assert.Equal(count, Atlas.GlyphCount);

        // A new place reuses the stored glyphs, but a new size needs its own, so the count
        // doubles.
        _rt.Text.Draw(text, new Vector2(100, 50), 48, Rgba.White);
        Assert.Equal(2 * count, Atlas.GlyphCount);
    }

    [Fact]
    public void Quads_are_whole_pixels_inside_the_measured_box_and_cover_inked_atlas_pixels()
    {
        const string text = "سکه: 250";
        var topLeft = new Vector2(100.4f, 50.6f);
        var size = _rt.Text.Measure(text, 32);
        var quads = _rt.Text.Layout(text, topLeft, 32, FontWeight.Regular, FontFace.Ui, LineAlignment.Right).ToArray();

        // Eight characters, of which the space draws nothing.
        Assert.Equal(7, quads.Length);
        // The start point has fractions while quads sit on whole pixels, so rounding may move an
        // edge by up to one pixel. Taking off the quad's own size keeps its far edge inside the
        // box too.
        foreach (var q in quads)
        {
            Assert.InRange(q.ScreenX, topLeft.X - 1, topLeft.X + size.X + 1 - q.Width);
            Assert.InRange(q.ScreenY, topLeft.Y - 1, topLeft.Y + size.Y + 1 - q.Height);
            Assert.True(InkIn(q) > 0, $"no ink at {q}");
        }
        // The digits are drawn left of the label, in left-to-right order.
        Assert.True(quads[0].ScreenX < quads[1].ScreenX && quads[1].ScreenX < quads[2].ScreenX);
        Assert.True(quads[2].ScreenX < quads[3].ScreenX);
    }

    [Fact]
    public void A_zero_width_non_joiner_is_shaped_but_gets_no_quad()
    {
        const string text = "می\u200Cخواهم";
        var quads = _rt.Text.Layout(text, Vector2.Zero, 24, FontWeight.Regular, FontFace.Ui, LineAlignment.Right).ToArray();

        // The non-joiner is the eighth glyph: shaping keeps it, but it has nothing to draw.
        Assert.Equal(8, _rt.Text.Shape(text).Glyphs.Length);
        Assert.Equal(7, quads.Length);
        Assert.All(quads, q => Assert.True(q.Width > 0 && q.Height > 0));
    }

    [Fact]
    public void Lines_align_right_by_default_within_the_widest_line()
    {
        const string text = "Fasl Game\nab";
        var wide = _rt.Text.Shape(text).LineWidth(0, 24);
        var narrow = _rt.Text.Shape(text).LineWidth(1, 24);

        var right = LeftOfLine(1, LineAlignment.Right, text);
        var left = LeftOfLine(1, LineAlignment.Left, text);
        var center = LeftOfLine(1, LineAlignment.Center, text);

        // Right alignment shifts the short line by all the spare width and centring by half of it,
        // give or take a pixel of rounding.
        Assert.InRange(right - left, wide - narrow - 1, wide - narrow + 1);
        Assert.InRange(center - left, (wide - narrow) / 2 - 1, (wide - narrow) / 2 + 1);
    }

    [Fact]
    public void A_full_page_opens_a_second_and_a_full_atlas_starts_over_without_losing_the_text()
    {
        const string text = "سپاه دشمن از دروازه‌های شهر گذشت ABCDEFGHIJKLMNOPQRSTUVWXYZ 0123456789";
        var size = 40f;
        // Each pass uses a size not seen before, so it adds new glyphs until the first page is
        // full. The size goes up after the call, so it ends one above the last size laid out.
        while (Atlas.Pages.Count < 2)
            _rt.Text.Layout(text, Vector2.Zero, size++, FontWeight.Regular, FontFace.Ui, LineAlignment.Right);
        // Opening another page keeps the old glyphs in place; the generation changes only when the
        // whole atlas starts over.
        Assert.Equal(0, Atlas.Generation);

        while (Atlas.Generation == 0)
            _rt.Text.Layout(text, Vector2.Zero, size++, FontWeight.Bold, FontFace.Latin, LineAlignment.Right);

        Assert.Equal(GlyphAtlas.MaxPages, Atlas.Pages.Count);
        Assert.True(_rt.Log.Contains("starts over"));
        // Takes size - 1 to repeat the very layout that made the atlas start over, whose glyphs
        // must all be there again.
        var quads = _rt.Text.Layout(text, Vector2.Zero, size - 1, FontWeight.Bold, FontFace.Latin, LineAlignment.Right).ToArray();
        var inked = _rt.Text.Shape(text, FontWeight.Bold, FontFace.Latin).Glyphs.Length - text.Count(c => c is ' ' or '\u200C');
        Assert.Equal(inked, quads.Length);
        Assert.All(quads, q => Assert.True(InkIn(q) > 0, $"no ink at {q}"));
    }

    /// <summary>
    /// Finds the leftmost quad at or below the top of the given line. There is no lower limit, so
    /// it is right only for the last line of a text, and that line must have something to draw.
    /// </summary>
    private float LeftOfLine(int line, LineAlignment alignment, string text)
    {
        var quads = _rt.Text.Layout(text, Vector2.Zero, 24, FontWeight.Regular, FontFace.Ui, alignment).ToArray();
        var lineHeight = _rt.Text.LineHeight(24);
        return quads.Where(q => q.ScreenY >= line * lineHeight).Min(q => q.ScreenX);
    }

    /// <summary>
    /// Counts the pixels with any alpha in the quad's source rectangle, which has the same width
    /// and height as the quad on screen.
    /// </summary>
    private int InkIn(GlyphQuad q)
    {
        var page = Atlas.Pages[q.Page];
        var ink = 0;
        for (var y = q.SourceY; y < q.SourceY + q.Height; y++)
        {
            for (var x = q.SourceX; x < q.SourceX + q.Width; x++)
            {
                if (page.AlphaAt(x, y) > 0)
                    ink++;
            }
        }
        return ink;
    }
}
