/*
 * Exercises the player's health in the sword level: the starting amount from the saved armour, the
 * health bar, losing, the hurt sound and the red flash. Each test builds a SwordRig, calls Health
 * with a damage amount and reads the result. Loss shows in the call itself, while the bar is read
 * after a further frame. Sound and flash depend on game time, so those tests advance the clock
 * between hits.
 */
using Fasl.Game.Battles.Sword;

namespace Fasl.Game.Tests.Battles.Sword;

public sealed class PlayerHealthMap2Tests
{
    [Theory]
    [InlineData(-1, 100f)]
    [InlineData(0, 100f)]
    [InlineData(1, 200f)]
    [InlineData(2, 300f)]
    [InlineData(int.MaxValue, 300f)]
    [InlineData(-5, 100f)]
    public void The_starting_health_follows_the_armour_counting_past_the_top_as_bought_out(int bigZereh, float health)
    {
        using var rig = new SwordRig(p =>
        {
            // The row with -1 leaves the preference unset, while -5 stores a negative level; both
            // must give 100.
            if (bigZereh != -1)
                p.SetInt("BigZereh", bigZereh);
        }, (_, c) => c.SceneObject.GetComponent<PlayerHealthMap2>()!.HealthCount = 150);
        // The 150 set in the scene appears in no row, because the armour level overwrites it.
        Assert.Equal((health, health), (rig.Health.HealthCount, rig.Health.MaxHealthAmount));
        Assert.Equal(1f, rig.Health.HealthBar!.Transform.LocalScale.X);
        Assert.Same(rig.Gm, rig.Health.GameManagerScript);
    }

    [Fact]
    public void A_blow_of_50_on_200_leaves_the_bar_three_quarters_long_and_three_quarters_of_the_way_to_the_full_colour()
    {
        using var rig = new SwordRig(p => p.SetInt("BigZereh", 1));
        var health = rig.Health;
        health.Health(50);
        rig.Frame();
        var bar = health.HealthBar!;
        // 200 - 50 = 150, and 150 / 200 = 0.75. The same fraction drives the length, the fill and
        // the colour blend.
        Assert.Equal(0.75f, bar.Transform.LocalScale.X);
        Assert.Equal(0.75f, bar.FillAmount);
        var c = bar.Color;
        Assert.Equal((0.25f, 0.75f, 0f, 0.625f), (c.R, c.G, c.B, c.A));
        Assert.False(rig.Gm.GOMenu!.ActiveSelf);
    }

    [Fact]
    public void Health_taken_below_zero_loses_the_level_shows_the_empty_colour_and_a_negative_length_and_every_later_hit_loses_again()
    {
        using var rig = new SwordRig();
        var health = rig.Health;
        health.HealthCount = 10;
        health.Health(30);
        Assert.True(rig.Gm.GOMenu!.ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        rig.Frame();
        // 10 - 30 = -20 out of 100 gives a length of -0.2: the length is not clamped, but the
        // colour stops at MinColor. The bar is updated even though the time scale is 0.
        Assert.Equal(-0.2f, health.HealthBar!.Transform.LocalScale.X, 5);
        Assert.Equal(health.MinColor, health.HealthBar.Color);
        // Hiding the menu lets its return prove that the second hit loses again, at -20 - 5 = -25.
        // The losing sound is still heard only once.
        rig.Gm.GOMenu.SetActive(false);
        health.Health(5);
        Assert.True(rig.Gm.GOMenu.ActiveSelf);
        Assert.Equal(-25f, health.HealthCount);
        Assert.Equal(1, rig.Played("Lose"));
    }

    /// <summary>
    /// Ten damage on ten health leaves 0 and loses; nine leaves 1 and does not.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(9f, false)]
    public void A_blow_that_leaves_exactly_zero_health_loses(float damage, bool lost)
    {
        using var rig = new SwordRig();
        rig.Health.HealthCount = 10;
        rig.Health.Health(damage);
        Assert.Equal(lost, rig.Gm.GOMenu!.ActiveSelf);
    }

    [Fact]
    public void The_hurt_sound_plays_at_most_once_per_interval()
    {
        using var rig = new SwordRig();
        var health = rig.Health;
        health.Health(1);
        // A hit right after the start is silent, since the interval has not yet run once.
        Assert.Equal(0, rig.Played("Hurt"));
        rig.Advance(0.6);
        health.Health(1);
        Assert.Equal(1, rig.Played("Hurt"));
        Assert.Equal(0f, health.MinTime);
        rig.Advance(0.1);
        health.Health(1);
        Assert.Equal(1, rig.Played("Hurt"));
        // 0.1 + 0.44 = 0.54 s since the last sound, long enough for the next; 0.1 s was not.
        rig.Advance(0.44);
        health.Health(1);
        Assert.Equal(2, rig.Played("Hurt"));
    }

    [Fact]
    public void Each_hit_flashes_the_overlay_in_over_0_1_s_and_out_from_0_2_s_and_a_pause_holds_it()
    {
        using var rig = new SwordRig();
        var health = rig.Health;
        var red = health.RedEffect!;
        red.Alpha = 0;
        // A blow of 0 leaves the health at 100 but still sets off the flash.
        health.Health(0);
        Assert.True(red.SceneObject.ActiveSelf);
        Assert.Equal(100f, health.HealthCount);
        rig.Advance(0.1);
        Assert.Equal(1f, red.Alpha, 3);
        // 0.26 s after the hit the overlay is partway through the fade-out that began at 0.2 s, so
        // a pause here has a changing value to hold.
        rig.Advance(0.16);
        Assert.InRange(red.Alpha, 0.2f, 0.8f);
        rig.Rt.Time.Scale = 0;
        var held = red.Alpha;
        rig.Frames(30);
        Assert.Equal(held, red.Alpha);
        rig.Rt.Time.Scale = 1;
        rig.Advance(0.1);
        Assert.Equal(0f, red.Alpha);
        Assert.True(red.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_hit_within_0_2_s_has_its_flash_cut_short_by_the_first_hit_s_fade_out()
    {
        using var rig = new SwordRig();
        var health = rig.Health;
        var red = health.RedEffect!;
        red.Alpha = 0;
        health.Health(1);
        rig.Advance(0.14);
        red.Alpha = 0.5f;
        health.Health(1);
        // Now 0.24 s after the first hit, whose fade-out began at 0.2 s and is pulling the second
        // flash down. By 0.3 s it has reached 0.
        rig.Advance(0.1);
        Assert.InRange(red.Alpha, 0f, 0.6f);
        rig.Advance(0.06);
        Assert.Equal(0f, red.Alpha, 4);
        rig.Advance(0.12);
        // 0.42 s after the first hit and 0.28 s after the second, the second hit's own fade-out is
        // running.
        Assert.True(red.IsFading);
    }
}
