/*
 * Checks the player's health, the bar that shows it and the red damage overlay. Health starts from
 * the saved armour level, and damage reaches it either directly or through the PlayerEvent on a
 * target such as T0. Each frame the effects object copies the health and redraws the bar, so tests
 * change a value, run a frame and read the display.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Game.Battles.Ranged;

namespace Fasl.Game.Tests.Battles.Ranged;

public sealed class PlayerHealthTests
{
    [Theory]
    [InlineData(-1, 100f)]
    [InlineData(0, 100f)]
    [InlineData(1, 200f)]
    [InlineData(2, 300f)]
    [InlineData(5, 300f)]
    [InlineData(int.MinValue, 100f)]
    public void The_armour_upgrade_sets_the_player_s_health_and_the_bar_s_full_mark(int bigZereh, float health)
    {
        using var rig = new BattleRig(prefs: p =>
        {
            // The -1 case leaves the key unset, to cover a player who has bought nothing.
            if (bigZereh != -1)
                p.SetInt("BigZereh", bigZereh);
        });
        Assert.Equal(health, rig.Player.Health);
        Assert.Equal(health, rig.Effects.MaxHealthAmount);
        Assert.Equal(1f, rig.Effects.HealthBar!.Transform.LocalScale.X);
    }

    [Fact]
    public void Health_brought_to_exactly_0_loses_the_level_and_blows_in_one_frame_all_count()
    {
        using var rig = new BattleRig();
        rig.Player.TakeDamage(60);
        rig.T0.GetComponent<PlayerEvent>()!.TakeDamage(40);
        rig.Rt.Frame();
        Assert.Equal(0f, rig.Player.Health);
        Assert.True(rig.Gm.GOMenu!.ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        rig.Player.TakeDamage(30);
        rig.T1.GetComponent<PlayerEvent>()!.TakeDamage(30);
        // Blows after the loss still subtract, with no floor at 0: 0 - 30 - 30 = -60. T0 only
        // passes damage on, so its own Health stays at 100.
        Assert.Equal(-60f, rig.Player.Health);
        Assert.Equal(100f, rig.T0.GetComponent<PlayerEvent>()!.Health);
    }

    [Theory]
    [InlineData(200f, 1f, 0f, 1f, 0f, 0.5f)]
    [InlineData(100f, 0.5f, 0.5f, 0.5f, 0f, 0.75f)]
    [InlineData(300f, 1.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(-50f, -0.25f, 1f, 0f, 0f, 1f)]
    public void The_bar_blends_its_colour_by_the_clamped_ratio_and_scales_by_the_unclamped_one(float health, float ratio, float r, float g, float b, float a)
    {
        // Full at 200; the bar runs from red (1, 0, 0, 1) to green (0, 1, 0, 0.5).
        using var rig = new BattleRig(prefs: p => p.SetInt("BigZereh", 1));
        // At 100 of 200 the ratio is 0.5, which puts every colour channel halfway, alpha included:
        // (1 + 0.5) / 2 = 0.75. At -50 the scale turns negative while colour and fill stop at 0.
        rig.Player.Health = health;
        rig.Rt.Frame();
        var bar = rig.Effects.HealthBar!;
        Assert.Equal(health, rig.Effects.HealthAmount);
        Assert.Equal(new Vector3(ratio, 1, 1), bar.Transform.LocalScale);
        Assert.Equal(new Rgba(r, g, b, a), bar.Color);
        Assert.Equal(Math.Clamp(ratio, 0, 1), bar.FillAmount);
    }

    [Fact]
    public void The_red_overlay_rises_while_damage_is_taken_and_fades_after_staying_active()
    {
        // Each frame starts a new 0.1 s fade from where the opacity stands, so it closes in by a fifth of the gap per 0.02 s frame.
        using var rig = new BattleRig();
        var red = rig.Effects.RedEffect!;
        Assert.False(red.SceneObject.ActiveSelf);
        rig.Effects.IsDamage = true;
        rig.Rt.Frames(2);
        Assert.True(red.SceneObject.ActiveSelf);
        Assert.InRange(red.Alpha, 0.1f, 0.5f);
        // After about 22 frames the gap left is 0.8 to the power 22, under 0.01.
        rig.Rt.Frames(20);
        Assert.InRange(red.Alpha, 0.95f, 1f);
        rig.Effects.IsDamage = false;
        rig.Rt.Frames(20);
        Assert.True(red.SceneObject.ActiveSelf);
        Assert.InRange(red.Alpha, 0f, 0.05f);
    }
}
