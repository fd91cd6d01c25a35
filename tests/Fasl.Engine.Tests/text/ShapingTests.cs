/*
 * Checks the order, joining and choice of glyphs in shaped Persian, Latin and mixed text. Tests
 * call Shape through the Ids and Clusters helpers, which list glyphs from left to right as seen,
 * so a right-to-left word comes out with its last letter first. A cluster is the index in the
 * source string that a glyph came from. Expected glyphs are mostly found by shaping a letter or
 * word alone and comparing ids, so no font-specific number is written down.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Text;

namespace Fasl.Engine.Tests.Text;

public sealed class ShapingTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void A_joined_word_uses_joining_forms_and_reads_right_to_left()
    {
        // کتاب: initial kaf, medial teh, final alef, then an isolated beh (alef does not join to its left).
        var word = Ids("کتاب");
        var kaf = Ids("ک")[0];
        var teh = Ids("ت")[0];
        var alef = Ids("ا")[0];
        var beh = Ids("ب")[0];

        Assert.Equal(4, word.Length);
        // Falling clusters show that the first letter, index 0, stands rightmost.
        Assert.Equal([3, 2, 1, 0], Clusters("کتاب"));
        // Slot 0 is the last letter, which has nothing to join and so equals the lone beh; the
        // other three must differ from their lone forms.
        Assert.Equal(beh, word[0]);
        Assert.NotEqual(alef, word[1]);
        Assert.NotEqual(teh, word[2]);
        Assert.NotEqual(kaf, word[3]);
        // The medial teh differs from the initial one too: joining looks at both neighbours.
        Assert.NotEqual(Ids("تا")[1], word[2]);
    }

    [Fact]
    public void A_zero_width_non_joiner_breaks_the_join_and_draws_nothing()
    {
        // The non-joiner sits at index 2, after the two letters of the first part, which is how
        // its glyph is found below.
        const string text = "می\u200Cخواهم";
        var glyphs = _rt.Text.Shape(text).Glyphs.ToArray();
        var zwnj = Array.Find(glyphs, g => g.Cluster == 2);

        // Visual order: the second part on the left, the non-joiner, then the first part, each shaped as if alone.
        Assert.Equal([.. Ids("خواهم"), zwnj.GlyphId, .. Ids("می")], Ids(text));
        Assert.Equal(0, zwnj.Advance);
        // Without the non-joiner the yeh joins the khah and takes its medial form.
        Assert.NotEqual(Ids("می")[0], Ids("میخواهم")[^2]);
    }

    [Fact]
    public void Digits_in_a_persian_label_keep_left_to_right_order_with_the_label_on_the_right()
    {
        const string text = "سکه: 250";
        var shaped = _rt.Text.Shape(text, FontWeight.Regular, FontFace.Latin);

        // The label takes indices 0 to 4 and the digits 5 to 7. The digits come first because they
        // stand leftmost, yet they rise while the label falls.
        Assert.Equal([5, 6, 7, 4, 3, 2, 1, 0], Clusters(text, FontFace.Latin));
        Assert.Equal([.. Ids("250", FontFace.Latin), .. Ids("سکه: ", FontFace.Latin)], Ids(text, FontFace.Latin));
        Assert.Equal(Ids("2", FontFace.Latin)[0], shaped.Glyphs[0].GlyphId);
        AssertPenMovesRight(shaped);
    }

    [Fact]
    public void The_ui_face_draws_ascii_digits_as_persian_digits_in_the_same_order()
    {
        var ui = _rt.Text.Shape("سکه: 250");
        var latin = _rt.Text.Shape("سکه: 250", FontWeight.Regular, FontFace.Latin);
        var persianTwo = _rt.Text.Shape("۲").Glyphs[0];

        Assert.Equal([5, 6, 7, 4, 3, 2, 1, 0], Clusters("سکه: 250"));
        Assert.NotEqual(latin.Glyphs[0].GlyphId, ui.Glyphs[0].GlyphId);
        // Compares advances only, so the two glyph ids are not required to match.
        Assert.Equal(persianTwo.Advance, ui.Glyphs[0].Advance);
    }

    [Fact]
    public void A_latin_word_inside_persian_reads_left_to_right_between_the_persian_words()
    {
        const string text = "بازی Fasl خوب";

        // Fasl holds indices 5 to 8 and lands in slots 4 to 7, with the space at 9 on its left and
        // the space at 4 on its right.
        Assert.Equal([12, 11, 10, 9, 5, 6, 7, 8, 4, 3, 2, 1, 0], Clusters(text));
        Assert.Equal(Ids("Fasl"), Ids(text)[4..8]);
        AssertPenMovesRight(_rt.Text.Shape(text));
    }

    /// <summary>
    /// Rising clusters read left to right, falling ones right to left. In the second row the text
    /// starts with Latin, yet Fasl (0 to 3) ends up on the right, since the Persian word makes the
    /// whole line run right to left. In the percent rows the sign stays with its number: 6, 7, 8
    /// are 5, 0 and the sign.
    /// </summary>
    [Theory]
    [InlineData("Fasl، Game", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData("Fasl، بازی", new[] { 9, 8, 7, 6, 5, 4, 0, 1, 2, 3 })]
    [InlineData("سیب، انار", new[] { 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData("تخفیف 50٪", new[] { 6, 7, 8, 5, 4, 3, 2, 1, 0 })]
    [InlineData("50٪ تخفیف", new[] { 8, 7, 6, 5, 4, 3, 0, 1, 2 })]
    public void The_arabic_comma_and_percent_order_as_separators_not_letters(string text, int[] visualClusters)
    {
        Assert.Equal(visualClusters, Clusters(text));
        // Neither sign joins the letters round it: each keeps the glyph it has alone.
        var sign = text.Contains('،') ? "،" : "٪";
        var at = text.IndexOf(sign, StringComparison.Ordinal);
        var glyph = _rt.Text.Shape(text).Glyphs.ToArray().Single(g => g.Cluster == at);
        Assert.Equal(Ids(sign)[0], glyph.GlyphId);
    }

    [Fact]
    public void Each_line_of_a_several_line_text_is_shaped_and_measured_apart()
    {
        // The carriage return and newline count as one break, and the closing newline opens an
        // empty third line.
        var shaped = _rt.Text.Shape("سکه\r\nFasl\n");

        Assert.Equal(3, shaped.LineCount);
        Assert.Equal(Ids("سکه"), shaped.LineGlyphs(0).ToArray().Select(g => g.GlyphId));
        Assert.Equal(Ids("Fasl"), shaped.LineGlyphs(1).ToArray().Select(g => g.GlyphId));
        Assert.Equal(0, shaped.LineGlyphs(2).Length);
        Assert.Equal(_rt.Text.Shape("Fasl").Width(20), shaped.LineWidth(1, 20));
        // Clusters count from the start of the whole text, not of the line: three letters and two
        // break characters come before the F.
        Assert.Equal(new[] { 5, 6, 7, 8 }, shaped.LineGlyphs(1).ToArray().Select(g => g.Cluster));
    }

    [Fact]
    public void Bold_shapes_with_its_own_font_and_is_wider()
    {
        var regular = _rt.Text.Measure("سکه: 250", 24);
        var bold = _rt.Text.Measure("سکه: 250", 24, FontWeight.Bold);

        Assert.True(bold.X > regular.X, $"bold {bold.X} <= regular {regular.X}");
        Assert.Equal(regular.Y, bold.Y);
    }

    /// <summary>
    /// Walks the glyphs with a pen that adds up the advances. A glyph may sit left of the pen by up
    /// to its own advance, which leaves room for small offsets but catches glyphs out of order. The
    /// final pen must equal WidthUnits, so no advance is lost or counted twice.
    /// </summary>
    private static void AssertPenMovesRight(ShapedText shaped)
    {
        var glyphs = shaped.Glyphs;
        var pen = 0;
        for (var i = 0; i < glyphs.Length; i++)
        {
            Assert.True(glyphs[i].X >= pen - glyphs[i].Advance, $"glyph {i} at {glyphs[i].X} left of pen {pen}");
            pen += glyphs[i].Advance;
        }
        Assert.Equal(pen, shaped.WidthUnits);
    }

    /// <summary>
    /// Glyph ids in visual order. An id means something only within one face and weight, so both
    /// sides of a comparison must pass the same face.
    /// </summary>
    private uint[] Ids(string text, FontFace face = FontFace.Ui) =>
        [.. _rt.Text.Shape(text, FontWeight.Regular, face).Glyphs.ToArray().Select(g => g.GlyphId)];

    private int[] Clusters(string text, FontFace face = FontFace.Ui) =>
        [.. _rt.Text.Shape(text, FontWeight.Regular, face).Glyphs.ToArray().Select(g => g.Cluster)];
}
