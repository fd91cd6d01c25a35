/*
 * Plays the ranged levels from start to finish and checks how they end: by winning, by dying, and
 * with the paid volley. RangedRig loads the scene, and its AimAndShoot is called in a loop as a
 * scripted archer until the win panel shows or the step limit runs out. The outcome is then read
 * from the rig's game manager, spawner and player, and from the saved coins and progress.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Fasl.Game.Battles.Ranged;

namespace Fasl.Scenes.Tests.Ranged;

public sealed class RangedPlayTests
{
    [Theory]
    [InlineData("Season1", "Sesson1", 1)]
    [InlineData("Season1", "Sesson1", 4)]
    [InlineData("Season5", "Sesson5", 1)]
    [InlineData("Season5", "Sesson5", 4)]
    public void An_archer_who_shoots_the_nearest_enemy_wins_the_first_level(string scene, string progressKey, int randomSeed)
    {
        using var rig = new RangedRig(scene, randomSeed: randomSeed);
        for (var i = 0; i < 60 * 150 && !rig.Gm.WinMenu!.ActiveSelf; i++)
            rig.AimAndShoot();
        // Gathers up to ten distinct warnings and errors, used only in the failure message below.
        var log = string.Join("\n", rig.Rt.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Distinct().Take(10));
        Assert.True(rig.Gm.WinMenu!.ActiveSelf, $"kills {rig.Spawner.CountEnemy}/{rig.Spawner.NumberMinmum} spawned {rig.Spawner.NumberEnemy} health {rig.Player.Health}\n{log}");
        Assert.Equal(14f, rig.Spawner.CountEnemy);
        // The reward and progress are read a little after the win panel appears, not on the same
        // frame.
        rig.Rt.Frames(60);
        Assert.Equal(50, rig.Coins);
        Assert.Equal(1, rig.Rt.Prefs.GetInt(progressKey));
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData("Season1")]
    [InlineData("Season5")]
    public void A_player_who_never_shoots_is_worn_down_and_the_game_stops_on_the_game_over_panel(string scene)
    {
        using var rig = new RangedRig(scene);
        rig.Rt.FramesUntil(() => rig.Gm.GOMenu!.ActiveSelf, 60 * 240);
        Assert.True(rig.Gm.GOMenu!.ActiveSelf, $"health {rig.Player.Health} spawned {rig.Spawner.NumberEnemy}");
        Assert.True(rig.Player.Health <= 0);
        rig.Rt.Frames(30);
        // Game over must freeze the battle: the time scale is 0 and stays there after thirty more
        // frames.
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
        Assert.Equal(0f, rig.Spawner.CountEnemy);

        // The dead player's health keeps reporting the loss every frame; the menu still comes.
        Pointer.Tap(rig.Rt, Fasl.Engine.Input.Key.M);
        // The menu does not load at once, and leaving starts while the time scale is 0, so the
        // change of scene must not get stuck on stopped time.
        Pointer.Wait(rig.Rt, 0.7);
        Assert.Equal("Menu", rig.Rt.Scenes.ActiveName);
    }

    [Fact]
    public void A_volley_bought_with_exactly_fifty_coins_clears_the_field_and_the_level_can_still_be_won()
    {
        using var rig = new RangedRig("Season1", p => p.SetInt("ScoreGame", 50));
        // Waits for two spawns and for the nearest enemy to come within z 60, so the volley has a
        // target on the field.
        rig.Rt.FramesUntil(() => rig.Spawner.NumberEnemy >= 2 && rig.Nearest() is { } e && e.Transform.Position.Z < 60, 60 * 30);
        var onField = rig.Rt.FindAll<DamageTaker>().Count(d => !d.IsDie);
        Assert.True(onField >= 1);
        var before = rig.Spawner.CountEnemy;
        Pointer.Tap(rig.Rt, Fasl.Engine.Input.Key.V);
        rig.Rt.Frame();
        Assert.Equal(0, rig.Coins);
        // Volley kills count toward the level: with 1 enemy already killed and 2 standing, the
        // count must become 3.
        Assert.Equal(before + onField, rig.Spawner.CountEnemy);
        Assert.All(rig.Rt.FindAll<DamageTaker>(), d => Assert.True(d.IsDie));
        Assert.True(rig.Rt.FindByName("VolleyLauncher")!.ActiveSelf);
        Assert.False(rig.Gm.NoMoneyMenu!.ActiveSelf);

        for (var i = 0; i < 60 * 150 && !rig.Gm.WinMenu!.ActiveSelf; i++)
            rig.AimAndShoot();
        Assert.True(rig.Gm.WinMenu!.ActiveSelf, $"kills {rig.Spawner.CountEnemy} health {rig.Player.Health}");
        // The total is still 14, so the volley neither skips kills nor counts them twice.
        Assert.Equal(14f, rig.Spawner.CountEnemy);
        rig.Rt.Frames(60);
        // The volley took the balance to 0, so these 50 coins are the reward for winning alone.
        Assert.Equal(50, rig.Coins);
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData(Fasl.Engine.Input.Key.Enter)]
    [InlineData(Fasl.Engine.Input.Key.Escape)]
    public void A_volley_without_the_coins_opens_the_no_coins_panel_and_kills_nothing(Fasl.Engine.Input.Key close)
    {
        // 49 is one coin below the 50 that the test above spends, the nearest balance that must be
        // refused.
        using var rig = new RangedRig("Season1", p => p.SetInt("ScoreGame", 49));
        rig.Rt.FramesUntil(() => rig.Spawner.NumberEnemy >= 1, 60 * 10);
        Pointer.Tap(rig.Rt, Fasl.Engine.Input.Key.V);
        rig.Rt.Frame();
        Assert.True(rig.Gm.NoMoneyMenu!.ActiveSelf);
        // The notice stops the battle while it is open, so the player is not attacked behind it.
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.Equal(49, rig.Coins);
        Assert.Equal(0f, rig.Spawner.CountEnemy);

        // Its OK button (Enter, or Esc as for any notice) closes it and the battle goes on, with no pause panel behind.
        Pointer.Tap(rig.Rt, close);
        Assert.False(rig.Gm.NoMoneyMenu.ActiveSelf);
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.Null(rig.Rt.FindByName("PausePanel"));
    }
}
