/*
 * Runs the built game through AppProcess as a child process, once in a window and once headless,
 * and judges it by its exit code, its stderr and the screenshot it leaves.
 */
namespace Fasl.App.Tests;

[Collection("Window")]
public sealed class AppWindowTests
{
    [WindowFact]
    public void The_game_runs_120_frames_in_a_window_and_saves_a_screenshot()
    {
        var shot = TestRuntime.TempPath("fasl.png");
        var (code, errors) = AppProcess.Run("--frames", "120", "--screenshot", shot, "--mute", "--prefs", TestRuntime.TempPath("prefs.json"));
        Assert.True(code == 0, $"exit code {code}: {errors}");
        // FileInfo.Length throws when the file does not exist, so a screenshot that was not saved
        // fails here too.
        Assert.True(new FileInfo(shot).Length > 1000, "the screenshot is a real image");
        Assert.DoesNotContain(" error ", errors);
    }

    [Fact]
    public void A_headless_soak_run_ends_by_itself_without_errors()
    {
        var (code, errors) = AppProcess.Run("--headless", "--monkey", "3", "--frames", "1500", "--mute", "--prefs", TestRuntime.TempPath("prefs.json"));
        Assert.True(code == 0, $"exit code {code}: {errors}");
    }
}
