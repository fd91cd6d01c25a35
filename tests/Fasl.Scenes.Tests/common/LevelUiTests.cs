using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;

namespace Fasl.Scenes.Tests.Common;

public sealed class LevelUiTests
{
    [Fact]
    public void A_first_win_reported_every_frame_pays_once_plays_once_and_stops_the_game_two_seconds_later()
    {
        using var rig = new LevelRig(season: 2, level: 3);
        rig.Fight.Winning = true;
        Pointer.Advance(rig.Rt, 1.9);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
        Assert.Equal(1f, rig.Rt.Time.Scale);

        Pointer.Advance(rig.Rt, 0.15);
        Assert.True(rig.Gm.WinMenu.ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        rig.Rt.Frames(120);
        Assert.Equal(50, rig.Coins);
        Assert.Equal(3, rig.Rt.Prefs.GetInt("Sesson2"));
        Assert.Equal(1, rig.Plays("Win"));
        Assert.False(rig.Gm.LastWinMenu!.ActiveSelf);
    }

    [Fact]
    public void Winning_a_level_won_before_shows_the_panel_pays_nothing_and_pauses()
    {
        using var rig = new LevelRig(season: 1, level: 2, seed: p => { p.SetInt("Sesson1", 4); p.SetInt("ScoreGame", 10); });
        rig.Fight.Winning = true;
        Pointer.Advance(rig.Rt, 2.1);
        Assert.True(rig.Gm.WinMenu!.ActiveSelf);
        Assert.Equal(10, rig.Coins);
        Assert.Equal(4, rig.Rt.Prefs.GetInt("Sesson1"));
        Assert.Equal(0f, rig.Rt.Time.Scale);
    }

    [Fact]
    public void Winning_level_six_shows_the_last_panel_pays_the_season_reward_once_and_keeps_running()
    {
        using var rig = new LevelRig(season: 4, level: 6, seed: p => p.SetInt("Sesson4", 5));
        rig.Fight.Winning = true;
        Pointer.Advance(rig.Rt, 2.1);
        Assert.True(rig.Gm.LastWinMenu!.ActiveSelf);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Pointer.Advance(rig.Rt, 3);
        Assert.Equal(50, rig.Coins);
        Assert.Equal(1, rig.Rt.Prefs.GetInt("GetCoin4"));
        Assert.Equal(5, rig.Rt.Prefs.GetInt("Sesson4"));

        Pointer.Click(rig.Rt, Pointer.ButtonLabelled(rig.Rt, Persian.Restart));
        rig.Rt.Frame();
        rig.Fight.Winning = true;
        Pointer.Advance(rig.Rt, 2.5);
        Assert.True(rig.Gm.LastWinMenu!.ActiveSelf);
        Assert.Equal(50, rig.Coins);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Winning_level_six_of_any_season_shows_the_last_panel_and_pays_that_season_s_reward(int season)
    {
        using var rig = new LevelRig(season: season, level: 6);
        rig.Fight.Winning = true;
        Pointer.Advance(rig.Rt, 2.1);
        Assert.True(rig.Gm.LastWinMenu!.ActiveSelf);
        Assert.Equal(50, rig.Coins);
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.GetCoin(season)));
    }

    [Fact]
    public void A_loss_reported_every_frame_plays_once_and_keeps_the_game_stopped()
    {
        using var rig = new LevelRig();
        rig.Fight.Losing = true;
        rig.Rt.Frames(30);
        Assert.True(rig.Gm.GOMenu!.ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.Equal(1, rig.Plays("Lose"));
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
    }

    [Fact]
    public void A_loss_after_a_win_shows_both_panels()
    {
        using var rig = new LevelRig();
        rig.Fight.Winning = true;
        Pointer.Advance(rig.Rt, 2.1);
        rig.Fight.Losing = true;
        rig.Rt.Frames(3);
        Assert.True(rig.Gm.WinMenu!.ActiveSelf);
        Assert.True(rig.Gm.GOMenu!.ActiveSelf);
        Assert.Equal(1, rig.Plays("Win"));
        Assert.Equal(1, rig.Plays("Lose"));
    }

    [Fact]
    public void A_scene_outside_the_six_seasons_plays_the_win_sound_and_nothing_else()
    {
        using var rig = new LevelRig(numMap: 0);
        rig.Gm.Win();
        Pointer.Advance(rig.Rt, 2.1);
        Assert.Equal(1, rig.Plays("Win"));
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
        Assert.Equal(0, rig.Coins);
        Assert.Equal(1f, rig.Rt.Time.Scale);
    }

    [Fact]
    public void The_last_map_bonus_is_paid_once_per_installation()
    {
        using var rig = new LevelRig(season: 1, level: 6, inLastMap: true);
        rig.Gm.NextLevel();
        rig.Gm.NextLevel();
        Assert.Equal(50 + 50, rig.Coins);
        Assert.Equal(1, rig.Rt.Prefs.GetInt("Scoring"));
    }

    [Fact]
    public void Pause_by_button_and_escape_resume_by_escape_and_restart_reloads()
    {
        using var rig = new LevelRig();
        Pointer.Click(rig.Rt, rig.Rt.FindByName("PauseButton")!.GetComponent<Fasl.Engine.Ui.Button>()!);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.True(rig.Rt.FindByName("PausePanel")!.ActiveSelf);

        Pointer.Tap(rig.Rt, Key.Escape);
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.Null(rig.Rt.FindByName("PausePanel"));

        Pointer.Tap(rig.Rt, Key.Escape);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        var before = rig.Gm;
        Pointer.Click(rig.Rt, Pointer.ButtonLabelled(rig.Rt, Persian.Restart));
        rig.Rt.Frame();
        Assert.False(before.Alive());
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.Null(rig.Rt.FindByName("PausePanel"));
    }

    [Fact]
    public void Going_back_to_the_menu_from_a_won_level_is_not_held_by_the_pending_win_routines()
    {
        using var rig = new LevelRig(season: 2, level: 1);
        rig.Fight.Winning = true;
        Pointer.Advance(rig.Rt, 2.1);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Pointer.Click(rig.Rt, rig.Rt.FindByName("WinMenu")!.FindChild("Card")!.FindChild(Persian.MainMenu)!.GetComponent<Fasl.Engine.Ui.Button>()!);
        Assert.True(rig.Gm.EffectObj1!.ActiveSelf);
        Pointer.Wait(rig.Rt, 0.45);
        Assert.Equal("Level", rig.Rt.Scenes.ActiveName);
        Pointer.Wait(rig.Rt, 0.15);
        Assert.Equal("Menu", rig.Rt.Scenes.ActiveName);
    }

    [Fact]
    public void A_forward_change_while_paused_resumes_at_once_shows_the_overlay_and_loads_after_a_second_and_a_half()
    {
        using var rig = new LevelRig(season: 3, level: 2);
        rig.Gm.PouseWork();
        rig.Gm.ChangeScene("Menu");
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.True(rig.Gm.EffectObj!.ActiveSelf);
        Assert.Equal(3, rig.Rt.Prefs.GetInt("PageCount"));
        Pointer.Advance(rig.Rt, 1.45);
        Assert.Equal("Level", rig.Rt.Scenes.ActiveName);
        Pointer.Advance(rig.Rt, 0.1);
        Assert.Equal("Menu", rig.Rt.Scenes.ActiveName);
    }

    [Fact]
    public void A_change_to_a_missing_scene_keeps_this_scene_usable()
    {
        using var rig = new LevelRig();
        rig.Gm.ChangeScene("Nowhere");
        Pointer.Advance(rig.Rt, 1.6);
        Assert.Equal("Level", rig.Rt.Scenes.ActiveName);
        Assert.False(rig.Gm.EffectObj!.ActiveSelf);
        Assert.False(rig.Gm.CanTime);
    }

    [Fact]
    public void The_next_level_button_raises_the_level_key_and_restarts_the_scene()
    {
        using var rig = new LevelRig(season: 2, level: 3);
        rig.Fight.Winning = true;
        Pointer.Advance(rig.Rt, 2.1);
        Pointer.Tap(rig.Rt, Key.N);
        rig.Rt.Frame();
        Assert.Equal(4, rig.Rt.Prefs.GetInt("NumberLevel2"));
        Assert.Equal(4, rig.Gm.LevelNumber2);
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(7, 3)]
    public void Stars_light_up_to_the_given_index(int numStar, int lit)
    {
        using var rig = new LevelRig();
        rig.Gm.Starts(numStar);
        Assert.Equal(lit, rig.Gm.Stars.Count(s => s.Color == new Rgba(0, 1, 0, 1)));
        Assert.Equal(3 - lit, rig.Gm.Stars.Count(s => s.Color == Rgba.White));
    }

    [Fact]
    public void The_coin_label_follows_the_saved_coins_every_frame()
    {
        using var rig = new LevelRig();
        rig.Rt.Prefs.SetInt("ScoreGame", 1234);
        rig.Rt.Frame();
        Assert.Equal("1234", rig.Gm.scroeText!.Text);
    }
}
