/*
 * Plays the first level of season one to a win with SeasonRig's scripted archer, then checks the
 * kills, the reward and the saved progress.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Fasl.Game.Battles.Ranged;

namespace Fasl.Scenes.Tests.Seasons;

public sealed class SeasonPlayTests
{
    [Fact]
    public void An_archer_who_shoots_the_nearest_enemy_wins_the_first_level_of_season_one()
    {
        using var rig = new SeasonRig("Season1");
        // The limit of 9,000 turns ends a battle that is never won, and the assertion below
        // reports how far it got.
        for (var i = 0; i < 60 * 150 && !rig.Gm.WinMenu!.ActiveSelf; i++)
            rig.AimAndShoot();
        var log = string.Join("\n", rig.Rt.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Distinct().Take(10));
        Assert.True(rig.Gm.WinMenu!.ActiveSelf, $"kills {rig.Spawner.CountEnemy}/{rig.Spawner.NumberMinmum} spawned {rig.Spawner.NumberEnemy} health {rig.Player.Health}\n{log}");
        Assert.Equal(14f, rig.Spawner.CountEnemy);
        rig.Rt.Frames(60);
        Assert.Equal(50, rig.Coins);
        Assert.Equal(1, rig.Rt.Prefs.GetInt("Sesson1"));
        Assert.Empty(rig.Errors);
    }
}
