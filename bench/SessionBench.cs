using System.Globalization;
using Fasl.App;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Fasl.Game.Flow;
using Fasl.Scenes;

namespace Fasl.Bench;

/// <summary>
/// One long session in one window, as a player goes from the book to a season and back and on to the next: each visit's
/// frame times, and the process's memory after it, so a scene played late can be set beside the same scene played early.
/// </summary>
public static class SessionBench
{
    private static readonly string[] Visits = ["Season1", "Menu", "Season5", "Menu", "Season2", "Menu", "Season3", "Practice", "Menu", "Season4", "Season6", "Bonus", "Menu", "Season1", "Menu", "Season5"];

    // Frames of each visit left out of its figures: the scene's loading and its wave coming out.
    private const int Settle = 150;

    public static int Run(TextWriter output, int preset, int measured)
    {
        var folder = Directory.CreateTempSubdirectory("fasl-session-");
        try
        {
            var prefsPath = Path.Combine(folder.FullName, "prefs.json");
            BenchSave.Write(prefsPath, preset, openings: false);
            var visit = Settle + measured;
            var options = new AppOptions { Scene = Visits[0], PrefsPath = prefsPath, Mute = true, Seed = 1, Frames = visit * Visits.Length + 1 };
            var runtimeOptions = GameApp.RuntimeOptionsFor(options, GameCatalogue.Build(), folder.FullName) with { EchoLogToStderr = false, FrameStatsCapacity = measured };
            using var rt = new Runtime(runtimeOptions);
            SaveMerge.Apply(rt.Prefs);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"One session, one 1280x720 window, preset {QualityPresets.All[preset].Name}: each visit's last {measured} frames (after {Settle}), the wave let out fast; the scenes loaded as the book loads them."));
            output.WriteLine();
            output.WriteLine("| visit | scene | median | p95 | 3D | driver wait | managed heap MB | working set MB |");
            output.WriteLine("|---|---|---|---|---|---|---|---|");
            var code = GameApp.Play(rt, options, folder.FullName, frame =>
            {
                var index = (int)(frame / visit);
                if (frame > 0 && frame % visit == 0)
                {
                    output.WriteLine(Line(rt, index, Visits[index - 1]));
                    if (index < Visits.Length)
                        rt.Scenes.Load(Visits[index]);
                }
                WaveStaging.Apply(rt, frame % visit);
            });
            return code;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string Line(Runtime rt, int visit, string scene)
    {
        var frame = rt.Stats.Figures(FrameSplit.Frame);
        return string.Create(CultureInfo.InvariantCulture,
            $"| {visit} | {scene} | {frame.Median:0.0} | {frame.P95:0.0} | {rt.Stats.Figures(FrameSplit.Scene3D).Median:0.0} | {rt.Stats.Figures(FrameSplit.DriverWait).Median:0.0} | " +
            $"{GC.GetTotalMemory(false) / 1048576.0:0} | {Environment.WorkingSet / 1048576.0:0} |");
    }
}
