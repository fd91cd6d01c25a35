using System.Diagnostics;

namespace Fasl.App.Tests;

[Collection("Window")]
public sealed class AppWindowTests
{
    [WindowFact]
    public void The_game_runs_120_frames_in_a_window_and_saves_a_screenshot()
    {
        var shot = TestRuntime.TempPath("fasl.png");
        var (code, errors) = RunApp("--frames", "120", "--screenshot", shot, "--mute", "--prefs", TestRuntime.TempPath("prefs.json"));
        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.True(new FileInfo(shot).Length > 1000, "the screenshot is a real image");
        Assert.DoesNotContain(" error ", errors);
    }

    [Fact]
    public void A_headless_soak_run_ends_by_itself_without_errors()
    {
        var (code, errors) = RunApp("--headless", "--monkey", "3", "--frames", "1500", "--mute", "--prefs", TestRuntime.TempPath("prefs.json"));
        Assert.True(code == 0, $"exit code {code}: {errors}");
    }

    private static (int Code, string Errors) RunApp(params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "fasl.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(app);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = Path.GetDirectoryName(TestRuntime.TempPath("data"))!;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, errors.Result);
    }
}
