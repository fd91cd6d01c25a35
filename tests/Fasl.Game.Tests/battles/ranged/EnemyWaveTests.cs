/*
 * Checks how the spawner takes its wave from the saved level, releases enemies and reports the
 * win. A BattleRig builds the battle: its callbacks set the spawner's fields and the saved
 * preferences first, and the first simulation step has already run when the constructor returns,
 * so level values and a zero-delay spawn can be read at once. Later steps are driven by Frame,
 * Frames or Advance. The tests then compare the spawner's fields, the live bodies and the win
 * menu; CountEnemy, raised by deaths, is weighed against NumberMinmum to decide the win.
 */
using System.Numerics;
using Fasl.Engine.Physics;
using Fasl.Engine.Platform;
using Fasl.Game.Battles.Ranged;

namespace Fasl.Game.Tests.Battles.Ranged;

public sealed class EnemyWaveTests
{
    [Theory]
    [InlineData(1, 1, 700, 14, 4, 6, "BBBRAS")]
    [InlineData(1, 2, 700, 20, 3, 5, "BBBRAS")]
    [InlineData(1, 3, 800, 32, 3, 5, "BAAARS")]
    [InlineData(1, 4, 800, 35, 3, 4, "BBAARS")]
    [InlineData(1, 5, 800, 39, 3, 4, "BAARRS")]
    [InlineData(1, 6, 800, 43, 2, 4, "BARRSS")]
    [InlineData(5, 1, 250, 14, 4, 6, "BBBBAS")]
    [InlineData(5, 2, 350, 17, 4, 5, "BBBBAB")]
    [InlineData(5, 3, 350, 17, 3, 5, "BBBBAA")]
    [InlineData(5, 4, 350, 25, 3, 4, "BBBBAS")]
    [InlineData(5, 5, 350, 24, 2, 4, "BBAAAS")]
    [InlineData(5, 6, 350, 25, 2, 4, "BBBRSS")]
    public void Each_level_of_seasons_1_and_5_applies_its_row(int season, int level, float speed, float count, float mn, float mx, string mix)
    {
        // The other season's key holds a different level, to show each season reads its own.
        using var rig = new BattleRig((_, e) => e.numberMap = season, p =>
        {
            p.SetInt(season == 1 ? "NumberLevel" : "NumberLevel5", level);
            // The formula gives a valid level that differs from the tested one: level 1 gives 2
            // and level 6 wraps round to 1.
            p.SetInt(season == 1 ? "NumberLevel5" : "NumberLevel", level % 6 + 1);
        });
        var e = rig.Spawner;
        Assert.Equal((speed, count, mn, mx), (e.MoveSpeed, e.NumberMinmum, e.Mn, e.MX));
        // A row fills the first six slots of Enemys and leaves the seventh alone, so the scene's X
        // must still end the string, as in BBBRASX.
        Assert.Equal(mix + "X", string.Concat(e.Enemys.Select(t => t!.Name)));
    }

    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(1, 7, 3)]
    [InlineData(5, 3, 0)]
    [InlineData(5, 3, 7)]
    [InlineData(5, 3, -1)]
    [InlineData(3, 2, 2)]
    public void A_level_outside_1_to_6_or_another_season_keeps_the_scene_values(int numberMap, int season1Level, int season5Level)
    {
        using var rig = new BattleRig((_, e) => e.numberMap = numberMap, p =>
        {
            p.SetInt("NumberLevel", season1Level);
            p.SetInt("NumberLevel5", season5Level);
        });
        var e = rig.Spawner;
        Assert.Equal((100f, 1f, 0.1f, 0.2f), (e.MoveSpeed, e.NumberMinmum, e.Mn, e.MX));
        Assert.Equal(new string('X', 7), string.Concat(e.Enemys.Select(t => t!.Name)));
        // An out-of-range level must pass quietly, so keeping the scene values is not enough: an
        // error in the log fails the case too.
        Assert.DoesNotContain(rig.Rt.Log.Entries, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_first_play_writes_level_1_and_plays_it()
    {
        using var rig = new BattleRig((_, e) => e.numberMap = 1);
        Assert.Equal(1, rig.Rt.Prefs.GetInt("NumberLevel"));
        Assert.Equal((700f, 14f), (rig.Spawner.MoveSpeed, rig.Spawner.NumberMinmum));
    }

    /// <summary>
    /// The flag follows NumberLevel even in a season 5 battle. With season 5 at level 2 and season
    /// 1 at 6 it is set; with the two levels exchanged it is not.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 0, true)]
    [InlineData(5, 6, 2, true)]
    [InlineData(5, 2, 6, false)]
    [InlineData(1, 5, 6, false)]
    public void Season_1_level_6_marks_the_last_map_in_either_season(int numberMap, int season1Level, int season5Level, bool lastMap)
    {
        using var rig = new BattleRig((_, e) => e.numberMap = numberMap, p =>
        {
            p.SetInt("NumberLevel", season1Level);
            p.SetInt("NumberLevel5", season5Level);
        });
        Assert.Equal(lastMap, rig.Gm.InLastMap);
    }

    /// <summary>
    /// With a delay of 0.05 and steps of 0.02 s, the accumulated time is 0.02, 0.04 and then 0.06,
    /// so the first enemy comes at step 3. A delay of 0 is met at step 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.05f, 3)]
    public void Exactly_the_level_s_number_spawn_the_first_once_the_scene_delay_has_passed_then_one_per_drawn_interval(float firstDelay, int firstStep)
    {
        using var rig = new BattleRig((_, e) => (e.LastTime, e.NumberMinmum, e.Mn, e.MX) = (firstDelay, 4, 0.1f, 0.2f));
        var spawnSteps = new List<int>();
        var intervals = new List<float>();
        for (var step = 1; step <= 200; step++)
        {
            // Step 1 ran while the rig was built, so the loop inspects its result before asking
            // for another frame.
            if (step > 1)
                rig.Rt.Frame();
            if (rig.Spawner.NumberEnemy > spawnSteps.Count)
            {
                spawnSteps.Add(step);
                // LastTime is redrawn at each spawn, so the value read here is the wait before the
                // next enemy, not the one just served. That is why the check below pairs spawn i
                // with interval i - 1.
                intervals.Add(rig.Spawner.LastTime);
            }
        }
        Assert.Equal(4, spawnSteps.Count);
        Assert.Equal(4, rig.Rt.FindAll<DamageTaker>().Count);
        Assert.Equal(firstStep, spawnSteps[0]);
        for (var i = 1; i < spawnSteps.Count; i++)
        {
            var interval = intervals[i - 1];
            Assert.InRange(interval, 0.1f, 0.2f);
            // Spawned at the first step whose accumulated time reaches the interval.
            var steps = spawnSteps[i] - spawnSteps[i - 1];
            // Seven steps mean a wait above 0.12 and up to 0.14. Both ends are shifted by 1e-4 to
            // absorb rounding, so a wait of exactly 0.12 still belongs to six steps.
            Assert.InRange(interval, (steps - 1) * BattleRig.Step + 1e-4f, steps * BattleRig.Step + 1e-4f);
        }
    }

    /// <summary>
    /// The standard aim flattens (20, 5, 0) to (20, 0, 0), which normalises to (1, 0, 0). The
    /// alternative aim keeps the height: (0, 3, 4) has length 5 and gives (0, 0.6, 0.8). At the
    /// scene speed of 100, a 0.02 s step makes the velocity 2 units long.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, 0f)]
    [InlineData(true, 0f, 0.6f, 0.8f)]
    public void A_spawned_enemy_faces_its_target_point_and_walks_at_speed_times_step(bool inMap5, float x, float y, float z)
    {
        // T0 is at (20, 5, 0): the standard aim keeps the spawner's height, the alternative one aims at M0 (0, 3, 4) in full.
        using var rig = new BattleRig((_, e) => (e.LastTime, e.InMap5) = (0, inMap5));
        var enemy = rig.Spawner.EnemyP!;
        var expected = new Vector3(x, y, z);
        Assert.True(Vector3.Distance(expected, enemy.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(expected * 100 * BattleRig.Step, enemy.GetComponent<RigidBody>()!.Velocity) < 1e-3f);
    }

    /// <summary>
    /// The comparison is for equality and is repeated each step. With 2 kills of 2, three frames
    /// start three win routines, while 1 or 3 kills start none. The menu must be open 2.1 s later.
    /// </summary>
    [Theory]
    [InlineData(2f, 3)]
    [InlineData(3f, 0)]
    [InlineData(1f, 0)]
    public void The_win_is_reported_at_every_step_while_the_kills_equal_the_level_s_number_and_never_past_it(float kills, int reports)
    {
        using var rig = new BattleRig((_, e) => e.NumberMinmum = 2);
        rig.Spawner.CountEnemy = kills;
        rig.Rt.Frames(3);
        Assert.Equal(reports, rig.Rt.Routines.RunningCount);
        rig.Advance(2.1);
        Assert.Equal(reports > 0, rig.Gm.WinMenu!.ActiveSelf);
    }

    [Fact]
    public void A_second_death_of_the_same_body_is_not_counted_and_its_removal_stays_at_7_seconds()
    {
        // Five enemies are required, so the single death here cannot end the level while the
        // body's removal is being timed.
        using var rig = new BattleRig((_, e) => e.NumberMinmum = 5);
        var enemy = rig.Spawn("B", new Vector3(5, 0, 0));
        rig.Rt.Frame();
        var health = enemy.GetComponent<DamageTaker>()!;
        health.Die();
        rig.Advance(3);
        health.Die();
        health.TakeDamage(500);
        Assert.Equal(1f, rig.Spawner.CountEnemy);
        Assert.True(health.IsDie);
        Assert.True(enemy.GetComponent<RigidBody>()!.IsKinematic);
        // The first death is now 6.9 s old and the next advance takes it to 7.1 s. Had the second
        // call restarted the wait, the body would still be there until 10 s.
        rig.Advance(3.9);
        Assert.True(enemy.Alive());
        rig.Advance(0.2);
        Assert.False(enemy.Alive());
    }

    [Fact]
    public void After_a_paid_volley_an_arrow_on_a_body_not_yet_removed_leaves_the_count_equal_and_the_level_is_won()
    {
        using var rig = new BattleRig(
            (_, e) => (e.LastTime, e.NumberMinmum, e.Mn, e.MX, e.MoveSpeed) = (0, 2, 0.02f, 0.02f, 0),
            p => p.SetInt("ScoreGame", 50));
        // With a zero delay and 0.02 s intervals both enemies are out after these frames, and a
        // MoveSpeed of 0 keeps them where the arrow will be placed.
        rig.Rt.Frames(2);
        Assert.Equal(2, rig.Rt.FindAll<EnemyAttack>().Count);
        rig.Ui.DieAll();
        Assert.Equal(2f, rig.Spawner.CountEnemy);
        // Both bodies stand at the spawn point; the arrow brings one of them to 0 health and calls its death again.
        rig.Rt.Copy(rig.Template("Arrow"), Vector3.Zero, System.Numerics.Quaternion.Identity);
        rig.Rt.Frames(2);
        Assert.Equal(1, rig.Played("Hit"));
        // A third count here would step past NumberMinmum, and since the win needs equality the
        // level could no longer be won.
        Assert.Equal(2f, rig.Spawner.CountEnemy);
        rig.Advance(2.1);
        Assert.True(rig.Gm.WinMenu!.ActiveSelf);
    }
}
