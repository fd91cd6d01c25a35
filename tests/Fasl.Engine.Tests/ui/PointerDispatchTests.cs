/*
 * Checks which object hears a pointer's down, up and click, for the mouse and for several touches
 * at once. Tests put handlers or ready-made widgets on a canvas, script the input, run frames, and
 * read back recorded events, click counts or held flags. The screen is the default 1920 by 1080,
 * so one layout unit is one pixel and click points can be read off the layout figures. The last
 * test counts allocations, and xUnit does not run classes of one collection in parallel with each
 * other.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

[Collection("Allocations")]
public sealed class PointerDispatchTests
{
    /// <summary>A game behaviour that hears pointer events directly and writes them down.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Entries hold the event, the pointer id and, for down and up, the x position: "down 4
        /// 150" is touch 4 pressed at x 150. The mouse has id -1.
        /// </summary>
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEvent e) => Events.Add($"down {e.PointerId} {e.Position.X}");

        public void OnPointerUp(PointerEvent e) => Events.Add($"up {e.PointerId} {e.Position.X}");

        public void OnPointerClick(PointerEvent e) => Events.Add($"click {e.PointerId}");
    }

    /// <summary>Hears only clicks.</summary>
    private sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    [Fact]
    public void EventsGoToTheNearestHandlerOfEachKind()
    {
        using var rt = UiTestKit.Runtime();
        var panel = UiTestKit.Box(UiTestKit.Canvas(rt).SceneObject, "Panel", 100, 100, 400, 400);
        var recorder = panel.AddComponent<Recorder>();
        var child = UiTestKit.Box(panel, "Child", 50, 50, 100, 100);
        child.AddComponent<Image>();
        var clickOnly = child.AddComponent<ClickOnly>();

        // The child covers 150 to 250 on both axes, so the click lands on it. It has no down or up
        // handler, so those two climb to the panel's recorder, while the click stops at the child
        // and never reaches the panel.
        UiTestKit.Click(rt, new Vector2(200, 200));
        Assert.Equal(["down -1 200", "up -1 200"], recorder.Events);
        Assert.Equal(1, clickOnly.Clicks);

        // A disabled handler is passed over for the next one up.
        clickOnly.Enabled = false;
        UiTestKit.Click(rt, new Vector2(200, 200));
        Assert.Equal("click -1", recorder.Events[^1]);
    }

    [Fact]
    public void UpGoesToWhereThePointerWentDownAndCarriesItsPosition()
    {
        using var rt = UiTestKit.Runtime();
        var recorder = UiTestKit.Box(UiTestKit.Canvas(rt).SceneObject, "Panel", 100, 100, 400, 400).AddComponent<Recorder>();
        rt.Input.Script.TouchDown(4, new Vector2(150, 150));
        rt.Frame();
        // The finger leaves the panel, which ends at x 500, before it lifts. The panel still gets
        // the up, with the last position, 800, but no click, since the release was not over it.
        rt.Input.Script.TouchDown(4, new Vector2(800, 150));
        rt.Frame();
        rt.Input.Script.TouchUp(4);
        rt.Frame();
        Assert.Equal(["down 4 150", "up 4 800"], recorder.Events);
    }

    [Fact]
    public void ATouchAndTheMouseWorkTwoWidgetsAtOnce()
    {
        using var rt = UiTestKit.Runtime();
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        var left = UiFactory.HoldButton(canvas, "Left", UiPlace.At(UiAnchor.TopLeft, 100, -100, 200, 200), TestIcons.Dot);
        var right = UiFactory.HoldButton(canvas, "Right", UiPlace.At(UiAnchor.TopLeft, 600, -100, 200, 200), TestIcons.Dot);

        UiTestKit.MouseDown(rt, new Vector2(200, 200));
        rt.Input.Script.TouchDown(1, new Vector2(700, 200));
        rt.Frame();
        Assert.True(left.IsHeld);
        Assert.True(right.IsHeld);

        // The buttons span x 100 to 300 and 600 to 800, one under each pointer. Lifting the finger
        // must release only the button it pressed, while the mouse goes on holding the other.
        rt.Input.Script.TouchUp(1);
        rt.Frame();
        Assert.True(left.IsHeld);
        Assert.False(right.IsHeld);
        UiTestKit.MouseUp(rt, new Vector2(200, 200));
        Assert.False(left.IsHeld);
    }

    [Fact]
    public void AMousePressThatComesWithAFingerCountsOnce()
    {
        using var rt = UiTestKit.Runtime();
        var clicks = new Counter();
        UiTestKit.CountingButton(UiTestKit.Canvas(rt).SceneObject, "Play", 100, 100, 200, 80, clicks);
        var at = new Vector2(150, 130);
        // What the simulated touch does on desktop: the left button and finger 0 together.
        rt.Input.Script.TouchDown(0, at);
        // The touch queued above has had no frame yet, so it is handled together with this mouse
        // press. The release below is paired in the same way; a count of 2 would mean that one
        // press was dispatched for both pointers.
        UiTestKit.MouseDown(rt, at);
        rt.Input.Script.TouchUp(0);
        UiTestKit.MouseUp(rt, at);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void TwoFingersOnOneButtonClickOnlyForTheOneThatWentDownAndUpOnIt()
    {
        using var rt = UiTestKit.Runtime();
        var clicks = new Counter();
        UiTestKit.CountingButton(UiTestKit.Canvas(rt).SceneObject, "Play", 100, 100, 200, 80, clicks);
        rt.Input.Script.TouchDown(0, new Vector2(150, 130));
        rt.Input.Script.TouchDown(1, new Vector2(160, 130));
        rt.Frame();
        // Both fingers went down on the button, which covers x 100 to 300 and y 100 to 180. This
        // one slides off and lifts elsewhere, so only finger 0 completes a click.
        rt.Input.Script.TouchDown(1, new Vector2(900, 900));
        rt.Frame();
        rt.Input.Script.TouchUp(0);
        rt.Input.Script.TouchUp(1);
        rt.Frame();
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void HitTestFindsTheTopmostTargetAndNothingOverEmptyScreen()
    {
        using var rt = UiTestKit.Runtime();
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        var panel = UiTestKit.Box(canvas, "Panel", 100, 100, 400, 400);
        panel.AddComponent<Image>();
        var label = UiTestKit.Box(panel, "Caption", 0, 0, 400, 100);
        label.AddComponent<Label>().Text = "سکه";

        // The point is inside the caption too, which covers the panel's top 100 pixels. The panel
        // is found because a label is not a raycast target by default.
        Assert.Equal(panel, rt.Ui.HitTest(new Vector2(150, 150)));
        Assert.False(rt.Ui.IsPointerOverUi(new Vector2(1500, 900)));
        // Disabling the canvas component alone takes its whole content out of hit testing, though
        // the objects stay active.
        canvas.GetComponent<Canvas>()!.Enabled = false;
        Assert.Null(rt.Ui.HitTest(new Vector2(150, 150)));
    }

    [Fact]
    public void SteadyFramesWithPointersAndShortcutsDoNotAllocate()
    {
        using var rt = UiTestKit.Runtime();
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        var clicks = new Counter();
        var play = UiFactory.Button(canvas, "Play", UiPlace.At(UiAnchor.TopLeft, 100, -100, 300, 100), "شروع", TestIcons.Block, Key.Enter);
        play.OnClick.AddListener(clicks.Add);
        var stick = UiFactory.Joystick(canvas, "Stick", UiPlace.At(UiAnchor.BottomLeft, 200, 200, 300, 300));
        UiFactory.HoldButton(canvas, "Shield", UiPlace.At(UiAnchor.BottomRight, -200, 200, 200, 200), TestIcons.Dot, shortcut: Key.Space);
        var bar = UiFactory.Bar(canvas, "Health", UiPlace.At(UiAnchor.Top, 0, -40, 600, 40));
        var fader = UiFactory.Veil(canvas, "Veil");
        // The veil is added last and so lies in front of the other widgets; as a raycast target it
        // could take the presses meant for them.
        fader.RaycastTarget = false;

        // One round of mixed work: a new bar fill, a fade towards alpha 0 or 1 by turns, a mouse
        // click on Play, a finger dragging the stick from its centre at (350, 730), and both
        // shortcut keys. Play is clicked twice a round, once by the mouse and once by Enter, which
        // gives the 40 clicks per 20 rounds checked below.
        void Round(int i)
        {
            bar.FillAmount = (i % 10) / 10f;
            fader.CrossFadeAlpha(i % 2, 0.5f, false);
            UiTestKit.Click(rt, new Vector2(250, 150));
            rt.Input.Script.TouchDown(2, new Vector2(350, 730));
            rt.Frame();
            rt.Input.Script.TouchDown(2, new Vector2(350 + i, 700));
            rt.Frame();
            // No frame follows directly; the frames run by the next key tap deliver this lift, so
            // the stick is free again before the round ends.
            rt.Input.Script.TouchUp(2);
            UiTestKit.Tap(rt, Key.Space);
            UiTestKit.Tap(rt, Key.Enter);
        }

        // The widgets and listeners are made before the measured delegate, so their set-up does
        // not count, only the repeated rounds.
        var allocated = SteadyAllocations.Of(() =>
        {
            for (var i = 0; i < 20; i++)
                Round(i);
        });

        // Every run of 20 rounds clicks 40 times; at least two runs went by.
        Assert.True(clicks.Count >= 80 && clicks.Count % 40 == 0, $"{clicks.Count} clicks");
        Assert.False(stick.IsHeld);
        Assert.Equal(0, allocated);
    }
}
