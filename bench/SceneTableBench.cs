using System.Globalization;
using Fasl.Engine.Platform;
using Fasl.Scenes;

namespace Fasl.Bench;

/// <summary>
/// Every scene of the game's catalogue on every preset, each row in a fresh process and window: the game's own loop beside a
/// bare raylib loop drawing the same visible set, seasons at their heaviest level with the wave let out fast, then each
/// level's opening cutscene; after it, the same scenes left alone in the built game and in the bench, side by side.
/// </summary>
public static class SceneTableBench
{
    /// <summary>The hidden command a row runs as in its own process.</summary>
    public const string RowCommand = "scene-row";

    /// <summary>Measured frames a row when the command line names none.</summary>
    public const int DefaultFrames = 300;

    // The agreement's runs are shorter, as each side runs twice.
    private const int AgreementFrames = 120;

    public static int Run(TextWriter output, int measured, int? preset, string? scene)
    {
        var scenes = GameCatalogue.Build().All.Select(static s => s.Name).Where(n => scene is null || n == scene).ToList();
        if (scenes.Count == 0)
        {
            Console.Error.WriteLine($"No scene '{scene}'. Known: {string.Join(", ", GameCatalogue.Build().All.Select(static s => s.Name))}.");
            return 2;
        }
        var presets = preset is int p ? [p] : Enumerable.Range(0, QualityPresets.All.Count).ToArray();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Frame times in ms, {measured} frames a row, each row in a process of its own, 1280x720 window; the game's own loop and its frame stats, beside a bare raylib loop drawing the same visible set. " +
            $"Scene rows: level {BenchSave.Level} after {SceneRow.WaveWarmup} frames of its wave coming out fast; opening rows: the level's opening cutscene after its first {Fasl.App.FrameStatsReport.Skipped} frames, its clock stepping a 60th of a second a frame."));
        output.WriteLine();
        output.WriteLine("| scene | preset | median | p95 | p99 | worst | logic | culling | 3D | UI | driver wait | bare median | game / bare | bytes / frame | drawn | draw calls | triangles | shadow triangles |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var kind in (RowKind[])[RowKind.Wave, RowKind.Opening])
        {
            foreach (var name in scenes)
            {
                foreach (var index in presets)
                {
                    var line = RowProcess.Bench(RowCommand, "--scene", name, "--preset", QualityPresets.All[index].Name, "--frames", Text(measured), "--kind", kind.ToString());
                    if (line.Length > 0)
                        output.WriteLine(line);
                }
            }
        }
        var agreementFrames = Math.Min(measured, AgreementFrames);
        output.WriteLine();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Agreement: each scene from the same save, left alone, {agreementFrames} frames after the first {Fasl.App.FrameStatsReport.Skipped}; median frame time in ms as the game's --frame-stats file gives it, from the built game in its own process and from the bench's loop, the lower of two runs each, in turn (game, bench, game, bench)."));
        output.WriteLine();
        output.WriteLine("| scene | preset | game process median | bench median | difference % |");
        output.WriteLine("|---|---|---|---|---|");
        var differences = new List<double>();
        foreach (var name in scenes)
        {
            foreach (var index in presets)
            {
                var (line, difference) = AgreementRow.Run(name, index, QualityPresets.All[index].Name, agreementFrames);
                output.WriteLine(line);
                differences.Add(difference);
            }
        }
        // A difference that only noise makes goes either way; one the bench's loop makes leans one way in most rows.
        differences.Sort();
        output.WriteLine();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Over the {differences.Count} rows: median difference {differences[differences.Count / 2]:+0;-0;0} %, the bench slower in {differences.Count(static d => d > 0)}, faster in {differences.Count(static d => d < 0)}."));
        return 0;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
