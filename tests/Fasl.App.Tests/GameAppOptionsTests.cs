/*
 * Checks that the quality level saved in the preferences file reaches a runtime through
 * GameApp.RuntimeOptionsFor. Options writes the file and builds the runtime options from it, so
 * the level is on disk before a Runtime exists. One test reads the preset in use without a window;
 * the other opens three windows in turn, each runtime disposed before the next, and reads the
 * renderer's multisampling.
 */
using Fasl.Engine.Core;
using Fasl.Scenes;

namespace Fasl.App.Tests;

[Collection("Window")]
public sealed class GameAppOptionsTests
{
    // The window's anti-aliasing is fixed when it opens, so the saved preset must be in use before then.
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 2)]
    public void The_runtime_starts_on_the_saved_preset(int? saved, int expected)
    {
        // With null no file is written and preset 0 is expected; a saved 9 is expected to come out
        // as preset 2.
        using var rt = new Runtime(Options(saved, headless: true));

        Assert.Equal(expected, rt.Platform.Quality.CurrentIndex);
    }

    [WindowFact]
    public void The_window_opens_with_the_saved_presets_anti_aliasing_and_says_when_a_change_waits_for_the_next_start()
    {
        using (var low = new Runtime(Options(0, headless: false)))
        {
            Assert.False(low.Renderer.Multisampled);
            Assert.False(low.Renderer.AntiAliasingPending);
            // Pending follows the preset now chosen, not the fact that it changed: 1 needs no
            // other anti-aliasing than 0, 2 does, and going back to 0 clears the flag.
            low.Platform.Quality.Apply(1);
            Assert.False(low.Renderer.AntiAliasingPending);
            low.Platform.Quality.Apply(2);
            Assert.True(low.Renderer.AntiAliasingPending);
            low.Platform.Quality.Apply(0);
            Assert.False(low.Renderer.AntiAliasingPending);
        }
        // Recorded rather than asserted to be true: the last window only has to agree with this
        // one.
        bool highMultisampled;
        using (var high = new Runtime(Options(2, headless: false)))
        {
            highMultisampled = high.Renderer.Multisampled;
            Assert.False(high.Renderer.AntiAliasingPending);
            high.Platform.Quality.Apply(0);
            Assert.True(high.Renderer.AntiAliasingPending);
        }
        // raylib keeps a window's multisampling for every later window of the process: the renderer says so.
        using var after = new Runtime(Options(0, headless: false));
        Assert.Equal(highMultisampled, after.Renderer.Multisampled);
    }

    private static RuntimeOptions Options(int? saved, bool headless)
    {
        var prefsPath = TestRuntime.TempPath("prefs.json");
        if (saved is int index)
            File.WriteAllText(prefsPath, $$"""{"QualityLevel": {{index}}}""");
        var options = new AppOptions { Headless = headless, Mute = true, PrefsPath = prefsPath };
        return GameApp.RuntimeOptionsFor(options, GameCatalogue.Build(), Path.GetDirectoryName(prefsPath)!) with { EchoLogToStderr = false };
    }
}
