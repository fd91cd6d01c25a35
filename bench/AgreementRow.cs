using System.Globalization;
using Fasl.App;

namespace Fasl.Bench;

/// <summary>One scene on one preset played twice from the same save, left alone: by the built game in its own process, and by the bench's loop; both write the game's frame-stats file.</summary>
public static class AgreementRow
{
    /// <summary>The row's line: the two medians and how far the bench's lies from the game's.</summary>
    public static string Run(string scene, int preset, string presetName, int measured, bool gameFirst)
    {
        var folder = Directory.CreateTempSubdirectory("fasl-agree-");
        try
        {
            var prefs = Path.Combine(folder.FullName, "prefs.json");
            BenchSave.Write(prefs, preset, openings: false);
            var gameStats = Path.Combine(folder.FullName, "game.txt");
            var benchStats = Path.Combine(folder.FullName, "bench.txt");
            var frames = (FrameStatsReport.Skipped + measured).ToString(CultureInfo.InvariantCulture);
            void Game() => RowProcess.Game("--scene", scene, "--prefs", prefs, "--mute", "--seed", "1", "--frames", frames, "--frame-stats", gameStats);
            void Bench() => RowProcess.Bench(SceneTableBench.RowCommand, "--scene", scene, "--preset", presetName, "--frames", measured.ToString(CultureInfo.InvariantCulture), "--kind", nameof(RowKind.Plain), "--stats", benchStats);
            // Taking turns at going first, so neither side always finds the machine as the other left it.
            if (gameFirst)
            {
                Game();
                Bench();
            }
            else
            {
                Bench();
                Game();
            }
            var game = FrameMedian(gameStats);
            var bench = FrameMedian(benchStats);
            return string.Create(CultureInfo.InvariantCulture, $"| {scene} | {presetName} | {game:0.0} | {bench:0.0} | {(bench - game) / game * 100:+0;-0;0} |");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The median of whole frames, from the report's "frame" line.
    private static double FrameMedian(string path)
    {
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 1 && parts[0] == "frame")
                return double.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        throw new InvalidDataException($"The frame-stats file '{path}' has no frame line.");
    }
}
