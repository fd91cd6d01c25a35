/*
 * Checks how enemies of the ranged battle walk, stop, attack, slow the spawner, load arrows and
 * drive their animator, together with the enemy arrow and a two-point patroller. Each test builds
 * its own BattleRig, places objects by hand, runs frames or simulated seconds, and then reads
 * positions, velocities and health. Distance bounds are assigned after an enemy is spawned but
 * before the first frame, since the draw comes later than that assignment. Expected stopping
 * places follow from the rig's points T0, T1 and M0, so moving one of them shifts the numbers
 * here. Walker and EnemyController hold the shared setup.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.Ranged;

namespace Fasl.Game.Tests.Battles.Ranged;

public sealed class EnemyAttackTests
{
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(2f, 4f)]
    public void Each_enemy_draws_its_own_attack_distances_within_its_bounds(float mn, float mx)
    {
        using var rig = new BattleRig();
        var attackers = Enumerable.Range(0, 8).Select(i =>
        {
            // Neighbours stand 3 apart, well beyond the 0.8 at which the contact tests make two
            // enemies touch.
            var a = rig.Spawn("B", new Vector3(-30 - 3 * i, 0, 0)).GetComponent<EnemyAttack>()!;
            (a.Mn, a.Mx, a.Mn5, a.Mx5) = (mn, mx, mn + 10, mx + 10);
            return a;
        }).ToList();
        // The distances are drawn by the end of this frame, from the bounds set above and not from
        // the template's.
        rig.Rt.Frame();
        Assert.All(attackers, a =>
        {
            Assert.InRange(a.MinDis, mn, mx);
            Assert.InRange(a.MinDis5, mn + 10, mx + 10);
        });
        // Equal bounds (3, 3) leave one possible value, so the eight share it; bounds (2, 4) must
        // give eight different values, which a draw shared between enemies would not.
        Assert.Equal(mn == mx ? 1 : attackers.Count, attackers.Select(a => a.MinDis).Distinct().Count());
    }

    [Fact]
    public void Walkers_are_judged_against_the_latest_target_point_and_one_walking_away_from_it_never_stops()
    {
        // The spawner starts with T1 as its target, so that the later switch to T0 shows whether
        // walkers read the point anew.
        using var rig = new BattleRig((r, e) => e.Targetpos = r.T1);
        // The two walk at each other and meet near x = 14 after 0.8 s. Both are still walking
        // then, and a contact with a walking enemy stops neither.
        var toward = Walker(rig, new Vector3(10, 5, 0), new Vector3(5, 0, 0));
        var away = Walker(rig, new Vector3(18, 5, 0), new Vector3(-5, 0, 0));
        // After 0.2 s the first is at x = 11 and the second at x = 17, which is already more than
        // 2 short of where T0 will stop the first one.
        rig.Advance(0.2);
        Assert.False(toward.IsAttack);
        rig.Spawner.Targetpos = rig.T0;
        rig.Advance(2);
        Assert.True(toward.IsAttack);
        Assert.Equal(Vector3.Zero, toward.MyRigidbody!.Velocity);
        // With a drawn distance of exactly 2, a stop at 18 puts T0 near x = 20. The extra 0.11
        // allows for the last step, since the walker halts at the first step that finds it within
        // reach.
        Assert.InRange(toward.Transform.Position.X, 18f, 18.11f);
        Assert.False(away.IsAttack);
        Assert.Equal(new Vector3(-5, 0, 0), away.MyRigidbody!.Velocity);
    }

    [Fact]
    public void A_col_volume_stops_a_walker_wherever_its_target_is()
    {
        using var rig = new BattleRig();
        var col = rig.Rt.Create("Col", new Vector3(-30, 0, 10));
        // The tag is what makes the volume stop a walker, and the trigger collider lets the walker
        // enter it instead of being pushed back.
        col.Tag = "Col";
        col.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var walker = Walker(rig, new Vector3(-30, 0, 5), new Vector3(0, 0, 5));
        // Unhindered, 1.5 s at 5 per second would carry the walker from z = 5 to z = 12.5, so
        // resting near z = 9 shows that the volume's near side stopped it, far from the target
        // point.
        rig.Advance(1.5);
        Assert.True(walker.IsAttack);
        Assert.InRange(walker.Transform.Position.Z, 8.9f, 9.2f);
    }

    [Fact]
    public void A_walker_also_stops_within_its_season_5_distance_of_the_season_5_point()
    {
        using var rig = new BattleRig();
        // InMap5 is not touched here: the season 5 distance is judged beside the ordinary one, not
        // instead of it.
        var walker = Walker(rig, new Vector3(0, 3, 10), new Vector3(0, 0, -5));
        (walker.Mn5, walker.Mx5) = (2, 2);
        rig.Advance(1.5);
        Assert.True(walker.IsAttack);
        Assert.Equal(Vector3.Zero, walker.MyRigidbody!.Velocity);
        // Walking from z = 10 and halting at 6 with a distance of 2 puts the season 5 point near z
        // = 4; the walker covers those 4 units in 0.8 of the 1.5 s.
        Assert.InRange(walker.Transform.Position.Z, 5.9f, 6.05f);
    }

    [Fact]
    public void A_walker_whose_box_is_switched_off_walks_through_a_col_volume()
    {
        using var rig = new BattleRig();
        var col = rig.Rt.Create("Col", new Vector3(-30, 0, 10));
        col.Tag = "Col";
        col.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        // Start, speed and volume match the test in which the volume stops the walker, so the FBox
        // call alone accounts for the different outcome.
        var walker = Walker(rig, new Vector3(-30, 0, 5), new Vector3(0, 0, 5));
        rig.Rt.Frame();
        walker.FBox();
        rig.Advance(1.5);
        Assert.False(walker.IsAttack);
        // At 5 per second the walker should be near z = 12.5 by now, and 11 already lies past the
        // volume's centre at z = 10.
        Assert.True(walker.Transform.Position.Z > 11f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blow_lands_through_the_spawner_s_current_point_of_its_mode_and_flashes_the_overlay_for_0_2_s(bool inMap5)
    {
        // T0 forwards to the player; M0 keeps its own health, so each mode shows which point took the blow.
        using var rig = new BattleRig((r, e) =>
        {
            e.InMap5 = inMap5;
            // With Orjinal set, M0 takes blows on its own health, which keeps them apart from
            // those forwarded to the player.
            r.M0.GetComponent<PlayerEvent>()!.Orjinal = true;
        });
        var enemy = rig.Spawn("B", new Vector3(-30, 0, 0)).GetComponent<EnemyAttack>()!;
        rig.Rt.Frame();
        // Called directly, so the blow needs no animation or attack state; it takes 10 from
        // whichever health the mode selects.
        enemy.DamageMines();
        Assert.Equal(inMap5 ? 100f : 90f, rig.Player.Health);
        Assert.Equal(inMap5 ? 90f : 100f, rig.M0.GetComponent<PlayerEvent>()!.Health);
        // T0's own health stays at 100 in both modes, because T0 passes its blow on to the player.
        Assert.Equal(100f, rig.T0.GetComponent<PlayerEvent>()!.Health);
        Assert.True(rig.Effects.IsDamage);
        // The two advances bracket the 0.2 s limit: the overlay is still on at 0.18 s and off by
        // 0.22 s.
        rig.Advance(0.18);
        Assert.True(rig.Effects.IsDamage);
        rig.Advance(0.04);
        Assert.False(rig.Effects.IsDamage);
    }

    [Theory]
    [InlineData("B", false, 80f, false)]
    [InlineData("A", false, 80f, false)]
    [InlineData("S", false, 80f, false)]
    [InlineData("R", false, 100f, false)]
    [InlineData("B", true, 100f, true)]
    public void A_contact_slows_later_spawns_when_the_other_walks_and_stops_this_enemy_when_the_other_attacks(
        string other, bool otherAttacks, float spawnSpeed, bool stops)
    {
        using var rig = new BattleRig();
        // An R enemy as the other leaves the spawn speed at 100, so with R as self just one side
        // of the pair lowers it: the result is 80 and not 60.
        var self = Walker(rig, new Vector3(-30, 0, 0), new Vector3(0, 0, 0.5f), "R");
        var them = rig.Spawn(other, new Vector3(-30.8f, 0, 0));
        // Set by hand before the first frame, so the contact meets an enemy that is already
        // attacking.
        them.GetComponent<EnemyAttack>()!.IsAttack = otherAttacks;
        rig.Rt.Frames(2);
        Assert.Equal(spawnSpeed, rig.Spawner.MoveSpeed);
        Assert.Equal(stops, self.IsAttack);
        // The slow drift along z serves as the sign of walking: it survives a contact with a
        // walker and is cleared by one with an attacker.
        Assert.Equal(stops ? Vector3.Zero : new Vector3(0, 0, 0.5f), self.MyRigidbody!.Velocity);
    }

    [Theory]
    [InlineData(1, 80f)]
    [InlineData(2, 60f)]
    [InlineData(3, 50f)]
    [InlineData(12, 50f)]
    public void Repeated_contacts_lower_the_spawn_speed_by_20_each_down_to_half_the_level_s_speed(int contacts, float spawnSpeed)
    {
        using var rig = new BattleRig();
        Walker(rig, new Vector3(-30, 0, 0), Vector3.Zero, "R");
        var box = rig.Spawn("B", new Vector3(-30.8f, 0, 0)).GetComponent<BoxCollider>()!;
        rig.Rt.Frames(2);
        // The first contact came from the frames above, so the loop adds the remaining ones. A
        // frame with the box off ends the overlap, and switching it on again makes a new entry.
        for (var i = 1; i < contacts; i++)
        {
            box.Enabled = false;
            rig.Rt.Frame();
            box.Enabled = true;
            rig.Rt.Frames(2);
        }
        // The floor is half of the starting 100. Two contacts give 60; a third would give 40 but
        // is held at 50, and further ones change nothing.
        Assert.Equal(50f, rig.Spawner.MoveSpeedFloor);
        Assert.Equal(spawnSpeed, rig.Spawner.MoveSpeed);
    }

    [Fact]
    public void An_archer_switches_its_shooter_off_then_on_within_its_distance_and_the_shooter_loads_and_fires()
    {
        using var rig = new BattleRig();
        var archer = rig.Rt.Create("Archer", new Vector3(10, 5, 0));
        var hand = archer.CreateChild("Hand", new Vector3(0, 1, 1));
        archer.AddComponent<RigidBody>(b => (b.UseGravity, b.Velocity) = (false, new Vector3(5, 0, 0)));
        // The distance of 2 is met near x = 18, which the archer reaches from x = 10 in 1.6 s,
        // inside the 2 s advanced below.
        archer.AddComponent<EnemyAttack>(a => (a.Mn, a.Mx) = (2, 2));
        archer.AddComponent<EnemyAttackHaveBullte>();
        var shooter = archer.AddComponent<BullteManagerMap1>(s => (s.Bullte, s.SpawnPosBullte, s.Power) = (rig.Template("EnemyArrow"), hand, 100));
        rig.Rt.Frame();
        Assert.False(shooter.Enabled);
        Assert.Empty(rig.Rt.FindAll<BullteDestroyMap1>());
        rig.Advance(2);
        Assert.True(shooter.Enabled);
        Assert.Equal(Vector3.Zero, archer.GetComponent<RigidBody>()!.Velocity);
        // Arrows returned to the pool still exist as objects, so the parked ones are filtered out
        // before counting.
        var arrow = Assert.Single(rig.Rt.FindAll<BullteDestroyMap1>(), static a => !a.Parked).SceneObject;
        Assert.Same(arrow, shooter.BullteIns);
        Assert.Equal(archer.Transform.Position + new Vector3(0, 1, 1), arrow.Transform.Position);
        shooter.Shooting();
        rig.Rt.Frame();
        // The push of 100 acts for a single step, so the speed gained is 100 times the step length
        // along z.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 100 * BattleRig.Step), arrow.GetComponent<RigidBody>()!.Velocity) < 1e-4f);

        // An arrow loaded and left resting until it went back to the pool is replaced at the shot, not fired from the pool.
        shooter.Spawning();
        var resting = shooter.BullteIns!;
        // Longer than the 4 s an arrow lasts, so the loaded one is parked while the shooter still
        // refers to it.
        rig.Advance(4.5f);
        Assert.True(resting.GetComponent<BullteDestroyMap1>()!.Parked);
        shooter.Shooting();
        rig.Rt.Frame();
        Assert.True(shooter.BullteIns.Alive());
        Assert.False(shooter.BullteIns!.GetComponent<BullteDestroyMap1>()!.Parked);
        Assert.True(shooter.BullteIns!.GetComponent<RigidBody>()!.Velocity.Z > 0);
        Assert.Equal(0, rig.Rt.Log.ErrorCount);
    }

    [Fact]
    public void An_enemy_arrow_hurts_the_player_each_time_something_enters_it_until_its_removal_4_s_after_its_first_frame()
    {
        using var rig = new BattleRig();
        // Copied from the template and not loaded by a shooter, this arrow is destroyed at the end
        // of its life instead of being parked.
        var arrow = rig.Rt.Copy(rig.Template("EnemyArrow"), rig.Obj("Player").Transform.Position, Quaternion.Identity);
        rig.Rt.Frames(2);
        // An entry costs 7 health: 100 to 93 here, and 86 after the second one.
        Assert.Equal(93f, rig.Player.Health);
        Assert.True(rig.Effects.IsDamage);
        rig.Advance(0.3);
        Assert.False(rig.Effects.IsDamage);
        var body = rig.Obj("Player").GetComponent<BoxCollider>()!;
        // Switching the player's box off for a frame and on again forces a second entry without
        // moving the arrow.
        body.Enabled = false;
        rig.Rt.Frame();
        body.Enabled = true;
        rig.Rt.Frames(2);
        Assert.Equal(86f, rig.Player.Health);
        // So far 0.3 s, 3.5 s and five single frames have passed, just short of 4 s; the next 0.2
        // s goes beyond it.
        rig.Advance(3.5);
        Assert.True(arrow.Alive());
        rig.Advance(0.2);
        Assert.False(arrow.Alive());
    }

    [Fact]
    public void A_patroller_turns_at_either_point_and_within_reach_of_both_ends_the_frame_facing_the_second()
    {
        using var rig = new BattleRig();
        AIMove Mover(Vector3 at, Vector3 first, Vector3 second) => rig.Rt.Create("Mover", at).AddComponent<AIMove>(m =>
            (m.MoveSpeed, m.Target1, m.Target2) = (10, rig.Rt.Create("P1", first), rig.Rt.Create("P2", second)));
        // Neither point lies along +z, the facing they start with, so each walk shows the turn.
        var far = Mover(new Vector3(100, 0, 0), new Vector3(150, 7, 0), new Vector3(0, 0, 0));
        var between = Mover(new Vector3(-100, 0, 0), new Vector3(-97, 0, 0), new Vector3(-103, 0, 0));
        rig.Rt.Frame();
        Assert.False(far.Side);
        Assert.True(Vector3.Distance(new Vector3(100 + 10 * BattleRig.Step, 0, 0), far.Transform.Position) < 1e-4f);
        // Both movers end with Side false, but this one walks towards -x, to its second point. It
        // is 3 from either point, so it turns twice in one frame and Side returns to its starting
        // value while the facing does not.
        Assert.False(between.Side);
        Assert.True(Vector3.Distance(new Vector3(-100 - 10 * BattleRig.Step, 0, 0), between.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_enemy_s_states_become_the_triggers_hit_attack_and_die_and_death_wins()
    {
        using var rig = new BattleRig();
        var enemy = rig.Spawn("B", new Vector3(-30, 0, 0));
        enemy.AddComponent<Animator>(a => a.Controller = EnemyController());
        enemy.AddComponent<AnimationManager>();
        var animator = enemy.GetComponent<Animator>()!;
        var arrow = rig.Rt.Create("Arrow", new Vector3(-30, 0, 0));
        arrow.Tag = "Flecha";
        arrow.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        rig.Rt.Frames(2);
        Assert.Equal("Hit", animator.CurrentStateName);
        enemy.GetComponent<EnemyAttack>()!.IsAttack = true;
        // The Hit clip lasts 0.3 s and must play out before Walk can lead on to Attack, so 0.6 s
        // leaves room for both changes.
        rig.Advance(0.6);
        Assert.Equal("Attack", animator.CurrentStateName);
        enemy.GetComponent<DamageTaker>()!.Die();
        rig.Advance(1);
        Assert.Equal("Die", animator.CurrentStateName);
    }

    /// <summary>
    /// Spawns an enemy whose equal bounds make the drawn distance exactly 2, which lets tests
    /// predict the stopping place. Call it before the first frame, or the draw will already have
    /// used the template's bounds.
    /// </summary>
    private static EnemyAttack Walker(BattleRig rig, Vector3 at, Vector3 velocity, string template = "B")
    {
        var attack = rig.Spawn(template, at, velocity).GetComponent<EnemyAttack>()!;
        (attack.Mn, attack.Mx) = (2, 2);
        return attack;
    }

    private static AnimatorController EnemyController()
    {
        var c = new AnimatorController("Enemy");
        c.AddTrigger("Die").AddTrigger("Attack").AddTrigger("Hit");
        c.AddState("Walk", AnimationClip.Build("Walk", 1f, loop: true));
        c.AddState("Hit", AnimationClip.Build("Hit", 0.3f));
        c.AddState("Attack", AnimationClip.Build("Attack", 1f, loop: true));
        c.AddState("Die", AnimationClip.Build("Die", 1f));
        // Die is reachable from the three living states and has no way out, so death overrides a
        // hit or an attack and is final.
        foreach (var from in new[] { "Walk", "Hit", "Attack" })
            c.AddTransition(from, "Die").WhenTriggered("Die");
        c.AddTransition("Walk", "Attack").WhenTriggered("Attack");
        c.AddTransition("Walk", "Hit").WhenTriggered("Hit");
        // Without a trigger, Hit returns to Walk once its clip has played to the end; Attack has
        // no such way back.
        c.AddTransition("Hit", "Walk", exitTime: 1f);
        return c;
    }
}
