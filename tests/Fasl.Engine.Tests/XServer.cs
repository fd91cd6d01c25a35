/*
 * Binds the native X11 calls with which window tests send input and read pixels. A display from
 * XOpenDisplay is passed to the other display calls and ends with XCloseDisplay. Input goes out
 * through the XTest calls, while the screen is read by XGetImage on the root window and then
 * XGetPixel.
 */
using System.Runtime.InteropServices;

namespace Fasl.Engine.Tests;

/// <summary>Xlib and XTest calls for window tests: fake input events and reading back the screen.</summary>
internal static partial class XServer
{
    [LibraryImport("libX11.so.6")]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    public static partial byte XKeysymToKeycode(IntPtr display, nuint keysym);

    /// <summary>
    /// Requests are buffered on the client side, so fake input may not have reached the server
    /// until this returns.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6")]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    public static partial IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    public static partial nuint XGetPixel(IntPtr image, int x, int y);

    /// <summary>
    /// Each image got from XGetImage is native memory that the garbage collector does not see, so
    /// the caller has to release it here.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XDestroyImage(IntPtr image);

    [LibraryImport("libXtst.so.6")]
    public static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    public static partial int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    public static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
}
