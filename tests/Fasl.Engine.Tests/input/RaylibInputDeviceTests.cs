/*
 * Checks the link between the engine's input and raylib, first as a key table and then with a real
 * window. The table test needs no window. The window test sends fake X events over its own display
 * connection, then polls raylib and reads the device into one reused frame until the expected
 * state shows up. That wait is needed because events reach the window at a time the test does not
 * control.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Raylib_cs;
using MouseButton = Fasl.Engine.Input.MouseButton;
using static Fasl.Engine.Tests.XServer;

namespace Fasl.Engine.Tests.Input;

[Collection("Window")]
public sealed class RaylibInputDeviceTests
{
    [Fact]
    public void EveryKeyHasItsOwnRaylibKey()
    {
        var seen = new HashSet<KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // None stands for no key and is left out, since the check below demands a real raylib
            // key for each value.
            if (key == Key.None)
                continue;
            var rl = RaylibKeys.ToRaylib(key);
            Assert.NotEqual(KeyboardKey.Null, rl);
            // Add returns false for a value already in the set, so two engine keys mapped to the
            // same raylib key fail here and are named.
            Assert.True(seen.Add(rl), $"{key} shares raylib key {rl}");
        }
        Assert.Equal(KeyboardKey.W, RaylibKeys.ToRaylib(Key.W));
        Assert.Equal(KeyboardKey.Seven, RaylibKeys.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F11, RaylibKeys.ToRaylib(Key.F11));
        // Pairs can list a second raylib key for one engine key, which ToRaylib, with its single
        // result, cannot show.
        Assert.Contains((Key.Enter, KeyboardKey.KpEnter), RaylibKeys.Pairs);
    }

    // Drives the X server with fake key, motion and button events and reads them back through raylib.
    [WindowFact]
    public void TheDeviceReadsKeysButtonsAndTheMouseFromTheWindow()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 240, "input test");
        try
        {
            var device = new RaylibInputDevice();
            var frame = new InputFrame();
            var origin = Raylib.GetWindowPosition();
            var w = XKeysymToKeycode(display, 0x77);

            // Fake motion uses screen coordinates, so the window's origin is added. The device
            // must give back (40, 30), relative to the window.
            XTestFakeMotionEvent(display, -1, (int)origin.X + 40, (int)origin.Y + 30, 0);
            XTestFakeKeyEvent(display, w, true, 0);
            XTestFakeButtonEvent(display, 1, true, 0);
            // Waits until the X server has handled the requests. Raylib still has to poll before
            // it sees them.
            XSync(display, false);
            Assert.True(PollUntil(device, frame, f => f.HeldKeys.Contains(Key.W) && f.HeldButtons.Contains(MouseButton.Left)));
            Assert.Equal(new Vector2(40, 30), frame.MousePosition);
            // The device reports a held left button only as a button. Fingers stays empty here
            // even though the button is down.
            Assert.Empty(frame.Fingers);
            Assert.DoesNotContain(MouseButton.Right, frame.HeldButtons);

            XTestFakeKeyEvent(display, w, false, 0);
            XTestFakeButtonEvent(display, 1, false, 0);
            XTestFakeMotionEvent(display, -1, (int)origin.X + 50, (int)origin.Y + 60, 0);
            XSync(display, false);
            // The same frame object is read into again, so this also proves that Read removes keys
            // and buttons that are no longer held.
            Assert.True(PollUntil(device, frame, f => f.HeldKeys.Count == 0 && f.HeldButtons.Count == 0 && f.MousePosition == new Vector2(50, 60)));
        }
        finally
        {
            Raylib.CloseWindow();
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Polls raylib and rereads the device until the condition holds, at most 500 times. On success
    /// the frame keeps the state that met the condition, which lets the caller assert more about
    /// it. False means the state never appeared.
    /// </summary>
    private static bool PollUntil(RaylibInputDevice device, InputFrame frame, Func<InputFrame, bool> done)
    {
        for (var i = 0; i < 500; i++)
        {
            Raylib.PollInputEvents();
            device.Read(frame);
            if (done(frame))
                return true;
            Thread.Yield();
        }
        return false;
    }
}
