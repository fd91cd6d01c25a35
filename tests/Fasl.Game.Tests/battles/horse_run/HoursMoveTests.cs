/*
 * Tests the riding player controller on a full level built by RideRig: forward speed, lane
 * changes, jumping, the bought power and the end of the course. A test seeds preferences or adds
 * scene objects through the rig's constructor, which loads the scene and runs one frame, so the
 * horse has already moved one step when the test body starts. Input arrives either as scripted
 * keys through Tap or as direct calls to MoveL, MoveR, Jump and SlowSpeedGame. Results are read
 * from the rider's fields, the animator state, the panels and the log of played sounds.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Game.Battles.HorseRun;

namespace Fasl.Game.Tests.Battles.HorseRun;

public sealed class HoursMoveTests
{
    /// <summary>
    /// In mode 6 the saved levels 1 to 6 choose a speed, and other values leave the scene's 10;
    /// mode 4 gives 25 whatever is saved. Ten frames at speed 30 must move the horse 30 * 10 * 0.02
    /// = 6 units along z.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 30f)]
    [InlineData(6, 3, 30f)]
    [InlineData(6, 4, 40f)]
    [InlineData(6, 5, 45f)]
    [InlineData(6, 6, 50f)]
    [InlineData(6, -1, RideRig.SceneSpeed)]
    [InlineData(6, 7, RideRig.SceneSpeed)]
    [InlineData(4, -1, 25f)]
    [InlineData(4, 6, 25f)]
    [InlineData(5, 6, RideRig.SceneSpeed)]
    public void The_forward_speed_follows_the_mode_and_the_saved_level_and_carries_the_horse_along_its_own_forward_axis(int loolNum, int level, float speed)
    {
        using var rig = new RideRig(p =>
        {
            // A level of -1 leaves the key unwritten, which covers a player with no saved level.
            if (level >= 0)
                p.SetInt("NumberLevel6", level);
        }, loolNum);
        Assert.Equal(speed, rig.Rider.speedVertical);
        var z = rig.Horse.Transform.Position.Z;
        rig.Frames(10);
        Assert.Equal(z + speed * 10 * RideRig.Step, rig.Horse.Transform.Position.Z, 3);
        Assert.Equal(1, rig.Rider.CurrentTarget);
    }

    /// <summary>
    /// Lanes are 4 apart and the sideways speed is 20, so a change covers 0.4 per frame and takes
    /// ten frames, or 0.2 s. The tap's two frames and the 0.22 s wait together outlast it.
    /// </summary>
    [Theory]
    [InlineData(Key.A, 0, "Left")]
    [InlineData(Key.D, 2, "Right")]
    public void A_lane_change_leans_for_0_2_s_and_at_the_edge_a_further_one_stays_clamped_and_sets_no_trigger(Key key, int edge, string lean)
    {
        using var rig = new RideRig();
        Tap(rig, key);
        Assert.Equal(edge, rig.Rider.CurrentTarget);
        Assert.Equal(lean, rig.Model.CurrentStateName);
        rig.Advance(0.22);
        Assert.Equal("Run", rig.Model.CurrentStateName);
        // Compared without tolerance: the move must stop exactly on the marker and not overshoot
        // it.
        Assert.Equal(RideRig.LaneX[edge], rig.Horse.Transform.Position.X);

        // Both routes are tried at the edge, key and direct call. A trigger set by either would
        // show as a lean state within the next two frames.
        Tap(rig, key);
        if (key == Key.A)
            rig.Rider.MoveL();
        else
            rig.Rider.MoveR();
        rig.Frames(2);
        Assert.Equal(edge, rig.Rider.CurrentTarget);
        Assert.Equal("Run", rig.Model.CurrentStateName);
        rig.Advance(0.5);
        Assert.Equal("Run", rig.Model.CurrentStateName);
        Assert.Equal(RideRig.LaneX[edge], rig.Horse.Transform.Position.X);
    }

    [Fact]
    public void Sideways_motion_is_bounded_by_its_own_speed_whatever_the_forward_speed_and_a_second_change_retargets_midway()
    {
        // Level 6 gives a forward speed of 50, so any leak of it into the sideways step would show
        // in x.
        using var rig = new RideRig(p => p.SetInt("NumberLevel6", 6));
        rig.Rider.MoveR();
        rig.Frames(5);
        // Five frames at 0.4 reach x = 2, halfway to the right lane. The retarget then takes
        // effect from that point: one frame back gives 1.6, and four more end exactly on 0.
        Assert.Equal(RideRig.Sideways * 5 * RideRig.Step, rig.Horse.Transform.Position.X, 4);
        rig.Rider.MoveL();
        Assert.Equal(1, rig.Rider.CurrentTarget);
        rig.Frame();
        Assert.Equal(RideRig.Sideways * 4 * RideRig.Step, rig.Horse.Transform.Position.X, 4);
        rig.Frames(4);
        Assert.Equal(0f, rig.Horse.Transform.Position.X);
        Assert.Equal(0f, rig.Horse.Transform.Position.Y);
    }

    [Fact]
    public void Off_the_ground_the_keys_and_the_buttons_do_nothing()
    {
        // The slab covers z from -5 to 5 and the body reaches 1.2 behind the horse, so contact
        // ends near z = 6.2. After 1.2 s at speed 10 the horse is well past that.
        using var rig = new RideRig(groundLength: 10);
        rig.Advance(1.2);
        Assert.False(rig.Rider.Ground);
        Assert.False(rig.Rider.AudioObj!.ActiveSelf);
        // With the sound gap already exceeded, an accepted jump would play "Leap", so silence
        // below proves that the jump itself was refused.
        rig.Rider.MinTime = 10;
        foreach (var key in new[] { Key.A, Key.D, Key.Space })
            Tap(rig, key);
        rig.Rider.MoveL();
        rig.Rider.MoveR();
        rig.Rider.Jump();
        rig.Frames(3);
        Assert.Equal(1, rig.Rider.CurrentTarget);
        Assert.Equal(0f, rig.Horse.Transform.Position.X);
        Assert.Equal("Run", rig.Model.CurrentStateName);
        Assert.Equal(0, rig.Played("Leap"));
    }

    [Fact]
    public void Ground_is_one_flag_so_leaving_either_of_two_overlapping_volumes_clears_it()
    {
        // The road ends at z = 20 and the ford covers 15 to 55. At 1.5 s the body touches both;
        // 0.7 s later its rear has left the road while it is still deep in the ford, yet the flag
        // is false because one exit clears it.
        using var rig = new RideRig(groundLength: 25, extra: (_, rt) =>
            RideRig.Volume(rt, "Ford", "Ground", new Vector3(0, -0.2f, 35), new Vector3(20, 1, 40)));
        rig.Advance(1.5);
        Assert.True(rig.Rider.Ground);
        Assert.True(rig.Rider.AudioObj!.ActiveSelf);
        rig.Advance(0.7);
        Assert.False(rig.Rider.Ground);
        rig.Rider.MoveR();
        Assert.Equal(1, rig.Rider.CurrentTarget);
        Assert.False(rig.Rider.AudioObj!.ActiveSelf);
    }

    [Fact]
    public void A_jump_lifts_the_body_out_of_the_ground_so_nothing_more_is_taken_until_it_lands()
    {
        using var rig = new RideRig();
        Tap(rig, Key.Space);
        Assert.Equal("Jump", rig.Model.CurrentStateName);
        // The clip moves the child "Body", not the horse, so the root stays at height 0.
        Assert.Equal(0f, rig.Horse.Transform.Position.Y);
        rig.Advance(0.2);
        // The trigger's bottom is 0.9 below the body's centre, so above 1.5 it clears the slab's
        // top at 0.3 and ground contact ends.
        Assert.True(rig.Horse.FindChild("Body")!.Transform.Position.Y > 1.5f);
        Assert.False(rig.Rider.Ground);
        Tap(rig, Key.D);
        rig.Rider.Jump();
        Assert.Equal(1, rig.Rider.CurrentTarget);
        // This runs past the 0.6 s jump clip, so the body is back in the slab and input is
        // accepted again.
        rig.Advance(0.5);
        Assert.True(rig.Rider.Ground);
        Assert.Equal("Run", rig.Model.CurrentStateName);
        Tap(rig, Key.D);
        Assert.Equal(2, rig.Rider.CurrentTarget);
    }

    /// <summary>
    /// MinTime holds the time since the last sounded jump and must exceed MaxTime, here 1 s. A jump
    /// inside the gap still animates, but silently and without resetting the count.
    /// </summary>
    [Fact]
    public void The_jump_sound_plays_only_when_more_than_MaxTime_has_passed_since_the_last_one()
    {
        using var rig = new RideRig();
        rig.Rider.Jump();
        Assert.Equal(0, rig.Played("Leap"));
        Assert.Equal("Run", rig.Model.CurrentStateName);
        // The trigger takes effect in the animator's next update, so the state changes only after
        // a frame.
        rig.Frame();
        Assert.Equal("Jump", rig.Model.CurrentStateName);
        var counting = rig.Rider.MinTime;
        rig.Frame();
        Assert.Equal(counting + RideRig.Step, rig.Rider.MinTime, 5);

        rig.Advance(1);
        rig.Rider.Jump();
        Assert.Equal(1, rig.Played("Leap"));
        Assert.Equal(0f, rig.Rider.MinTime);
        // 0.7 s outlasts the 0.6 s jump, so the horse has landed, but it is below the 1 s gap. The
        // silent jump leaves the count running, and another 0.7 s brings it to about 1.42, enough
        // for sound.
        rig.Advance(0.7);
        rig.Rider.Jump();
        rig.Frame();
        Assert.Equal("Jump", rig.Model.CurrentStateName);
        Assert.Equal(1, rig.Played("Leap"));
        rig.Advance(0.7);
        rig.Rider.Jump();
        Assert.Equal(2, rig.Played("Leap"));
    }

    /// <summary>
    /// The limit is inclusive: exactly 50 coins buy the power and leave 0. With 49 nothing is
    /// spent, the button stays usable and the time scale drops to 0.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void The_power_costs_50_coins_and_with_fewer_the_panel_shows_and_the_game_pauses(int coins, bool bought)
    {
        using var rig = new RideRig(p => p.SetInt("ScoreGame", coins));
        rig.Rider.SlowButten!.Click();
        Assert.Equal(bought ? 0 : coins, rig.Coins);
        Assert.Equal(bought, rig.Rider.Coll!.ActiveSelf);
        Assert.Equal(bought, !rig.Rider.SlowButten.Interactable);
        Assert.Equal(!bought, rig.Gm.NoMoneyMenu!.ActiveSelf);
        Assert.Equal(bought ? 1f : 0f, rig.Rt.Time.Scale);
        Assert.Equal(bought ? 0f : 1f, rig.Rider.DeleyImage!.FillAmount);
    }

    [Fact]
    public void The_power_lasts_its_reload_time_plus_the_frame_it_was_bought_in()
    {
        // A sixteenth of a second per frame fills a quarter-second reload in four exact steps.
        using var rig = new RideRig(p => p.SetInt("ScoreGame", 120), frameTime: 1f / 16);
        rig.Rider.SlowSpeedGame();
        var fills = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(rig.Rider.Coll!.ActiveSelf);
            rig.Frame();
            fills.Add(rig.Rider.DeleyImage!.FillAmount);
        }
        // Each frame adds 0.0625 / 0.25 = 0.25 to the fill; these values are exact in binary, so
        // no tolerance is needed.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], fills);
        Assert.False(rig.Rider.Coll!.ActiveSelf);
        Assert.True(rig.Rider.SlowButten!.Interactable);
        rig.Rider.SlowSpeedGame();
        // Two purchases at 50 each take 120 down to 20, which shows that the power can be bought
        // again as soon as it ends.
        Assert.Equal(20, rig.Coins);
        Assert.True(rig.Rider.Coll.ActiveSelf);
    }

    [Fact]
    public void A_second_rider_removes_its_own_object_and_still_sets_its_speed()
    {
        HoursMove? second = null;
        // The extra step runs after the rig's own rider has been added, so the copy is the
        // latecomer and the first rider keeps the shared instance.
        using var rig = new RideRig(p => p.SetInt("NumberLevel6", 4), extra: (r, rt) =>
        {
            var copy = rt.Create("SecondHorse");
            second = copy.AddComponent<HoursMove>(m =>
                (m.Lines, m.LoolNum, m.SlowButten, m.AudioObj) = (r.Rider.Lines, HoursMove.HorseRun, r.Rider.SlowButten, r.Rider.AudioObj));
        });
        Assert.Same(rig.Rider, HoursMove.instance);
        Assert.True(second!.SceneObject.IsRemoved);
        Assert.Equal(40f, second.speedVertical);
        Assert.False(rig.Horse.IsRemoved);
    }

    [Fact]
    public void The_end_of_the_course_removes_the_health_and_the_two_sources_and_wins()
    {
        // The end volume starts at z = 19.5 and the body reaches 1.2 ahead of the horse, so they
        // meet near z = 18.3, within the first 2.1 s.
        using var rig = new RideRig(extra: (_, rt) => RideRig.Volume(rt, "End", "EndGame", new Vector3(0, 1, 20), new Vector3(20, 4, 1)));
        var health = rig.Health;
        health.Health = 1;
        rig.Advance(2.1);
        Assert.True(health.IsRemoved);
        Assert.Empty(rig.Sounds.Components.OfType<Fasl.Engine.Audio.AudioSource>());
        Assert.Null(rig.Horse.GetComponent<Fasl.Game.Battles.MountedBattle.HorseHealth>());
        // The win panel is checked after a further wait, well after the health and the sources
        // have gone.
        rig.Advance(2.1);
        Assert.True(rig.Gm.WinMenu!.ActiveSelf);
        Assert.False(rig.Gm.GOMenu!.ActiveSelf);
    }

    /// <summary>
    /// Takes two frames, so a tap also moves the game on by 0.04 s at the default step. The release
    /// lets a later tap of the same key count as a new press.
    /// </summary>
    private static void Tap(RideRig rig, Key key)
    {
        rig.Rt.Input.Script.Press(key);
        rig.Frame();
        rig.Rt.Input.Script.Release(key);
        rig.Frame();
    }
}
