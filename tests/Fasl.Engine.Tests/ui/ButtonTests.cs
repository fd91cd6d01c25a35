/*
 * Checks how buttons answer pointer and key input, and how a button lays out its word and icon.
 * Each test makes its own runtime, places buttons on one or more canvases, and plays scripted
 * presses through UiTestKit. Most buttons carry a Counter as their click listener, so a test reads
 * counts to learn which button took a press. Where several things overlap, the counts also show
 * that the topmost one alone was served.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

public sealed class ButtonTests
{
    /// <summary>
    /// Lies within the 100, 100, 200, 80 button that most tests place, which spans x 100 to 300 and
    /// y 100 to 180. Moving that button means moving this point too.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 130);
    private static readonly Vector2 Outside = new(400, 400);

    // A word beside the icon of a square button runs into it; there it goes under the icon instead.
    [Theory]
    [InlineData(280f, 280f, true)]
    [InlineData(300f, 150f, false)]
    public void AButtonsWordAndIconNeverOverlap(float width, float height, bool wordUnderIcon)
    {
        using var rt = UiTestKit.Runtime();
        var button = UiFactory.Button(UiTestKit.Canvas(rt).SceneObject, "Shoot", UiPlace.At(UiAnchor.Centre, 0, 0, width, height), "شلیک", TestIcons.Block);
        rt.Frame();
        UiRect Rect(string name) => button.SceneObject.FindChild(name)!.GetComponent<RectTransform>()!.ScreenRect;
        var icon = Rect("Icon");
        var word = Rect("Text");

        var label = button.SceneObject.FindChild("Text")!.GetComponent<Label>()!;
        // The text is measured at the label's own font size but held against a screen width, so
        // the comparison relies on one canvas unit being one pixel.
        Assert.True(rt.Text.Measure(label.Text, label.FontSize).X <= word.Width, $"the word is wider than its place {word}");
        // Two rectangles are apart when one ends before the other starts on either axis. Edges
        // that just touch count as apart.
        var apart = word.Min.X >= icon.Max.X || icon.Min.X >= word.Max.X || word.Min.Y >= icon.Max.Y || icon.Min.Y >= word.Max.Y;
        Assert.True(apart, $"icon {icon} and word {word} overlap");
        // Y grows downwards, so under means the word starts at or below the icon's bottom edge. In
        // the wide case the word must end before the icon starts, which puts it on the left.
        if (wordUnderIcon)
            Assert.True(word.Min.Y >= icon.Max.Y, $"word {word} is not under icon {icon}");
        else
            Assert.True(word.Max.X <= icon.Min.X, $"word {word} is not beside icon {icon}");
    }

    [Fact]
    public void DownThenUpInsideClicksOnce()
    {
        using var rt = UiTestKit.Runtime();
        var clicks = new Counter();
        UiTestKit.CountingButton(UiTestKit.Canvas(rt).SceneObject, "Play", 100, 100, 200, 80, clicks);

        UiTestKit.MouseDown(rt, Inside);
        // Checked between press and release, so a button that fired on the press alone would fail
        // here.
        Assert.Equal(0, clicks.Count);
        UiTestKit.MouseUp(rt, Inside);
        // The extra frames give a click that wrongly repeats time to show up as a count above one.
        rt.Frames(3);
        Assert.Equal(1, clicks.Count);
    }

    [Theory]
    [InlineData(150, 130, 400, 400)]
    [InlineData(400, 400, 150, 130)]
    public void APressThatStartsOrEndsOutsideDoesNotClick(float downX, float downY, float upX, float upY)
    {
        using var rt = UiTestKit.Runtime();
        var clicks = new Counter();
        var button = UiTestKit.CountingButton(UiTestKit.Canvas(rt).SceneObject, "Play", 100, 100, 200, 80, clicks);

        UiTestKit.MouseDown(rt, new Vector2(downX, downY));
        UiTestKit.MouseUp(rt, new Vector2(upX, upY));
        Assert.Equal(0, clicks.Count);
        // A release away from the button must still clear the pressed state, or the first case
        // would leave it stuck down.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void NotInteractableDoesNotClickAndStillCoversWhatIsBehind()
    {
        using var rt = UiTestKit.Runtime();
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        var behind = new Counter();
        var front = new Counter();
        UiTestKit.CountingButton(canvas, "Behind", 100, 100, 200, 80, behind);
        // Same rectangle as Behind and made later, so it is on top and takes the pointer first.
        var button = UiTestKit.CountingButton(canvas, "Front", 100, 100, 200, 80, front);
        button.Interactable = false;

        UiTestKit.Click(rt, Inside);
        Assert.Equal(0, front.Count);
        Assert.Equal(0, behind.Count);
        // Calling Click directly skips the pointer, so this shows that Click itself honours
        // Interactable.
        button.Click();
        Assert.Equal(0, front.Count);
    }

    [Fact]
    public void TopmostOfOverlappingButtonsGetsTheClick()
    {
        using var rt = UiTestKit.Runtime();
        var low = UiTestKit.Canvas(rt, sortOrder: 0, name: "Low").SceneObject;
        var high = UiTestKit.Canvas(rt, sortOrder: 5, name: "High").SceneObject;
        var first = new Counter();
        var second = new Counter();
        var parent = new Counter();
        var child = new Counter();
        var onHigh = new Counter();
        var onLow = new Counter();
        // Later siblings are on top of earlier ones.
        UiTestKit.CountingButton(low, "First", 100, 100, 200, 80, first);
        // Spans x 150 to 350 against First's 100 to 300, so the click at x 200 falls on both.
        UiTestKit.CountingButton(low, "Second", 150, 100, 200, 80, second);
        // Children are on top of their parent.
        var outer = UiTestKit.CountingButton(low, "Parent", 600, 100, 300, 300, parent);
        // A child's position counts from its parent's corner: 600 + 50 gives x 650 to 750, and y
        // runs from 150 to 250. The click at 700, 200 hits its middle.
        UiTestKit.CountingButton(outer.SceneObject, "Child", 50, 50, 100, 100, child);
        // A canvas of a higher sort order is on top, whatever was made first.
        UiTestKit.CountingButton(high, "OnHigh", 1000, 100, 200, 200, onHigh);
        // Made after OnHigh, so going by creation order alone would wrongly pick this one.
        UiTestKit.CountingButton(low, "OnLow", 1000, 100, 200, 200, onLow);

        UiTestKit.Click(rt, new Vector2(200, 130));
        UiTestKit.Click(rt, new Vector2(700, 200));
        UiTestKit.Click(rt, new Vector2(1100, 200));
        Assert.Equal((0, 1), (first.Count, second.Count));
        Assert.Equal((0, 1), (parent.Count, child.Count));
        Assert.Equal((0, 1), (onLow.Count, onHigh.Count));
    }

    [Fact]
    public void OnlyActiveEnabledRaycastTargetsBlock()
    {
        using var rt = UiTestKit.Runtime();
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        var clicks = new Counter();
        UiTestKit.CountingButton(canvas, "Play", 100, 100, 200, 80, clicks);
        var cover = UiTestKit.Box(canvas, "Cover", 0, 0, 600, 600);
        // Nothing is set on the image before the first click, so that click also pins down that a
        // new image blocks the pointer.
        var image = cover.AddComponent<Image>();

        UiTestKit.Click(rt, Inside);
        Assert.Equal(0, clicks.Count);

        // Each of the next three clicks lifts one condition alone: the object inactive, the image
        // disabled, then the image no raycast target. The earlier condition is restored each time,
        // so each must be enough by itself to let the click through.
        cover.SetActive(false);
        UiTestKit.Click(rt, Inside);
        cover.SetActive(true);
        image.Enabled = false;
        UiTestKit.Click(rt, Inside);
        image.Enabled = true;
        image.RaycastTarget = false;
        UiTestKit.Click(rt, Inside);
        Assert.Equal(3, clicks.Count);
    }

    [Fact]
    public void PressOnAChildGraphicReachesTheButtonAbove()
    {
        using var rt = UiTestKit.Runtime();
        var clicks = new Counter();
        var button = UiTestKit.CountingButton(UiTestKit.Canvas(rt).SceneObject, "Play", 100, 100, 200, 80, clicks);
        // Covers 110 to 170 on both axes, so the click at 130, 130 lands on the image and has to
        // climb to the button that holds it.
        UiTestKit.Box(button.SceneObject, "Icon", 10, 10, 60, 60).AddComponent<Image>();

        UiTestKit.Click(rt, new Vector2(130, 130));
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void ShortcutClicksOncePerPressWhileActiveAndInteractable()
    {
        using var rt = UiTestKit.Runtime();
        var clicks = new Counter();
        var button = UiTestKit.CountingButton(UiTestKit.Canvas(rt).SceneObject, "Pause", 100, 100, 200, 80, clicks);
        button.Shortcut = Key.Escape;

        rt.Input.Script.Press(Key.Escape);
        // The key stays down for ten frames, so a shortcut that fired on each frame it was held
        // would count far more than one.
        rt.Frames(10);
        rt.Input.Script.Release(Key.Escape);
        rt.Frame();
        Assert.Equal(1, clicks.Count);

        button.Interactable = false;
        UiTestKit.Tap(rt, Key.Escape);
        // Made interactable again so that the second tap tests the inactive object and nothing
        // else.
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        UiTestKit.Tap(rt, Key.Escape);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void AKeyHintShowsItsCapWithoutWorkingTheButtonAndAShortcutTakesThePlace()
    {
        using var rt = UiTestKit.Runtime();
        var clicks = new Counter();
        var button = UiTestKit.CountingButton(UiTestKit.Canvas(rt).SceneObject, "Shoot", 100, 100, 200, 80, clicks);
        Assert.Equal(Key.None, button.CapKey);
        button.KeyHint = Key.A;
        Assert.Equal(Key.A, button.CapKey);
        UiTestKit.Tap(rt, Key.A);
        Assert.Equal(0, clicks.Count);
        button.Shortcut = Key.Space;
        // The hint is still A here, so the shortcut has to take precedence over it.
        Assert.Equal(Key.Space, button.CapKey);
        // Hiding the shortcut leaves no cap at all; it does not bring the hint back.
        button.ShowShortcut = false;
        Assert.Equal(Key.None, button.CapKey);
    }

    [Fact]
    public void AShortcutUnderAVeilOnAHigherCanvasDoesNotClick()
    {
        using var rt = UiTestKit.Runtime();
        var clicks = new Counter();
        UiTestKit.CountingButton(UiTestKit.Canvas(rt, name: "Hud").SceneObject, "Slow", 100, 100, 200, 80, clicks).Shortcut = Key.S;
        var veil = UiFactory.Veil(UiTestKit.Canvas(rt, sortOrder: 10, name: "Panels").SceneObject, "PausePanel");

        UiTestKit.Tap(rt, Key.S);
        Assert.Equal(0, clicks.Count);

        // The same tap now clicks, which proves that the zero above came from the veil and not
        // from a dead shortcut.
        veil.SceneObject.SetActive(false);
        UiTestKit.Tap(rt, Key.S);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void SharedShortcutGoesToTheTopmostButton()
    {
        using var rt = UiTestKit.Runtime();
        var hud = UiTestKit.Canvas(rt, sortOrder: 0, name: "Hud").SceneObject;
        var panel = UiTestKit.Canvas(rt, sortOrder: 10, name: "PausePanel").SceneObject;
        var pause = new Counter();
        var resume = new Counter();
        UiTestKit.CountingButton(panel, "Resume", 100, 300, 200, 80, resume).Shortcut = Key.Escape;
        // Made after Resume but on the lower canvas, so sort order has to decide and not creation
        // order.
        UiTestKit.CountingButton(hud, "Pause", 100, 100, 200, 80, pause).Shortcut = Key.Escape;

        UiTestKit.Tap(rt, Key.Escape);
        Assert.Equal((0, 1), (pause.Count, resume.Count));

        panel.SetActive(false);
        UiTestKit.Tap(rt, Key.Escape);
        // Resume stays at one while Pause gains one: an inactive panel gives up its claim to the
        // key.
        Assert.Equal((1, 1), (pause.Count, resume.Count));
    }

    [Fact]
    public void ASecondShortcutClicksLikeTheFirstWithoutACapAndWinsItsKeyOnlyWhenOnTop()
    {
        using var rt = UiTestKit.Runtime();
        var hud = UiTestKit.Canvas(rt, sortOrder: 0, name: "Hud").SceneObject;
        var panel = UiTestKit.Canvas(rt, sortOrder: 10, name: "NoticePanel").SceneObject;
        var pause = new Counter();
        var ok = new Counter();
        var okButton = UiTestKit.CountingButton(panel, "Ok", 100, 300, 200, 80, ok);
        okButton.Shortcut = Key.Enter;
        okButton.SecondShortcut = Key.Escape;
        UiTestKit.CountingButton(hud, "Pause", 100, 100, 200, 80, pause).Shortcut = Key.Escape;
        // The cap follows the first shortcut even though a second is set.
        Assert.Equal(Key.Enter, okButton.CapKey);

        UiTestKit.Tap(rt, Key.Escape);
        UiTestKit.Tap(rt, Key.Enter);
        // Ok's two clicks are one from each key. Pause shares Escape but lies on the lower canvas,
        // so it gets none.
        Assert.Equal((0, 2), (pause.Count, ok.Count));

        panel.SetActive(false);
        UiTestKit.Tap(rt, Key.Escape);
        Assert.Equal((1, 2), (pause.Count, ok.Count));
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillRun()
    {
        using var rt = UiTestKit.Runtime();
        var clicks = new Counter();
        var button = UiTestKit.CountingButton(UiTestKit.Canvas(rt).SceneObject, "Play", 100, 100, 200, 80, clicks);
        // Drops the counting listener that came with the button, so that the failing one runs
        // first. Left in place, it would count before the throw and the test would prove nothing
        // about later listeners.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(static () => throw new InvalidOperationException("broken menu"));
        button.OnClick.AddListener(clicks.Add);

        UiTestKit.Click(rt, Inside);
        Assert.Equal(1, clicks.Count);
        Assert.True(rt.Log.Contains("broken menu"));
    }
}
