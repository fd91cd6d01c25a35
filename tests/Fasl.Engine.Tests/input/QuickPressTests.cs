using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Tests.Rendering;
using RaylibApi = Raylib_cs.Raylib;
using MouseButton = Fasl.Engine.Input.MouseButton;
using static Fasl.Engine.Tests.XServer;

namespace Fasl.Engine.Tests.Input;

// XTest's press and release sent back to back both land between two frames, as a touchpad tap or a fast finger does;
// a press held across frames would pass without the fix and proves nothing.
[Collection("Window")]
public sealed class QuickPressTests
{
    [WindowTheory]
    [InlineData("space", 1)]
    [InlineData("space", 2)]
    [InlineData("left", 1)]
    [InlineData("left", 2)]
    [InlineData("right", 1)]
    public void Taps_inside_one_frame_are_each_seen_as_a_press_and_a_release(string control, int taps)
    {
        using var rt = WindowRuntime.Create();
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        var space = XKeysymToKeycode(display, 0x20);
        try
        {
            var origin = RaylibApi.GetWindowPosition();
            XTestFakeMotionEvent(display, -1, (int)origin.X + 60, (int)origin.Y + 40, 0);
            XSync(display, false);
            rt.FramesUntil(() => rt.Input.MousePosition == new System.Numerics.Vector2(60, 40), 200);
            rt.Frames(3);

            // No frame runs between the taps; they are a few milliseconds apart, as two taps of a finger are at the least.
            for (var i = 0; i < taps; i++)
            {
                XSync(display, false);
                Thread.Sleep(5);
                switch (control)
                {
                    case "space":
                        XTestFakeKeyEvent(display, space, true, 0);
                        XTestFakeKeyEvent(display, space, false, 0);
                        break;
                    default:
                        var button = control == "left" ? 1u : 3u;
                        XTestFakeButtonEvent(display, button, true, 0);
                        XTestFakeButtonEvent(display, button, false, 0);
                        break;
                }
            }
            XSync(display, false);

            int downs = 0, ups = 0, began = 0, ended = 0;
            for (var frame = 0; frame < 120; frame++)
            {
                rt.Frame();
                var input = rt.Input;
                var (down, up) = control switch
                {
                    "space" => (input.GetKeyDown(Key.Space), input.GetKeyUp(Key.Space)),
                    "left" => (input.GetMouseButtonDown(MouseButton.Left), input.GetMouseButtonUp(MouseButton.Left)),
                    _ => (input.GetMouseButtonDown(MouseButton.Right), input.GetMouseButtonUp(MouseButton.Right)),
                };
                downs += down ? 1 : 0;
                ups += up ? 1 : 0;
                for (var t = 0; t < input.TouchCount; t++)
                {
                    began += input.GetTouch(t).Phase == TouchPhase.Began ? 1 : 0;
                    ended += input.GetTouch(t).Phase == TouchPhase.Ended ? 1 : 0;
                }
                Thread.Sleep(2);
            }

            Assert.Equal(taps, downs);
            Assert.Equal(taps, ups);
            // The left button is also the simulated finger, so a tap is a touch that begins and ends.
            Assert.Equal(control == "left" ? taps : 0, began);
            Assert.Equal(control == "left" ? taps : 0, ended);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
