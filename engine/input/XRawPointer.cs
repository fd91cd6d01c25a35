namespace Fasl.Engine.Input;

/// <summary>
/// Mouse presses and releases as the X server sends them, on a connection of its own: raylib keeps only the buttons'
/// state at each poll, so a click pressed and released between two frames never reaches it, while the raw events do.
/// </summary>
internal sealed unsafe class XRawPointer
{
    private static XRawPointer? SharedListener;
    private static bool Tried;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte[] _event = new byte[XInputNative.EventSize];

    private XRawPointer(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>The process's listener, opened on first use; null where there is no X server with XInput 2.1 (a Wayland or Windows desktop).</summary>
    public static XRawPointer? Shared
    {
        get
        {
            if (!Tried)
            {
                Tried = true;
                SharedListener = TryOpen();
            }
            return SharedListener;
        }
    }

    /// <summary>Calls the sink for each press (true) or release (false) since the last read, in order; touches count as the left button.</summary>
    public void Read(Action<MouseButton, bool> sink)
    {
        fixed (byte* ev = _event)
        {
            while (XInputNative.XPending(_display) > 0)
            {
                XInputNative.XNextEvent(_display, ev);
                if (*(int*)ev != XInputNative.GenericEvent || *(int*)(ev + XInputNative.CookieExtension) != _opcode)
                    continue;
                if (XInputNative.XGetEventData(_display, ev) == 0)
                    continue;
                var type = *(int*)(ev + XInputNative.CookieEvType);
                var data = *(byte**)(ev + XInputNative.CookieData);
                var detail = *(int*)(data + XInputNative.RawDetail);
                XInputNative.XFreeEventData(_display, ev);
                switch (type)
                {
                    case XInputNative.RawButtonPress or XInputNative.RawButtonRelease when ButtonOf(detail) is { } button:
                        sink(button, type == XInputNative.RawButtonPress);
                        break;
                    case XInputNative.RawTouchBegin or XInputNative.RawTouchEnd:
                        sink(MouseButton.Left, type == XInputNative.RawTouchBegin);
                        break;
                }
            }
        }
    }

    // X numbers the buttons 1 left, 2 middle, 3 right; 4 to 7 are wheel notches.
    private static MouseButton? ButtonOf(int detail) => detail switch
    {
        1 => MouseButton.Left,
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        _ => null,
    };

    private static void Select(byte* bits, int e) => bits[e >> 3] |= (byte)(1 << (e & 7));

    private static XRawPointer? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XInputNative.XOpenDisplay(0);
            if (display == 0)
                return null;
            int major = 2, minor = 2;
            if (XInputNative.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XInputNative.XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                XInputNative.XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[4];
            Select(bits, XInputNative.RawButtonPress);
            Select(bits, XInputNative.RawButtonRelease);
            // Touches came with XInput 2.2; asking an older server for them would be an error.
            if (minor >= 2 || major > 2)
            {
                Select(bits, XInputNative.RawTouchBegin);
                Select(bits, XInputNative.RawTouchEnd);
            }
            var mask = new XInputNative.EventMask { DeviceId = XInputNative.AllMasterDevices, MaskLength = 4, Mask = bits };
            XInputNative.XISelectEvents(display, XInputNative.XDefaultRootWindow(display), &mask, 1);
            XInputNative.XFlush(display);
            return new XRawPointer(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
