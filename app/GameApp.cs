/*
 * Run builds the runtime from the options, merges the save data and hands over to Loop, whose
 * result becomes the process's exit code. Loop loads the starting scene, then steps frames until
 * the game asks to quit or the frame limit is reached. Within a frame the desktop keys come first,
 * then the soak driver's input, then the runtime's own frame. The runtime is disposed however the
 * loop ends.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Rendering;
using Fasl.Game.Flow;

namespace Fasl.App;

/// <summary>Runs the game: the runtime, the main loop, the desktop keys, the soak driver and the exit code.</summary>
public static class GameApp
{
    /// <summary>
    /// Returned when the window cannot be opened, the starting scene does not load, or a soak run
    /// logged errors.
    /// </summary>
    public const int Failed = 1;
    public const int Crashed = 3;

    public static int Run(AppOptions options, SceneCatalogue catalogue)
    {
        var dataFolder = DataFolder.Path;
        Runtime runtime;
        try
        {
            runtime = new Runtime(new RuntimeOptions
            {
                Headless = options.Headless,
                // Soak and headless runs step a fixed clock so a seed replays exactly.
                FixedFrameTime = options.Headless || options.Monkey is not null ? 1f / 60f : null,
                Seed = options.Seed,
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                PrefsPath = options.PrefsPath,
                LogPath = Path.Combine(dataFolder, "fasl.log"),
                Mute = options.Mute,
                Scenes = catalogue,
            });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"fasl: {e.Message}");
            return Failed;
        }

        SaveMerge.Apply(runtime.Prefs);
        using (runtime)
        {
            // The try sits inside the using block so that the runtime, and with it the log, is
            // still alive when an unhandled error is written.
            try
            {
                return Loop(runtime, options, dataFolder);
            }
            catch (Exception e)
            {
                runtime.Log.Error($"Unhandled error: {e}");
                return Crashed;
            }
        }
    }

    private static int Loop(Runtime runtime, AppOptions options, string dataFolder)
    {
        if (!runtime.Scenes.LoadNow(options.Scene))
            return Failed;
        // Created after the scene has loaded. Its constructor detaches the real input device, so a
        // soak run is not disturbed by the player's mouse or keyboard.
        var monkey = options.Monkey is int monkeySeed ? new MonkeyDriver(runtime, monkeySeed, options.MonkeyStays ? options.Scene : null) : null;
        if (options.Headless && options.Screenshot is not null)
            runtime.Log.Warn("--screenshot needs a window; no screenshot is taken in a headless run.");
        long frame = 0;
        while (!runtime.QuitRequested && (options.Frames is null || frame < options.Frames))
        {
            // With --frames 1, frame 0 is already the last. The picture is requested before
            // runtime.Frame() so that this frame's drawing can serve it.
            var last = options.Frames is not null && frame == options.Frames - 1;
            if (last && options.Screenshot is not null)
                runtime.Renderer.RequestScreenshot(options.Screenshot);
            DesktopKeys(runtime, dataFolder);
            // Must stay ahead of runtime.Frame(), since it writes the input for the coming frame.
            monkey?.Step();
            runtime.Frame();
            frame++;
        }
        // A screenshot asked for without a frame limit is taken on the way out.
        if (options.Frames is null && options.Screenshot is not null && !options.Headless)
        {
            runtime.Renderer.RequestScreenshot(options.Screenshot);
            // The loop is over, so one more frame is run to carry out the request just made.
            runtime.Frame();
        }
        if (monkey is not null)
            runtime.Log.Info($"Soak run: {frame} frames, {monkey.LevelEnds} level end(s) seen, {monkey.Returns} return(s) to '{options.Scene}'.");
        // Logged errors change the exit code of soak runs only; an ordinary run that logged some
        // still returns 0.
        if (monkey is not null && runtime.Log.ErrorCount > 0)
        {
            Console.Error.WriteLine($"fasl: the soak run logged {runtime.Log.ErrorCount} error(s).");
            return Failed;
        }
        return 0;
    }

    private static void DesktopKeys(Runtime runtime, string dataFolder)
    {
        var input = runtime.Input;
        if (input.GetKeyDown(Key.F11))
            runtime.Renderer.ToggleFullscreen();
        if (input.GetKeyDown(Key.F3))
            runtime.Renderer.ShowStats = !runtime.Renderer.ShowStats;
        if (input.GetKeyDown(Key.F12))
        {
            // Milliseconds in the name keep pictures taken within the same second from sharing a
            // file.
            var path = Path.Combine(dataFolder, "screenshots", $"fasl-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            runtime.Renderer.RequestScreenshot(path);
            runtime.Log.Info($"Screenshot saved to {path}");
        }
    }
}
