/*
 * Checks the shield battle's launcher: the level values it takes from the preferences, where
 * copies are armed, when they are launched and how fast, and when the level is won. The launcher
 * keeps one waiting copy in BullteIns, pushes it when the interval in MinTime has passed, draws a
 * new interval, and arms another copy 0.1 s later. CountSpwn grows with launches and CountWIn with
 * counted hits, and the win compares CountWIn with Minmum. Tests adjust the launcher in the rig's
 * setup callback, and often turn the spawn points away from the field so that launched copies do
 * not add to the counts.
 */
using System.Numerics;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Game.Tests.Battles.ShieldDefence;

public sealed class LauncherTests
{
    /// <summary>
    /// Stand for what the scene holds. No level row has this power, maximum or minmum, so a kept
    /// scene value cannot be mistaken for a loaded row.
    /// </summary>
    private const float ScenePower = 1234f;
    private const float SceneMin = 0.3f;
    private const float SceneMax = 0.9f;
    private const float SceneMinmum = 5f;

    // Yaw of each spawn point, all roughly back toward the defender but told apart.
    private static readonly float[] Yaws = [160f, 180f, 200f];

    [Theory]
    [InlineData(3, 1, 70000f, 0.5f, 2.0f, 14f)]
    [InlineData(3, 2, 70000f, 0.5f, 2.0f, 17f)]
    [InlineData(3, 3, 70000f, 0.5f, 1.9f, 22f)]
    [InlineData(3, 4, 70000f, 0.5f, 1.7f, 22f)]
    [InlineData(3, 5, 80000f, 0.5f, 1.5f, 27f)]
    [InlineData(3, 6, 80000f, 0.2f, 1.2f, 30f)]
    [InlineData(4, 1, 80000f, 0.5f, 3.0f, 0f)]
    [InlineData(4, 2, 90000f, 0.5f, 2.0f, 0f)]
    [InlineData(4, 3, 100000f, 0.4f, 2.0f, 0f)]
    [InlineData(4, 4, 100000f, 0.3f, 1.9f, 0f)]
    [InlineData(4, 5, 110000f, 0.3f, 1.5f, 0f)]
    [InlineData(4, 6, 1200000f, 0.3f, 1.0f, 0f)]
    [InlineData(3, 0, ScenePower, SceneMin, SceneMax, SceneMinmum)]
    [InlineData(3, 7, ScenePower, SceneMin, SceneMax, SceneMinmum)]
    [InlineData(4, 0, ScenePower, SceneMin, SceneMax, SceneMinmum)]
    [InlineData(4, -1, ScenePower, SceneMin, SceneMax, SceneMinmum)]
    [InlineData(5, 1, ScenePower, SceneMin, SceneMax, SceneMinmum)]
    public void The_level_row_comes_from_the_season_key_and_a_level_outside_1_to_6_keeps_the_scene_values(
        int loolNum, int level, float power, float minNumber, float maxNumber, float minmum)
    {
        // Caught in the setup callback, so the test reads the very launcher it configured.
        EnemyManager? launcher = null;
        // The other season's key holds a valid level, so reading the wrong key would show.
        using var rig = new ShieldRig(
            p =>
            {
                // For season 5 the keys hold 1 and 6, both valid levels, yet the scene values must
                // stay because neither key belongs to that season.
                p.SetInt("NumberLevel3", loolNum == 4 ? 6 : level);
                p.SetInt("NumberLevel4", loolNum == 4 ? level : 6);
            },
            (_, m) =>
            {
                (m.LoolNum, m.Map4, m.MinTime, launcher) = (loolNum, true, 1000, m);
                (m.Power, m.MinNumber, m.MaxNumber, m.Minmum) = (ScenePower, SceneMin, SceneMax, SceneMinmum);
            });
        Assert.Equal((power, minNumber, maxNumber, minmum), (launcher!.Power, launcher.MinNumber, launcher.MaxNumber, launcher.Minmum));
    }

    [Fact]
    public void Each_copy_takes_its_position_and_its_rotation_from_two_independently_drawn_spawn_points_and_rests_there()
    {
        using var rig = new ShieldRig(setup: (r, m) =>
        {
            m.MinTime = 1000;
            for (var i = 0; i < r.Spawns.Length; i++)
                r.Spawns[i].Transform.Rotation = Yaw(Yaws[i]);
        });
        // Pairs of position index and facing index. Three of each allow nine pairs, while a single
        // draw shared by both could produce only three.
        var seen = new HashSet<(int, int)>();
        for (var i = 0; i < 60; i++)
        {
            rig.Launcher.Spawn();
            var copy = rig.Launcher.BullteIns!;
            Assert.False(copy.UseGravity);
            Assert.Null(copy.SceneObject.Parent);
            var at = Array.FindIndex(ShieldRig.SpawnPoints, p => Vector3.Distance(p, copy.Transform.Position) < 1e-4f);
            // Neighbouring yaws are 20 degrees apart, which gives a dot product near 0.985, so the
            // 0.9999 limit cannot confuse two of them.
            var facing = Array.FindIndex(Yaws, y => Quaternion.Dot(Yaw(y), copy.Transform.Rotation) > 0.9999f);
            Assert.True(at >= 0 && facing >= 0);
            seen.Add((at, facing));
        }
        Assert.Equal(9, seen.Count);
        var last = rig.Launcher.BullteIns!;
        var placed = last.Transform.Position;
        // No gravity and no push: an armed copy has to hang at its spawn point until it is
        // launched.
        rig.Frames(30);
        Assert.Equal(placed, last.Transform.Position);
    }

    [Fact]
    public void Launches_follow_the_drawn_intervals_and_a_fresh_copy_is_armed_0_1_s_after_each()
    {
        // Aimed away from the field, so nothing is counted and nothing ends the level.
        using var rig = new ShieldRig(setup: (r, m) =>
        {
            foreach (var spawn in r.Spawns)
                spawn.Transform.Rotation = Quaternion.Identity;
        });
        // The lists pair up by index: a launch, the interval drawn at that launch for the next
        // one, and the arming that follows it.
        var launcher = rig.Launcher;
        var launches = new List<double>();
        var intervals = new List<float>();
        var armed = new List<double>();
        var waiting = launcher.BullteIns!;
        var shots = 0f;
        while (rig.Rt.Time.Now < 12)
        {
            rig.Frame();
            // Launches are noticed from outside by a change in the count, so each recorded time is
            // that of the frame in which it happened.
            if (launcher.CountSpwn != shots)
            {
                shots = launcher.CountSpwn;
                launches.Add(rig.Rt.Time.Now);
                intervals.Add(launcher.MinTime);
                // By now MinTime already holds the interval until the next launch, not the one
                // that has just run out.
                Assert.InRange(launcher.MinTime, 0.5f, 2f);
            }
            // A changed reference means that a new copy was armed; the old one is in flight and no
            // longer the launcher's.
            if (launcher.BullteIns != waiting)
            {
                waiting = launcher.BullteIns!;
                armed.Add(rig.Rt.Time.Now);
                Assert.Equal(Vector3.Zero, waiting.Velocity);
            }
        }
        // With the first launch at 1 s and intervals of at most 2 s, launches come no later than
        // about 1, 3, 5, 7, 9 and 11 s, which makes six within 12 s.
        Assert.True(launches.Count >= 6);
        Assert.InRange(launches[0], 1.0 - 1e-3, 1.0 + ShieldRig.Step + 1e-3);
        // The re-arm routine's own launch step adds a frame's time, so a launch may come one step early.
        for (var i = 1; i < launches.Count; i++)
            Assert.InRange(launches[i] - launches[i - 1], intervals[i - 1] - ShieldRig.Step - 1e-3, intervals[i - 1] + ShieldRig.Step + 1e-3);
        Assert.Equal(launches.Count, rig.Played("Shoot"));
        // The run may end between a launch and its arming, so one arming may be missing.
        Assert.True(armed.Count >= launches.Count - 1);
        for (var i = 0; i < armed.Count; i++)
            Assert.InRange(armed[i] - launches[i], 0.1 - 1e-3, 0.1 + ShieldRig.Step + 1e-3);
    }

    [Theory]
    [InlineData(70000f, 14f)]
    [InlineData(80000f, 16f)]
    [InlineData(1200000f, 240f)]
    public void One_push_gives_power_times_step_squared_over_mass_along_the_copy_s_forward_and_the_copy_keeps_it(float power, float speed)
    {
        // One spawn point beside the shield, so the copy flies past the defender to the far wall.
        using var rig = new ShieldRig(setup: (r, m) =>
        {
            (m.Power, m.MinTime, m.SpawnPosBullte) = (power, 0.5f, [r.Spawns[0]]);
            // Season 0 has no level row, so the power under test is not overwritten.
            m.LoolNum = 0;
            r.Spawns[0].Transform.Rotation = Yaw(185f);
        });
        // Taken before the launch, because the launcher refers to another copy 0.1 s after it.
        var copy = rig.Launcher.BullteIns!;
        rig.Advance(0.5);
        Assert.Equal(1f, rig.Launcher.CountSpwn);
        var forward = Vector3.Transform(Vector3.UnitZ, Yaw(185f));
        // The rows share one factor, 0.0002 for step squared over mass: 70000 gives 14, 80000
        // gives 16 and 1200000 gives 240. The tolerance grows with the speed.
        Assert.True(Vector3.Distance(forward * speed, copy.Velocity) < speed * 1e-4f);
        var height = copy.Transform.Position.Y;
        // Short enough to fall before the next arming. Unchanged speed and height show that
        // neither drag nor gravity acts on the copy.
        rig.Advance(0.06);
        Assert.True(Vector3.Distance(forward * speed, copy.Velocity) < speed * 1e-4f);
        Assert.Equal(height, copy.Transform.Position.Y, 3);
        // Even at 240 per second it cannot pass the far wall.
        // The copy goes back to the launcher's pool at the wall (and may be armed again from there).
        var end = rig.Rt.Time.Now + 40 / speed + 0.1;
        var spent = false;
        while (rig.Rt.Time.Now < end)
        {
            rig.Frame();
            // Collected frame by frame, since a copy armed again from the pool would no longer
            // look spent at the end.
            spent |= ShieldRig.Spent(copy.SceneObject);
        }
        Assert.True(spent);
        // The far wall spends a copy without counting it towards the win.
        Assert.Equal(0f, rig.Launcher.CountWIn);
    }

    [Fact]
    public void With_an_interval_under_the_re_arm_delay_the_next_launch_pushes_the_copy_already_in_flight()
    {
        using var rig = new ShieldRig(setup: (r, m) =>
        {
            (m.MinTime, m.MinNumber, m.MaxNumber, m.LoolNum) = (0.05f, 0.05f, 0.05f, 0);
            foreach (var spawn in r.Spawns)
                spawn.Transform.Rotation = Quaternion.Identity;
        });
        var first = rig.Launcher.BullteIns!;
        // Two intervals of 0.05 s fit into this time, but the first re-arm, due 0.1 s after the
        // first launch, does not.
        rig.Advance(0.12);
        Assert.Equal(2f, rig.Launcher.CountSpwn);
        Assert.Same(first, rig.Launcher.BullteIns);
        // Pushes add up: two of 14 each along the same direction make 28.
        Assert.InRange(first.Velocity.Length(), 27.99f, 28.01f);
    }

    [Fact]
    public void Season_3_is_won_at_the_step_after_the_14th_count_and_then_nothing_launches_or_hurts()
    {
        using var rig = AimedAway();
        var launcher = rig.Launcher;
        var health = rig.Health;
        // Placed one at a time with two frames each, so each count lands in a step of its own.
        for (var i = 0; i < 13; i++)
        {
            rig.Place(ShieldRig.ShieldStart);
            rig.Frames(2);
        }
        Assert.Equal(13f, launcher.CountWIn);
        // Gives the launcher ample time to win wrongly at 13; its own shots fly away from the
        // field and add nothing.
        rig.Advance(2.5);
        Assert.True(launcher.Alive());
        rig.Place(ShieldRig.ShieldStart);
        // The 14th count and the win fall in different steps: this frame counts, and the next one
        // finds the target met and removes the launcher and the health.
        rig.Frame();
        Assert.Equal(14f, launcher.CountWIn);
        Assert.True(launcher.Alive());
        rig.Frame();
        Assert.False(launcher.Alive());
        Assert.False(health.Alive());
        var shots = launcher.CountSpwn;
        rig.Place(new Vector3(0, 1, 0));
        // The win panel is up by 2.1 s; the stone at the defender and the launcher's interval also
        // get that time to show an effect.
        rig.Advance(2.1);
        Assert.True(rig.Panel("Win").ActiveSelf);
        Assert.Equal(100f, health.Health);
        Assert.Equal(shots, launcher.CountSpwn);
        Assert.Equal(1, rig.Rt.Prefs.GetInt("Sesson3"));
    }

    [Fact]
    public void Two_counts_in_one_step_pass_the_target_without_equalling_it_and_the_level_is_never_won()
    {
        using var rig = AimedAway();
        // One short of the target of 14, so two stones touching the shield in the same step take
        // it straight to 15.
        rig.Launcher.CountWIn = 13;
        rig.Place(ShieldRig.ShieldStart);
        rig.Place(ShieldRig.ShieldStart + new Vector3(0.2f, 0, 0));
        rig.Frame();
        Assert.Equal(15f, rig.Launcher.CountWIn);
        rig.Place(ShieldRig.ShieldStart);
        // The win asks for equality, so 15 and then 16 leave the launcher running however long it
        // waits.
        rig.Advance(4);
        Assert.Equal(16f, rig.Launcher.CountWIn);
        Assert.True(rig.Launcher.Alive());
        Assert.False(rig.Panel("Win").ActiveSelf);
    }

    [Theory]
    [InlineData(4, true, false)]
    [InlineData(4, false, true)]
    [InlineData(3, true, false)]
    public void The_mounted_battle_s_launcher_never_wins_and_a_season_4_row_without_it_wins_at_the_first_step(int loolNum, bool map4, bool won)
    {
        using var rig = new ShieldRig(p => p.SetInt("NumberLevel4", 1), (r, m) =>
        {
            (m.LoolNum, m.Map4, m.Minmum) = (loolNum, map4, 0);
            foreach (var spawn in r.Spawns)
                spawn.Transform.Rotation = Quaternion.Identity;
        });
        // Building the rig already runs the deciding step. The launcher's object outlives its
        // EnemyManager, so the component is looked up through the object.
        Assert.Equal(won, !rig.Rt.FindByName("Launcher")!.GetComponent<EnemyManager>().Alive());
        rig.Advance(3);
        Assert.Equal(won, rig.Panel("Win").ActiveSelf);
    }

    // Level 1 of season 3, with every copy aimed away from the field so only placed copies count.
    private static ShieldRig AimedAway() => new(p => p.SetInt("NumberLevel3", 1), (r, m) =>
    {
        // The first launch comes early, so the launcher is already firing while the placed stones
        // are counted.
        m.MinTime = 0.3f;
        foreach (var spawn in r.Spawns)
            spawn.Transform.Rotation = Quaternion.Identity;
    });

    /// <summary>
    /// Turns about the vertical axis from +z, the forward direction: 0 faces away from the defender
    /// and 180 faces straight back.
    /// </summary>
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
