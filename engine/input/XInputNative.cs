/*
 * Binds the X11 calls, event numbers and struct offsets through which XRawPointer opens a display,
 * checks the extension's version, selects raw events on the root window, then drains them on each
 * read.
 */
using System.Runtime.InteropServices;

namespace Fasl.Engine.Input;

/// <summary>The few Xlib and XInput2 calls the raw pointer listener needs.</summary>
internal static unsafe partial class XInputNative
{
    public const int GenericEvent = 35;
    public const int AllMasterDevices = 1;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int RawTouchBegin = 22;
    public const int RawTouchEnd = 24;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    public const int CookieExtension = 32;
    public const int CookieEvType = 36;
    public const int CookieData = 48;
    /// <summary>
    /// Counted from the pointer stored at CookieData, not from the start of the event.
    /// </summary>
    public const int RawDetail = 56;

    /// <summary>An XEvent is a union of 24 longs.</summary>
    public const int EventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        /// <summary>
        /// In bytes: event e is bit e &amp; 7 of byte e &gt;&gt; 3, so RawTouchEnd (24) lands in
        /// byte 3 and needs a length of 4.
        /// </summary>
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so XPending must report an event first; the buffer must
    /// hold EventSize bytes.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XNextEvent(nint display, byte* ev);

    /// <summary>
    /// Nonzero means the data pointer is filled and must be released with XFreeEventData, after its
    /// fields are copied out.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    public static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    public static partial int XFlush(nint display);

    /// <summary>
    /// Takes the wanted version in and hands the server's back through the same arguments; 0 means
    /// success.
    /// </summary>
    [LibraryImport("libXi.so.6")]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    public static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
