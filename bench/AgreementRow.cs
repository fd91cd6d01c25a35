using System.Globalization;
using Fasl.App;

namespace Fasl.Bench;

/// <summary>One scene on one preset played from the same save, left alone: by the built game in its own process, and by the bench's loop; both write the game's frame-stats file.</summary>
/// <remarks>
/// Each side runs twice, in turn, and keeps the lower of its two medians: another program's burst on the machine only ever
/// slows a run, and one that spans two runs in a row still leaves each side a run outside it.
/// </remarks>
public static class AgreementRow
{
    /// <summary>The row's line (the two medians and how far the bench's lies from the game's), and that difference in percent.</summary>
    public static (string Line, double Difference) Run(string scene, int preset, string presetName, int measured)
    {
        var folder = Directory.CreateTempSubdirectory("fasl-agree-");
        try
        {
            var prefs = Path.Combine(folder.FullName, "prefs.json");
            var stats = Path.Combine(folder.FullName, "frames.txt");
            var frames = (FrameStatsReport.Skipped + measured).ToString(CultureInfo.InvariantCulture);
            double Game()
            {
                // The game saves on its way out: each of its runs starts from the save as the bench's row writes it.
                File.Delete(prefs);
                BenchSave.Write(prefs, preset, openings: false);
                RowProcess.Game(folder.FullName, "--scene", scene, "--prefs", prefs, "--mute", "--seed", "1", "--frames", frames, "--frame-stats", stats);
                return FrameMedian(stats);
            }
            double Bench()
            {
                RowProcess.Bench(SceneTableBench.RowCommand, "--scene", scene, "--preset", presetName, "--frames", measured.ToString(CultureInfo.InvariantCulture), "--kind", nameof(RowKind.Plain), "--stats", stats);
                return FrameMedian(stats);
            }
            var game = Game();
            var bench = Bench();
            game = Math.Min(game, Game());
            bench = Math.Min(bench, Bench());
            var difference = (bench - game) / game * 100;
            return (string.Create(CultureInfo.InvariantCulture, $"| {scene} | {presetName} | {game:0.0} | {bench:0.0} | {difference:+0;-0;0} |"), difference);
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
