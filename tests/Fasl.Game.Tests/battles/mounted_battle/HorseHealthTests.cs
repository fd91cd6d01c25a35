/*
 * Tests the horse's health together with its display: starting value by upgrade, hits, death, and
 * the bar and red overlay. HitHorse changes the health, sound and panel at once, while the bar is
 * redrawn during a frame, so tests run a frame before reading it. Scenes come from RideRig, where
 * health starts at 100 without an upgrade.
 */
using Fasl.Engine.Audio;
using Fasl.Game.Tests.Battles.HorseRun;

namespace Fasl.Game.Tests.Battles.MountedBattle;

public sealed class HorseHealthTests
{
    /// <summary>
    /// The scene's 150 survives only for level 3, which has no entry; an unset key gives the same
    /// 100 as level 0. Health and the bar's maximum must change together, or the bar would not
    /// start full.
    /// </summary>
    [Theory]
    [InlineData(-1, 100f)]
    [InlineData(0, 100f)]
    [InlineData(1, 200f)]
    [InlineData(2, 300f)]
    [InlineData(3, 150f)]
    public void The_health_and_the_bar_s_full_value_follow_the_upgrade_and_any_other_level_keeps_the_scene_s(int bigHourseH, float health)
    {
        using var rig = new RideRig(p =>
        {
            if (bigHourseH >= 0)
                p.SetInt("BigHourseH", bigHourseH);
        }, extra: (r, _) => (r.Health.Health, r.Display.MaxHealthHorse) = (150, 150));
        Assert.Equal((health, health), (rig.Health.Health, rig.Display.MaxHealthHorse));
        Assert.Same(rig.Health, rig.Display.HorseHealthScript);
        Assert.Same(rig.Display, rig.Health.UimanagerHorseScript);
        Assert.Equal(1f, rig.Display.HealthBar!.Transform.LocalScale.X);
    }

    [Fact]
    public void With_the_first_upgrade_the_horse_survives_199_and_dies_at_200_and_each_hit_sounds()
    {
        using var rig = new RideRig(p => p.SetInt("BigHourseH", 1));
        rig.Health.HitHorse(199);
        rig.Frame();
        Assert.False(rig.Gm.GOMenu!.ActiveSelf);
        Assert.Equal(2, rig.Sounds.GetComponents<AudioSource>().Count);
        var bar = rig.Display.HealthBar!;
        // One point left of 200 gives 1 / 200 = 0.005.
        Assert.Equal(0.005f, bar.Transform.LocalScale.X, 5);
        rig.Health.HitHorse(1);
        Assert.True(rig.Gm.GOMenu.ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.Equal(2, rig.Played("HorseHurt"));
        rig.Frame();
        Assert.Empty(rig.Sounds.GetComponents<AudioSource>());
    }

    [Fact]
    public void A_hit_past_zero_loses_again_and_the_bar_shows_the_raw_negative_ratio_in_the_empty_colour()
    {
        using var rig = new RideRig();
        rig.Health.HitHorse(130);
        rig.Frame();
        var bar = rig.Display.HealthBar!;
        // 100 - 130 = -30, a ratio of -0.3 that the scale shows unclamped, while the colour stops
        // at MinColor.
        Assert.Equal(-0.3f, bar.Transform.LocalScale.X, 5);
        Assert.Equal(rig.Display.MinColor, bar.Color);
        // Hiding the panel by hand lets the next hit prove that it is shown again, although the
        // "Lose" sound plays just once.
        rig.Gm.GOMenu!.SetActive(false);
        rig.Health.HitHorse(10);
        rig.Frame();
        Assert.True(rig.Gm.GOMenu.ActiveSelf);
        Assert.Equal(-40f, rig.Health.Health);
        Assert.Equal(1, rig.Played("Lose"));
        Assert.Equal(2, rig.Played("HorseHurt"));
    }

    [Fact]
    public void The_bar_s_colour_is_blended_by_the_clamped_ratio()
    {
        using var rig = new RideRig();
        rig.Health.HitHorse(25);
        rig.Frame();
        var c = rig.Display.HealthBar!.Color;
        // At 75 of 100 the blend runs 0.75 of the way from MinColor to MaxColor: red 1 to 0 gives
        // 0.25, and alpha 1 to 0.5 gives 0.625.
        Assert.Equal((0.25f, 0.75f, 0f, 0.625f), (c.R, c.G, c.B, c.A));
        Assert.Equal(0.75f, rig.Display.HealthBar.FillAmount);
    }

    [Fact]
    public void The_overlay_goes_off_0_2_s_after_the_first_of_two_quick_hits_and_a_pause_holds_it()
    {
        using var rig = new RideRig();
        var red = rig.Display.RedEffect!;
        red.Alpha = 0;
        rig.Health.HitHorse(1);
        Assert.True(rig.Display.IsDamage);
        rig.Advance(0.1);
        rig.Health.HitHorse(1);
        Assert.True(red.SceneObject.ActiveSelf);
        Assert.True(red.Alpha > 0.5f);
        // This is 0.2 s after the first hit but 0.1 s after the second, so the flag going off
        // shows that the second hit did not restart the timer.
        rig.Advance(0.1);
        Assert.False(rig.Display.IsDamage);
        rig.Advance(0.08);
        Assert.False(rig.Display.IsDamage);
        rig.Rt.Time.Scale = 0;
        var held = red.Alpha;
        // Frames still run at time scale 0, but the fade must not advance; it resumes once the
        // scale is 1 again.
        rig.Frames(20);
        Assert.Equal(held, red.Alpha);
        rig.Rt.Time.Scale = 1;
        rig.Advance(0.5);
        Assert.True(red.Alpha < 0.01f);
    }
}
