/*
 * Runs the built game with --frame-stats and checks the text report it leaves, for a headless run,
 * a windowed one and one ended by a signal. The first two share RunAndRead, which parses the
 * report's table and checks how its numbers relate rather than exact times, since those vary by
 * machine.
 */
using System.Globalization;

namespace Fasl.App.Tests;

[Collection("Window")]
public sealed class FrameStatsReportTests
{
    [Fact]
    public void A_headless_soak_run_writes_its_frame_times_by_part() => RunAndRead(headless: true);

    [WindowFact]
    public void A_battle_in_a_window_writes_its_frame_times_by_part() => RunAndRead(headless: false);

    [Fact]
    public void A_run_ended_by_a_signal_leaves_as_by_its_window_and_still_writes_its_report()
    {
        var report = TestRuntime.TempPath("frames.txt");
        using var game = AppProcess.Start(["--headless", "--mute", "--prefs", TestRuntime.TempPath("prefs.json"), "--frame-stats", report]);
        // Both output pipes have to be drained, or the game could block on a full one and not
        // exit. Stderr is read line by line first, and the rest only after the loop.
        _ = game.StandardOutput.ReadToEndAsync();
        // Once the game says it is playing, it is asked to end, as a script or Ctrl+C does.
        while (game.StandardError.ReadLine() is { } line && !line.Contains("Playing", StringComparison.Ordinal))
        {
        }
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        _ = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game ended");
        // A process killed outright by SIGTERM would not give 0, so this shows the game handled
        // the signal and shut down itself.
        Assert.Equal(0, game.ExitCode);
        Assert.Contains(File.ReadAllLines(report), l => l.StartsWith("frame ", StringComparison.Ordinal));
    }

    private static void RunAndRead(bool headless)
    {
        var report = TestRuntime.TempPath("frames.txt");
        string[] args = headless
            ? ["--headless", "--monkey", "5", "--frames", "400", "--mute", "--prefs", TestRuntime.TempPath("prefs.json"), "--frame-stats", report]
            : ["--scene", "Season1", "--frames", "200", "--mute", "--prefs", TestRuntime.TempPath("prefs.json"), "--frame-stats", report];

        var (code, errors) = AppProcess.Run(args);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var lines = File.ReadAllLines(report);
        // Both counts are 61 below the frames asked for: 400 gives 339 and 200 gives 139.
        Assert.Contains(lines, l => l.StartsWith("frames: " + (headless ? 339 : 139), StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith(headless ? "screen: headless" : "screen: 1280x720 window, preset Low, no anti-aliasing", StringComparison.Ordinal));
        // The table starts after the "ms" heading; each row is a name in the first 22 characters,
        // then numbers parted by spaces.
        var rows = lines.SkipWhile(l => !l.StartsWith("ms", StringComparison.Ordinal)).Skip(1)
            .ToDictionary(l => l[..22].Trim(), l => l[22..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray());
        Assert.Equal(["frame", "logic", "culling and batching", "3D pass", "UI", "wait for the driver"], rows.Keys);
        foreach (var (name, f) in rows)
            Assert.True(f[0] <= f[1] && f[1] <= f[2] && f[2] <= f[3], $"{name}: median, p95, p99, worst rise: {string.Join(' ', f)}");
        Assert.True(rows["frame"][0] > 0 && rows["logic"][0] > 0);
        Assert.True(rows["frame"][4] >= rows["logic"][4]);
        // The 3D pass has a median of exactly zero when headless, and must not in a window.
        Assert.Equal(headless, rows["3D pass"][0] == 0);
    }
}
