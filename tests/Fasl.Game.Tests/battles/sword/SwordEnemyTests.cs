/*
 * Drives the swordsman through a whole simulated level and checks its chase, its blows, its death
 * and the sword that hits it. Each test builds its own SwordRig, whose constructor seeds the
 * preferences, loads the scene and runs one frame, so start-up work is done before the first
 * assertion. Some tests let steering, animation and physics act over frames of 0.02 s; others
 * freeze the swordsman and place it or call its methods by hand, so that one rule is seen alone.
 * Blade adds a sword trigger to the scene for the tests about weapon contacts.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Navigation;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.Sword;

namespace Fasl.Game.Tests.Battles.Sword;

public sealed class SwordEnemyTests
{
    /// <summary>
    /// Covers the approach and the blows in one run. The swordsman starts 20 from the player and
    /// must come within 2, so it walks 18 at 3.5 per second, about 5.2 s or 260 frames, which fits
    /// the limit of 400.
    /// </summary>
    [Fact]
    public void A_swordsman_runs_to_the_player_on_the_mesh_attacks_within_reach_and_its_blows_land_at_the_animation_s_rate()
    {
        using var rig = new SwordRig(enemySpeed: 3.5f);
        var enemy = rig.Enemy;
        var animator = enemy.GetComponent<Animator>()!;
        rig.Frame();
        Assert.True(animator.GetBool("Run"));
        Assert.False(animator.GetBool("Attack"));
        Assert.Same(rig.PlayerObj, enemy.GetComponent<EnemyManagerMap2>()!.PlayerPos);
        Assert.True(rig.Rt.FramesUntil(() => animator.GetBool("Attack"), 400));
        Assert.False(animator.GetBool("Run"));
        var reach = Vector3.Distance(enemy.Transform.Position, rig.PlayerObj.Transform.Position);
        Assert.InRange(reach, 1.5f, 2f);
        var health = rig.Health;
        // The attack clip loops every second and strikes at 0.5 s. Stepping 0.3 s first puts the
        // health reading before the first blow, and the next 3 s then hold exactly the strikes at
        // 0.5, 1.5 and 2.5 s, 10 damage each.
        rig.Advance(0.3);
        var before = health.HealthCount;
        rig.Advance(3);
        Assert.Equal(before - 30, health.HealthCount);
        // This counts from the start of the level, so it also shows that no blow sounded before
        // the health was read.
        Assert.Equal(3, rig.Played("Kick"));
    }

    [Fact]
    public void The_chase_follows_the_player_every_frame_and_stops_steering_at_death()
    {
        using var rig = new SwordRig(enemySpeed: 3.5f);
        var agent = rig.Enemy.GetComponent<NavigationAgent>()!;
        rig.PlayerObj.Transform.Position = new Vector3(10, 0.1f, 0);
        rig.Frame();
        // The player stands at height 0.1 while the expected point is on the floor, so the
        // tolerance of 0.2 absorbs that difference.
        Assert.True(Vector3.Distance(agent.Destination, new Vector3(10, 0, 0)) < 0.2f, $"destination {agent.Destination}");
        rig.Enemy.GetComponent<EnemyHealth>()!.Health(1000);
        rig.PlayerObj.Transform.Position = new Vector3(-10, 0.1f, 0);
        rig.Frames(3);
        // The player is now at x = -10, yet the destination still has to be the point set before
        // death.
        Assert.True(Vector3.Distance(agent.Destination, new Vector3(10, 0, 0)) < 0.2f, $"destination {agent.Destination}");
    }

    /// <summary>
    /// At exactly 2 neither parameter is written, so whichever pair was set beforehand survives the
    /// frame. The case with both false shows that neither is switched on by default there.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_swordsman_exactly_at_its_attack_distance_keeps_both_parameters(bool run, bool attack)
    {
        using var rig = new SwordRig();
        var enemy = rig.Enemy;
        var chase = enemy.GetComponent<EnemyManagerMap2>()!;
        // Without steering or walking, the distance stays exactly what the test sets.
        chase.CanLook = false;
        enemy.GetComponent<NavigationAgent>()!.Enabled = false;
        rig.Frames(20);
        // The offset is taken from the player's position after the twenty frames, so the distance
        // is 2 wherever the player has come to rest.
        enemy.Transform.Position = rig.PlayerObj.Transform.Position + new Vector3(0, 0, 2);
        var animator = enemy.GetComponent<Animator>()!;
        animator.SetBool("Run", run);
        animator.SetBool("Attack", attack);
        rig.Frame();
        Assert.Equal((run, attack), (animator.GetBool("Run"), animator.GetBool("Attack")));
        // The distance becomes 1.99, which is inside the reach: the attack goes on and the run
        // goes off, whatever the starting pair was.
        enemy.Transform.Position += new Vector3(0, 0, -0.01f);
        rig.Frame();
        Assert.Equal((false, true), (animator.GetBool("Run"), animator.GetBool("Attack")));
        // From 1.99 this moves out to 2.01, just past the reach, and the pair flips back to
        // running.
        enemy.Transform.Position += new Vector3(0, 0, 0.02f);
        rig.Frame();
        Assert.Equal((true, false), (animator.GetBool("Run"), animator.GetBool("Attack")));
    }

    /// <summary>
    /// A distance of 20 puts the swordsman in its run and 1 puts it in its attack, so death is
    /// tested from both states.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(1f)]
    public void The_killing_blow_stops_both_the_run_and_the_attack(float distance)
    {
        using var rig = new SwordRig();
        var enemy = rig.Enemy;
        enemy.GetComponent<NavigationAgent>()!.Enabled = false;
        enemy.Transform.Position = rig.PlayerObj.Transform.Position + new Vector3(0, 0, distance);
        rig.Frame();
        var animator = enemy.GetComponent<Animator>()!;
        Assert.True(animator.GetBool(distance > 2 ? "Run" : "Attack"));
        enemy.GetComponent<EnemyHealth>()!.Health(1000);
        // No frame runs after the hit, so Health itself must clear both parameters, not a later
        // update.
        Assert.Equal((false, false), (animator.GetBool("Run"), animator.GetBool("Attack")));
    }

    [Fact]
    public void The_raised_shield_touching_a_swordsman_blocks_its_blows_and_lowering_it_lets_the_next_one_land()
    {
        using var rig = new SwordRig();
        var pc = rig.Pc;
        var enemy = rig.Enemy;
        var blows = enemy.GetComponent<SwordEnemy>()!;
        enemy.GetComponent<NavigationAgent>()!.Enabled = false;
        enemy.GetComponent<EnemyManagerMap2>()!.CanLook = false;
        // The shield spans z 0.7 to 0.9 and the swordsman's box now spans 0.7 to 1.7, so the two
        // overlap as soon as the shield is raised.
        enemy.Transform.Position = new Vector3(0, 0, 1.2f);
        pc.Trued();
        rig.Frames(3);
        Assert.True(blows.ColShild);
        // The blow is called directly instead of waiting for the animation event. A blocked blow
        // costs no health but still plays the kick sound.
        blows.MinesPlayerHelth();
        Assert.Equal(100f, rig.Health.HealthCount);
        Assert.Equal(1, rig.Played("Kick"));
        pc.Falsed();
        // The contact is gone one frame after the shield is lowered, so the same call now takes 10
        // from 100.
        rig.Frame();
        Assert.False(blows.ColShild);
        blows.MinesPlayerHelth();
        Assert.Equal(90f, rig.Health.HealthCount);
        Assert.Equal(2, rig.Played("Kick"));
    }

    [Fact]
    public void Only_a_shield_entering_the_swordsman_sets_the_contact_and_its_leaving_clears_it()
    {
        using var rig = new SwordRig();
        var enemy = rig.Enemy;
        enemy.GetComponent<NavigationAgent>()!.Enabled = false;
        enemy.GetComponent<EnemyManagerMap2>()!.CanLook = false;
        var blows = enemy.GetComponent<SwordEnemy>()!;
        // Raised, so the controller does not clear the contact itself.
        rig.Pc.Trued();
        // An untagged trigger placed inside the swordsman must leave the contact unset, which
        // shows that overlap alone is not enough.
        var other = rig.Rt.Create("Stone", new Vector3(0, 1, 20));
        other.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        rig.Frames(2);
        Assert.False(blows.ColShild);
        var shield = rig.Rt.Create("Loose shield", new Vector3(0, 1, 20));
        shield.Tag = "Shild";
        shield.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        rig.Frames(2);
        Assert.True(blows.ColShild);
        // Ten units away the boxes no longer touch, so the exit has to clear the flag while the
        // player's own shield is still raised.
        shield.Transform.Position = new Vector3(0, 1, 30);
        rig.Frames(2);
        Assert.False(blows.ColShild);
    }

    [Fact]
    public void A_hit_past_zero_kills_once_and_the_body_goes_7_s_later_while_every_hit_still_shows_and_sounds()
    {
        // With two swordsmen in the level, one death does not complete it, so the win does not
        // interfere with the seven seconds that follow.
        using var rig = new SwordRig(p => p.SetInt("NumberLevel2", 2));
        var enemy = rig.Enemy;
        var health = enemy.GetComponent<EnemyHealth>()!;
        var chase = enemy.GetComponent<EnemyManagerMap2>()!;
        var animator = enemy.GetComponent<Animator>()!;
        health.HealthCount = 10;
        health.Health(25);
        // Health is not clamped at zero: 10 - 25 gives -15, and the second hit takes it to -40.
        // The death count must still stay at 1.
        Assert.Equal(-15f, health.HealthCount);
        Assert.Equal(1f, rig.Pc.DieEnemyCount);
        Assert.False(health.MyBoxCollider!.Enabled);
        Assert.False(chase.CanLook);
        Assert.Equal(0f, chase.Speed);
        Assert.False(animator.GetBool("Attack"));
        health.Health(25);
        Assert.Equal(-40f, health.HealthCount);
        Assert.Equal(1f, rig.Pc.DieEnemyCount);
        Assert.Equal(2, rig.Played("EnemyHit"));
        rig.Advance(0.5);
        Assert.Equal("Die", animator.CurrentStateName);
        // Together with the 0.5 s above this makes 6.9 s after death, when the body still exists;
        // the next 0.15 s carries it past 7 s.
        rig.Advance(6.4);
        Assert.True(enemy.Alive());
        rig.Advance(0.15);
        Assert.False(enemy.Alive());
    }

    [Fact]
    public void A_hit_that_leaves_health_plays_the_reaction_and_sound_and_counts_nothing()
    {
        using var rig = new SwordRig();
        var health = rig.Enemy.GetComponent<EnemyHealth>()!;
        // The rig's own controller declares the Hit trigger but has no state that uses it, so a
        // controller with a visible Hit state is swapped in to observe the reaction.
        var reactions = new AnimatorController("Reactions");
        reactions.AddBool("Run").AddBool("Attack").AddTrigger("Hit");
        reactions.AddState("Idle", AnimationClip.Build("Idle", 1f, loop: true));
        reactions.AddState("Hit", AnimationClip.Build("Hit", 1f));
        reactions.AddAnyStateTransition("Hit").WhenTriggered("Hit");
        var animator = rig.Enemy.GetComponent<Animator>()!;
        animator.Controller = reactions;
        health.Health(40);
        rig.Frame();
        Assert.Equal("Hit", animator.CurrentStateName);
        Assert.Equal(60f, health.HealthCount);
        Assert.Equal(1, rig.Played("EnemyHit"));
        Assert.Equal(0f, rig.Pc.DieEnemyCount);
        Assert.True(health.MyBoxCollider!.Enabled);
        Assert.True(rig.Enemy.GetComponent<EnemyManagerMap2>()!.CanLook);
    }

    [Fact]
    public void Two_swordsmen_killed_in_one_frame_count_two()
    {
        using var rig = new SwordRig(p => p.SetInt("NumberLevel2", 3));
        // Both hits land with no frame between them, so a count that could rise only once per
        // frame would end at 1.
        rig.Pc.Enemyes[0]!.GetComponent<EnemyHealth>()!.Health(100);
        rig.Pc.Enemyes[2]!.GetComponent<EnemyHealth>()!.Health(100);
        rig.Frame();
        Assert.Equal(2f, rig.Pc.DieEnemyCount);
    }

    /// <summary>
    /// The value -1 stands for a key that was never saved, not for a stored number. Levels 1 and 2
    /// give 50 and 100, larger values stay at 100, and zero or below gives 25.
    /// </summary>
    [Theory]
    [InlineData(-1, 25f)]
    [InlineData(0, 25f)]
    [InlineData(1, 50f)]
    [InlineData(2, 100f)]
    [InlineData(int.MaxValue, 100f)]
    [InlineData(int.MinValue, 25f)]
    public void The_sword_s_damage_follows_the_upgrade_counting_past_the_top_as_bought_out(int bigSowrd, float damage)
    {
        using var rig = new SwordRig(p =>
        {
            if (bigSowrd != -1)
                p.SetInt("BigSowrd", bigSowrd);
        }, extra: (r, _) => Blade(r, new Vector3(0, 1, -10)));
        var sword = rig.Rt.FindFirst<AttackSowrd>()!;
        Assert.Equal(damage, sword.Damage);
        Assert.Same(rig.Enemy.GetComponent<EnemyHealth>(), sword.EnemyHelthScript);
    }

    /// <summary>
    /// Upgrade 1 deals 50, so 100 health needs two contacts; upgrade 2 deals 100 and needs one.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 1, 1)]
    public void Every_sword_contact_hurts_and_a_swordsman_of_100_falls_on_the_upgrade_s_contact(int bigSowrd, int dead, int contacts)
    {
        using var rig = new SwordRig(p => p.SetInt("BigSowrd", bigSowrd), extra: (r, _) => Blade(r, new Vector3(0, 1, 25)));
        var blade = rig.Rt.FindFirst<AttackSowrd>()!.SceneObject;
        var health = rig.Enemy.GetComponent<EnemyHealth>()!;
        for (var i = 0; i < contacts; i++)
        {
            // A contact is counted on entry, so the blade has to leave again before the next pass
            // can hurt. Two frames at each place give physics time to report the change.
            blade.Transform.Position = new Vector3(0, 1, 20);
            rig.Frames(2);
            blade.Transform.Position = new Vector3(0, 1, 25);
            rig.Frames(2);
        }
        Assert.True(health.HealthCount <= 0);
        Assert.Equal(dead, (int)rig.Pc.DieEnemyCount);
        Assert.Equal(contacts, rig.Played("EnemyHit"));
        // One more pass over the dead swordsman must stay silent, as its collider was disabled at
        // death.
        blade.Transform.Position = new Vector3(0, 1, 20);
        rig.Frames(2);
        Assert.Equal(contacts, rig.Played("EnemyHit"));
    }

    [Fact]
    public void The_sword_hurts_only_bodies_tagged_enemy()
    {
        using var rig = new SwordRig(extra: (r, _) => Blade(r, new Vector3(-20, 1, 0)));
        var stone = rig.Rt.Create("Stone", new Vector3(-20, 1, 0));
        // The stone carries a real EnemyHealth, so only its tag can be what spares it.
        stone.Tag = "Ground";
        stone.AddComponent<BoxCollider>();
        stone.AddComponent<EnemyHealth>(h => h.HealthCount = 50);
        rig.Frames(3);
        Assert.Equal(50f, stone.GetComponent<EnemyHealth>()!.HealthCount);
    }

    [Fact]
    public void The_sword_and_the_blade_striking_one_swordsman_in_the_same_step_count_one_kill()
    {
        using var rig = new SwordRig(p => p.SetInt("NumberLevel2", 2), extra: (r, _) =>
        {
            Blade(r, new Vector3(0, 1, 25));
            var blade = r.Create("Blade", new Vector3(0, 1, 25));
            blade.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            blade.AddComponent<Fasl.Game.Battles.Sword.Sword>(s => s.Damage = 30);
        });
        // With 20 health either weapon kills alone: the sword deals 25 without an upgrade and the
        // blade 30.
        rig.Enemy.GetComponent<EnemyHealth>()!.HealthCount = 20;
        foreach (var name in new[] { "Sword", "Blade" })
            rig.Rt.FindByName(name)!.Transform.Position = new Vector3(0, 1, 20);
        rig.Frames(2);
        // Whether the second weapon still registers depends on which contact is handled first, so
        // one or two sounds are accepted, but only one death.
        Assert.InRange(rig.Played("EnemyHit"), 1, 2);
        Assert.Equal(1f, rig.Pc.DieEnemyCount);
        // Killing the other swordsman makes the count complete, and the win menu must be up within
        // 2.1 s.
        rig.Pc.Enemyes[1]!.GetComponent<EnemyHealth>()!.Health(100);
        rig.Advance(2.1);
        Assert.True(rig.Gm.WinMenu!.ActiveSelf);
    }

    /// <summary>
    /// Runs while the scene is being built, so the sword starts up together with the level. The
    /// damage of 33 equals none of the upgrade values, so a test that reads 25, 50 or 100 knows it
    /// came from the saved upgrade.
    /// </summary>
    private static void Blade(Runtime rt, Vector3 at)
    {
        var sword = rt.Create("Sword", at);
        sword.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(0.2f, 0.2f, 1.2f)));
        sword.AddComponent<AttackSowrd>(s => s.Damage = 33);
    }
}
