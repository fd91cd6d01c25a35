using System.Diagnostics;
using System.Globalization;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.Ranged;
using Fasl.Scenes;

namespace Fasl.Bench;

/// <summary>The engine's frame on the real Season1 scene at level 6 with the level's whole wave alive, and the same meshes in a bare raylib loop.</summary>
public static class Season1Bench
{
    private const int Level = 6;
    private const int Wave = 43;
    private const int Warmup = 300;

    /// <summary>Measured frames when the command line names none.</summary>
    public const int DefaultFrames = 1000;

    /// <summary>Runs the level on the given quality preset (the highest when null) and prints the engine's and the bare loop's figures.</summary>
    public static void Run(bool window, TextWriter output, int? preset, int measured)
    {
        var prefsPath = Path.Combine(Path.GetTempPath(), $"fasl-bench-season1-{Environment.ProcessId}.json");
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
            rt.Prefs.SetInt("NumberLevel", Level);
            rt.Prefs.SetString("CutScene1", "Look");
            rt.Scenes.LoadNow("Season1");
            var alive = FillField(rt);
            rt.Frames(Warmup);
            var engine = Measure(rt, window, alive, measured);
            engine.Print(output);
            if (!window)
                return;
            var bare = BareRaylibLoop.Capture(rt).Run(measured);
            bare.Print(output);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"season1 ratio engine/bare (median): {engine.MedianMs / bare.MedianMs:0.00}"));
        }
        finally
        {
            File.Delete(prefsPath);
        }
    }

    // Lets the level's own spawner put out its whole wave quickly, with the player kept alive so the level goes on.
    private static int FillField(Runtime rt)
    {
        rt.Frames(2);
        var spawner = rt.FindFirst<Enemy>() ?? throw new InvalidOperationException("Season1 has no enemy spawner.");
        if (spawner.NumberMinmum != Wave)
            throw new InvalidOperationException($"Season1 level {Level} spawns {spawner.NumberMinmum} enemies, expected {Wave}.");
        KeepPlayerAlive(rt);
        spawner.Mn = spawner.MX = 0.05f;
        spawner.LastTime = 0;
        if (!rt.FramesUntil(() => spawner.NumberEnemy >= Wave, 60 * 60))
            throw new InvalidOperationException($"The spawner put out only {spawner.NumberEnemy} of {Wave} enemies.");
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

    private static BenchResult Measure(Runtime rt, bool window, int alive, int measured)
    {
        var times = new List<double>(measured);
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (var i = 0; i < measured; i++)
        {
            watch.Restart();
            rt.Frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measured;
        var (median, p95) = BenchResult.Percentiles(times);
        var enemies = rt.FindAll<EnemyAttack>().Count;
        var preset = rt.Platform.Quality.Current.Name;
        return new BenchResult(window ? $"season1 engine frame, window, {preset}" : "season1 engine frame, headless", measured, median, p95, bytes,
            $"Level {Level}: {alive} enemies alive after the wave, {enemies} at the end; {rt.ObjectCount} objects, {rt.Renderer.ObjectsDrawn} drawn, draw calls {rt.Renderer.DrawCalls}.");
    }
}
