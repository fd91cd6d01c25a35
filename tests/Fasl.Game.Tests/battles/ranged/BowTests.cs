/*
 * Tests the bow's cycle of shot, reload and next arrow, and what an arrow does to the things it
 * enters. The shooting tests use BowRig, whose frame of 0.025 s makes reload progress countable in
 * frames. The hit tests use BattleRig instead and place arrow copies straight on top of targets,
 * so no flight is involved. In both, state changes show only after frames have run, so the number
 * of frames stepped is part of what is checked.
 */
using System.Numerics;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.Ranged;

namespace Fasl.Game.Tests.Battles.Ranged;

public sealed class BowTests
{
    /// <summary>
    /// The frame counts are those after the shot's own frame: 0.1 s at 0.025 s a frame takes four,
    /// and a reload of zero still takes one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 4)]
    public void A_shot_fires_the_loaded_arrow_and_the_reload_loads_the_next_after_its_time(float reload, int frames)
    {
        using var rig = new BowRig(reload);
        var bow = rig.Bow;
        var fired = bow.curr_bullet!;
        Assert.False(fired.UseGravity);
        Assert.Same(rig.Anchor, fired.SceneObject.Parent);
        rig.PressA();
        Assert.Equal(1, rig.Shots);
        Assert.True(bow.CanChild);
        Assert.False(bow.ShootButton!.Interactable);
        Assert.Equal((true, false), (bow.Arce!.ActiveSelf, bow.ArceNot!.ActiveSelf));
        Assert.True(fired.UseGravity);
        // Stops one frame short of the reload's end, where the fired arrow must still be the
        // current one though it no longer has a parent. With a reload of zero this steps no
        // frames.
        rig.Rt.Frames(frames - 1);
        Assert.Same(fired, bow.curr_bullet);
        Assert.Null(fired.SceneObject.Parent);
        rig.Rt.Frame();
        // 500 * 0.02 gives 10 units/s along z.
        Assert.InRange(fired.Velocity.Z, BowRig.Power * 0.02f - 0.01f, BowRig.Power * 0.02f + 0.01f);
        Assert.NotSame(fired, bow.curr_bullet);
        Assert.False(bow.CanChild);
        Assert.True(bow.ShootButton.Interactable);
        Assert.Equal((false, true), (bow.Arce.ActiveSelf, bow.ArceNot.ActiveSelf));
        Assert.Equal(1f, bow.DilayImage!.FillAmount);
        rig.Rt.Frame();
        // Once loaded again, every arrow still in the scene hangs on the anchor, the one fired before too.
        Assert.Same(rig.Anchor, bow.curr_bullet!.SceneObject.Parent);
        Assert.Same(rig.Anchor, fired.SceneObject.Parent);
    }

    [Fact]
    public void The_fired_arrow_is_removed_3_s_after_the_shot()
    {
        using var rig = new BowRig();
        var fired = rig.Bow.curr_bullet!.SceneObject;
        rig.PressA();
        // 2.95 s is about 118 frames, just short of the limit; the four frames after it carry the
        // time past 3 s.
        rig.Rt.Frames((int)(2.95f / BowRig.FrameTime));
        Assert.True(fired.Alive());
        rig.Rt.Frames(4);
        Assert.False(fired.Alive());
    }

    [Fact]
    public void The_a_key_during_a_reload_neither_pushes_the_flying_arrow_again_nor_loads_a_second_arrow()
    {
        using var rig = new BowRig();
        var fired = rig.Bow.curr_bullet!;
        rig.PressA();
        rig.Rt.Frame();
        var speed = fired.Velocity;
        // This press falls in the second frame of a four-frame reload, hence the fill of 0.5
        // below. Neither the shot count nor the arrow's speed may change.
        rig.PressA();
        Assert.Equal(1, rig.Shots);
        Assert.Equal(0.5f, rig.Bow.DilayImage!.FillAmount);
        Assert.Equal(speed.Z, fired.Velocity.Z, 3);
        // Two frames finish the reload and two more would show a second load. The two arrows are
        // the flying one and the newly loaded one, and no routine may be left running.
        rig.Rt.Frames(4);
        Assert.Equal(2, rig.Arrows.Count);
        Assert.Equal(0, rig.Rt.Routines.RunningCount);
    }

    [Theory]
    [InlineData("key", true)]
    [InlineData("button", true)]
    [InlineData("key while paused", false)]
    [InlineData("key with the button hidden", false)]
    public void The_a_key_shoots_only_when_the_shoot_button_could_be_pressed(string how, bool shoots)
    {
        using var rig = new BowRig();
        var loaded = rig.Bow.curr_bullet;
        if (how == "key while paused")
            rig.Rt.Time.Scale = 0;
        if (how == "key with the button hidden")
            rig.Bow.ShootButton!.SceneObject.SetActive(false);
        // Click runs no frame by itself, whereas PressA includes one, so this branch steps its
        // own.
        if (how == "button")
        {
            rig.Bow.ShootButton!.Click();
            rig.Rt.Frame();
        }
        else
        {
            rig.PressA();
        }
        Assert.Equal(shoots ? 1 : 0, rig.Shots);
        Assert.Equal(shoots, rig.Bow.CanChild);
        // Holds in all four cases: without a shot nothing changes, and after a shot the current
        // arrow is replaced only when the reload ends.
        Assert.Same(loaded, rig.Bow.curr_bullet);
        Assert.Equal(!shoots, rig.Bow.ShootButton!.Interactable);
    }

    /// <summary>
    /// A level of 0 or below gives 50 and level 1 gives 100 for the kinds listed; from level 2 on,
    /// "S" takes 150 and the others stay at 100. Here -1 means that the preference is not set at
    /// all, while int.MinValue is really stored.
    /// </summary>
    [Theory]
    [InlineData(-1, "B", 50f)]
    [InlineData(0, "S", 50f)]
    [InlineData(1, "A", 100f)]
    [InlineData(1, "S", 100f)]
    [InlineData(2, "R", 100f)]
    [InlineData(2, "B", 100f)]
    [InlineData(2, "S", 150f)]
    [InlineData(5, "A", 100f)]
    [InlineData(int.MaxValue, "S", 150f)]
    [InlineData(int.MinValue, "S", 50f)]
    public void An_arrow_deals_damage_by_the_enemy_s_kind_and_the_arrow_upgrade_and_then_hits_nothing_more(int bigArced, string kind, float damage)
    {
        using var rig = new BattleRig(prefs: p =>
        {
            if (bigArced != -1)
                p.SetInt("BigArced", bigArced);
        });
        var enemy = rig.Spawn(kind, new Vector3(-30, 0, 0)).GetComponent<DamageTaker>()!;
        // Raised from 50 so that the enemy outlives the largest damage and the exact loss can be
        // read: 1000 - 150 leaves 850.
        enemy.Health = 1000;
        var arrow = rig.Rt.Copy(rig.Template("Arrow"), new Vector3(-30, 0, 0), Quaternion.Identity);
        rig.Rt.Frames(2);
        Assert.Equal(1000 - damage, enemy.Health);
        Assert.Equal(1, rig.Played("Hit"));
        Assert.False(arrow.GetComponent<BoxCollider>()!.Enabled);
        // A fresh enemy on the same spot keeps its 50 health, because the hit switched the arrow's
        // collider off.
        var second = rig.Spawn(kind, new Vector3(-30, 0, 0)).GetComponent<DamageTaker>()!;
        rig.Rt.Frames(2);
        Assert.Equal(50f, second.Health);
    }

    [Fact]
    public void An_arrow_ignores_other_tags_keeps_its_collider_and_still_hits_an_enemy_that_comes_later()
    {
        using var rig = new BattleRig();
        var arrow = rig.Rt.Copy(rig.Template("Arrow"), new Vector3(-30, 0, 0), Quaternion.Identity);
        foreach (var tag in new[] { "Ground", "Player", "Flecha" })
        {
            var other = rig.Rt.Create(tag, new Vector3(-30, 0, 0));
            other.Tag = tag;
            other.AddComponent<BoxCollider>();
        }
        // The arrow overlaps all three objects here, so an enabled collider and no hit sound mean
        // that it passed them over by tag.
        rig.Rt.Frames(2);
        Assert.True(arrow.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(0, rig.Played("Hit"));
        // With no upgrade set the arrow deals 50, exactly the template's health, so this enemy
        // ends at 0 and dies.
        var enemy = rig.Spawn("B", new Vector3(-30, 0, 0)).GetComponent<DamageTaker>()!;
        rig.Rt.Frames(2);
        Assert.Equal(0f, enemy.Health);
        Assert.True(enemy.IsDie);
    }

    [Fact]
    public void An_arrow_entering_two_enemies_at_once_hurts_one_and_health_brought_to_exactly_0_kills_it()
    {
        // NumberMinmum goes up from the rig's 1 to 5, so the single kill counted below stays under
        // it.
        using var rig = new BattleRig((_, e) => e.NumberMinmum = 5);
        var first = rig.Spawn("B", new Vector3(-30, 0, 0)).GetComponent<DamageTaker>()!;
        var second = rig.Spawn("S", new Vector3(-30, 0, 0.2f)).GetComponent<DamageTaker>()!;
        // Placed halfway between two enemies 0.2 apart, so it overlaps both in the same step. One
        // must die and the other keep its full 50.
        rig.Rt.Copy(rig.Template("Arrow"), new Vector3(-30, 0, 0.1f), Quaternion.Identity);
        rig.Rt.Frames(2);
        Assert.Equal(1, new[] { first, second }.Count(d => d.IsDie));
        Assert.Equal(1, new[] { first, second }.Count(d => d.Health == 50));
        Assert.Equal(1f, rig.Spawner.CountEnemy);
    }
}
