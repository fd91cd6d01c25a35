/*
 * Reads the arguments in one pass, then runs the one benchmark they name and returns the process's
 * exit code. Options and the benchmark's name may come in any order, and a repeated one overrides
 * the earlier. Bad usage prints a line to standard error and returns 2 before any benchmark
 * starts. Preset and frame count stay null when not given, so each branch of the second switch can
 * apply its own default, pass the null on or ignore them.
 */
using System.Globalization;
using Fasl.Engine.Platform;

namespace Fasl.Bench;

/// <summary>The benchmark runner: `dotnet run --project bench -c Release -- [scenes|session|engine|season1|season4|season5|season6] [--window] [--preset Low|Medium|High] [--frames N] [--scene NAME]`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Looked up ahead of the loop, whose own case for it only keeps it from being reported as
        // unknown.
        var window = args.Contains("--window");
        var which = "engine";
        int? preset = null;
        int? frames = null;
        string? scene = null;
        var kind = RowKind.Wave;
        string? stats = null;
        string? screenshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--window":
                    break;
                // The guard asks for a value after the option: a trailing "--preset" falls to the
                // default case and is reported as an unknown option. Taking the value with ++i
                // also keeps it from being read as a benchmark's name.
                case "--preset" when i + 1 < args.Length:
                    preset = PresetIndex(args[++i]);
                    if (preset < 0)
                    {
                        Console.Error.WriteLine($"Unknown preset '{args[i]}'. Known: {string.Join(", ", QualityPresets.All.Select(p => p.Name))}.");
                        return 2;
                    }
                    break;
                case "--scene" when i + 1 < args.Length:
                    scene = args[++i];
                    break;
                case "--kind" when i + 1 < args.Length:
                    if (!Enum.TryParse(args[++i], ignoreCase: true, out kind))
                    {
                        Console.Error.WriteLine($"Unknown row kind '{args[i]}'. Known: {string.Join(", ", Enum.GetNames<RowKind>())}.");
                        return 2;
                    }
                    break;
                case "--stats" when i + 1 < args.Length:
                    stats = args[++i];
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    // Made absolute at once, against the current folder, so a later change of
                    // folder cannot move it.
                    screenshot = Path.GetFullPath(args[++i]);
                    break;
                case "--frames" when i + 1 < args.Length:
                    // NumberStyles.None admits digits alone, so "-5", "+5" and "1,000" fail to
                    // parse, as does a number too big for an int; "0" parses and is stopped by the
                    // second test.
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        Console.Error.WriteLine($"--frames takes a whole number above 0, not '{args[i]}'.");
                        return 2;
                    }
                    frames = n;
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal))
                    {
                        Console.Error.WriteLine($"Unknown option '{args[i]}'.");
                        return 2;
                    }
                    // Any bare word lands here unchecked and the last one wins: "scenes session"
                    // runs session. A wrong name is caught by the switch below.
                    which = args[i];
                    break;
            }
        }
        switch (which)
        {
            case "scenes":
                return SceneTableBench.Run(Console.Out, frames ?? SceneTableBench.DefaultFrames, preset, scene);
            // One scene on one preset, the command AgreementRow starts for its bench side. Without
            // both a scene and a preset the guard fails and the name is reported as unknown.
            case SceneTableBench.RowCommand when scene is not null && preset is int rowPreset:
                return SceneRow.Run(Console.Out, scene, rowPreset, frames ?? SceneTableBench.DefaultFrames, kind, stats, screenshot);
            case "session":
                // With no preset given, the session runs on index 0, the first in
                // QualityPresets.All.
                return SessionBench.Run(Console.Out, preset ?? 0, frames ?? SceneTableBench.DefaultFrames);
            case "engine":
                EngineFrameBench.Run(window).Print(Console.Out);
                return 0;
            case "season1":
                RangedBattleBench.Run(1, window, Console.Out, preset, frames ?? RangedBattleBench.DefaultFrames);
                return 0;
            case "season5":
                RangedBattleBench.Run(5, window, Console.Out, preset, frames ?? RangedBattleBench.DefaultFrames);
                return 0;
            case "season4":
                // The frame count is not passed on: a ride lasts until the rider nears the end of
                // the course.
                HorseRunBench.Run(window, Console.Out, preset, 4);
                return 0;
            case "season6":
                HorseRunBench.Run(window, Console.Out, preset);
                return 0;
            default:
                Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: scenes, session, engine, season1, season4, season5, season6.");
                return 2;
        }
    }

    /// <summary>
    /// Turns a preset's name, in any letter case, into its place in QualityPresets.All, the number
    /// the benchmarks take; -1 means no such name, which Main turns into exit code 2.
    /// </summary>
    private static int PresetIndex(string name)
    {
        for (var i = 0; i < QualityPresets.All.Count; i++)
        {
            if (string.Equals(QualityPresets.All[i].Name, name, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }
}
