using Fasl.Engine.Text;

namespace Fasl.Engine.Tests.Text;

public sealed class BidiPassTests
{
    // Runs in visual order (leftmost first) as start:length:level; level 1 reads right to left, level 2 left to right.
    [Theory]
    [InlineData("", "")]
    [InlineData("سلام", "0:4:1")]
    [InlineData("Hello", "0:5:2")]
    [InlineData("سکه: 250", "5:3:2 0:5:1")]
    [InlineData("سطح 2", "4:1:2 0:4:1")]
    [InlineData("۱۲۳", "0:3:2")]
    [InlineData("بازی Fasl خوب", "9:4:1 5:4:2 0:5:1")]
    [InlineData("سلام (Hello)", "11:1:1 6:5:2 0:6:1")]
    // W7: digits after a Latin letter are Latin; W4: one separator between digits joins the number.
    [InlineData("Level 2", "0:7:2")]
    [InlineData("Fasl v1.0", "0:9:2")]
    [InlineData("12:30 سکه", "5:4:1 0:5:2")]
    [InlineData("سکه 1,250", "4:5:2 0:4:1")]
    [InlineData("٣،٤", "0:3:2")]
    // A separator with spaces round it is no part of either number.
    [InlineData("10 - 5", "5:1:2 2:3:1 0:2:2")]
    // W5: percent signs beside digits join the number, the Arabic one included.
    [InlineData("تخفیف 50٪", "6:3:2 0:6:1")]
    [InlineData("50٪ تخفیف", "3:6:1 0:3:2")]
    [InlineData("تخفیف 50%", "6:3:2 0:6:1")]
    // The Arabic comma is a separator: neutral between words, part of a number between digits.
    [InlineData("سیب، انار", "0:9:1")]
    [InlineData("Fasl، Game", "0:10:2")]
    [InlineData("Fasl، بازی", "4:6:1 0:4:2")]
    [InlineData("1،2", "0:3:2")]
    // Joiners and non-joiners never split a run, wherever they stand.
    [InlineData("می\u200Cخواهم", "0:8:1")]
    [InlineData("A\u200CB", "0:3:2")]
    [InlineData("\u200Cسلام", "0:5:1")]
    [InlineData("Fasl\u200D", "0:5:2")]
    // A combining mark stays with its letter.
    [InlineData("بَد", "0:3:1")]
    public void Splits_a_line_into_runs_in_visual_order(string text, string expected)
    {
        var runs = new List<BidiRun>();
        new BidiPass().Resolve(text, 0, text.Length, runs);
        Assert.Equal(expected, string.Join(" ", runs.Select(r => $"{r.Start}:{r.Length}:{r.Level}")));
    }

    [Fact]
    public void Resolves_a_slice_of_a_longer_string_with_indices_into_the_whole()
    {
        const string text = "Fasl\nسکه: 250";
        var runs = new List<BidiRun>();
        new BidiPass().Resolve(text, 5, 8, runs);
        Assert.Equal([new BidiRun(10, 3, 2), new BidiRun(5, 5, 1)], runs);
    }

    [Theory]
    [InlineData('\u060C', "CS")]
    [InlineData('\u066A', "ET")]
    [InlineData('\u066B', "AN")]
    [InlineData('\u0665', "AN")]
    [InlineData('\u06F5', "EN")]
    [InlineData('\u061F', "R")]
    [InlineData('\u06A9', "R")]
    [InlineData('\uFEF5', "R")]
    [InlineData('\u064E', "NSM")]
    [InlineData('\u200C', "BN")]
    [InlineData('\u200D', "BN")]
    [InlineData('\u00A0', "CS")]
    [InlineData('\u00E9', "L")]
    [InlineData('!', "ON")]
    public void Classifies_characters_of_the_arabic_block_by_role_not_by_block(char c, string expected) =>
        Assert.Equal(expected, BidiClasses.Of(c).ToString());
}
