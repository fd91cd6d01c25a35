/*
 * Pins down how Track mixes sounds into one run of samples, folds them into a loop and refuses bad
 * times, with inputs small enough to check by hand.
 */
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Tests.Sound;

public sealed class TrackTests
{
    // 1000 samples a second: a time of n ms is sample n.
    private const int Rate = 1000;

    [Fact]
    public void SoundsAddAtTheirTimeWithTheirGainAndTheTrackGrows()
    {
        var track = new Track(Rate, 0.005f);

        track.Add([1f, 1f], 0.002f, 0.5f).Add([2f], 0.003f);

        // The pair at half gain fills samples 2 and 3, and the 2 lands on sample 3 as well: 0.5 +
        // 2 = 2.5. The track's own 5 ms leave sample 4 silent.
        Assert.Equal(new[] { 0f, 0f, 0.5f, 2.5f, 0f }, track.ToSamples());
        track.Add([1f], 0.01f);
        Assert.Equal(11, track.Frames);
        Assert.Equal(0.011f, track.Seconds, 6);
        Assert.Equal(1f, track.ToSamples()[10]);
    }

    [Fact]
    public void LoopFoldsWhatRingsPastTheEndOntoTheHead()
    {
        var track = new Track(Rate).Add([1f, 2f, 3f, 4f, 5f], 0.003f).Add([10f], 0f);

        var loop = track.ToLoop(0.005f);

        // The sound fills samples 3 to 7. Samples 5, 6 and 7 fold onto 0, 1 and 2, so the head is
        // 10 + 3 = 13, then 4 and 5.
        Assert.Equal(new[] { 13f, 4f, 5f, 1f, 2f }, loop);
    }

    [Theory]
    [InlineData(-0.001f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void BadTimesAreRefusedAndLeaveTheTrackAsItWas(float at)
    {
        var track = new Track(Rate).Add([1f], 0f);

        Assert.Throws<ArgumentOutOfRangeException>(() => track.Add([1f], at));
        Assert.Throws<ArgumentOutOfRangeException>(() => track.ToLoop(at));
        // A loop of no length is refused too, though a sound may be added at time 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => track.ToLoop(0f));
        Assert.Equal(new[] { 1f }, track.ToSamples());
    }
}
