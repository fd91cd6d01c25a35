/*
 * Checks the polled side of input: keys, mouse buttons, mouse movement, wheel and the primary
 * pointer. Each test scripts a change, runs a frame and reads the result, since the down, up,
 * delta and wheel values describe only the latest frame. Extra frames with no new script calls
 * show which values persist, such as held keys and positions, and which fall back to rest.
 */
using System.Numerics;
using Fasl.Engine.Input;

namespace Fasl.Engine.Tests.Input;

public sealed class KeysAndMouseTests
{
    [Fact]
    public void KeyIsDownOnItsFirstFrameHeldWhileHeldAndUpOnTheFrameAfterRelease()
    {
        using var rt = TestRuntime.Create();
        var input = rt.Input;
        var seen = new List<(bool Down, bool Held, bool Up)>();
        // Samples all three queries together, so each entry is the complete state of the key after
        // one frame.
        void Record() => seen.Add((input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space)));

        rt.Frame();
        Record();
        input.Script.Press(Key.Space);
        rt.Frame();
        Record();
        rt.Frame();
        Record();
        input.Script.Release(Key.Space);
        rt.Frame();
        Record();
        rt.Frame();
        Record();

        // One entry per frame: idle, pressed, still held, released, idle. Held is already true on
        // the down frame and already false on the up frame.
        Assert.Equal([(false, false, false), (true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void MouseButtonsGoDownAndUpLikeKeys()
    {
        using var rt = TestRuntime.Create();
        rt.Input.Script.Press(MouseButton.Right);
        rt.Frame();
        Assert.True(rt.Input.GetMouseButtonDown(MouseButton.Right));
        Assert.False(rt.Input.GetMouseButton(MouseButton.Left));
        rt.Frame();
        Assert.False(rt.Input.GetMouseButtonDown(MouseButton.Right));
        Assert.True(rt.Input.GetMouseButton(MouseButton.Right));
        rt.Input.Script.Release(MouseButton.Right);
        rt.Frame();
        Assert.True(rt.Input.GetMouseButtonUp(MouseButton.Right));
    }

    [Fact]
    public void MouseDeltaIsZeroOnTheFirstFrameThenTheMovementSinceTheLastFrame()
    {
        using var rt = TestRuntime.Create();
        rt.Input.Script.MoveMouse(new Vector2(400, 300));
        rt.Frame();
        // The jump to (400, 300) is not movement, because there is no earlier frame to compare
        // with. The position is reported all the same.
        Assert.Equal(Vector2.Zero, rt.Input.MouseDelta);
        Assert.Equal(new Vector2(400, 300), rt.Input.MousePosition);
        rt.Input.Script.MoveMouse(new Vector2(410, 295));
        rt.Frame();
        // 410 - 400 = 10 and 295 - 300 = -5.
        Assert.Equal(new Vector2(10, -5), rt.Input.MouseDelta);
        rt.Frame();
        Assert.Equal(Vector2.Zero, rt.Input.MouseDelta);
    }

    [Fact]
    public void AWheelTurnLastsOneFrame()
    {
        using var rt = TestRuntime.Create();
        rt.Input.Script.Scroll(2);
        rt.Frame();
        Assert.Equal(2, rt.Input.MouseWheel);
        // A wheel turn is an amount for one frame, not a state, so it clears without any script
        // call.
        rt.Frame();
        Assert.Equal(0, rt.Input.MouseWheel);
    }

    [Fact]
    public void PrimaryPointerFollowsTheFirstFingerElseTheMouse()
    {
        using var rt = TestRuntime.Create();
        var input = rt.Input;
        input.Script.MoveMouse(new Vector2(5, 5));
        // Finger 3 is scripted before finger 1 and both land in the same frame. The pointer takes
        // finger 1, so the lower id decides and not the order of the calls.
        input.Script.TouchDown(3, new Vector2(100, 200));
        input.Script.TouchDown(1, new Vector2(50, 60));
        rt.Frame();
        Assert.True(input.PointerDown);
        Assert.Equal(new Vector2(50, 60), input.PointerPosition);

        input.Script.TouchUp(1);
        input.Script.TouchUp(3);
        rt.Frame();
        Assert.True(input.PointerUp);
        // In the frame of the release the pointer still stands where the finger left. Only the
        // next frame hands it back to the mouse at (5, 5).
        Assert.Equal(new Vector2(50, 60), input.PointerPosition);

        rt.Frame();
        Assert.False(input.PointerHeld);
        Assert.Equal(new Vector2(5, 5), input.PointerPosition);
    }
}
