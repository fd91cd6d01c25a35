using System.Globalization;
using System.Text.RegularExpressions;
using Fasl.App;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Flow;
using Fasl.Scenes;

namespace Fasl.Bench;

/// <summary>
/// Every scene of the game's catalogue on every preset, run through the game's own loop in a 1280x720 window, beside a
/// bare raylib loop drawing the same visible set; one table. Seasons play their heaviest level with the wave let out fast.
/// </summary>
public static partial class SceneTableBench
{
    private const int Level = 6;

    // Frames before the measured ones: loading, first uploads, and the wave coming out.
    private const int Warmup = 300;

    /// <summary>Measured frames a row when the command line names none.</summary>
    public const int DefaultFrames = 300;

    public static int Run(TextWriter output, int measured, int? preset, string? scene)
    {
        var scenes = GameCatalogue.Build().All.Select(static s => s.Name).Where(n => scene is null || n == scene).ToList();
        if (scenes.Count == 0)
        {
            Console.Error.WriteLine($"No scene '{scene}'. Known: {string.Join(", ", GameCatalogue.Build().All.Select(static s => s.Name))}.");
            return 2;
        }
        var presets = preset is int p ? [p] : Enumerable.Range(0, QualityPresets.All.Count).ToArray();
        output.WriteLine($"Frame times in ms, {measured} frames a row after {Warmup} of warm-up, 1280x720 window; the game's own loop and its frame stats, beside a bare raylib loop drawing the same visible set.");
        output.WriteLine();
        output.WriteLine("| scene | preset | median | p95 | p99 | worst | logic | culling | 3D | UI | driver wait | bare median | game / bare | bytes / frame | drawn | draw calls | triangles | shadow triangles |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var name in scenes)
        {
            foreach (var index in presets)
                output.WriteLine(Row(name, index, measured));
        }
        return 0;
    }

    private static string Row(string scene, int preset, int measured)
    {
        var folder = Directory.CreateTempSubdirectory("fasl-bench-");
        try
        {
            var prefsPath = Path.Combine(folder.FullName, "prefs.json");
            SeedPrefs(prefsPath, preset);
            var options = new AppOptions { Scene = scene, PrefsPath = prefsPath, Mute = true, Seed = 1, Frames = Warmup + measured + 1 };
            var runtimeOptions = GameApp.RuntimeOptionsFor(options, GameCatalogue.Build(), folder.FullName) with
            {
                EchoLogToStderr = false,
                FrameStatsCapacity = measured,
            };
            using var rt = new Runtime(runtimeOptions);
            SaveMerge.Apply(rt.Prefs);
            var allocatedAtStart = 0L;
            var code = GameApp.Play(rt, options, folder.FullName, frame =>
            {
                if (frame < Warmup)
                    Stage(rt, frame);
                else if (frame == Warmup)
                    allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            });
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)measured;
            if (code != 0)
                throw new InvalidOperationException($"The game's loop ended with code {code} in {scene}.");
            var stats = rt.Stats;
            var frame = stats.Figures(FrameSplit.Frame);
            var drawn = rt.Renderer.ObjectsDrawn;
            var calls = rt.Renderer.DrawCalls;
            var triangles = rt.Renderer.TrianglesDrawn;
            var shadowTriangles = rt.Renderer.ShadowTrianglesDrawn;
            using var bare = BareRaylibLoop.Capture(rt);
            var bareTimes = new List<double>(measured);
            var watch = new System.Diagnostics.Stopwatch();
            for (var i = 0; i < measured; i++)
            {
                watch.Restart();
                bare.Frame();
                bareTimes.Add(watch.Elapsed.TotalMilliseconds);
            }
            var (bareMedian, _) = BenchResult.Percentiles(bareTimes);
            return string.Create(CultureInfo.InvariantCulture,
                $"| {scene} | {rt.Platform.Quality.Current.Name} | {frame.Median:0.0} | {frame.P95:0.0} | {frame.P99:0.0} | {frame.Worst:0.0} | " +
                $"{Median(stats, FrameSplit.Logic)} | {Median(stats, FrameSplit.Culling)} | {Median(stats, FrameSplit.Scene3D)} | {Median(stats, FrameSplit.Ui)} | {Median(stats, FrameSplit.DriverWait)} | " +
                $"{bareMedian:0.0} | {frame.Median / bareMedian:0.00} | {bytes:0} | {drawn} | {calls} | {triangles} | {shadowTriangles} |");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string Median(FrameStats stats, FrameSplit split) => stats.Figures(split).Median.ToString("0.0", CultureInfo.InvariantCulture);

    // A save at each season's last level with its opening cutscene seen, a bought armour, and the preset chosen.
    private static void SeedPrefs(string path, int preset)
    {
        using var log = new Log(echoToStderr: false);
        using var prefs = PrefsStore.Open(path, log);
        prefs.SetInt(PrefKeys.QualityLevel, preset);
        prefs.SetInt(PrefKeys.BigZereh, 2);
        prefs.SetString(PrefKeys.CutScene1, PrefKeys.Look);
        foreach (var definition in GameCatalogue.Build().All)
        {
            if (SeasonName().Match(definition.Name) is { Success: true } m)
                prefs.SetInt(PrefKeys.NumberLevel(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)), Level);
        }
    }

    // The heaviest moment: the ranged spawners let their whole wave out quickly, and the player is kept alive so the level goes on.
    private static void Stage(Runtime rt, long frame)
    {
        if (frame < 2 || frame % 10 != 0)
            return;
        foreach (var spawner in rt.FindAll<Enemy>())
        {
            spawner.Mn = spawner.MX = 0.05f;
            spawner.LastTime = Math.Min(spawner.LastTime, 0.05f);
        }
        foreach (var player in rt.FindAll<PlayerEvent>())
        {
            if (player.Orjinal)
                player.Health = 1e9f;
        }
        foreach (var player in rt.FindAll<PlayerHealthMap2>())
            player.HealthCount = player.MaxHealthAmount = 1e9f;
    }

    [GeneratedRegex(@"^Season(\d+)$")]
    private static partial Regex SeasonName();
}
