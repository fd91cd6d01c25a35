/*
 * Checks the frame-time ring with hand-fed numbers, where percentiles can be worked out exactly,
 * and then inside a live runtime, where only ordering, counts and allocations are predictable.
 */
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Core;

public sealed class FrameStatsTests
{
    private static void Push(FrameStats stats, float frame, float logic = 0)
    {
        Span<float> parts = stackalloc float[FrameStats.Splits];
        parts[(int)FrameSplit.Frame] = frame;
        parts[(int)FrameSplit.Logic] = logic;
        stats.Push(parts);
    }

    [Fact]
    public void Figures_are_nearest_rank_percentiles_of_the_last_frames_the_ring_holds()
    {
        var stats = new FrameStats(100);
        // 150 frames: the first 50 (all slow) have left the ring; the 100 kept run 1..100 ms.
        for (var i = 0; i < 50; i++)
            Push(stats, 500);
        for (var i = 1; i <= 100; i++)
            Push(stats, i, logic: i / 2f);

        Assert.Equal(150, stats.Recorded);
        Assert.Equal(100, stats.Held);
        Assert.Equal(1, stats.At(0, FrameSplit.Frame));
        // Nearest rank picks a held value without interpolating: the median of 1..100 is rank 50,
        // so 50, while the mean is 50.5. Over the last ten, 91..100, the 95th percentile is rank
        // 9.5 rounded up to 10, so 100.
        Assert.Equal(new FrameFigures(50, 95, 99, 100, 50.5f), stats.Figures(FrameSplit.Frame));
        Assert.Equal(25, stats.Figures(FrameSplit.Logic).Median);
        // The last ten only.
        Assert.Equal(new FrameFigures(95, 100, 100, 100, 95.5f), stats.Figures(FrameSplit.Frame, 10));
        Assert.Equal(default, new FrameStats(4).Figures(FrameSplit.Frame));
    }

    [Fact]
    public void A_runtime_times_its_frames_and_allocates_nothing_for_it()
    {
        using var rt = TestRuntime.Create();
        rt.Frames(10);
        // Ten frames leave nine records, so index 8 is the newest; index 0 is the oldest held.
        Assert.Equal(9, rt.Stats.Recorded);
        Assert.True(rt.Stats.At(8, FrameSplit.Frame) >= rt.Stats.At(8, FrameSplit.Logic));
        Assert.Equal(0, SteadyAllocations.Of(() =>
        {
            rt.Frames(20);
            rt.Stats.Figures(FrameSplit.Frame, 120);
        }));
    }
}
