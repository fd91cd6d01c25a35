/*
 * Checks how a label splits its text into lines for a font size and a width, and what a fresh
 * label reads back.
 */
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

        // The long word is wider than the limit on its own, yet it is kept whole on its own line
        // and not cut. With Wrap off the width is ignored.
        Assert.Equal(["aa bb", "cc dd", "averyveryverylongword"], label.LayOut(36, width));
        label.Wrap = false;
        Assert.Equal(["aa bb cc dd averyveryverylongword"], label.LayOut(36, width));
    }

    [Fact]
    public void LineBreaksStartNewLinesAndNullReadsAsEmpty()
    {
        using var rt = UiTestKit.Runtime();
        var label = UiTestKit.Box(UiTestKit.Canvas(rt).SceneObject, "Story", 0, 0, 100, 100).AddComponent<Label>();
        label.Text = "یک\nدو";
        Assert.Equal(["یک", "دو"], label.LayOut(36, 1000));
        label.Text = null!;
        Assert.Equal("", label.Text);
        // The test sets neither property, so these are the defaults. Not being a raycast target
        // lets a press pass through a caption to the widget behind it.
        Assert.Equal(TextAlign.Right, label.Alignment);
        Assert.False(label.RaycastTarget);
    }
}
