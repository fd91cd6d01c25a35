/*
 * Checks UI that is built in one place and used in another: two copies of a template, and a menu
 * made by a scene's build function. The first test changes one copy and looks for leaks into the
 * other copy or the template, through click listeners and through toggle groups. The second clicks
 * a button at a screen size where the layout is scaled, and follows the click to its effect on a
 * label.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

public sealed class UiCopyTests
{
    [Fact]
    public void CopiesOfAUiTemplateHaveTheirOwnListenersAndGroups()
    {
        using var rt = UiTestKit.Runtime();
        var template = rt.CreateTemplate("LevelUi");
        template.AddComponent<RectTransform>();
        template.AddComponent<Canvas>();
        var shared = new Counter();
        var button = UiFactory.Button(template, "Pause", UiPlace.At(UiAnchor.TopRight, -20, -20, 120, 120), null, TestIcons.Block);
        button.OnClick.AddListener(shared.Add);
        var group = UiFactory.ToggleGroup(template);
        UiFactory.Toggle(template, "Easy", UiPlace.At(UiAnchor.Centre, 0, 50, 300, 60), "Easy", group, isOn: true);
        UiFactory.Toggle(template, "Hard", UiPlace.At(UiAnchor.Centre, 0, -50, 300, 60), "Hard", group);

        var first = rt.Copy(template, Vector3.Zero, Quaternion.Identity);
        var second = rt.Copy(template, Vector3.Zero, Quaternion.Identity);
        var own = new Counter();
        // Only the first copy gets this listener. Both copies also carry the template's own, so
        // one click on each brings the shared counter to 2 and this one to 1.
        first.FindChild("Pause")!.GetComponent<Button>()!.OnClick.AddListener(own.Add);

        second.FindChild("Pause")!.GetComponent<Button>()!.Click();
        first.FindChild("Pause")!.GetComponent<Button>()!.Click();
        Assert.Equal(2, shared.Count);
        Assert.Equal(1, own.Count);
        // Still one: adding a listener to a copy must not reach back into the template's list.
        Assert.Equal(1, button.OnClick.ListenerCount);

        var firstHard = first.FindChild("Hard")!.GetComponent<Toggle>()!;
        firstHard.IsOn = true;
        // The copied toggle has to point at the group inside its own copy. If it kept the
        // template's group, or shared one with the second copy, turning Hard on here could switch
        // off the wrong Easy.
        Assert.Same(first.GetComponent<ToggleGroup>(), firstHard.Group);
        Assert.False(first.FindChild("Easy")!.GetComponent<Toggle>()!.IsOn);
        Assert.True(second.FindChild("Easy")!.GetComponent<Toggle>()!.IsOn);
        // Just the second copy's Easy and Hard; toggles of the template or the first copy would
        // raise the count.
        Assert.Equal(2, second.GetComponent<ToggleGroup>()!.Toggles.Count);
    }

    [Fact]
    public void AMenuBuiltInASceneWorksAtTheWindowsScale()
    {
        var scenes = new SceneCatalogue().Add("Menu", static rt =>
        {
            var canvas = UiFactory.Canvas(rt, "Book").SceneObject;
            UiFactory.Panel(canvas, "Page", UiPlace.Inset(100));
            var play = UiFactory.Button(canvas, "Play", UiPlace.At(UiAnchor.Bottom, 0, 150, 420, 110), "شروع", TestIcons.Block, Fasl.Engine.Input.Key.Enter);
            var title = UiFactory.Label(canvas, "Title", UiPlace.At(UiAnchor.Top, 0, -200, 1000, 120), "فصل", 80);
            // The listener captures the title made in this same build, so the click below can be
            // checked by the label's text.
            play.OnClick.AddListener(() => title.Text = "بازی");
        });
        using var rt = TestRuntime.Create(scenes: scenes);
        // Expected figures: 280 pixels centred on 1280 start at x 500; the bottom edge is at 720 -
        // 100 = 620, and 73.333 above that is y 546.667.
        var play = rt.FindByName("Play")!.GetComponent<Button>()!;
        // 1280x720 is two thirds of the reference: 420x110 with its bottom edge 150 above the screen's.
        Assert.Equal(new UiRect(500, 546.667f, 280, 73.333f), Round(play.ScreenRect));

        UiTestKit.Click(rt, play.ScreenRect.Centre);
        Assert.Equal("بازی", rt.FindByName("Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(play.GetComponent<Image>(), play.TargetImage);
        Assert.NotNull(play.SceneObject.FindChild("Icon")!.GetComponent<Image>());
    }

    /// <summary>
    /// Rectangles are compared whole and exactly, so thirds are rounded to the three decimals in
    /// which the expected figures are written.
    /// </summary>
    private static UiRect Round(UiRect r) =>
        new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
