using System.Globalization;

namespace Fasl.Bench;

/// <summary>What one benchmark measured: frame times and bytes allocated per frame.</summary>
public sealed record BenchResult(string Name, int Frames, double MedianMs, double P95Ms, double BytesPerFrame, string Notes)
{
    public void Print(TextWriter output) => output.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{Name}: {Frames} frames, median {MedianMs:0.000} ms, p95 {P95Ms:0.000} ms, {BytesPerFrame:0.0} bytes allocated per frame. {Notes}"));

    /// <summary>Median and 95th percentile of a set of frame times in milliseconds.</summary>
    public static (double Median, double P95) Percentiles(List<double> ms)
    {
        ms.Sort();
        return (ms[ms.Count / 2], ms[(int)(ms.Count * 0.95)]);
    }
}
