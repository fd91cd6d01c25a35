using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Raylib_cs;

namespace Fasl.Engine.Rendering;

/// <summary>The process's one raylib window: opening it safely, its log routed to the runtime's, fullscreen, closing.</summary>
/// <remarks>raylib keeps one window per process, so which runtime owns it is process-wide state.</remarks>
internal static unsafe class RaylibWindow
{
    private static readonly Lock Gate = new();
    private static Log? Target;
    private static bool Open;

    // Size of the window before going fullscreen, to return to.
    private static int WindowedWidth;
    private static int WindowedHeight;

    /// <summary>Opens the window or throws <see cref="WindowUnavailableException"/> saying why; returns whether MSAA is on.</summary>
    public static bool Start(RuntimeOptions options, bool wantMsaa, Log log)
    {
        lock (Gate)
        {
            if (Open)
                throw new WindowUnavailableException("another runtime in this process already has the window open");
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            var problem = DisplayProbe.CheckEnvironment(display, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), OperatingSystem.IsLinux());
            var msaa = wantMsaa;
            if (problem is null && OperatingSystem.IsLinux())
            {
                problem = DisplayProbe.ProbeX11(display!, wantMsaa, out msaa);
                if (problem is null && wantMsaa && !msaa)
                    log.Warn("The display offers no 4x multisampled frame buffer; the window opens without anti-aliasing.");
            }
            if (problem is not null)
                throw new WindowUnavailableException(problem);
            // raylib adds each window's flags to those of the windows before it in the process and never drops them,
            // so a window after a multisampled one is multisampled too, whatever it asked for.
            if (!msaa && Raylib.IsWindowState(ConfigFlags.Msaa4xHint))
            {
                log.Warn("An earlier window of this process had 4x anti-aliasing, and raylib gives it to this one too.");
                msaa = true;
            }
            try
            {
                Target = log;
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                Raylib.SetTraceLogCallback(&OnLog);
                var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
                if (msaa)
                    flags |= ConfigFlags.Msaa4xHint;
                Raylib.SetConfigFlags(flags);
                Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
            }
            catch (DllNotFoundException e)
            {
                Target = null;
                throw new WindowUnavailableException($"the raylib native library cannot be loaded ({e.Message})");
            }
            if (!Raylib.IsWindowReady())
            {
                Target = null;
                throw new WindowUnavailableException("raylib could not create the window with an OpenGL 3.3 context");
            }
            Open = true;
            // Esc belongs to the game (pause, back), not to raylib's quit.
            Raylib.SetExitKey(KeyboardKey.Null);
            WindowedWidth = Raylib.GetScreenWidth();
            WindowedHeight = Raylib.GetScreenHeight();
            if (options.Fullscreen)
                ToggleFullscreen();
            return msaa;
        }
    }

    public static void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            WindowedWidth = Raylib.GetScreenWidth();
            WindowedHeight = Raylib.GetScreenHeight();
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(WindowedWidth, WindowedHeight);
        }
    }

    public static void Stop()
    {
        lock (Gate)
        {
            if (!Open)
                return;
            Raylib.CloseWindow();
            Open = false;
            Target = null;
        }
    }

    // raylib's info lines are silenced by the log level; warnings and errors land in the runtime's log.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var log = Target;
            if (log is null)
                return;
            var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
            if (level >= (int)TraceLogLevel.Error)
                log.Error(message);
            else if (level == (int)TraceLogLevel.Warning)
                log.Warn(message);
        }
        catch (Exception)
        {
            // A log line must never unwind into native code: an exception there ends the process.
        }
    }
}
