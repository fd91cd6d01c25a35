using System.Globalization;
using Fasl.App;
using Fasl.Engine.Core;
using Fasl.Game.Flow;
using Fasl.Scenes;
using Fasl.Scenes.Kit.Cutscene;

namespace Fasl.Bench;

/// <summary>One row of the scene table in this process: the game's own loop in a fresh window, then a bare raylib loop drawing the same visible set.</summary>
/// <remarks>Each row runs in a process of its own (see <see cref="RowProcess"/>): raylib keeps a window's settings, 4x multisampling among them, for every later window of the process.</remarks>
public static class SceneRow
{
    // Frames before the measured ones of a wave row: loading, first uploads, the wave coming out, and the pools and
    // batches grown to the whole wave, so the measured frames are the steady ones.
    public const int WaveWarmup = 900;

    // A bare loop draws the same frame over and over: a few seconds of it give a steady median.
    private const int BareFrames = 120;

    /// <summary>Runs the row and writes its table line; an opening row of a scene without an opening writes nothing. Plain rows write the frame-stats file instead.</summary>
    /// <remarks>With <paramref name="screenshotPath"/> the last frame is saved there and the clock steps a 60th of a second a frame, so two builds show the same moment.</remarks>
    public static int Run(TextWriter output, string scene, int preset, int measured, RowKind kind, string? statsPath, string? screenshotPath = null)
    {
        var folder = Directory.CreateTempSubdirectory("fasl-bench-");
        try
        {
            var prefsPath = Path.Combine(folder.FullName, "prefs.json");
            BenchSave.Write(prefsPath, preset, openings: kind == RowKind.Opening);
            var warmup = kind == RowKind.Wave ? WaveWarmup : FrameStatsReport.Skipped;
            var options = new AppOptions
            {
                Scene = scene, PrefsPath = prefsPath, Mute = true, Seed = 1,
                Frames = kind == RowKind.Plain ? warmup + measured : warmup + measured + 1,
                FrameStats = kind == RowKind.Plain ? statsPath : null,
                Screenshot = screenshotPath,
            };
            var runtimeOptions = GameApp.RuntimeOptionsFor(options, GameCatalogue.Build(), folder.FullName) with { EchoLogToStderr = false };
            if (kind != RowKind.Plain)
                runtimeOptions = runtimeOptions with { FrameStatsCapacity = measured };
            // The cutscene's clock steps a 60th of a second a frame, so every preset's row measures the same stretch of it.
            if (kind == RowKind.Opening || screenshotPath is not null)
                runtimeOptions = runtimeOptions with { FixedFrameTime = 1f / 60f };
            using var rt = new Runtime(runtimeOptions);
            SaveMerge.Apply(rt.Prefs);
            var allocatedAtStart = 0L;
            var openingAtStart = false;
            var code = GameApp.Play(rt, options, folder.FullName, frame =>
            {
                if (kind == RowKind.Wave && frame < warmup)
                    WaveStaging.Apply(rt, frame);
                // A scene without an opening has no opening row: left as soon as that is known.
                if (kind == RowKind.Opening && frame == 2 && !OpeningPlays(rt))
                    rt.Quit();
                if (frame == warmup)
                {
                    // Asked first: walking the objects allocates, and that is the bench's, not the frame's.
                    openingAtStart = OpeningPlays(rt);
                    allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                }
            });
            if (code != 0)
                throw new InvalidOperationException($"The game's loop ended with code {code} in {scene}.");
            if (kind == RowKind.Plain)
                return 0;
            if (kind == RowKind.Opening && !openingAtStart)
                return 0;
            if (kind == RowKind.Opening && !OpeningPlays(rt))
                throw new InvalidOperationException($"{scene}'s opening ended before its {measured} measured frames did; measure fewer.");
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)measured;
            output.WriteLine(Line(rt, kind == RowKind.Opening ? scene + " opening" : scene, measured, bytes));
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool OpeningPlays(Runtime rt)
    {
        foreach (var o in rt.Objects)
        {
            if (o.Parent is null && o.Name == CutsceneKit.RootName && o.ActiveInHierarchy)
                return true;
        }
        return false;
    }

    private static string Line(Runtime rt, string name, int measured, double bytes)
    {
        var stats = rt.Stats;
        var frame = stats.Figures(FrameSplit.Frame);
        var drawn = rt.Renderer.ObjectsDrawn;
        var calls = rt.Renderer.DrawCalls;
        var triangles = rt.Renderer.TrianglesDrawn;
        var shadowTriangles = rt.Renderer.ShadowTrianglesDrawn;
        using var bare = BareRaylibLoop.Capture(rt);
        var bareTimes = new List<double>(BareFrames);
        var watch = new System.Diagnostics.Stopwatch();
        for (var i = 0; i < BareFrames; i++)
        {
            watch.Restart();
            bare.Frame();
            bareTimes.Add(watch.Elapsed.TotalMilliseconds);
        }
        var (bareMedian, _) = BenchResult.Percentiles(bareTimes);
        return string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {rt.Platform.Quality.Current.Name} | {frame.Median:0.0} | {frame.P95:0.0} | {frame.P99:0.0} | {frame.Worst:0.0} | " +
            $"{Median(stats, FrameSplit.Logic)} | {Median(stats, FrameSplit.Culling)} | {Median(stats, FrameSplit.Scene3D)} | {Median(stats, FrameSplit.Ui)} | {Median(stats, FrameSplit.DriverWait)} | " +
            $"{bareMedian:0.0} | {frame.Median / bareMedian:0.00} | {bytes:0} | {drawn} | {calls} | {triangles} | {shadowTriangles} |");
    }

    private static string Median(FrameStats stats, FrameSplit split) => stats.Figures(split).Median.ToString("0.0", CultureInfo.InvariantCulture);
}
