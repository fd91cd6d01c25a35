/*
 * Checks a dropdown's life: a click opens its list, a click on an option picks and closes, and a
 * click elsewhere only closes. Build makes the dropdown with three options and records each
 * OnValueChanged call in a list, so tests can tell a changed value from a reported one. While
 * open, the dropdown is also held in rt.Ui.OpenDropdown, and its list comes before widgets on
 * higher canvases.
 */
using System.Numerics;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

public sealed class DropdownTests
{
    private static readonly string[] Qualities = ["Low", "Medium", "High"];

    /// <summary>
    /// Starts at index 2, High. The listener is added after creation, so the starting value is
    /// never in the picks. The place uses y upwards from the top left, so -100 there is 100 on the
    /// screen.
    /// </summary>
    private static (Dropdown Dropdown, List<int> Picks) Build(Fasl.Engine.Core.Runtime rt)
    {
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        var dropdown = UiFactory.Dropdown(canvas, "Quality", UiPlace.At(UiAnchor.TopLeft, 100, -100, 400, 80), Qualities, value: 2);
        var picks = new List<int>();
        dropdown.OnValueChanged.AddListener(picks.Add);
        return (dropdown, picks);
    }

    [Fact]
    public void ClickOpensTheListAndAClickOnAnOptionPicksItAndCloses()
    {
        using var rt = UiTestKit.Runtime();
        var (dropdown, picks) = Build(rt);
        rt.Frame();
        Assert.Equal("High", dropdown.CaptionLabel!.Text);

        UiTestKit.Click(rt, dropdown.ScreenRect.Centre);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(dropdown, rt.Ui.OpenDropdown);
        // The list opens under the box, one box-height per option.
        Assert.Equal(new UiRect(100, 180, 400, 240), dropdown.ListScreenRect);

        // Option 1 fills y 260 to 340: the list starts at 180, and each option is 80 high.
        UiTestKit.Click(rt, dropdown.ItemScreenRect(1).Centre);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal([1], picks);
        Assert.Equal("Medium", dropdown.CaptionLabel.Text);
    }

    [Fact]
    public void TheOpenListIsOverOtherWidgetsAndAClickOutsideOnlyClosesIt()
    {
        using var rt = UiTestKit.Runtime();
        var (dropdown, picks) = Build(rt);
        // Sort order 50 puts these buttons above the dropdown's canvas, so only special treatment
        // of the open list can keep clicks from them.
        var top = UiTestKit.Canvas(rt, sortOrder: 50, name: "Top").SceneObject;
        var clicks = new Counter();
        // A button on a higher canvas, under the list's first option, and one far away.
        UiTestKit.CountingButton(top, "UnderList", 100, 180, 400, 80, clicks);
        UiTestKit.CountingButton(top, "Away", 1000, 600, 200, 80, clicks);

        UiTestKit.Click(rt, dropdown.ScreenRect.Centre);
        // This lands on the Away button, but the click is spent on closing the list.
        UiTestKit.Click(rt, new Vector2(1100, 640));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicks.Count);

        UiTestKit.Click(rt, dropdown.ScreenRect.Centre);
        // Option 0 and UnderList fill the same rectangle, and the list must win.
        UiTestKit.Click(rt, dropdown.ItemScreenRect(0).Centre);
        Assert.Equal(0, clicks.Count);
        Assert.Equal([0], picks);
    }

    [Fact]
    public void PressOnOneOptionAndReleaseOnAnotherPicksNothing()
    {
        using var rt = UiTestKit.Runtime();
        var (dropdown, picks) = Build(rt);
        UiTestKit.Click(rt, dropdown.ScreenRect.Centre);
        UiTestKit.MouseDown(rt, dropdown.ItemScreenRect(0).Centre);
        // Press and release must meet on one option; otherwise nothing is picked and the list
        // stays open for another try.
        UiTestKit.MouseUp(rt, dropdown.ItemScreenRect(1).Centre);
        Assert.True(dropdown.IsExpanded);
        Assert.Empty(picks);
    }

    [Fact]
    public void ValueStaysWithinTheOptionsAndWithoutNotifyStaysQuiet()
    {
        using var rt = UiTestKit.Runtime();
        var (dropdown, picks) = Build(rt);
        // Clamped to the last index, 2, which is already the value, so nothing is reported. Then
        // -3 clamps to 0, a real change, which is the only entry in the picks.
        dropdown.Value = 7;
        Assert.Equal(2, dropdown.Value);
        dropdown.Value = -3;
        Assert.Equal(0, dropdown.Value);
        dropdown.SetValueWithoutNotify(1);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal([0], picks);
    }

    [Fact]
    public void HidingTheDropdownClosesItsList()
    {
        using var rt = UiTestKit.Runtime();
        var (dropdown, _) = Build(rt);
        dropdown.Show();
        // Closing happens within this call, as no frame runs before the checks.
        dropdown.SceneObject.SetActive(false);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(rt.Ui.OpenDropdown);
    }
}
