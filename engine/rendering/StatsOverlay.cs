using System.Globalization;
using Fasl.Engine.Core;
using Raylib_cs;

namespace Fasl.Engine.Rendering;

/// <summary>The F3 overlay: the last frames' times, whole and by part, as the frame-stats report gives them, then draw calls and objects.</summary>
internal sealed unsafe class StatsOverlay
{
    /// <summary>The frames the live figures cover.</summary>
    public const int Window = 120;

    // The figures are worked out again this often, which keeps the sort off most frames and the text readable.
    private const int Refresh = 15;

    private static readonly FrameSplit[] Parts = [FrameSplit.Logic, FrameSplit.Culling, FrameSplit.Scene3D, FrameSplit.Ui, FrameSplit.DriverWait];

    private readonly float[] _medians = new float[Parts.Length];
    private FrameFigures _frame;
    private long _shownAt = -Refresh;

    public void Draw(Runtime runtime, Renderer renderer)
    {
        var stats = runtime.Stats;
        if (stats.Recorded - _shownAt >= Refresh)
        {
            _shownAt = stats.Recorded;
            _frame = stats.Figures(FrameSplit.Frame, Window);
            for (var i = 0; i < Parts.Length; i++)
                _medians[i] = stats.Figures(Parts[i], Window).Median;
        }
        // Written by hand: an interpolated UTF-8 write allocates on every frame.
        Span<byte> text = stackalloc byte[256];
        var n = Ms(text, 0, _frame.Median);
        n = Put(text, n, " ms   p95 "u8);
        n = Ms(text, n, _frame.P95);
        n = Put(text, n, "   p99 "u8);
        n = Ms(text, n, _frame.P99);
        n = Put(text, n, "   worst "u8);
        n = Ms(text, n, _frame.Worst);
        n = Put(text, n, "\nlogic "u8);
        n = Ms(text, n, _medians[0]);
        n = Put(text, n, "   culling "u8);
        n = Ms(text, n, _medians[1]);
        n = Put(text, n, "   3D "u8);
        n = Ms(text, n, _medians[2]);
        n = Put(text, n, "   UI "u8);
        n = Ms(text, n, _medians[3]);
        n = Put(text, n, "   driver "u8);
        n = Ms(text, n, _medians[4]);
        n = Put(text, n, "\n"u8);
        n = Put(text, n, renderer.DrawCalls);
        n = Put(text, n, " draw calls   "u8);
        n = Put(text, n, renderer.ObjectsDrawn);
        n = Put(text, n, " drawn / "u8);
        n = Put(text, n, runtime.ObjectCount);
        n = Put(text, n, " objects"u8);
        text[n] = 0;
        // Small and see-through: it sits over the pause button and the health bar.
        Raylib.DrawRectangle(8, 8, 560, 70, new Color(0, 0, 0, 140));
        fixed (byte* p = text)
            Raylib.DrawText((sbyte*)p, 16, 13, 18, Color.RayWhite);
    }

    private static int Ms(Span<byte> into, int at, float ms)
    {
        var tenths = (int)Math.Min(MathF.Round(ms * 10f), 99999f);
        at = Put(into, at, tenths / 10);
        at = Put(into, at, "."u8);
        return Put(into, at, tenths % 10);
    }

    private static int Put(Span<byte> into, int at, ReadOnlySpan<byte> literal)
    {
        var room = into.Length - 1 - at;
        var n = Math.Min(room, literal.Length);
        literal[..n].CopyTo(into[at..]);
        return at + n;
    }

    private static int Put(Span<byte> into, int at, int value) =>
        value.TryFormat(into[at..^1], out var written, default, CultureInfo.InvariantCulture) ? at + written : at;
}
