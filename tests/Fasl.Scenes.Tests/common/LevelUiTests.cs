/*
 * Checks what a level does when it is won, lost, paused or left: panels, coins, saved progress,
 * stars and scene changes. Most tests build a LevelRig, whose battle calls Win or GameOver on
 * every frame while its flag is set, then let time pass and read the manager and the preferences;
 * a few load real season scenes. Advance follows game time, which stands still at time scale 0, so
 * waits under a stopped game use Wait, which follows unscaled time.
 */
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
        // The two-second delay is bracketed: at 1.9 seconds the panel is still closed, and 0.15
        // seconds later it is open.
        Pointer.Advance(rig.Rt, 1.9);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
        Assert.Equal(1f, rig.Rt.Time.Scale);

        Pointer.Advance(rig.Rt, 0.15);
        Assert.True(rig.Gm.WinMenu.ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        // Frames still run at time scale 0, so the battle reports 120 more wins here; coins must
        // stay at one reward of 50 and the sound at one play.
        rig.Rt.Frames(120);
        Assert.Equal(50, rig.Coins);
        // Sesson2 starts unset and ends at 3, the number of the level just won.
        Assert.Equal(3, rig.Rt.Prefs.GetInt("Sesson2"));
        Assert.Equal(1, rig.Plays("Win"));
        Assert.False(rig.Gm.LastWinMenu!.ActiveSelf);
    }

    [Fact]
    public void Winning_a_level_won_before_shows_the_panel_pays_nothing_and_pauses()
    {
        // Sesson1 at 4 is already past level 2, so this win pays nothing: coins stay at 10 and the
        // saved progress is not lowered to 2.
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
        // Time still runs under the last panel, so this is three more seconds of repeated win
        // reports without a second payment.
        Pointer.Advance(rig.Rt, 3);
        Assert.Equal(50, rig.Coins);
        // Level six records its reward in GetCoin4 and leaves Sesson4 at 5.
        Assert.Equal(1, rig.Rt.Prefs.GetInt("GetCoin4"));
        Assert.Equal(5, rig.Rt.Prefs.GetInt("Sesson4"));

        Pointer.Click(rig.Rt, Pointer.ButtonLabelled(rig.Rt, Persian.Restart));
        rig.Rt.Frame();
        // Fight looks the battle up on each use, so after the reload it is a new object with its
        // flags cleared and must be told to win again.
        rig.Fight.Winning = true;
        Pointer.Advance(rig.Rt, 2.5);
        Assert.True(rig.Gm.LastWinMenu!.ActiveSelf);
        // The preferences survive the restart, so GetCoin4 still blocks a second 50.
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
        // A loss stops game time, so the test counts frames instead of seconds.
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
        // Winning stays set, so from here both outcomes are reported on each frame, yet each sound
        // must have played once.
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
        // A map number of 0 is not negative, so the rig uses it in place of the season, and it
        // matches none of the seasons 1 to 6.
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
        // Two calls give 100 in all, one 50 for the level and one 50 for the bonus; Scoring at 1
        // records that the bonus was paid.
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
        // Gm is looked up on each use and would return the new manager after the reload, so the
        // old one is kept here to show that it died.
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
        // The load falls between 0.45 and 0.6 seconds after the click. Wait is used because it
        // does not depend on whether the win has left game time stopped.
        Pointer.Wait(rig.Rt, 0.45);
        Assert.Equal("Level", rig.Rt.Scenes.ActiveName);
        Pointer.Wait(rig.Rt, 0.15);
        Assert.Equal("Menu", rig.Rt.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(1, false, "WinMenu", Persian.MainMenu, "Menu")]
    [InlineData(1, false, "WinMenu", Persian.Restart, "Level")]
    [InlineData(1, false, "WinMenu", Persian.NextLevel, "Level")]
    [InlineData(6, false, "LastWinMenu", Persian.MainMenu, "Menu")]
    [InlineData(6, false, "LastWinMenu", Persian.Restart, "Level")]
    [InlineData(6, true, "GameOverMenu", Persian.MainMenu, "Menu")]
    [InlineData(1, true, "GameOverMenu", Persian.MainMenu, "Menu")]
    [InlineData(1, true, "GameOverMenu", Persian.Restart, "Level")]
    public void Every_panel_button_leaves_the_level_while_the_battle_keeps_reporting(int level, bool losing, string panel, string button, string scene)
    {
        using var rig = new LevelRig(season: 1, level: level);
        var before = rig.Gm;
        // Level six keeps running under its win panel, so there a loss comes after the win.
        rig.Fight.Winning = !losing || level == 6;
        rig.Fight.Losing = losing && level != 6;
        // On the losing rows below level six, time stops at once, so Advance ends on its frame
        // limit: 2.1 × 60 + 2 = 128 frames. On the losing level six row the win panel opens during
        // this time, and the loss is switched on afterwards.
        Pointer.Advance(rig.Rt, 2.1);
        rig.Fight.Losing = losing;
        Pointer.Wait(rig.Rt, 0.1);
        Assert.True(rig.Rt.FindByName(panel)!.ActiveSelf);

        Pointer.Click(rig.Rt, rig.Rt.FindByName(panel)!.FindChild("Card")!.FindChild(button)!.GetComponent<Fasl.Engine.Ui.Button>()!);
        Pointer.Wait(rig.Rt, 0.7);
        Assert.Equal(scene, rig.Rt.Scenes.ActiveName);
        // For rows that end in Level again, the scene name alone cannot prove a reload; the death
        // of the old manager does.
        Assert.False(before.Alive());
        Assert.Equal(1f, rig.Rt.Time.Scale);
    }

    [Theory]
    [InlineData("Season1", 1)]
    [InlineData("Season2", 2)]
    [InlineData("Season5", 5)]
    public void A_season_started_on_a_fresh_profile_plays_level_one_and_pays_its_first_win(string scene, int season)
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        rt.Scenes.LoadNow(scene);
        rt.Frame();
        var gm = rt.FindFirst<Fasl.Game.Flow.GamaManager>()!;
        Assert.Equal(1, rt.Prefs.GetInt(Fasl.Game.Flow.PrefKeys.NumberLevel(season)));
        // Called directly, so the payment is checked without playing the battle or waiting for a
        // panel.
        gm.NextLevel();
        Assert.Equal(50, rt.Prefs.GetInt("ScoreGame"));
        Assert.Equal(1, rt.Prefs.GetInt(Fasl.Game.Flow.PrefKeys.Sesson(season)));
    }

    [Fact]
    public void A_forward_change_while_paused_resumes_at_once_shows_the_overlay_and_loads_after_a_second_and_a_half()
    {
        using var rig = new LevelRig(season: 3, level: 2);
        rig.Gm.PouseWork();
        rig.Gm.ChangeScene("Menu");
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.True(rig.Gm.EffectObj!.ActiveSelf);
        // The season number, 3, is saved as the page count, not the level number, 2.
        Assert.Equal(3, rig.Rt.Prefs.GetInt("PageCount"));
        // Advance works here because the change has already set the time scale back to 1. The load
        // is due at 1.5 seconds, between this check at 1.45 and the next at 1.55.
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
        // This passes the 1.5 second delay, so the load has been tried and refused; the overlay
        // must then be hidden and CanTime cleared, or the level would stay covered.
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
        // The N key stands for a click on the button. Level 3 becomes 4 both in the saved key and
        // in the manager found after the restart.
        Pointer.Tap(rig.Rt, Key.N);
        rig.Rt.Frame();
        Assert.Equal(4, rig.Rt.Prefs.GetInt("NumberLevel2"));
        Assert.Equal(4, rig.Gm.LevelNumber2);
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
    }

    /// <summary>
    /// The argument is an inclusive index, not a count: -1 lights none, 0 lights one, 2 lights all
    /// three, and 7 is held to the three stars there are.
    /// </summary>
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
        // The rest must be exactly white, so a star in some third colour would fail the test.
        Assert.Equal(3 - lit, rig.Gm.Stars.Count(s => s.Color == Rgba.White));
    }

    [Fact]
    public void The_stars_stay_unlit_through_the_level_until_the_win_panel_opens()
    {
        using var rig = new LevelRig(season: 1, level: 2);
        Pointer.Advance(rig.Rt, 3);
        Assert.All(rig.Gm.Stars, s => Assert.Equal(Rgba.White, s.Color));

        rig.Fight.Winning = true;
        Pointer.Advance(rig.Rt, 2.1);
        Assert.True(rig.Gm.WinMenu!.ActiveSelf);
        // The win has stopped game time, so the reveal must run on unscaled time. This rig's
        // battle sets no Earned value, and then all three stars light.
        Pointer.Wait(rig.Rt, 1.5);
        Assert.All(rig.Gm.Stars, s => Assert.Equal(new Rgba(0, 1, 0, 1), s.Color));
    }

    // The stars say how the level went: the battle tells the panel, and the reveal lights that many, no more.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_win_panel_lights_as_many_stars_as_the_battle_earned(int earned)
    {
        using var rig = new LevelRig(season: 1, level: 2);
        // The reveal sits on the win panel, which is inactive until the win, so a search without
        // inactive objects would miss it.
        rig.Rt.FindFirst<StarReveal>(includeInactive: true)!.Earned = () => earned;
        rig.Fight.Winning = true;
        Pointer.Advance(rig.Rt, 2.1);
        Pointer.Wait(rig.Rt, 2);
        Assert.Equal(earned, rig.Gm.Stars.Count(s => s.Color == new Rgba(0, 1, 0, 1)));
    }

    [Theory]
    [InlineData("Season1", 1f, 3)]
    [InlineData("Season1", 0.5f, 2)]
    [InlineData("Season5", 0.2f, 1)]
    [InlineData("Season2", 1f, 3)]
    [InlineData("Season2", 0.2f, 1)]
    public void A_battles_stars_say_how_much_health_the_player_kept(string scene, float kept, int stars)
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        rt.Prefs.SetString("CutScene1", "Look");
        rt.Scenes.LoadNow(scene);
        rt.Frames(2);
        var gm = rt.FindFirst<Fasl.Game.Flow.GamaManager>()!;
        // The ranged battle keeps the player's health and its maximum on different components,
        // while the sword battle has both on one, so each kind needs its own way of setting the
        // kept share.
        if (rt.FindFirst<Fasl.Game.Battles.Ranged.EffectManager>() is { } ranged)
            rt.FindWithTag("Player")!.GetComponent<Fasl.Game.Battles.Ranged.PlayerEvent>()!.Health = ranged.MaxHealthAmount * kept;
        else if (rt.FindFirst<Fasl.Game.Battles.Sword.PlayerHealthMap2>() is { } sword)
            sword.HealthCount = sword.MaxHealthAmount * kept;
        // Opening the panel directly skips the win and its two-second delay; activating it is
        // enough to start the reveal. A kept share of 1 gives three stars, 0.5 gives two and 0.2
        // gives one.
        gm.WinMenu!.SetActive(true);
        Pointer.Wait(rt, 2);
        Assert.Equal(stars, gm.Stars.Count(s => s.Color == new Rgba(0, 1, 0, 1)));
    }

    [Fact]
    public void Nothing_on_the_win_card_overlaps()
    {
        using var rig = new LevelRig(season: 1, level: 2);
        rig.Gm.WinMenu!.SetActive(true);
        rig.Rt.Frame();
        var card = rig.Gm.WinMenu.FindChild("Card")!;
        // OfType also drops nulls, so children of the card that carry no widget are left out.
        var parts = card.Transform.Children.Select(c => c.Object.GetComponent<Fasl.Engine.Ui.Widget>()).OfType<Fasl.Engine.Ui.Widget>().ToList();
        // Without this minimum, an empty list would let the loops below pass having compared
        // nothing.
        Assert.True(parts.Count >= 8, $"only {parts.Count} parts on the card");
        var cardRect = card.GetComponent<Fasl.Engine.Ui.Widget>()!.ScreenRect;
        foreach (var a in parts)
        {
            var r = a.ScreenRect;
            Assert.True(r.X >= cardRect.X && r.Y >= cardRect.Y && r.X + r.Width <= cardRect.X + cardRect.Width && r.Y + r.Height <= cardRect.Y + cardRect.Height, $"{a.SceneObject.Name} leaves the card");
            foreach (var b in parts)
            {
                if (a == b)
                    continue;
                var q = b.ScreenRect;
                // Two rectangles are apart if one ends before the other begins on either axis.
                // Shared edges are allowed: a part from 0 to 10 beside one starting at 10 passes,
                // since 10 <= 10.
                var apart = r.X + r.Width <= q.X || q.X + q.Width <= r.X || r.Y + r.Height <= q.Y || q.Y + q.Height <= r.Y;
                Assert.True(apart, $"{a.SceneObject.Name} {r} overlaps {b.SceneObject.Name} {q}");
            }
        }
    }

    [Fact]
    public void The_coin_label_follows_the_saved_coins_every_frame()
    {
        using var rig = new LevelRig();
        rig.Rt.Prefs.SetInt("ScoreGame", 1234);
        rig.Rt.Frame();
        // The preference is written straight to the store, so the label must read it again on the
        // next frame without being told of the change.
        Assert.Equal("1234", rig.Gm.scroeText!.Text);
    }
}
