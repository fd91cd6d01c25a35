using System.Diagnostics;

namespace Fasl.Engine.Core;

/// <summary>The times of the last frames, whole and by <see cref="FrameSplit"/>, in a ring allocated once.</summary>
public sealed class FrameStats
{
    /// <summary>How many parts each frame is timed in.</summary>
    public const int Splits = 6;

    private static readonly double MsPerTick = 1000.0 / Stopwatch.Frequency;

    private readonly float[] _ring;
    private readonly float[] _current = new float[Splits];
    private readonly float[] _scratch;
    private long _frameStart;
    private long _splitStart;
    private int _next;

    /// <summary>A ring that keeps the last <paramref name="capacity"/> frames.</summary>
    public FrameStats(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
        _ring = new float[capacity * Splits];
        _scratch = new float[capacity];
    }

    /// <summary>How many frames the ring keeps.</summary>
    public int Capacity { get; }

    /// <summary>Frames finished since the start (the ring holds the last <see cref="Capacity"/> of them).</summary>
    public long Recorded { get; private set; }

    /// <summary>Frames the ring holds now.</summary>
    public int Held => (int)Math.Min(Recorded, Capacity);

    /// <summary>Closes the frame before (its whole length runs up to now) and starts timing the next.</summary>
    public void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_frameStart != 0)
        {
            _current[(int)FrameSplit.Frame] = (float)((now - _frameStart) * MsPerTick);
            Push(_current);
        }
        Array.Clear(_current);
        _frameStart = _splitStart = now;
    }

    /// <summary>Keeps one finished frame's times, one a <see cref="FrameSplit"/>.</summary>
    internal void Push(ReadOnlySpan<float> parts)
    {
        parts[..Splits].CopyTo(_ring.AsSpan(_next * Splits, Splits));
        _next = (_next + 1) % Capacity;
        Recorded++;
    }

    /// <summary>Starts timing a part of the frame (the time since the last mark is not counted).</summary>
    public void Start() => _splitStart = Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <see cref="Start"/> (or the last end) to the part, and starts the next part from now.</summary>
    public void End(FrameSplit split)
    {
        var now = Stopwatch.GetTimestamp();
        _current[(int)split] += (float)((now - _splitStart) * MsPerTick);
        _splitStart = now;
    }

    /// <summary>One part's time in one held frame, 0 the oldest.</summary>
    public float At(int frame, FrameSplit split)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)frame, (uint)Held);
        var slot = (int)((Recorded - Held + frame) % Capacity);
        return _ring[slot * Splits + (int)split];
    }

    /// <summary>Median, 95th and 99th percentile, worst and mean of a part over the last <paramref name="frames"/> held frames; all 0 when none is held.</summary>
    public FrameFigures Figures(FrameSplit split, int frames = int.MaxValue)
    {
        var n = Math.Min(frames, Held);
        if (n <= 0)
            return default;
        var values = _scratch.AsSpan(0, n);
        var first = Held - n;
        var sum = 0.0;
        for (var i = 0; i < n; i++)
        {
            values[i] = At(first + i, split);
            sum += values[i];
        }
        values.Sort();
        return new FrameFigures(Rank(values, 0.5), Rank(values, 0.95), Rank(values, 0.99), values[^1], (float)(sum / n));
    }

    // The nearest rank: the value at or below which the share of the frames lies.
    private static float Rank(Span<float> sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
