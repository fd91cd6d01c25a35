using Fasl.Game.Battles.ShieldDefence;
using Fasl.Scenes.MountedBattle;

namespace Fasl.Scenes.Tests.MountedBattle;

public sealed class MountedPlayTests
{
    // Level, random seed, the least health a rider who reads only the marks keeps: a stray arrow or two up to level 5; at
    // level 6 an arrow can also come the instant the aim turns, before the horse is out of the lane.
    [Theory]
    [InlineData(1, 1, 80f)]
    [InlineData(1, 7, 80f)]
    [InlineData(3, 1, 80f)]
    [InlineData(5, 1, 80f)]
    [InlineData(5, 7, 80f)]
    [InlineData(6, 1, 50f)]
    [InlineData(6, 7, 50f)]
    public void A_rider_who_keeps_out_of_the_marked_lanes_reaches_the_finish(int level, int randomSeed, float leastHealth)
    {
        using var rig = new MountedRig(level, randomSeed: randomSeed);
        var arrows = 0;
        for (var i = 0; i < 60 * 90 && !rig.Ended; i++)
        {
            rig.Dodge();
            // Parked arrows wait switched off.
            arrows = Math.Max(arrows, rig.Rt.FindAll<Nock>().Count(n => n.Enabled));
        }
        var last = level == 6;
        Assert.True((last ? rig.Gm.LastWinMenu : rig.Gm.WinMenu)!.ActiveSelf, $"health {rig.Health.Health} at z {rig.Rider.Transform.Position.Z}");
        Assert.False(rig.Gm.GOMenu!.ActiveSelf);
        Assert.True(rig.Health.Health >= leastHealth, $"health {rig.Health.Health}");
        // The launcher fired all the way and never won on its own; the clean-up kept the arrows in play few.
        Assert.True(rig.Launcher.CountSpwn >= 20, $"shots {rig.Launcher.CountSpwn}");
        Assert.InRange(arrows, 1, 8);
        // Every arrow of the ride was the first one armed or one of those made ahead beside it.
        Assert.Equal(EnemyFire.ArrowsAtOnce + 1, ShotPool.For(rig.Rt).Made);
        rig.Rt.Frames(120);
        Assert.Equal(50, rig.Coins);
        Assert.Equal(last ? 0 : level, rig.Rt.Prefs.GetInt("Sesson4"));
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_rider_who_never_steers_is_shot_down(int level)
    {
        using var rig = new MountedRig(level);
        rig.Rt.FramesUntil(() => rig.Ended, 60 * 90);
        Assert.True(rig.Gm.GOMenu!.ActiveSelf, $"health {rig.Health.Health} at z {rig.Rider.Transform.Position.Z}");
        Assert.True(rig.Health.Health <= 0);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
        Assert.Equal(0, rig.Rt.Prefs.GetInt("Sesson4"));
        Assert.Equal(0, rig.Coins);
    }
}
