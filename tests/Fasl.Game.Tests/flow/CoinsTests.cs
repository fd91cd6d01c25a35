/*
 * Checks the coin economy of the game manager and the shop: buying upgrades, channel rewards,
 * sharing, the panel carousel, level choice and the single manager instance. Each test builds its
 * own rig with a balance and saved values, calls the handlers directly, and compares preferences,
 * buttons and labels. Preferences and button states are checked right after a call, while changed
 * labels are read after a further frame.
 */
namespace Fasl.Game.Tests.Flow;

public sealed class CoinsTests
{
    [Fact]
    public void Exactly_250_coins_buy_one_step_and_249_show_the_no_coins_panel_and_write_nothing()
    {
        using (var rig = new CoinsRig(250))
        {
            rig.Gm.Biged1();
            Assert.Equal(0, rig.Coins);
            Assert.Equal(1, rig.Rt.Prefs.GetInt("BigZereh"));
            Assert.False(rig.Gm.NoMoneyMenu!.ActiveSelf);
        }
        using (var rig = new CoinsRig(249))
        {
            // One coin short of the price of 250. The missing key below shows that the refusal
            // wrote nothing, which a stored 0 would not.
            rig.Gm.Biged4();
            Assert.Equal(249, rig.Coins);
            Assert.False(rig.Rt.Prefs.HasKey("BigArced"));
            Assert.True(rig.Gm.NoMoneyMenu!.ActiveSelf);
        }
    }

    [Fact]
    public void The_second_purchase_switches_the_buy_button_off_at_once_and_the_labels_follow()
    {
        using var rig = new CoinsRig(1000);
        rig.Gm.Biged3();
        Assert.True(rig.Shop.BTN3!.Interactable);
        rig.Gm.Biged3();
        // No frame has run since the purchase, so the call itself must switch the button off. BTN1
        // stays on, as only the third upgrade has reached two.
        Assert.False(rig.Shop.BTN3.Interactable);
        Assert.True(rig.Shop.BTN1!.Interactable);
        // The labels catch up here: two steps bought, and 1000 - 2 * 250 = 500 coins left.
        rig.Rt.Frame();
        Assert.Equal("2", rig.Gm.TextSowrd!.Text);
        Assert.Equal("500", rig.Gm.scroeText!.Text);
    }

    [Fact]
    public void A_shop_whose_upgrades_all_stand_at_two_starts_with_every_buy_button_off()
    {
        using var rig = new CoinsRig(0, p =>
        {
            foreach (var key in new[] { "BigZereh", "BigHourseH", "BigSowrd", "BigArced" })
                p.SetInt(key, 2);
        });
        Assert.All(new[] { rig.Shop.BTN1, rig.Shop.BTN2, rig.Shop.BTN3, rig.Shop.BTN4 }, b => Assert.False(b!.Interactable));
    }

    [Theory]
    [InlineData(int.MaxValue, true, "2", int.MaxValue, 1000)]
    [InlineData(3, true, "2", 3, 1000)]
    [InlineData(-7, false, "0", 1, 750)]
    public void A_saved_upgrade_past_the_top_is_bought_out_and_a_negative_one_counts_as_0(int saved, bool boughtOut, string label, int afterBuy, int coinsAfter)
    {
        // A saved 3 or int.MaxValue shows as 2 with the button off, and a purchase changes neither
        // the stored number nor the coins. A saved -7 shows as 0, so a purchase writes 1, not -6,
        // and takes 250 of the 1000 coins.
        using var rig = new CoinsRig(1000, p => p.SetInt("BigSowrd", saved));
        Assert.Equal(boughtOut, !rig.Shop.BTN3!.Interactable);
        Assert.Equal(label, rig.Gm.TextSowrd!.Text);

        rig.Gm.Biged3();

        Assert.Equal((afterBuy, coinsAfter), (rig.Rt.Prefs.GetInt("BigSowrd"), rig.Coins));
    }

    [Fact]
    public void Coins_at_the_top_of_the_range_stay_there_when_a_reward_is_paid()
    {
        // Only 10 below the largest int, so the reward would overflow in plain addition; the
        // balance must stop at int.MaxValue instead of turning negative.
        using var rig = new CoinsRig(int.MaxValue - 10);
        rig.Gm.OpenUrlChannel("https://example.org/one");
        Assert.Equal(int.MaxValue, rig.Coins);
        rig.Gm.Biged1();
        Assert.Equal(int.MaxValue - 250, rig.Coins);
    }

    [Theory]
    [InlineData(3, true, 0)]
    [InlineData(0, false, 3)]
    [InlineData(1, true, 2)]
    [InlineData(7, true, 3)]
    public void The_carousel_wraps_at_both_ends(int from, bool right, int expected)
    {
        // Right from 3 gives 0 and left from 0 gives 3. A start of 7 lies outside the four panels,
        // and right from it gives 3, where a plain modulo would give 0.
        using var rig = new CoinsRig(0);
        rig.Shop.CountPanel = from;
        if (right)
            rig.Shop.RightBtn();
        else
            rig.Shop.LeftBtn();
        Assert.Equal(expected, rig.Shop.CountPanel);
        Assert.Single(rig.Shop.AllPanel, p => p.ActiveSelf);
        Assert.True(rig.Shop.AllPanel[expected].ActiveSelf);
    }

    [Fact]
    public void Each_channel_pays_once_and_opens_its_link_every_time()
    {
        using var rig = new CoinsRig(0);
        rig.Gm.OpenUrlChannel("https://example.org/one");
        rig.Gm.OpenUrlChannel("https://example.org/one");
        rig.Gm.OpenUrlChannelEtaa("https://example.org/two");
        // Three calls, two rewards: the second visit to the first channel opens its link but adds
        // no coins.
        Assert.Equal(100, rig.Coins);
        Assert.Equal(3, rig.Started.Count);
        Assert.Equal(1, rig.Rt.Prefs.GetInt("CanJoin1"));
        Assert.Equal(1, rig.Rt.Prefs.GetInt("CanJoin2"));
    }

    [Fact]
    public void A_reward_flag_that_exists_with_any_value_counts_as_paid()
    {
        // The stored value is 0, yet no reward follows: the presence of the key decides, not its
        // value.
        using var rig = new CoinsRig(0, p => p.SetInt("CanJoin1", 0));
        rig.Gm.OpenUrlChannel("https://example.org/one");
        Assert.Equal(0, rig.Coins);
    }

    [Fact]
    public void Sharing_on_the_desktop_logs_the_persian_error_and_pays_nothing()
    {
        using var rig = new CoinsRig(0);
        rig.Gm.ShareWithChooser();
        rig.Gm.ShareWithChooser();
        Assert.Equal(0, rig.Coins);
        Assert.False(rig.Rt.Prefs.HasKey("CanShare"));
        Assert.Equal(2, rig.Rt.Log.Entries.Count(e => e.Message.StartsWith("خطا در اشتراک\u200cگذاری: ", StringComparison.Ordinal)));
        Assert.True(rig.Rt.Log.Contains("not available on this platform"));
    }

    [Theory]
    [InlineData(1, "OnLook")]
    [InlineData(2, "Look")]
    [InlineData(6, "Look")]
    public void Choosing_a_level_writes_its_key_and_the_cutscene_flag(int level, string cutScene)
    {
        using var rig = new CoinsRig(0);
        rig.Gm.ChangeSceneToNumberLevel(level);
        rig.Gm.ChangeSceneToNumberLevel5(level);
        Assert.Equal(level, rig.Rt.Prefs.GetInt("NumberLevel"));
        Assert.Equal(level, rig.Rt.Prefs.GetInt("NumberLevel5"));
        // Level 1 leaves OnLook, while 2 and 6 leave Look. Both calls have run by now, so this is
        // the value after the second.
        Assert.Equal(cutScene, rig.Rt.Prefs.GetString("CutScene1"));
    }

    [Fact]
    public void A_second_game_manager_removes_its_own_object_and_the_first_stays_registered()
    {
        using var rig = new CoinsRig(0);
        var second = rig.Rt.Create("Second").AddComponent<Fasl.Game.Flow.GamaManager>(g => g.NotShow = true);
        rig.Rt.Frames(2);
        Assert.False(second.Alive());
        Assert.Same(rig.Gm, Fasl.Game.Flow.GamaManager.Instance);
    }
}
