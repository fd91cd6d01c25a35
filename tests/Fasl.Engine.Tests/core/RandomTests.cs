/*
 * Pins down the seeded generator's range rules by drawing large samples, and its repeatability by
 * running two generators side by side.
 */
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_float_ranges_reach_both_ends()
    {
        var r = new SeededRandom(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], ints.Order());
        Assert.Equal(5, r.Range(5, 5));

        // With 20,000 draws over a width of 1, about 20 should land within 0.001 of each end, and
        // the fixed seed makes the outcome repeatable.
        var floats = Enumerable.Range(0, 20_000).Select(_ => r.Range(2f, 3f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 2f, 3f));
        Assert.True(floats.Min() < 2.001f && floats.Max() > 2.999f);
        Assert.Equal(4f, r.Range(4f, 4f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
    }
}
