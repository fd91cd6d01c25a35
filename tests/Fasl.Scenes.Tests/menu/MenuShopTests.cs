/*
 * Drives the menu's upgrade shop through a MenuRig and checks the coins, saved levels, panels and
 * sounds that follow. Tests that need coins seed them through the rig's constructor, open the
 * shop, buy or browse, then read the outcome from the rig and the saved preferences. The carousel
 * test relies on Shown to learn which card is up. Sums are built from GamaManager.UpgradePrice, so
 * they follow a price change as long as the seeded coins still cover the purchases.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Scenes.Menu;

namespace Fasl.Scenes.Tests.Menu;

public sealed class MenuShopTests
{
    [Fact]
    public void Buying_armour_with_exactly_its_price_leaves_no_coins_and_raises_its_level()
    {
        // Seeding exactly the price tests the edge of the affordability check: equal coins must be
        // enough, and the balance must land on 0.
        using var rig = new MenuRig(p => p.SetInt(PrefKeys.ScoreGame, GamaManager.UpgradePrice));
        rig.Click("ShopButton");
        Assert.True(rig.Find<Image>("ShopPanel").SceneObject.ActiveSelf);
        Assert.Equal("0", rig.Gm.TextZereh!.Text);

        rig.Click("Buy");
        Assert.Equal(0, rig.Coins);
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.BigZereh));
        Assert.Equal("1", rig.Gm.TextZereh.Text);
        Assert.Equal("0", rig.Gm.scroeText!.Text);
        Assert.Equal(1, rig.Plays("Purchase"));
        Assert.False(rig.Gm.NoMoneyMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void One_coin_short_shows_the_no_coins_panel_and_saves_nothing(Key close)
    {
        // One coin under the price is the largest balance that must still be refused.
        using var rig = new MenuRig(p => p.SetInt(PrefKeys.ScoreGame, GamaManager.UpgradePrice - 1));
        rig.Click("ShopButton");
        rig.Click("Buy");
        Assert.True(rig.Gm.NoMoneyMenu!.ActiveSelf);
        Assert.Equal(GamaManager.UpgradePrice - 1, rig.Coins);
        // HasKey is stricter than reading a level of 0: it shows that the refused purchase wrote
        // no entry at all.
        Assert.False(rig.Rt.Prefs.HasKey(PrefKeys.BigZereh));
        Assert.Equal(1, rig.Plays("Denied"));

        // Either key must dismiss only the notice. The shop beneath has to stay open, although
        // Escape closes the shop when no notice covers it.
        Pointer.Tap(rig.Rt, close);
        Assert.False(rig.Gm.NoMoneyMenu.ActiveSelf);
        Assert.True(rig.Find<Image>("ShopPanel").SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_second_purchase_reaches_the_top_level_and_switches_the_buy_button_off()
    {
        // Three prices for two levels: after two purchases one price is left, so the third attempt
        // can only be refused by the level cap, not by a lack of coins.
        using var rig = new MenuRig(p => p.SetInt(PrefKeys.ScoreGame, 3 * GamaManager.UpgradePrice));
        rig.Click("ShopButton");
        var buy = rig.Find<Button>("Buy");
        rig.Click("Buy");
        Assert.True(buy.Interactable);
        rig.Click("Buy");
        Assert.False(buy.Interactable);
        Assert.Equal(2, rig.Rt.Prefs.GetInt(PrefKeys.BigZereh));

        // Tries the capped purchase by shortcut key as well as by click, since a disabled button
        // alone would not prove that the key is blocked.
        Pointer.Tap(rig.Rt, Key.B);
        rig.Click("Buy");
        Assert.Equal(2, rig.Rt.Prefs.GetInt(PrefKeys.BigZereh));
        Assert.Equal(GamaManager.UpgradePrice, rig.Coins);
    }

    [Fact]
    public void The_carousel_wraps_both_ways_and_each_card_buys_its_own_upgrade()
    {
        using var rig = new MenuRig(p => p.SetInt(PrefKeys.ScoreGame, 1000));
        rig.Click("ShopButton");
        Assert.Equal(0, Shown(rig));

        rig.Click("PreviousUpgrade");
        // Stepping back from card 0 lands on card 3, and stepping on from 3 returns to 0.
        Assert.Equal(3, Shown(rig));
        rig.Click("Buy");
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.BigArced));

        rig.Click("NextUpgrade");
        Assert.Equal(0, Shown(rig));
        // The book's arrow keys work the carousel while the shop is open, and leave the book alone.
        Pointer.Tap(rig.Rt, Key.Left);
        Assert.Equal(1, Shown(rig));
        rig.Click("Buy");
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.BigHourseH));
        // Left steps forward here, from card 1 to 2, so B buys the third card's upgrade.
        Pointer.Tap(rig.Rt, Key.Left);
        Pointer.Tap(rig.Rt, Key.B);
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.BigSowrd));
        Pointer.Tap(rig.Rt, Key.Right);
        Assert.Equal(1, Shown(rig));
        Assert.Equal(1, rig.ShownPage);
        Assert.False(rig.Rt.Prefs.HasKey(PrefKeys.PageCount));
        Assert.Equal(1000 - 3 * GamaManager.UpgradePrice, rig.Coins);
    }

    [Fact]
    public void While_the_shop_is_open_the_book_keys_and_swipes_do_nothing_and_escape_closes_it()
    {
        using var rig = new MenuRig();
        rig.Rt.Input.SimulateMouseTouch = true;
        Pointer.Tap(rig.Rt, Key.S);
        Assert.True(rig.Find<Image>("ShopPanel").SceneObject.ActiveSelf);
        Pointer.Tap(rig.Rt, Key.Digit1);
        Pointer.Tap(rig.Rt, Key.T);
        rig.Swipe(rig.OnScreen(new Vector3(0.9f, BookModel.PageTop, -0.6f)), rig.OnScreen(new Vector3(0.1f, BookModel.PageTop, -0.6f)));
        Pointer.Advance(rig.Rt, 1.05);
        Assert.False(rig.Rt.Prefs.HasKey(PrefKeys.NumberLevel(1)));
        Assert.False(rig.Rt.Prefs.HasKey(PrefKeys.PageCount));
        Assert.Empty(rig.Started);

        Pointer.Tap(rig.Rt, Key.Escape);
        Assert.Null(rig.Rt.FindByName("ShopPanel"));
        // The same key that did nothing above now opens level 1, which proves that the open shop
        // was what held it back.
        Pointer.Tap(rig.Rt, Key.Digit1);
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(1)));
    }

    private static int Shown(MenuRig rig)
    {
        var shown = -1;
        for (var i = 0; i < rig.Shop.AllPanel.Length; i++)
        {
            if (rig.Shop.AllPanel[i].ActiveSelf)
            {
                // Fails on a second active panel, so a returned index means exactly one card is
                // showing; -1 means none is.
                Assert.Equal(-1, shown);
                shown = i;
            }
        }
        return shown;
    }
}
