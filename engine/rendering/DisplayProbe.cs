using System.Runtime.InteropServices;

namespace Fasl.Engine.Rendering;

/// <summary>Checks, before raylib starts, that a window can open: raylib crashes the process when its platform layer fails.</summary>
internal static unsafe class DisplayProbe
{
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxRedSize = 8;
    private const int GlxGreenSize = 9;
    private const int GlxBlueSize = 10;
    private const int GlxDepthSize = 12;
    private const int GlxSampleBuffers = 100000;
    private const int GlxSamples = 100001;

    // The last display that passed, kept open (see ProbeX11).
    private static nint HeldDisplay;
    private static string? HeldName;
    private static bool HeldHasMsaa;

    /// <summary>What the environment lacks for a window, or null. raylib's desktop build speaks X11 only.</summary>
    public static string? CheckEnvironment(string? display, string? waylandDisplay, bool isLinux)
    {
        if (!isLinux || !string.IsNullOrEmpty(display))
            return null;
        return string.IsNullOrEmpty(waylandDisplay)
            ? "no display is available (DISPLAY is unset)"
            : "DISPLAY is unset; the window needs X11, so start XWayland under Wayland";
    }

    /// <summary>Opens the X display and asks GLX for an OpenGL 3.3 core context's needs; null when all is there.</summary>
    public static string? ProbeX11(string display, bool wantMsaa, out bool msaaAvailable)
    {
        msaaAvailable = false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "the X11 client library (libX11.so.6) is not installed";
        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx))
            return "no OpenGL library (libGL.so.1) is installed";
        if (!TryExport(x11, "XOpenDisplay", out var openDisplay) || !TryExport(x11, "XCloseDisplay", out var closeDisplay)
            || !TryExport(x11, "XDefaultScreen", out var defaultScreen) || !TryExport(x11, "XFree", out var xFree)
            || !TryExport(glx, "glXQueryExtension", out var queryExtension) || !TryExport(glx, "glXQueryVersion", out var queryVersion)
            || !TryExport(glx, "glXQueryExtensionsString", out var extensionsString) || !TryExport(glx, "glXChooseFBConfig", out var chooseConfig))
            return "the X11 or OpenGL library lacks functions the window needs";

        if (HeldDisplay != 0 && HeldName == display)
        {
            msaaAvailable = wantMsaa && HeldHasMsaa;
            return null;
        }
        // The name is passed, not left to Xlib: .NET keeps its own copy of the environment, which is what was checked.
        var name = Marshal.StringToCoTaskMemUTF8(display);
        var dpy = ((delegate* unmanaged<sbyte*, nint>)openDisplay)((sbyte*)name);
        Marshal.FreeCoTaskMem(name);
        if (dpy == 0)
            return $"the X display '{display}' cannot be opened";
        var keep = false;
        try
        {
            int errorBase, eventBase, major, minor;
            if (((delegate* unmanaged<nint, int*, int*, int>)queryExtension)(dpy, &errorBase, &eventBase) == 0)
                return $"the X display '{display}' has no OpenGL (GLX)";
            if (((delegate* unmanaged<nint, int*, int*, int>)queryVersion)(dpy, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
                return $"the X display '{display}' offers GLX {major}.{minor}; 1.3 or newer is needed";
            var screen = ((delegate* unmanaged<nint, int>)defaultScreen)(dpy);
            var extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)extensionsString)(dpy, screen)) ?? "";
            if (!extensions.Contains("GLX_ARB_create_context_profile", StringComparison.Ordinal))
                return $"the X display '{display}' cannot make OpenGL 3.3 core contexts (no GLX_ARB_create_context_profile)";
            var choose = (delegate* unmanaged<nint, int, int*, int*, nint>)chooseConfig;
            var free = (delegate* unmanaged<nint, int>)xFree;
            if (CountConfigs(choose, free, dpy, screen, samples: 0) == 0)
                return $"the X display '{display}' has no double-buffered colour frame buffer with depth";
            var hasMsaa = CountConfigs(choose, free, dpy, screen, samples: 4) > 0;
            msaaAvailable = wantMsaa && hasMsaa;
            // An X server resets when its last client leaves and refuses connections meanwhile (Xvfb does by default).
            // Holding this connection for the process keeps a window that closes and opens again from racing that reset.
            if (HeldDisplay != 0)
                ((delegate* unmanaged<nint, int>)closeDisplay)(HeldDisplay);
            HeldDisplay = dpy;
            HeldName = display;
            HeldHasMsaa = hasMsaa;
            keep = true;
            return null;
        }
        finally
        {
            if (!keep)
                ((delegate* unmanaged<nint, int>)closeDisplay)(dpy);
        }
    }

    private static int CountConfigs(delegate* unmanaged<nint, int, int*, int*, nint> choose, delegate* unmanaged<nint, int> free, nint dpy, int screen, int samples)
    {
        var attributes = stackalloc int[]
        {
            GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1,
            GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, GlxDepthSize, 24,
            GlxSampleBuffers, samples > 0 ? 1 : 0, GlxSamples, samples, 0,
        };
        int count;
        var configs = choose(dpy, screen, attributes, &count);
        if (configs != 0)
            free(configs);
        return configs == 0 ? 0 : count;
    }

    private static bool TryExport(nint library, string name, out nint address) => NativeLibrary.TryGetExport(library, name, out address);
}
