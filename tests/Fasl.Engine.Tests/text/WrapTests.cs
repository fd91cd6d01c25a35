/*
 * Checks how Wrap breaks text into lines: at newlines, at spaces when the next word would not fit,
 * and inside a word only when that word is wider than the line. The tests measure the returned
 * lines with Measure at the same size, so Wrap and Measure have to agree on widths. The last test
 * checks that an equal request returns the same list object.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Text;

namespace Fasl.Engine.Tests.Text;

public sealed class WrapTests : IDisposable
{
    private const string Paragraph = "سپاه دشمن از دروازه‌های شهر گذشت و سربازان برای دفاع از کاخ آماده شدند تا سکه‌های طلا را نگه دارند";
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    [Theory]
    [InlineData(24f, 300f)]
    [InlineData(24f, 120f)]
    [InlineData(40f, 500f)]
    public void Fills_each_line_with_as_many_words_as_fit(float size, float width)
    {
        var lines = _rt.Text.Wrap(Paragraph, size, width);

        Assert.True(lines.Count > 1);
        // Joining with one space gives back the paragraph, so each break swallows just one space
        // and loses no word.
        Assert.Equal(Paragraph, string.Join(" ", lines));
        for (var i = 0; i < lines.Count; i++)
        {
            Assert.True(_rt.Text.Measure(lines[i], size).X <= width, $"line {i} '{lines[i]}' is wider than {width}");
            Assert.False(lines[i].StartsWith(' ') || lines[i].EndsWith(' '));
            if (i + 1 < lines.Count)
            {
                // Proves the filling is greedy: the first word of the next line, put back on this
                // one, must exceed the width.
                var withNextWord = lines[i] + " " + lines[i + 1].Split(' ')[0];
                Assert.True(_rt.Text.Measure(withNextWord, size).X > width, $"'{withNextWord}' would have fit");
            }
        }
    }

    [Fact]
    public void Breaks_mixed_text_at_spaces_and_at_newlines()
    {
        var lines = _rt.Text.Wrap("سکه: 1,250\nبازی Fasl خوب است", 24, 110);

        Assert.Equal(["سکه: 1,250", "بازی Fasl", "خوب است"], lines);
    }

    [Fact]
    public void Cuts_a_word_wider_than_the_line_between_letters()
    {
        const string word = "Constantinopolitan";
        var lines = _rt.Text.Wrap($"ab {word}", 24, 60);

        Assert.Equal("ab", lines[0]);
        // Plain concatenation restores the word, so cutting adds no hyphen and drops no letter.
        Assert.Equal(word, string.Concat(lines.Skip(1)));
        Assert.All(lines, l => Assert.True(_rt.Text.Measure(l, 24).X <= 60, $"'{l}' is wider than 60"));
    }

    [Fact]
    public void A_single_letter_wider_than_the_line_still_gets_a_line_of_its_own()
    {
        var lines = _rt.Text.Wrap("WW", 48, 5);

        // Even when nothing fits, each line takes one letter, so wrapping still moves forward.
        Assert.Equal(["W", "W"], lines);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-10f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Without_a_usable_width_only_newlines_break(float width)
    {
        // Two newlines in a row give an empty line between the two texts, and the long paragraph
        // stays whole.
        Assert.Equal([Paragraph, "", "ب"], _rt.Text.Wrap(Paragraph + "\n\nب", 24, width));
    }

    [Fact]
    public void Gives_the_same_lines_object_for_the_same_request()
    {
        var first = _rt.Text.Wrap(Paragraph, 24, 300);

        Assert.Same(first, _rt.Text.Wrap(Paragraph, 24, 300));
        // Width and weight are part of the request, so a change of one unit gives another object.
        Assert.NotSame(first, _rt.Text.Wrap(Paragraph, 24, 301));
        Assert.NotSame(first, _rt.Text.Wrap(Paragraph, 24, 300, FontWeight.Bold));
    }
}
