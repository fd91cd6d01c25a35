/*
 * Plays whole rounds of the shield battle headless and checks how each one ends: won, lost, or
 * started over because a load struck the horse. Each test seeds the prefs through ShieldRig before
 * the scene loads, then steps frames until a panel shows or the scene reloads. Only then does it
 * read the coins, the saved progress and the time scale.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Game.Flow;
using Fasl.Scenes.ShieldDefence;

namespace Fasl.Scenes.Tests.ShieldDefence;

public sealed class ShieldPlayTests
{
    [Theory]
    [InlineData(1, "WinMenu", 50)]
    [InlineData(6, "LastWinMenu", 50)]
    public void A_defender_who_keeps_the_shield_on_the_loads_wins_and_is_paid_once(int level, string panel, int reward)
    {
        // Progress starts one below the level played, so level 1 must move it from 0 to 1, while
        // level 6 starts at 5 and must leave it there.
        using var rig = new ShieldRig(level, p => p.SetInt(PrefKeys.Sesson(3), level - 1));
        Assert.True(rig.DefendUntil(() => rig.Shown(panel), 90));
        // Every load of the battle was the first one armed or one of those made ahead beside it.
        Assert.Equal(SiegeEngines.LoadsAtOnce + 1, ShotPool.For(rig.Rt).Made);
        Assert.Equal(reward, rig.Coins);
        // The last level's panel leaves the game running: nothing is left to fire.
        Assert.Equal(level == 6 ? 1f : 0f, rig.Rt.Time.Scale);
        Assert.Equal(level == 6 ? 5 : level, rig.Rt.Prefs.GetInt(PrefKeys.Sesson(3)));
        Assert.Equal(level == 6 ? 1 : 0, rig.Rt.Prefs.GetInt(PrefKeys.GetCoin(3)));
        Assert.Null(rig.Rt.FindFirst<EnemyManager>());
        Assert.Null(rig.Rt.FindFirst<HealthPlayerMap3>());
        Assert.True(rig.Rt.FindFirst<UiManagerMap3>()!.HealthAmount > 0);
        // Two more seconds of frames under the panel: a reward paid again after the win would show
        // in the coins.
        rig.Rt.Frames(120);
        Assert.Equal(reward, rig.Coins);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_defender_who_never_moves_the_shield_loses_and_the_game_stops_under_its_panel()
    {
        using var rig = new ShieldRig(1);
        var start = rig.Shield.Transform.Position;
        Assert.True(rig.Rt.FramesUntil(() => rig.Shown("GameOverMenu"), 60 * 120));
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.Equal(start, rig.Shield.Transform.Position);
        Assert.Equal(1, rig.Rt.Scenes.LoadCount - 1);
        Assert.Equal(0, rig.Coins);
        Assert.Equal(0, rig.Rt.Prefs.GetInt(PrefKeys.Sesson(3)));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_load_that_strikes_the_horse_starts_the_level_over_at_once_with_a_notice_and_nothing_paid_or_lost()
    {
        // Strong armour, so the defender outlasts the wait for a load on the horse, with the shield held far from it.
        using var rig = new ShieldRig(2, p =>
        {
            p.SetInt(PrefKeys.BigZereh, 2);
            p.SetInt(PrefKeys.ScoreGame, 120);
            p.SetInt(PrefKeys.Sesson(3), 1);
        });
        var loads = rig.Rt.Scenes.LoadCount;
        rig.Rt.Input.Script.MoveMouse(new Vector2(100, 200));
        rig.Rt.Input.Script.Press(MouseButton.Left);
        // Ending the wait on a loss too makes the load count below fail at once, instead of after
        // two minutes of frames.
        Assert.True(rig.Rt.FramesUntil(() => rig.Rt.Scenes.LoadCount > loads || rig.Shown("GameOverMenu"), 60 * 120));
        Assert.Equal(loads + 1, rig.Rt.Scenes.LoadCount);
        rig.Rt.Frame();
        Assert.Equal(ShieldDefenceScene.Season3, rig.Rt.Scenes.ActiveName);
        // The seeded 120 coins, level 2 and progress 1 all come through the reload unchanged.
        Assert.Equal((120, 2, 1), (rig.Coins, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(3)), rig.Rt.Prefs.GetInt(PrefKeys.Sesson(3))));
        Assert.False(rig.Shown("GameOverMenu") || rig.Shown("WinMenu"));
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.True(rig.Shown(HorseAlarm.NoticeName));
        // Read from the newly loaded scene: hits taken and loads blocked before the strike must
        // not carry over.
        Assert.Equal(300f, rig.Rt.FindFirst<HealthPlayerMap3>()!.Health);
        Assert.Equal(0f, rig.Rt.FindFirst<EnemyManager>()!.CountWIn);
        Pointer.Wait(rig.Rt, RestartNotice.Seconds + 0.1);
        Assert.False(rig.Shown(HorseAlarm.NoticeName));
        Assert.Empty(rig.Errors);
    }
}
