using System.Globalization;
using System.Text;
using Fasl.Engine.Core;

namespace Fasl.App;

/// <summary>The `--frame-stats` file: a run's frame times, whole and by part, as median, p95, p99, worst and mean.</summary>
public static class FrameStatsReport
{
    /// <summary>Frames left out at the start: the scene's loading, first uploads and compilation.</summary>
    public const int Skipped = 60;

    /// <summary>The frames the ring keeps when the run names no frame count: ten minutes at 60 fps.</summary>
    public const int DefaultCapacity = 36000;

    private static readonly (FrameSplit Split, string Name)[] Rows =
    [
        (FrameSplit.Frame, "frame"),
        (FrameSplit.Logic, "logic"),
        (FrameSplit.Culling, "culling and batching"),
        (FrameSplit.Scene3D, "3D pass"),
        (FrameSplit.Ui, "UI"),
        (FrameSplit.DriverWait, "wait for the driver"),
    ];

    /// <summary>The frames a run keeps the times of: all of a run with a frame count, else <see cref="DefaultCapacity"/>.</summary>
    public static int CapacityFor(AppOptions options) => options.FrameStats is null ? 600 : Math.Max(1, options.Frames ?? DefaultCapacity);

    /// <summary>The report's text for the frames held, less the first <see cref="Skipped"/> when the run was long enough to spare them.</summary>
    public static string Text(Runtime runtime, AppOptions options)
    {
        var stats = runtime.Stats;
        var skip = stats.Recorded == stats.Held && stats.Held > 2 * Skipped ? Skipped : 0;
        var frames = stats.Held - skip;
        var preset = runtime.Platform.Quality.Current;
        var screen = runtime.Renderer.HasWindow ? $"{runtime.ScreenWidth}x{runtime.ScreenHeight} window" : $"headless, virtual {runtime.ScreenWidth}x{runtime.ScreenHeight} screen";
        var antiAlias = runtime.Renderer.HasWindow ? (runtime.Renderer.Multisampled ? ", anti-aliasing 4x" : ", no anti-aliasing") : "";
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"fasl frame stats, {CommandLine.Version}");
        text.AppendLine(c, $"scene: {options.Scene} (at the end: {runtime.Scenes.ActiveName}){(options.Monkey is int m ? $", monkey {m}" : "")}");
        text.AppendLine(c, $"screen: {screen}, preset {preset.Name}{antiAlias}");
        var held = stats.Held < stats.Recorded ? $"the last {stats.Held} of {stats.Recorded}" : skip > 0 ? $"all but the first {skip}" : "all";
        text.AppendLine(c, $"frames: {frames} ({held})");
        text.AppendLine(c, $"{"ms",-22}{"median",9}{"p95",9}{"p99",9}{"worst",9}{"mean",9}");
        foreach (var (split, name) in Rows)
        {
            var f = stats.Figures(split, frames);
            text.AppendLine(c, $"{name,-22}{f.Median,9:0.00}{f.P95,9:0.00}{f.P99,9:0.00}{f.Worst,9:0.00}{f.Mean,9:0.00}");
        }
        return text.ToString();
    }

    /// <summary>Writes the report; a file that cannot be written is logged, never thrown.</summary>
    public static void Write(Runtime runtime, AppOptions options, string path)
    {
        try
        {
            File.WriteAllText(path, Text(runtime, options));
            runtime.Log.Info($"Frame stats saved to '{path}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error($"The frame stats could not be saved to '{path}': {e.Message}");
        }
    }
}
