/*
 * Plays the horse-run level from input to outcome. Each test builds its own HorseRunRig, drives it
 * by the scripted rider or by key taps and clicks, then reads the horse's health, the panels, the
 * clock and the saved values. Whole rides come first, won and lost, then short scenes that put
 * chosen obstacles in front of the horse. The game advances by frames, so a check depends on how
 * many were run after the input before it.
 */
using Fasl.Engine.Input;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Scenes.HorseRun;

namespace Fasl.Scenes.Tests.HorseRun;

public sealed class HorseRunPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_rider_who_steers_and_jumps_by_what_is_ahead_wins_level_1_once_with_the_live_obstacles_bounded(int randomSeed)
    {
        using var rig = new HorseRunRig(1, randomSeed: randomSeed);
        var objects = rig.Rt.ObjectCount;
        var most = rig.RideToTheEnd();
        Assert.True(rig.Gm.WinMenu!.ActiveSelf, $"at {rig.Z} of {rig.Plan.Length}, health {rig.Health.Health}, hits {rig.Hits}");
        Assert.True(rig.Health.IsRemoved);
        // The upper bound holds only if obstacles leave play as the horse passes them; the lower
        // one shows that the rider had real traffic to deal with.
        Assert.InRange(most, 3, 25);
        // Obstacles cleared away wait in their pool for the spawner, which made them all ahead.
        var pool = rig.Rt.FindFirst<ShotPool>()!;
        Assert.Equal(SpawneBump.KeptAhead * Obstacles.Names.Length, pool.Made);
        // The first count was taken before the ride, so objects that pile up with distance would
        // break this bound.
        Assert.InRange(rig.Rt.ObjectCount, objects - 5, objects + 25);
        rig.Rt.Frames(120);
        Assert.Equal(50, rig.Coins);
        Assert.Equal(1, rig.Rt.Prefs.GetInt("Sesson6"));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_rider_on_a_fully_strengthened_horse_wins_the_last_level_and_its_one_time_reward()
    {
        using var rig = new HorseRunRig(6, p =>
        {
            // Seeds are applied before the scene loads. Winning level 1 leaves Sesson6 at 1, so 5
            // stands for a save in which the five earlier levels are won.
            p.SetInt("BigHourseH", 2);
            p.SetInt("Sesson6", 5);
        });
        rig.RideToTheEnd();
        Assert.True(rig.Gm.LastWinMenu!.ActiveSelf, $"at {rig.Z} of {rig.Plan.Length}, health {rig.Health.Health}, hits {rig.Hits}");
        Assert.Equal(50f, rig.Rider.speedVertical);
        rig.Rt.Frames(120);
        Assert.Equal(50, rig.Coins);
        Assert.Equal(1, rig.Rt.Prefs.GetInt("GetCoin6"));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_rider_who_never_steers_is_worn_down_and_the_game_stops_on_the_game_over_panel()
    {
        using var rig = new HorseRunRig(1);
        // The limit is 70 seconds at 60 frames each, longer than the 60 seconds that level 1's
        // 1800 units take at 30 a second, so the ride has time to end either way.
        rig.Rt.FramesUntil(() => rig.Over, 60 * 70);
        Assert.True(rig.Gm.GOMenu!.ActiveSelf);
        Assert.True(rig.Health.Health <= 0);
        Assert.True(rig.Z < rig.Plan.Length);
        rig.Rt.Frames(30);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.Equal(0, rig.Rt.Prefs.GetInt("Sesson6"));
    }

    [Theory]
    [InlineData("Log", true)]
    [InlineData("Hurdle", true)]
    [InlineData("Cart", false)]
    [InlineData("Bales", false)]
    public void A_jump_carries_the_horse_s_trigger_over_the_low_obstacles_and_into_the_tall_ones_with_a_burst_of_sand(string template, bool cleared)
    {
        using var rig = new HorseRunRig(1);
        var speed = rig.Rider.speedVertical;
        // At level 1's speed of 30 the obstacle's centre lies 9 units past the nose, about 0.3
        // seconds of riding, so a jump tapped one frame later has the horse in the air when they
        // meet.
        rig.Place(template, 1, 0.3f * speed);
        rig.Rt.Frame();
        Pointer.Tap(rig.Rt, Key.Space);
        var bursts = 0;
        for (var i = 0; i < 60; i++)
        {
            rig.Rt.Frame();
            // A burst comes and goes within these 60 frames, so the greatest count is kept; a look
            // at the end alone would miss it.
            bursts = Math.Max(bursts, rig.Rt.Objects.Count(o => o.Name == Fasl.Scenes.HorseRun.Art.DustBurst.Name && o.ActiveInHierarchy));
        }
        Assert.Equal(cleared ? 0 : 1, rig.Hits);
        Assert.Equal(cleared ? 0 : 1, bursts);
        Assert.DoesNotContain(rig.Rt.Objects, o => o.Name == Fasl.Scenes.HorseRun.Art.DustBurst.Name && o.ActiveInHierarchy);
        Assert.Equal(cleared ? 100f : 100f - Obstacles.TallDamage, rig.Health.Health);
    }

    [Fact]
    public void The_arrow_keys_work_the_on_screen_buttons_and_A_moves_one_lane_only()
    {
        using var rig = new HorseRunRig(1);
        // The rider starts in lane 1 of 0 to 2. Left gives 0, Right and D together give 2, and A
        // gives 1, so a key that moved no lane or two would show.
        Pointer.Tap(rig.Rt, Key.Left);
        Assert.Equal(0, rig.Rider.CurrentTarget);
        Pointer.Tap(rig.Rt, Key.Right);
        Pointer.Tap(rig.Rt, Key.D);
        Assert.Equal(2, rig.Rider.CurrentTarget);
        Pointer.Tap(rig.Rt, Key.A);
        Assert.Equal(1, rig.Rider.CurrentTarget);
        Assert.Equal("Left", rig.Rider.MyAnimator!.CurrentStateName);
        Pointer.Click(rig.Rt, rig.Rt.FindByName(RunHud.JumpName)!.GetComponent<Fasl.Engine.Ui.Button>()!);
        rig.Rt.Frames(2);
        Assert.Equal("Jump", rig.Rider.MyAnimator!.CurrentStateName);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(49)]
    public void The_power_clears_the_road_ahead_for_its_time_and_without_the_coins_the_game_pauses_on_its_panel_until_it_is_closed(int coins)
    {
        using var rig = new HorseRunRig(1, p => p.SetInt("ScoreGame", coins));
        var near = rig.Place("Cart", 1, 20f);
        rig.Place("Log", 2, 35f);
        Pointer.Tap(rig.Rt, RunHud.PowerKey);
        rig.Rt.Frames(3);
        var bought = coins >= 50;
        Assert.Equal(bought, near.IsRemoved);
        Assert.Equal(bought, rig.Rider.Coll!.ActiveSelf);
        Assert.Equal(!bought, rig.Gm.NoMoneyMenu!.ActiveSelf);
        Assert.Equal(bought ? 0 : 49, rig.Coins);
        if (!bought)
        {
            Assert.Equal(0f, rig.Rt.Time.Scale);
            // Enter has to work while time stands still, since closing the panel is what sets the
            // scale back to 1.
            Pointer.Tap(rig.Rt, Key.Enter);
            Assert.False(rig.Gm.NoMoneyMenu.ActiveSelf);
            Assert.Equal(1f, rig.Rt.Time.Scale);
            return;
        }
        Pointer.Advance(rig.Rt, HorseRig.PowerSeconds + 0.2);
        Assert.False(rig.Rider.Coll.ActiveSelf);
        Assert.Equal(0, rig.Hits);
    }
}
