using System.Diagnostics;
using System.Globalization;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Flow;
using Fasl.Scenes;

namespace Fasl.Bench;

/// <summary>The engine's frame on a real ranged-battle scene (Season1, Season5) at level 6 with the level's whole wave alive, and the same meshes in a bare raylib loop.</summary>
public static class RangedBattleBench
{
    private const int Level = 6;

    // Season 1's level 6 wave, checked so a change in the level table shows here rather than as a quieter benchmark.
    private const int Season1Wave = 43;
    private const int Warmup = 300;

    // The window run's frames are taken in this many turns of engine then bare loop.
    private const int Rounds = 10;

    /// <summary>Measured frames when the command line names none.</summary>
    public const int DefaultFrames = 1000;

    /// <summary>Runs the level on the given quality preset (the highest when null) and prints the engine's and the bare loop's figures.</summary>
    public static void Run(int season, bool window, TextWriter output, int? preset, int measured)
    {
        var name = $"season{season}";
        var prefsPath = Path.Combine(Path.GetTempPath(), $"fasl-bench-{name}-{Environment.ProcessId}.json");
        try
        {
            using var rt = new Runtime(new RuntimeOptions
            {
                Headless = !window,
                FixedFrameTime = 1f / 60f,
                Width = 1280,
                Height = 720,
                PrefsPath = prefsPath,
                EchoLogToStderr = false,
                Mute = true,
                Quality = preset,
                Scenes = GameCatalogue.Build(),
            });
            // The temp prefs file is seeded through the store, so its format stays the prefs service's business.
            rt.Prefs.SetInt(PrefKeys.NumberLevel(season), Level);
            rt.Prefs.SetString(PrefKeys.CutScene1, PrefKeys.Look);
            rt.Scenes.LoadNow($"Season{season}");
            var alive = FillField(rt, season);
            rt.Frames(Warmup);
            if (!window)
            {
                var times = new List<double>(measured);
                var bytes = Measure(rt.Frame, measured, times);
                Result($"{name} engine frame, headless", rt, alive, times, bytes / measured).Print(output);
                return;
            }
            using var bare = BareRaylibLoop.Capture(rt);
            var engineTimes = new List<double>(measured);
            var bareTimes = new List<double>(measured);
            var engineBytes = 0.0;
            var bareBytes = 0.0;
            var engineCpu = TimeSpan.Zero;
            var bareCpu = TimeSpan.Zero;
            // Taken in turns, so a change in the machine's load over the run reaches both sides alike.
            for (var round = 0; round < Rounds; round++)
            {
                var frames = measured / Rounds + (round < measured % Rounds ? 1 : 0);
                var cpu = Process.GetCurrentProcess().TotalProcessorTime;
                engineBytes += Measure(rt.Frame, frames, engineTimes);
                var between = Process.GetCurrentProcess().TotalProcessorTime;
                bareBytes += Measure(bare.Frame, frames, bareTimes);
                engineCpu += between - cpu;
                bareCpu += Process.GetCurrentProcess().TotalProcessorTime - between;
            }
            var engine = Result($"{name} engine frame, window, {rt.Platform.Quality.Current.Name}", rt, alive, engineTimes, engineBytes / measured);
            var (bareMedian, bareP95) = BenchResult.Percentiles(bareTimes);
            var floor = new BenchResult($"{name} bare raylib loop, window", measured, bareMedian, bareP95, bareBytes / measured, bare.Describe());
            engine.Print(output);
            floor.Print(output);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name} ratio engine/bare (median): {engine.MedianMs / floor.MedianMs:0.00}; processor time per frame, all threads: engine {engineCpu.TotalMilliseconds / measured:0.00} ms, bare {bareCpu.TotalMilliseconds / measured:0.00} ms"));
        }
        finally
        {
            File.Delete(prefsPath);
        }
    }

    // Lets the level's own spawner put out its whole wave quickly, with the player kept alive so the level goes on.
    private static int FillField(Runtime rt, int season)
    {
        rt.Frames(2);
        var spawner = rt.FindFirst<Enemy>() ?? throw new InvalidOperationException($"Season{season} has no enemy spawner.");
        var wave = spawner.NumberMinmum;
        if (season == 1 && wave != Season1Wave)
            throw new InvalidOperationException($"Season1 level {Level} spawns {wave} enemies, expected {Season1Wave}.");
        KeepPlayerAlive(rt);
        spawner.Mn = spawner.MX = 0.05f;
        spawner.LastTime = 0;
        if (!rt.FramesUntil(() => spawner.NumberEnemy >= wave, 60 * 60))
            throw new InvalidOperationException($"The spawner put out only {spawner.NumberEnemy} of {wave} enemies.");
        KeepPlayerAlive(rt);
        return rt.FindAll<EnemyAttack>().Count;
    }

    private static void KeepPlayerAlive(Runtime rt)
    {
        foreach (var player in rt.FindAll<PlayerEvent>())
        {
            if (player.Orjinal)
                player.Health = 1e9f;
        }
    }

    // Times each of the frames into the list; gives the bytes allocated, in all.
    private static double Measure(Action frame, int frames, List<double> times)
    {
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static BenchResult Result(string name, Runtime rt, int alive, List<double> times, double bytesPerFrame)
    {
        var (median, p95) = BenchResult.Percentiles(times);
        var enemies = rt.FindAll<EnemyAttack>().Count;
        return new BenchResult(name, times.Count, median, p95, bytesPerFrame,
            $"Level {Level}: {alive} enemies alive after the wave, {enemies} at the end; {rt.ObjectCount} objects, {rt.Renderer.ObjectsDrawn} drawn, draw calls {rt.Renderer.DrawCalls}; " +
            $"triangles: main pass {Triangles(rt.Renderer.DrawList.Opaque) / 1000}k, moving shadow casters {Triangles(rt.Renderer.DrawList.Casters) / 1000}k.");
    }

    private static int Triangles(IReadOnlyList<DrawBatch> batches)
    {
        var n = 0;
        for (var i = 0; i < batches.Count; i++)
            n += batches[i].Mesh.TriangleCount * batches[i].Count;
        return n;
    }
}
