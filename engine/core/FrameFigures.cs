namespace Fasl.Engine.Core;

/// <summary>What a run of frames took, in milliseconds: median, 95th and 99th percentile, worst and mean.</summary>
public readonly record struct FrameFigures(float Median, float P95, float P99, float Worst, float Mean);
