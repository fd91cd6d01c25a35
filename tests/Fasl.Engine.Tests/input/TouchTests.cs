/*
 * Checks how fingers, and the mouse standing in for one, become touches with an id, phase,
 * position and delta. Tests script fingers or the left button, run frames and read the touch list,
 * where an ended or canceled touch stays for one frame before it is gone. Simulation is off in a
 * bare test runtime and on once a device is attached, so the tests that need it either set it or
 * attach the small fake device at the end. The last tests cover how simulated and real touches
 * share the one primary pointer.
 */
using System.Numerics;
using Fasl.Engine.Input;

namespace Fasl.Engine.Tests.Input;

public sealed class TouchTests
{
    [Fact]
    public void AFingerBeginsMovesHoldsStillAndEndsWithItsDeltas()
    {
        using var rt = TestRuntime.Create();
        var script = rt.Input.Script;
        var seen = new List<Touch>();

        script.TouchDown(7, new Vector2(100, 100));
        rt.Frame();
        seen.Add(rt.Input.GetTouch(0));
        // A second TouchDown with an id that is already down moves that finger instead of starting
        // a new touch.
        script.TouchDown(7, new Vector2(130, 90));
        rt.Frame();
        seen.Add(rt.Input.GetTouch(0));
        // With no script call the finger stays down where it was, which gives Stationary and a
        // zero delta.
        rt.Frame();
        seen.Add(rt.Input.GetTouch(0));
        script.TouchUp(7);
        rt.Frame();
        seen.Add(rt.Input.GetTouch(0));
        // Lets the frame that reported Ended pass, so that the count below can be zero.
        rt.Frame();

        Assert.Equal(
            [
                new Touch(7, TouchPhase.Began, new Vector2(100, 100), Vector2.Zero),
                new Touch(7, TouchPhase.Moved, new Vector2(130, 90), new Vector2(30, -10)),
                new Touch(7, TouchPhase.Stationary, new Vector2(130, 90), Vector2.Zero),
                new Touch(7, TouchPhase.Ended, new Vector2(130, 90), Vector2.Zero),
            ],
            seen);
        Assert.Equal(0, rt.Input.TouchCount);
    }

    [Fact]
    public void SeveralFingersAreListedByIdEachWithItsOwnPhase()
    {
        using var rt = TestRuntime.Create();
        var script = rt.Input.Script;
        // The higher id goes down a frame earlier, so a list in order of arrival would put 4
        // first. The assertions require 2 at index 0.
        script.TouchDown(4, new Vector2(10, 10));
        rt.Frame();
        script.TouchDown(2, new Vector2(20, 20));
        rt.Frame();

        Assert.Equal(2, rt.Input.TouchCount);
        Assert.Equal((2, TouchPhase.Began), (rt.Input.GetTouch(0).FingerId, rt.Input.GetTouch(0).Phase));
        // Finger 4 has had a frame to itself, so it is Stationary while finger 2 is only
        // beginning.
        Assert.Equal((4, TouchPhase.Stationary), (rt.Input.GetTouch(1).FingerId, rt.Input.GetTouch(1).Phase));
    }

    [Fact]
    public void TheMouseIsNoTouchInTestsUnlessSimulationIsTurnedOn()
    {
        using var rt = TestRuntime.Create();
        Assert.False(rt.Input.SimulateMouseTouch);
        rt.Input.Script.Press(MouseButton.Left);
        rt.Frame();
        Assert.Equal(0, rt.Input.TouchCount);
        // Without simulation the left button still drives the primary pointer; it only adds no
        // touch.
        Assert.True(rt.Input.PointerDown);
    }

    /// <summary>
    /// Attaching a device is enough to turn simulation on. The explicit false set later must then
    /// win over that default.
    /// </summary>
    [Fact]
    public void SimulationIsOnByDefaultOnceADeviceIsAttached()
    {
        using var rt = TestRuntime.Create();
        rt.Input.Device = new HeldLeftButton(new Vector2(40, 50));
        rt.Frame();
        Assert.True(rt.Input.SimulateMouseTouch);
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(40, 50), Vector2.Zero), rt.Input.GetTouch(0));

        // The fake device keeps the button held, so the touch ends because of the setting and not
        // a release. It is therefore Canceled rather than Ended, for one frame.
        rt.Input.SimulateMouseTouch = false;
        rt.Frame();
        Assert.Equal(TouchPhase.Canceled, rt.Input.GetTouch(0).Phase);
        rt.Frame();
        Assert.Equal(0, rt.Input.TouchCount);
    }

    [Fact]
    public void TheHeldLeftButtonIsTouchZeroThroughItsPhases()
    {
        using var rt = TestRuntime.Create();
        rt.Input.SimulateMouseTouch = true;
        var script = rt.Input.Script;
        var seen = new List<Touch>();

        script.MoveMouse(new Vector2(200, 200));
        rt.Frame();
        // Moving the mouse with no button held makes no touch.
        Assert.Equal(0, rt.Input.TouchCount);
        script.Press(MouseButton.Left);
        rt.Frame();
        seen.Add(rt.Input.GetTouch(0));
        rt.Frame();
        seen.Add(rt.Input.GetTouch(0));
        script.MoveMouse(new Vector2(215, 190));
        rt.Frame();
        seen.Add(rt.Input.GetTouch(0));
        // Move and release fall in the same frame. The Ended touch must carry that last step, from
        // (215, 190) to (220, 190), as a delta of (5, 0).
        script.MoveMouse(new Vector2(220, 190));
        script.Release(MouseButton.Left);
        rt.Frame();
        seen.Add(rt.Input.GetTouch(0));

        Assert.Equal(
            [
                new Touch(0, TouchPhase.Began, new Vector2(200, 200), Vector2.Zero),
                new Touch(0, TouchPhase.Stationary, new Vector2(200, 200), Vector2.Zero),
                new Touch(0, TouchPhase.Moved, new Vector2(215, 190), new Vector2(15, -10)),
                new Touch(0, TouchPhase.Ended, new Vector2(220, 190), new Vector2(5, 0)),
            ],
            seen);
        rt.Frame();
        Assert.Equal(0, rt.Input.TouchCount);
    }

    /// <summary>
    /// The button and its simulated touch are one pointer. Counting downs and ups over the whole
    /// press would show a second one as an extra event.
    /// </summary>
    [Fact]
    public void TheSimulatedTouchIsThePrimaryPointerNotASecondOne()
    {
        using var rt = TestRuntime.Create();
        rt.Input.SimulateMouseTouch = true;
        var input = rt.Input;
        var downs = 0;
        var ups = 0;
        input.Script.MoveMouse(new Vector2(30, 30));
        input.Script.Press(MouseButton.Left);
        // Three frames with the button held: PointerDown may be true in only one of them, while
        // PointerHeld must be true in all.
        for (var i = 0; i < 3; i++)
        {
            rt.Frame();
            downs += input.PointerDown ? 1 : 0;
            Assert.True(input.PointerHeld);
            Assert.Equal(new Vector2(30, 30), input.PointerPosition);
        }
        input.Script.Release(MouseButton.Left);
        rt.Frame();
        ups += input.PointerUp ? 1 : 0;
        Assert.Equal((1, 1), (downs, ups));
    }

    [Fact]
    public void ARealFingerCancelsTheSimulatedTouchAndBecomesThePointer()
    {
        using var rt = TestRuntime.Create();
        rt.Input.SimulateMouseTouch = true;
        var script = rt.Input.Script;
        script.MoveMouse(new Vector2(30, 30));
        script.Press(MouseButton.Left);
        rt.Frame();
        // The left button is still held when the real finger lands, so both touches are listed in
        // this frame: id 0 as it is canceled and id 5 as it begins.
        script.TouchDown(5, new Vector2(300, 400));
        rt.Frame();

        Assert.Equal(2, rt.Input.TouchCount);
        Assert.Equal((0, TouchPhase.Canceled), (rt.Input.GetTouch(0).FingerId, rt.Input.GetTouch(0).Phase));
        Assert.Equal((5, TouchPhase.Began), (rt.Input.GetTouch(1).FingerId, rt.Input.GetTouch(1).Phase));
        Assert.Equal(new Vector2(300, 400), rt.Input.PointerPosition);
        // The pointer was already down through the mouse, so moving it to the finger is no new
        // press, although the finger itself has just begun.
        Assert.False(rt.Input.PointerDown);
    }

    /// <summary>
    /// A device that reports the left button as held at a fixed point on every read, so a touch it
    /// causes cannot end by release.
    /// </summary>
    private sealed class HeldLeftButton(Vector2 at) : IInputDevice
    {
        public void Read(InputFrame into)
        {
            // Cleared before adding, so repeated reads into the same frame leave just this one
            // button.
            into.HeldButtons.Clear();
            into.HeldButtons.Add(MouseButton.Left);
            into.MousePosition = at;
        }
    }
}
