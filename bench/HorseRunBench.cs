using System.Diagnostics;
using System.Globalization;
using Fasl.Engine.Core;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Game.Flow;
using Fasl.Scenes;

namespace Fasl.Bench;

/// <summary>The engine's frame on a real riding scene (Season6, the horse run, or Season4, the mounted battle) at level 6, ridden from the start of the course to its end in tenths, so a cost that grows along the course shows.</summary>
public static class HorseRunBench
{
    private const int Level = 6;
    private const int Tenths = 10;

    /// <summary>Rides the whole course on the given preset (the highest when null) and prints each tenth's frame times, allocations and counts.</summary>
    public static void Run(bool window, TextWriter output, int? preset, int season = 6)
    {
        var scene = "Season" + season.ToString(CultureInfo.InvariantCulture);
        var prefsPath = Path.Combine(Path.GetTempPath(), $"fasl-bench-{scene}-{Environment.ProcessId}.json");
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
            rt.Prefs.SetInt(PrefKeys.NumberLevel(season), Level);
            // The ride is measured, not its opening.
            rt.Prefs.SetString(PrefKeys.CutScene1, PrefKeys.Look);
            rt.Scenes.LoadNow(scene);
            rt.Frame();
            var rider = rt.FindFirst<HoursMove>() ?? throw new InvalidOperationException($"{scene} has no rider.");
            var health = rider.GetComponent<HorseHealth>()!;
            var end = rt.FindWithTag("EndGame")!.Transform.Position.Z;
            var mode = window ? $"window, {rt.Platform.Quality.Current.Name}" : "headless";
            for (var tenth = 1; tenth <= Tenths; tenth++)
            {
                var times = new List<double>();
                GC.Collect();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var watch = new Stopwatch();
                // The horse is kept alive, so the whole course is ridden and every stretch of it is measured.
                while (rider.Transform.Position.Z < end * tenth / Tenths - 1f)
                {
                    health.Health = 1e9f;
                    watch.Restart();
                    rt.Frame();
                    times.Add(watch.Elapsed.TotalMilliseconds);
                }
                var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Math.Max(1, times.Count);
                var (median, p95) = BenchResult.Percentiles(times);
                new BenchResult(string.Create(CultureInfo.InvariantCulture, $"season{season} {mode}, course {tenth * 10 - 10}-{tenth * 10}%"), times.Count, median, p95, bytes,
                    $"{rt.ObjectCount} objects, {rt.FindAll<CollisionEnemy>().Count} obstacles, {rt.FindAll<BullteMap4>().Count} arrows, {rt.Renderer.ObjectsDrawn} drawn, draw calls {rt.Renderer.DrawCalls}, main pass {Triangles(rt) / 1000}k triangles").Print(output);
            }
        }
        finally
        {
            File.Delete(prefsPath);
        }
    }

    private static int Triangles(Runtime rt)
    {
        var batches = rt.Renderer.DrawList.Opaque;
        var n = 0;
        for (var i = 0; i < batches.Count; i++)
            n += batches[i].Mesh.TriangleCount * batches[i].Count;
        return n;
    }
}
