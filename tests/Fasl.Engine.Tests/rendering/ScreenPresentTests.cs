using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;
using static Fasl.Engine.Tests.XServer;

namespace Fasl.Engine.Tests.Rendering;

// A frame is shown when the next one starts drawing, and window events are read at the start of each frame:
// these read the X server's own screen and feed it real key events, so a lost swap or poll cannot pass unseen.
[Collection("Window")]
public sealed class ScreenPresentTests
{
    [WindowFact]
    public void EachDrawnFrameReachesTheScreenWhenTheNextOneIsDrawn()
    {
        using var rt = WindowRuntime.Create();
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            // With no camera the frame is the sky's top colour alone.
            rt.Renderer.Lighting.SkyTopColor = new Rgba(1, 0, 0);
            rt.Frames(2);
            Assert.Equal(0xFF0000u, ScreenCentreOnceSettled(display, rt, 0xFF0000u));

            rt.Renderer.Lighting.SkyTopColor = new Rgba(0, 1, 0);
            rt.Frames(2);
            Assert.Equal(0x00FF00u, ScreenCentreOnceSettled(display, rt, 0x00FF00u));
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [WindowFact]
    public void AKeyPressedInTheWindowReachesTheGame()
    {
        using var rt = WindowRuntime.Create();
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        var space = XKeysymToKeycode(display, 0x20);
        try
        {
            rt.Frames(2);
            Assert.False(rt.Input.GetKey(Key.Space));
            // The window takes the keyboard from the pointer being over it.
            var origin = RaylibApi.GetWindowPosition();
            XTestFakeMotionEvent(display, -1, (int)origin.X + 20, (int)origin.Y + 20, 0);
            XTestFakeKeyEvent(display, space, true, 0);
            XSync(display, false);
            Assert.True(rt.FramesUntil(() => rt.Input.GetKey(Key.Space), 200));
        }
        finally
        {
            XTestFakeKeyEvent(display, space, false, 0);
            XSync(display, false);
            XCloseDisplay(display);
        }
    }

    // The driver's copy to the screen travels on raylib's own X connection, so this one may briefly see the one before.
    private static uint ScreenCentreOnceSettled(IntPtr display, Runtime rt, uint expected)
    {
        var seen = ScreenCentre(display, rt);
        for (var i = 0; i < 50 && seen != expected; i++)
        {
            Thread.Sleep(10);
            seen = ScreenCentre(display, rt);
        }
        return seen;
    }

    private static uint ScreenCentre(IntPtr display, Runtime rt)
    {
        var origin = RaylibApi.GetWindowPosition();
        var image = XGetImage(display, XDefaultRootWindow(display), (int)origin.X + rt.ScreenWidth / 2, (int)origin.Y + rt.ScreenHeight / 2, 1, 1, ~0UL, 2);
        Assert.NotEqual(IntPtr.Zero, image);
        try
        {
            return (uint)XGetPixel(image, 0, 0) & 0xFFFFFFu;
        }
        finally
        {
            XDestroyImage(image);
        }
    }
}
