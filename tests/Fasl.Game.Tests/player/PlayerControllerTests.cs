/*
 * Checks the sword level's player controller: placing the enemies, winning, swinging and
 * reloading, the hit ray, the shield, walking, jumping and the single instance. Each test builds a
 * fresh sword rig, optionally with saved values or scene changes made before the start, then calls
 * the controller or scripts input and advances game time. Results are read from public fields,
 * played sounds, spark objects and positions. Many checks sit just before and just after a moment
 * in time, so the order and length of the advances matter.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Player;
using Fasl.Game.Tests.Battles.Sword;

namespace Fasl.Game.Tests.Player;

public sealed class PlayerControllerTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    public void The_level_places_as_many_swordsmen_as_its_number_the_scene_s_own_first_and_copies_at_spawn_points(int level, int count)
    {
        using var rig = new SwordRig(prefs: p =>
        {
            if (level > 0)
                p.SetInt("NumberLevel2", level);
        });
        var pc = rig.Pc;
        Assert.Equal(count, pc.Enemyes.Length);
        // The number of kills needed to win follows the number of enemies.
        Assert.Equal((float)count, pc.Minmum);
        Assert.Same(rig.Enemy, pc.Enemyes[0]);
        Assert.Equal(SwordRig.EnemyStart, pc.Enemyes[0]!.Transform.Position);
        Assert.Equal(count, rig.Rt.FindAll<EnemyHealth>().Count);
        // No enemy may fill two slots, or its one death could not make up the count.
        Assert.Equal(count, pc.Enemyes.Distinct().Count());
        foreach (var copy in pc.Enemyes.Skip(1))
        {
            // Two copies on one point may have pushed each other apart a little in the first frame.
            Assert.Contains(SwordRig.SpawnPoints, p => Vector3.Distance(p, copy!.Transform.Position) < 1f);
            Assert.Equal(Quaternion.Identity, copy!.Transform.Rotation);
            Assert.Equal(100f, copy.GetComponent<EnemyHealth>()!.HealthCount);
        }
    }

    [Fact]
    public void A_first_run_with_no_level_key_writes_1()
    {
        using var rig = new SwordRig();
        // Checked on its own, as it shows that the controller stored the level and did not merely
        // assume it.
        Assert.True(rig.Rt.Prefs.HasKey("NumberLevel2"));
        Assert.Equal(1, rig.Rt.Prefs.GetInt("NumberLevel2"));
        Assert.Single(rig.Pc.Enemyes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_level_outside_1_to_6_keeps_the_scene_s_enemies_and_target(int level)
    {
        // The scene sets up one enemy and a target of 4. Both must survive the start, and the odd
        // level number must stay in the store as it was.
        using var rig = new SwordRig(p => p.SetInt("NumberLevel2", level), (r, c) => (c.Enemyes, c.Minmum) = ([c.enemyObj], 4));
        Assert.Single(rig.Pc.Enemyes);
        Assert.Equal(4f, rig.Pc.Minmum);
        Assert.Single(rig.Rt.FindAll<EnemyHealth>());
        Assert.Equal(level, rig.Rt.Prefs.GetInt("NumberLevel2"));
    }

    [Fact]
    public void Level_6_is_won_with_the_sixth_death_and_not_before()
    {
        using var rig = new SwordRig(p => p.SetInt("NumberLevel2", 6));
        var enemies = rig.Pc.Enemyes;
        // The damage of 1000 is far above a swordsman's health of 100, so one call kills.
        for (var i = 0; i < 5; i++)
            enemies[i]!.GetComponent<EnemyHealth>()!.Health(1000);
        // Longer than the 2.1 s that is enough for a win below, so the hidden panel is due to the
        // count and not to a short wait.
        rig.Advance(3);
        Assert.Equal(5f, rig.Pc.DieEnemyCount);
        Assert.False(rig.Gm.LastWinMenu!.ActiveSelf);
        Assert.Equal(0, rig.Played("Win"));
        enemies[5]!.GetComponent<EnemyHealth>()!.Health(1000);
        rig.Advance(2.1);
        Assert.True(rig.Gm.LastWinMenu.ActiveSelf);
        Assert.Equal(1, rig.Played("Win"));
    }

    [Fact]
    public void A_kill_count_past_the_target_never_wins()
    {
        using var rig = new SwordRig();
        // The target is 1 here. A count of 2 does not win and a count of 1 does, so the controller
        // tests for equality and not for at least.
        rig.Pc.DieEnemyCount = 2;
        rig.Advance(3);
        Assert.False(rig.Gm.WinMenu!.ActiveSelf);
        rig.Pc.DieEnemyCount = 1;
        rig.Advance(2.1);
        Assert.True(rig.Gm.WinMenu.ActiveSelf);
    }

    [Fact]
    public void Swings_alternate_from_attack_1_and_each_plays_the_swing_and_the_model_s_kick()
    {
        using var rig = new SwordRig();
        var pc = rig.Pc;
        string[] expected = [PlayerController.ATTACK1, PlayerController.ATTACK2, PlayerController.ATTACK1];
        for (var i = 0; i < expected.Length; i++)
        {
            pc.Attack();
            Assert.Equal(expected[i], pc.currentAnimationState);
            Assert.Equal((true, false), (pc.attacking, pc.readyToAttack));
            var swing = rig.Rt.Audio.Played.Last(p => p.Clip == "Swing");
            // The pitch varies from swing to swing, so only its range can be checked.
            Assert.InRange(swing.Pitch, 0.9f, 1.1f);
            // Halfway through the swing the model is still in its attack state and its kick has
            // sounded; after the second half the controller is ready again.
            rig.Advance(0.5);
            Assert.Equal(expected[i], rig.Model.CurrentStateName);
            Assert.Equal(i + 1, rig.Played("PlayerKick"));
            rig.Advance(0.5);
            Assert.Equal((false, true), (pc.attacking, pc.readyToAttack));
            // The return to idle takes one more frame once the swing has ended.
            rig.Frame();
            Assert.Equal(PlayerController.IDLE, pc.currentAnimationState);
        }
        Assert.Equal(3, rig.Played("Swing"));
    }

    [Theory]
    [InlineData("shield raised")]
    [InlineData("during a swing")]
    public void A_refused_swing_plays_nothing_but_still_greys_the_button_and_reloads(string when)
    {
        using var rig = new SwordRig();
        var pc = rig.Pc;
        if (when == "shield raised")
        {
            pc.Trued();
        }
        else
        {
            pc.Attack();
            // The reload is shorter than the swing: at 0.7 s the button is back on while the swing
            // still runs, which is how a press can arrive too early.
            rig.Advance(0.7);
            Assert.True(pc.ShootButton!.Interactable);
        }
        var swings = rig.Played("Swing");
        var state = pc.currentAnimationState;
        // Calls Attack directly, in a moment when the swing is refused. The button and the reload
        // react all the same, so a refused press costs the player a full reload.
        pc.Attack();
        Assert.Equal(swings, rig.Played("Swing"));
        Assert.Equal(state, pc.currentAnimationState);
        Assert.False(pc.ShootButton!.Interactable);
        Assert.Equal(0f, pc.DilayImage!.FillAmount);
        rig.Advance(SwordRig.Reload + 0.06);
        Assert.True(pc.ShootButton.Interactable);
        Assert.Equal(1f, pc.DilayImage.FillAmount);
    }

    [Fact]
    public void The_button_cannot_be_pressed_again_until_the_reload_is_full_and_a_pause_freezes_reload_and_swing()
    {
        using var rig = new SwordRig();
        var pc = rig.Pc;
        pc.ShootButton!.Click();
        rig.Advance(0.1);
        // About a fifth of the reload has passed after 0.1 s, so the fill grows in step with game
        // time.
        var fill = pc.DilayImage!.FillAmount;
        Assert.InRange(fill, 0.15f, 0.25f);
        pc.ShootButton.Click();
        // An unchanged fill proves that the click never reached Attack, which would have set it
        // back to 0.
        Assert.Equal(fill, pc.DilayImage.FillAmount);
        Assert.Equal(1, rig.Played("Swing"));
        rig.Rt.Time.Scale = 0;
        // A hundred frames would finish both reload and swing if either ran on unscaled time.
        rig.Frames(100);
        Assert.Equal(fill, pc.DilayImage.FillAmount);
        Assert.False(pc.ShootButton.Interactable);
        Assert.True(pc.attacking);
        rig.Rt.Time.Scale = 1;
        // Together with the 0.1 s before the pause this ends 0.06 s short of the reload; the next
        // 0.1 s passes it by 0.04 s, with the swing still under way.
        rig.Advance(SwordRig.Reload - 0.16);
        Assert.False(pc.ShootButton.Interactable);
        rig.Advance(0.1);
        Assert.True(pc.ShootButton.Interactable);
        Assert.True(pc.attacking);
        rig.Advance(0.5);
        Assert.False(pc.attacking);
    }

    [Fact]
    public void The_delayed_ray_hurts_an_actor_at_0_4_s_shows_the_hit_and_removes_the_actor_at_0()
    {
        using var rig = new SwordRig();
        var target = rig.Target(new Vector3(0, 1.5f, 2), 2);
        rig.Frame();
        Assert.Equal(2, target.currentHealth);
        rig.Pc.Attack();
        // Just before the ray at 0.4 s nothing has happened yet; 0.04 s later, health, sound and
        // spark change together.
        rig.Advance(0.38);
        Assert.Equal((2, 0, 0), (target.currentHealth, rig.Played("SwordHit"), rig.Sparks));
        rig.Advance(0.04);
        Assert.Equal((1, 1, 1), (target.currentHealth, rig.Played("SwordHit"), rig.Sparks));
        // The hit plays at normal pitch, so the swing's varied pitch must not carry over to it.
        Assert.Equal(1f, rig.Rt.Audio.Played.Last(p => p.Clip == "SwordHit").Pitch);
        // The spark's template has the same name and has to be left out.
        var spark = rig.Rt.Objects.Last(o => o.Name == "Spark" && !o.IsTemplate);
        // Where the ray from the eye meets the post's near face.
        var at = spark.Transform.Position;
        Assert.True(MathF.Abs(at.X) < 0.05f && MathF.Abs(at.Z - 1.5f) < 0.05f, $"spark at {at}");
        Assert.Equal(Quaternion.Identity, spark.Transform.Rotation);
        // Lets the first swing end; otherwise the second would be refused.
        rig.Advance(1);
        rig.Pc.Attack();
        rig.Advance(0.42);
        Assert.False(target.SceneObject.Alive());
        Assert.Equal(2, rig.Sparks);
        // A spark lasts about 20 s. The first is over 20 s old now and gone, while the second is
        // about 19.5 s old and goes in the next half second.
        rig.Advance(19.5);
        Assert.Equal(1, rig.Sparks);
        rig.Advance(0.5);
        Assert.Equal(0, rig.Sparks);
    }

    [Theory]
    [InlineData("no actor", 1)]
    [InlineData("too far", 0)]
    [InlineData("other layer", 0)]
    public void The_ray_hits_what_its_layers_and_length_reach_and_a_non_actor_still_shows_the_hit(string what, int hits)
    {
        using var rig = new SwordRig();
        // At 4 the box is beyond the ray's length; at 2 it is within reach, so the layer or the
        // missing actor decides.
        var at = new Vector3(0, 1.5f, what == "too far" ? 4f : 2f);
        rig.Target(at, 5, actor: what != "no actor");
        var box = rig.Rt.Objects.Last(o => o.Name == "Target");
        if (what == "other layer")
            box.Layer = 0;
        rig.Frame();
        rig.Pc.Attack();
        rig.Advance(0.5);
        Assert.Equal(hits, rig.Played("SwordHit"));
        Assert.Equal(hits, rig.Sparks);
        // The box without an actor gets a sound and a spark but has no health to lose, so it
        // stays.
        Assert.True(box.Alive());
        if (box.GetComponent<Actor>() is { } actor)
            Assert.Equal(5, actor.currentHealth);
    }

    [Fact]
    public void The_shield_shows_and_sets_its_parameter_and_lowered_it_clears_every_live_swordsman_s_contact_each_frame()
    {
        using var rig = new SwordRig(p => p.SetInt("NumberLevel2", 3));
        var pc = rig.Pc;
        var enemies = pc.Enemyes.Select(e => e!.GetComponent<SwordEnemy>()!).ToArray();
        Assert.False(pc.Shield!.ActiveSelf);
        pc.Trued();
        // Set by hand in place of a real contact. The frame that follows must keep the flags,
        // because the shield is up.
        foreach (var e in enemies)
            e.ColShild = true;
        rig.Frame();
        Assert.True(pc.Shield.ActiveSelf);
        Assert.True(rig.Model.GetBool("Shild"));
        Assert.All(enemies, e => Assert.True(e.ColShild));
        // Leaves a removed enemy in the middle of the array; the clearing has to pass over it and
        // still reach the third.
        rig.Rt.RemoveNow(enemies[1].SceneObject);
        pc.Falsed();
        rig.Frame();
        Assert.False(pc.Shield.ActiveSelf);
        Assert.False(rig.Model.GetBool("Shild"));
        Assert.False(enemies[0].ColShild);
        Assert.False(enemies[2].ColShild);
        // Set again without another call to Falsed, so only clearing in each frame with the shield
        // down can reset it.
        enemies[0].ColShild = true;
        rig.Frame();
        Assert.False(enemies[0].ColShild);
    }

    [Fact]
    public void Held_movement_keys_walk_the_player_along_its_own_axes_and_set_walk()
    {
        using var rig = new SwordRig();
        var player = rig.PlayerObj;
        // Turned by 90 degrees, the player's own forward is the world's x, so walking forward must
        // change x and leave z nearly alone.
        player.Transform.EulerAngles = new Vector3(0, 90, 0);
        rig.Frames(10);
        var from = player.Transform.Position;
        rig.Rt.Input.Script.Press(Key.W);
        rig.Frame();
        Assert.True(rig.Model.GetBool(PlayerController.WALK));
        rig.Frames(49);
        var moved = player.Transform.Position - from;
        // Fifty frames of 0.02 s at a speed of 5 make about 5 m; the range leaves room for a
        // slightly short first step.
        Assert.InRange(moved.X, 4.7f, 5.1f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.05f);
        rig.Rt.Input.Script.Release(Key.W);
        rig.Frame();
        Assert.False(rig.Model.GetBool(PlayerController.WALK));
    }

    [Theory]
    [InlineData(0.1f, 0f, 1f, 0f)]
    [InlineData(-0.1f, 0f, -1f, 0f)]
    [InlineData(0f, 0.8f, 0f, 1f)]
    [InlineData(0f, -0.3f, 0f, -1f)]
    [InlineData(0.5f, 0.5f, 1f, 1f)]
    public void The_joystick_moves_along_the_world_axes_at_full_speed_whatever_the_facing_and_does_not_set_walk(float x, float y, float dx, float dz)
    {
        using var rig = new SwordRig();
        var player = rig.PlayerObj;
        // A facing that matches no world axis, so steering by the player's own axes would fail the
        // checks below.
        player.Transform.EulerAngles = new Vector3(0, 135, 0);
        rig.Frames(10);
        var centre = rig.Stick.ScreenRect.Centre;
        var reach = rig.Stick.ScreenRect.Width / 2;
        // The y offset is negated because screen y grows downwards, while pushing the stick up
        // means a positive z.
        rig.Rt.Input.Script.TouchDown(1, centre + new Vector2(x, -y) * reach);
        rig.Frame();
        Assert.Equal(x, rig.Stick.Horizontal, 2);
        var from = player.Transform.Position;
        rig.Frames(50);
        var moved = player.Transform.Position - from;
        // Only the sign of the tilt counts: a tilt of 0.1 gives the full 5 m in a second. Both
        // axes at once give 5 m on each, so a diagonal is not slowed to the same overall speed.
        Assert.InRange(moved.X, dx * 5 - 0.05f, dx * 5 + 0.05f);
        Assert.InRange(moved.Z, dz * 5 - 0.05f, dz * 5 + 0.05f);
        Assert.False(rig.Model.GetBool(PlayerController.WALK));
    }

    [Fact]
    public void The_joystick_cannot_walk_the_player_through_a_wall()
    {
        using var rig = new SwordRig();
        var centre = rig.Stick.ScreenRect.Centre;
        rig.Rt.Input.Script.TouchDown(1, centre + new Vector2(rig.Stick.ScreenRect.Width * 0.4f, 0));
        // Eight seconds at a speed of 5 would cover 40 m, well past the wall, where the player has
        // to stop short of 29.5.
        rig.Advance(8);
        var x = rig.PlayerObj.Transform.Position.X;
        Assert.InRange(x, 25f, 29.5f);
    }

    [Fact]
    public void Jumping_works_only_from_the_ground_and_the_fall_is_held_at_minus_2_while_grounded()
    {
        using var rig = new SwordRig();
        var pc = rig.Pc;
        rig.Frames(10);
        Assert.True(pc.isGrounded);
        // A grounded player keeps a small downward speed instead of building up a fall frame by
        // frame.
        Assert.Equal(-2f, pc._PlayerVelocity.Y);
        rig.Rt.Input.Script.Press(Key.Space);
        rig.Frame();
        rig.Rt.Input.Script.Release(Key.Space);
        // The launch speed is the root of 35.28, about 5.94. One frame of gravity takes off 9.8 *
        // 0.02 = 0.196, hence the margin of 0.3 below it.
        var up = MathF.Sqrt(1.2f * 3f * 9.8f);
        Assert.InRange(pc._PlayerVelocity.Y, up - 0.3f, up);
        rig.Frames(5);
        Assert.False(pc.isGrounded);
        Assert.True(rig.PlayerObj.Transform.Position.Y > 0.3f);
        var rising = pc._PlayerVelocity.Y;
        rig.Rt.Input.Script.Press(Key.Space);
        rig.Frame();
        // A second jump in the air would lift the speed back to about 5.9; a lower value shows
        // that only gravity acted.
        Assert.True(pc._PlayerVelocity.Y < rising);
        rig.Rt.Input.Script.Release(Key.Space);
        // The rise tops out at one and a half times the jump height (1.8 m).
        var peak = 0f;
        // Two seconds are enough for the whole flight, which lasts about 2 * 5.94 / 9.8 = 1.2 s,
        // and the landing.
        for (var i = 0; i < 100; i++)
        {
            rig.Frame();
            peak = MathF.Max(peak, rig.PlayerObj.Transform.Position.Y);
        }
        Assert.InRange(peak, 1.6f, 1.85f);
        Assert.True(pc.isGrounded);
        Assert.Equal(-2f, pc._PlayerVelocity.Y);
        Assert.InRange(rig.PlayerObj.Transform.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void The_joystick_test_is_a_screen_point_inside_its_rectangle_and_a_second_controller_leaves()
    {
        using var rig = new SwordRig();
        var pc = rig.Pc;
        Assert.Same(pc, PlayerController.instance);
        var rect = rig.Stick.ScreenRect;
        Assert.True(pc.ColJoyStack(rect.Centre));
        // A full width from the centre is half a width beyond the edge.
        Assert.False(pc.ColJoyStack(rect.Centre + new Vector2(rect.Width, 0)));
        // The copy brings its own controller, which has to remove its object and leave the
        // registered instance as it was.
        var second = rig.Rt.Copy(rig.PlayerObj, new Vector3(5, 0, 0), Quaternion.Identity);
        rig.Frame();
        Assert.False(second.Alive());
        Assert.Same(pc, PlayerController.instance);
    }
}
