/*
 * Exercises the shield-defence level through ShieldRig: dragging the shield with mouse or finger,
 * buying slow motion with coins, and holding a figure still for a delay. Each test builds and
 * disposes its own level, changes input, coins or components, then steps frames and reads the
 * state back. Frames are 0.02 s of real time, so at half speed 100 frames make 1 s of game time.
 * The launcher's first interval is raised to 1000 s so that no projectile interferes.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;

namespace Fasl.Game.Tests.Battles.ShieldDefence;

public sealed class PowerTests
{
    [Theory]
    [InlineData(640f, 360f, false)]
    [InlineData(100f, 650f, false)]
    [InlineData(1200f, 40f, true)]
    public void The_held_pointer_places_the_shield_at_its_projection_raised_0_6_at_the_shield_s_own_depth(float x, float y, bool finger)
    {
        using var rig = Quiet();
        var shied = rig.Shield.GetComponent<Fasl.Game.Battles.ShieldDefence.Shied>()!;
        // A depth that is not the shield's own: only x and y may follow the pointer.
        shied.ZDistance = 9;
        var screen = new Vector2(x, y);
        if (finger)
        {
            rig.Rt.Input.Script.TouchDown(0, screen);
        }
        else
        {
            rig.Rt.Input.Script.MoveMouse(screen);
            rig.Rt.Input.Script.Press(MouseButton.Left);
        }
        rig.Frame();
        // The expected x and y come from projecting at depth 9, the value just set on the
        // component, while z stays that of the shield's start.
        var point = rig.Eye.ScreenToWorldPoint(screen, 9);
        var expected = new Vector3(point.X, point.Y + 0.6f, ShieldRig.ShieldStart.Z);
        Assert.True(Vector3.Distance(expected, rig.Shield.Transform.Position) < 1e-4f);
        Assert.Equal((1280f, 720f), (shied.Width, shied.Height));
        // The release has to come before the mouse moves; with the button still held the shield
        // would follow to (10, 10).
        rig.Rt.Input.Script.ReleaseAll();
        rig.Rt.Input.Script.MoveMouse(new Vector2(10, 10));
        rig.Frames(3);
        Assert.True(Vector3.Distance(expected, rig.Shield.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void The_slow_motion_costs_exactly_50_coins_and_too_few_shows_the_panel_and_pauses(int coins, bool bought)
    {
        using var rig = Quiet(p => p.SetInt("ScoreGame", coins));
        var power = rig.Power;
        Assert.False(power.Gate!.ActiveSelf);
        power.ShootButton!.Click();
        // 50 coins less the price of 50 leaves 0; the refused purchase leaves its 49 untouched.
        Assert.Equal(bought ? 0 : 49, rig.Rt.Prefs.GetInt("ScoreGame"));
        Assert.Equal(bought ? 0.5f : 0f, rig.Rt.Time.Scale);
        Assert.Equal(!bought, rig.Panel("NoMoney").ActiveSelf);
        Assert.Equal(!bought, power.ShootButton.Interactable);
        Assert.Equal(bought ? 0f : 1f, power.DilayImage!.FillAmount);
    }

    [Fact]
    public void While_it_lasts_everything_moves_at_half_speed_and_after_its_length_of_game_time_the_speed_and_the_button_return()
    {
        using var rig = Quiet(p => p.SetInt("ScoreGame", 60));
        var stone = rig.Place(new Vector3(-30, 10, 100)).GetComponent<RigidBody>()!;
        stone.Velocity = new Vector3(0, 0, 10);
        rig.Frames(2);
        // Runs 50 frames, 1 s of real time, and returns the distance along z: 10 units for a body
        // at speed 10 with full time scale, 5 at half.
        float Travel()
        {
            var from = stone.Transform.Position.Z;
            rig.Frames(50);
            return stone.Transform.Position.Z - from;
        }
        Assert.Equal(10f, Travel(), 2);
        rig.Power.Caging();
        Assert.Equal(5f, Travel(), 2);
        // Three seconds of game time at half speed: six real seconds, 300 frames, 50 of them gone.
        rig.Frames(240);
        Assert.Equal(0.5f, rig.Rt.Time.Scale);
        Assert.False(rig.Power.ShootButton!.Interactable);
        // 50 + 240 = 290 frames gave 2.9 s of game time, just short of 3. These 20 carry the count
        // past 300.
        rig.Frames(20);
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.True(rig.Power.ShootButton.Interactable);
        Assert.Equal(1f, rig.Power.DilayImage!.FillAmount);
        Assert.Equal(10f, Travel(), 2);
        Assert.Equal(10, rig.Rt.Prefs.GetInt("ScoreGame"));
    }

    [Fact]
    public void Bought_again_while_it_runs_it_charges_another_50_and_starts_the_ring_over()
    {
        using var rig = Quiet(p => p.SetInt("ScoreGame", 120));
        rig.Power.Caging();
        rig.Frames(100);
        // 100 frames at half speed are 1 s of the 3 s reload, so the ring stands near 0.33.
        Assert.InRange(rig.Power.DilayImage!.FillAmount, 0.3f, 0.4f);
        // Caging is called directly because the button is not interactable while the slow motion
        // runs.
        rig.Power.Caging();
        Assert.Equal(20, rig.Rt.Prefs.GetInt("ScoreGame"));
        Assert.Equal(0f, rig.Power.DilayImage.FillAmount);
        Assert.Equal(0.5f, rig.Rt.Time.Scale);
        // The restarted ring needs about 300 frames again, so 400 is enough only if the speed does
        // return.
        Assert.True(rig.Rt.FramesUntil(() => rig.Rt.Time.Scale == 1f, 400));
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 1.5f)]
    public void A_delayed_figure_stands_still_until_its_first_wait_ends_and_moves_for_good_after(float min, float max)
    {
        // The scene's first frame ends at 0.02 s; its routine is the first to be started.
        using var rig = new ShieldRig(setup: (_, m) => m.MinTime = 1000, delay: min, maxDelay: max);
        var figure = rig.Figure;
        Assert.True(rig.Rt.FramesUntil(() => figure.Enabled, 200));
        // The wait starts at 0.02 s. With both bounds 2 the figure must wake between 2.019 and
        // 2.041 s; with 0.5 to 1.5, between 0.519 and 1.541 s.
        Assert.InRange(rig.Rt.Time.Now, min + ShieldRig.Step - 1e-3, max + 2 * ShieldRig.Step + 1e-3);
        rig.Advance(2);
        Assert.True(figure.Enabled);
    }

    /// <summary>
    /// The setup callback runs after the rig has given the launcher its defaults, so 1000 replaces
    /// the interval of 1 s.
    /// </summary>
    private static ShieldRig Quiet(Action<Fasl.Engine.Prefs.PrefsStore>? prefs = null) => new(prefs, (_, m) => m.MinTime = 1000);
}
