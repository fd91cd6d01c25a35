/*
 * Follows the bonus battle's price lock from the menu button to the win panel: paying, falling
 * short, restarting and leaving. Most tests seed the saved coins, and some the unlock entry,
 * before the scene loads. They reach the offer by skipping the opening or by starting with it
 * marked as seen, then press a key and read back the prefs, the time scale or the active scene.
 * Once the offer has set the time scale to zero, they pass time with Pointer.Wait instead of
 * Pointer.Advance.
 */
using Fasl.Engine.Input;
using Fasl.Game.Cutscenes;
using Fasl.Game.Flow;
using Fasl.Scenes.Kit.Cutscene;
using Fasl.Scenes.Menu;
using Fasl.Scenes.Sword;
using Fasl.Scenes.Tests.Menu;

namespace Fasl.Scenes.Tests.Kit.Cutscene;

public sealed class BonusTests
{
    [Fact]
    public void The_gold_button_on_the_last_page_opens_the_bonus_battle_with_its_story()
    {
        using var menu = new MenuRig(p => p.SetInt(PrefKeys.PageCount, BonusButton.Season));
        var button = Pointer.ButtonLabelled(menu.Rt, BonusButton.Text);
        Assert.Contains("1500", BonusButton.Text);
        Pointer.Click(menu.Rt, button);
        Pointer.Advance(menu.Rt, 1.6);
        menu.Rt.Frames(3);
        Assert.Equal(BonusScene.Name, menu.Rt.Scenes.ActiveName);
        var director = menu.Rt.FindFirst<CutSceneManager>()!;
        Assert.True(director.MoneyMap);
        Assert.Equal(BonusScene.SaveMapName, director.SaveMapName);
        Assert.Contains(menu.Rt.Audio.Played, p => p.Clip == "NarrationBonus");
    }

    [Fact]
    public void With_exactly_the_price_the_battle_is_bought_once_and_never_asks_again()
    {
        // The balance equals the price of 1500, so the purchase must succeed at equality and leave
        // exactly zero.
        using var rig = new OpeningRig(BonusScene.Name, seed: p => p.SetInt(PrefKeys.ScoreGame, CutSceneManager.UnlockPrice));
        SkipToTheOffer(rig);
        var offer = Offer(rig);
        Assert.True(offer.ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.Contains(rig.Rt.FindAll<Fasl.Engine.Ui.Label>(), l => l.Text == CutsceneTexts.Owned(1500));

        Pointer.Tap(rig.Rt, Key.Enter);
        Assert.False(offer.ActiveSelf);
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.Equal(0, rig.Rt.Prefs.GetInt(PrefKeys.ScoreGame));
        // The purchase is remembered under the scene's SaveMapName; the later visits below depend
        // on this 1.
        Assert.Equal(1, rig.Rt.Prefs.GetInt(BonusScene.SaveMapName));
        Assert.True(rig.GameplayShown);

        // A restart, and a later visit with its opening, both run straight on.
        rig.Gm.Rest();
        rig.Rt.Frames(3);
        Assert.Equal(1f, rig.Rt.Time.Scale);
        // The skip marked the opening as seen, so the restart has no director and goes straight to
        // the battle.
        Assert.Null(rig.Director);
        // Brings the opening back, so that its end reaches the point where the offer appeared
        // before. The stored 1 must now keep it closed, as a balance of zero could not pay again.
        rig.Rt.Prefs.SetString(PrefKeys.CutScene1, PrefKeys.OnLook);
        rig.Gm.Rest();
        rig.Rt.Frames(3);
        SkipToTheOffer(rig);
        Assert.False(Offer(rig).ActiveSelf);
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.Equal(0, rig.Rt.Prefs.GetInt(PrefKeys.ScoreGame));
    }

    [Fact]
    public void One_coin_short_the_no_money_menu_shows_the_coins_stay_and_the_game_stays_paused()
    {
        // Stores 1499, the largest balance that must still be refused.
        using var rig = new OpeningRig(BonusScene.Name, seed: p => p.SetInt(PrefKeys.ScoreGame, CutSceneManager.UnlockPrice - 1));
        SkipToTheOffer(rig);
        Pointer.Tap(rig.Rt, Key.Enter);
        var none = rig.Rt.Objects.Single(o => o.Name == UnlockPanels.NoMoneyName);
        Assert.True(none.ActiveSelf);
        Assert.False(Offer(rig).ActiveSelf);
        Assert.Equal(1499, rig.Rt.Prefs.GetInt(PrefKeys.ScoreGame));
        Assert.Equal(0, rig.Rt.Prefs.GetInt(BonusScene.SaveMapName));
        // Time has to stay stopped while the menu is open, not just on the frame the key was
        // pressed.
        Pointer.Wait(rig.Rt, 1);
        Assert.Equal(0f, rig.Rt.Time.Scale);

        // Its shop button leads back to the book, which opens on the shop.
        Pointer.Tap(rig.Rt, Key.S);
        Pointer.Wait(rig.Rt, 0.6);
        rig.Rt.Frames(3);
        Assert.Equal(MenuScene.Name, rig.Rt.Scenes.ActiveName);
        Assert.True(rig.Rt.Objects.Single(o => o.Name == "ShopPanel").ActiveSelf);
    }

    /// <summary>
    /// Null leaves the unlock entry out, while 0 and 7 are stored values other than 1; each case
    /// must still bring up the offer.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(7)]
    public void A_restart_after_a_skip_cannot_play_the_locked_battle_for_free(int? stored)
    {
        // Starting with "Look" puts the scene in the state a skip leaves behind, so the offer has
        // to come without any opening before it.
        using var rig = new OpeningRig(BonusScene.Name, cutScene: PrefKeys.Look, seed: p =>
        {
            p.SetInt(PrefKeys.ScoreGame, 3000);
            if (stored is int s)
                p.SetInt(BonusScene.SaveMapName, s);
        });
        rig.Rt.Frames(3);
        Assert.True(Offer(rig).ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.DoesNotContain(rig.Rt.Audio.Played, p => p.Clip == "NarrationBonus");
        Pointer.Wait(rig.Rt, 1);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Pointer.Tap(rig.Rt, Key.Enter);
        Assert.Equal(1f, rig.Rt.Time.Scale);
        // 3000 less the price of 1500; a second charge would leave zero.
        Assert.Equal(1500, rig.Rt.Prefs.GetInt(PrefKeys.ScoreGame));
        // Bought this way, the battle's music plays at its own level: there is no voice to make room for.
        Pointer.Advance(rig.Rt, 1);
        Assert.Equal(1f, rig.Rt.FindWithTag("Audio")!.GetComponent<Fasl.Engine.Audio.AudioSource>()!.Volume);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_won_bonus_battle_shows_its_own_panel_pays_nothing_and_its_buttons_lead_on()
    {
        // The stored 1 opens the lock, so the battle starts without an offer. The 200 coins are
        // there to show any payout as a change.
        using var rig = new OpeningRig(BonusScene.Name, cutScene: PrefKeys.Look, seed: p =>
        {
            p.SetInt(BonusScene.SaveMapName, 1);
            p.SetInt(PrefKeys.ScoreGame, 200);
        });
        rig.Rt.Frames(3);
        Assert.Equal(BonusScene.Guards, rig.Rt.FindAll<Fasl.Game.Battles.Sword.EnemyHealth>().Count);
        Assert.All(rig.Rt.FindAll<Fasl.Game.Battles.Sword.EnemyHealth>(), e => Assert.Equal(BonusScene.EliteHealth, e.HealthCount));
        rig.Gm.Win();
        // The win panel and the stopped clock are checked only after 2.1 s of scene time, since
        // the win does not have to show them at once.
        Pointer.Advance(rig.Rt, 2.1);
        var panel = rig.Rt.Objects.Single(o => o.Name == "BonusWinMenu");
        Assert.True(panel.ActiveSelf);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.Equal(200, rig.Rt.Prefs.GetInt(PrefKeys.ScoreGame));
        // The bonus win must leave the entry for season 2 at zero.
        Assert.Equal(0, rig.Rt.Prefs.GetInt(PrefKeys.Sesson(2)));

        Pointer.Tap(rig.Rt, Key.M);
        Pointer.Wait(rig.Rt, 0.6);
        rig.Rt.Frames(2);
        Assert.Equal(MenuScene.Name, rig.Rt.Scenes.ActiveName);
    }

    [Fact]
    public void The_offer_can_be_left_for_the_book_without_paying()
    {
        // Holds the full price, so the unchanged balance at the end shows that leaving costs
        // nothing even when the player could pay.
        using var rig = new OpeningRig(BonusScene.Name, cutScene: PrefKeys.Look, seed: p => p.SetInt(PrefKeys.ScoreGame, 1500));
        rig.Rt.Frames(2);
        Assert.True(Offer(rig).ActiveSelf);
        Pointer.Tap(rig.Rt, Key.M);
        Pointer.Wait(rig.Rt, 0.6);
        rig.Rt.Frames(2);
        Assert.Equal(MenuScene.Name, rig.Rt.Scenes.ActiveName);
        Assert.Equal(1500, rig.Rt.Prefs.GetInt(PrefKeys.ScoreGame));
    }

    /// <summary>
    /// Single throws if the offer is missing or doubled. Objects lists inactive objects too, so
    /// callers can assert that the offer is closed as well as open.
    /// </summary>
    private static Fasl.Engine.Core.SceneObject Offer(OpeningRig rig) => rig.Rt.Objects.Single(o => o.Name == UnlockPanels.OfferName);

    /// <summary>
    /// Skips one second into the opening, then waits out the end sequence, which OpeningTests
    /// expects to be over 1.65 s after a skip. The last two frames let the scene settle before the
    /// offer is read.
    /// </summary>
    private static void SkipToTheOffer(OpeningRig rig)
    {
        Pointer.Advance(rig.Rt, 1);
        rig.Gm.SkipCutScene();
        Pointer.Advance(rig.Rt, 1.7);
        rig.Rt.Frames(2);
    }
}
