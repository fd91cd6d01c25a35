/*
 * Checks the three quality presets: their order, the clamping of an index to 0 to 2, and when
 * Changed is raised. A change is heard only if the clamped index differs from the one in use.
 */
using Fasl.Engine.Platform;

namespace Fasl.Engine.Tests.Platform;

public sealed class QualityPresetsTests
{
    [Fact]
    public void PresetsAreLowMediumHighAndRiseInCost()
    {
        using var rt = TestRuntime.Create();
        var quality = rt.Platform.Quality;

        Assert.Equal(["Low", "Medium", "High"], quality.Names);
        Assert.Equal(3, quality.Count);
        var all = QualityPresets.All;
        Assert.False(all[0].Shadows);
        Assert.True(all[2].Shadows);
        for (var i = 1; i < all.Count; i++)
        {
            // Distance and density must rise strictly, while Msaa may stay level between
            // neighbours.
            Assert.True(all[i].DrawDistance > all[i - 1].DrawDistance);
            Assert.True(all[i].EffectDensity > all[i - 1].EffectDensity);
            Assert.True(all[i].Msaa >= all[i - 1].Msaa);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(3, 2)]
    [InlineData(int.MaxValue, 2)]
    public void ApplyTakesEffectAtOnceClampedIntoRange(int index, int expected)
    {
        var quality = new QualityPresets();
        // Starting from the middle makes a clamp to either end a real change. Only the row that
        // applies 1 again expects to hear nothing.
        quality.Apply(1);
        var heard = new List<QualityPreset>();
        quality.Changed += heard.Add;

        quality.Apply(index);

        Assert.Equal(expected, quality.CurrentIndex);
        Assert.Equal(quality.Names[expected], quality.Current.Name);
        Assert.Equal(expected == 1 ? [] : new[] { QualityPresets.All[expected] }, heard);
    }

    [Fact]
    public void ApplyingThePresetInUseAgainRaisesNothing()
    {
        var quality = new QualityPresets();
        quality.Apply(0);
        var raised = 0;
        quality.Changed += _ => raised++;

        quality.Apply(0);
        // -4 clamps to 0, the preset already in use, so the comparison must come after clamping.
        // Only the last call counts.
        quality.Apply(-4);
        quality.Apply(1);

        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(int.MaxValue, 2)]
    public void PresetsStartFromTheGivenIndexClamped(int start, int expected) =>
        Assert.Equal(expected, new QualityPresets(start).CurrentIndex);
}
