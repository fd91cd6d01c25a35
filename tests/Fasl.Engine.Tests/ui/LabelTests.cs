/*
 * Checks how a label breaks its text into lines, what it holds by default, and that preparing a
 * text ahead leaves no allocation for the moment it is shown. The layout tests compare the lines
 * from LayOut with expected strings. The preparation tests hand SteadyAllocations a pair of local
 * functions that share a captured text: one makes and prepares a new string, the other does the
 * work of drawing it, which must allocate nothing.
 */
using Fasl.Engine.Text;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

public sealed class LabelTests
{
    [Fact]
    public void WrapBreaksBetweenWordsToFitTheWidth()
    {
        using var rt = UiTestKit.Runtime();
        var label = UiTestKit.Box(UiTestKit.Canvas(rt).SceneObject, "Story", 0, 0, 100, 100).AddComponent<Label>();
        label.Text = "aa bb cc dd averyveryverylongword";
        label.Wrap = true;
        // Widths come from the text service, so the test asks it rather than assuming a font.
        var width = rt.Text.Measure("aa bb", 36).X + 1;

        // The width holds "aa bb" and one unit more, so a third word starts a new line. The last
        // word is too long for any line and stays whole on its own.
        Assert.Equal(["aa bb", "cc dd", "averyveryverylongword"], label.LayOut(36, width));
        label.Wrap = false;
        // Without wrapping the width is ignored.
        Assert.Equal(["aa bb cc dd averyveryverylongword"], label.LayOut(36, width));
    }

    [Fact]
    public void LineBreaksStartNewLinesAndNullReadsAsEmpty()
    {
        using var rt = UiTestKit.Runtime();
        var label = UiTestKit.Box(UiTestKit.Canvas(rt).SceneObject, "Story", 0, 0, 100, 100).AddComponent<Label>();
        label.Text = "یک\nدو";
        // The width leaves ample room, so the newline alone makes the split.
        Assert.Equal(["یک", "دو"], label.LayOut(36, 1000));
        label.Text = null!;
        Assert.Equal("", label.Text);
        Assert.Equal(TextAlign.Right, label.Alignment);
        Assert.False(label.RaycastTarget);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prepared_text_is_already_shaped_in_the_weights_its_drawing_asks_for(bool bold)
    {
        using var rt = UiTestKit.Runtime();
        var label = UiTestKit.Box(UiTestKit.Canvas(rt).SceneObject, "Count", 0, 0, 100, 100).AddComponent<Label>();
        label.Bold = bold;
        var count = 0;
        var text = "";
        // A new text each round, so only the preparing can have shaped it.
        void Prepare()
        {
            text = $"{++count} / 30";
            label.Prepare(text);
        }
        void Draw()
        {
            // Both lookups must already be shaped: the one without a weight and the one in the
            // label's own.
            rt.Text.Shape(text);
            rt.Text.Shape(text, bold ? FontWeight.Bold : FontWeight.Regular);
        }
        Assert.Equal(0, SteadyAllocations.Of(Prepare, Draw));
    }

    [Fact]
    public void A_prepared_wrapping_text_is_broken_at_the_labels_size_so_showing_it_makes_nothing()
    {
        using var rt = UiTestKit.Runtime();
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        var label = UiTestKit.Box(canvas, "Subtitle", 0, 0, 300, 100).AddComponent<Label>();
        // Never prepared, so its lines serve as the reference for the prepared label.
        var plain = UiTestKit.Box(canvas, "Plain", 0, 0, 300, 100).AddComponent<Label>();
        label.Wrap = plain.Wrap = true;
        var scale = UiSpace.ScaleOf(label.SceneObject);
        // Size and width in screen pixels. They must match what Prepare works out for itself, or
        // LayOut would have to break the text again.
        var (pixels, width) = (label.FontSize * scale, UiSpace.RectOf(label.SceneObject, scale).Width * scale);
        var count = 0;
        var text = "";
        // A new sentence each round, long enough to take several lines, so only the preparing can have broken it.
        void Prepare()
        {
            text = $"سپاه {++count} از دروازه گذشت و سواران در دشت پیش رفتند تا شب";
            label.Prepare(text);
        }
        void Show()
        {
            label.Text = text;
            var shown = label.LayOut(pixels, width);
            // Indexing needs no enumerator, which might allocate and spoil the zero.
            for (var i = 0; i < shown.Count; i++)
                rt.Text.Layout(shown[i], default, pixels, FontWeight.Regular, FontFace.Ui, LineAlignment.Right);
        }

        Assert.Equal(0, SteadyAllocations.Of(Prepare, Show));
        // The text still holds the last prepared sentence, so both labels lay out the same string.
        plain.Text = text;
        var lines = label.LayOut(pixels, width);
        Assert.True(lines.Count > 1, "the sentence fit on one line: nothing was broken");
        Assert.Equal(plain.LayOut(pixels, width), lines);
    }
}
