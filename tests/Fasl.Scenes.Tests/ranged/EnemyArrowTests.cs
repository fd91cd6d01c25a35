/*
 * Checks what arrows do on contact in the ranged battles: whom an enemy arrow hurts, how a struck
 * enemy reacts, and how spent enemy arrows are reused. The tests load a real scene through
 * RangedRig, take its own enemy and arrow templates, and place copies by hand with set velocities,
 * so the outcome does not hang on waves or aiming. Enemy arrows come from the archer's template,
 * either copied directly or taken from EnemyArrowPool. Results are read from the player's health,
 * the enemy's DamageTaker and animator, or the pool's state.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Ranged;
using Fasl.Game.Battles.Ranged;

namespace Fasl.Scenes.Tests.Ranged;

/// <summary>
/// Distances run along Z: the player is at the low end, and enemies and their arrows come from
/// higher values.
/// </summary>
public sealed class EnemyArrowTests
{
    // An arrow hurts only by reaching the player's body: not the stakes, the target points, the enemies or other arrows.
    [Theory]
    [InlineData("Season1", 0f, 3f)]
    [InlineData("Season1", 6f, 0f)]
    [InlineData("Season5", 0f, 3f)]
    [InlineData("Season5", 6f, 0f)]
    public void An_enemy_arrow_hurts_once_and_only_through_the_players_body(string scene, float offside, float damage)
    {
        // An offside of 0 sends the arrow through the player for a loss of 3; an offside of 6
        // shifts the whole line of flight past him for a loss of 0.
        using var rig = new RangedRig(scene);
        var template = rig.Spawner.enemyArced!.GetComponent<BullteManagerMap1>()!.Bullte!;
        var start = rig.Player.Health;

        // Through the crowd and the stakes, then through the player (or past him), then back the same way.
        foreach (var kind in new[] { rig.Spawner.enemyBig!, rig.Spawner.enemyAma! })
        {
            // Standing bodies only: their own blows are not what is measured here.
            var enemy = rig.Rt.Copy(kind, new Vector3(offside, 0, 12), Quaternion.Identity);
            enemy.GetComponent<RigidBody>()!.IsKinematic = true;
            enemy.GetComponent<EnemyAttack>()!.Enabled = false;
        }
        // A second enemy arrow is put just beside the flight path, so contact between arrows is
        // covered too.
        rig.Rt.Copy(template, new Vector3(offside + 0.3f, 1.2f, 12.5f), Quaternion.Identity);
        // A half turn about the vertical axis points the arrow toward negative Z, matching the
        // velocity set below.
        var arrow = rig.Rt.Copy(template, new Vector3(offside, 1.2f, 25), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        var body = arrow.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, -30);
        rig.Rt.Frames(60);
        // The return flight crosses the same bodies again. A spent arrow must not hurt twice, so
        // the loss stays at 3 and does not become 6.
        body.Velocity = new Vector3(0, 0, 30);
        rig.Rt.Frames(60);

        Assert.Equal(start - damage, rig.Player.Health);
    }

    [Fact]
    public void The_players_own_loaded_arrow_takes_nothing_from_an_enemy_arrow_resting_on_it()
    {
        using var rig = new RangedRig("Season5");
        var template = rig.Spawner.enemyArced!.GetComponent<BullteManagerMap1>()!.Bullte!;
        // Single also requires that exactly one Bullte exists in the scene; none or two would
        // throw here.
        var loaded = rig.Rt.FindAll<Bullte>().Single().BulTransform!.Transform.Position;
        var start = rig.Player.Health;
        // Half an arrow's length ahead of the nocked arrow: across its tip, clear of the player's body.
        rig.Rt.Copy(template, loaded + new Vector3(0, 0, 0.6f), Quaternion.Identity).GetComponent<RigidBody>()!.UseGravity = false;
        rig.Rt.Frames(30);
        Assert.Equal(start, rig.Player.Health);
    }

    // A hit is seen in every state: the flinch from walking and attacking, the flash wherever the arrow strikes.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void An_arrow_into_an_enemy_flinches_it_and_flashes_whether_it_walks_attacks_or_dies(bool attacking, bool survives)
    {
        using var rig = new RangedRig("Season1");
        var enemy = rig.Rt.Copy(rig.Spawner.enemyBig!, new Vector3(0, 0, 10), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        enemy.GetComponent<RigidBody>()!.IsKinematic = true;
        var attack = enemy.GetComponent<EnemyAttack>()!;
        // With its attack logic off, the enemy keeps the IsAttack value set on the next line, so
        // the animator settles in the state under test.
        attack.Enabled = false;
        attack.IsAttack = attacking;
        var health = enemy.GetComponent<DamageTaker>()!;
        // Health of 1000 outlasts the hit, while 10 is low enough for one arrow to kill, which
        // selects between the Hit and Die states.
        health.Health = survives ? 1000f : 10f;
        var animator = enemy.GetComponent<Fasl.Engine.Animation.Animator>()!;
        rig.Rt.Frames(30);
        Assert.Equal(attacking ? "Attack" : "Walk", animator.CurrentStateName);

        var arrow = rig.Rt.Copy(rig.Bow.BulRigid!, new Vector3(0, 1.2f, 6), Quaternion.Identity);
        arrow.GetComponent<RigidBody>()!.UseGravity = false;
        arrow.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 40);
        // States are gathered on each frame because a flinch may be over before the loop ends;
        // looking only at the last frame could miss it.
        var states = new HashSet<string>();
        var flashes = 0;
        for (var i = 0; i < 20; i++)
        {
            rig.Rt.Frame();
            states.Add(animator.CurrentStateName);
            // Keeps the highest number of flashes alive at once. Exactly 1 is expected: 0 means
            // none was shown, 2 means one hit flashed twice.
            flashes = Math.Max(flashes, rig.Rt.Objects.Count(o => o.Name.StartsWith(Fasl.Scenes.Kit.EffectModels.HitFlashName, StringComparison.Ordinal) && o.ActiveInHierarchy));
        }

        Assert.True(health.Health < (survives ? 1000f : 10f));
        Assert.Equal(1, flashes);
        Assert.Contains(survives ? "Hit" : "Die", states);
    }

    // The archers' arrows are kept, bodies and all: a spent one waits out of the field and comes back as the next one.
    [Fact]
    public void A_spent_enemy_arrow_is_parked_and_comes_back_unspent_seen_and_hurting_again_without_garbage()
    {
        using var rig = new RangedRig("Season1");
        var template = rig.Spawner.enemyArced!.GetComponent<BullteManagerMap1>()!.Bullte!;
        // No wave: only the arrows under test reach the player.
        rig.Spawner.Enabled = false;
        var pool = EnemyArrowPool.For(rig.Rt);
        // Arrows made before the test are counted first, so the final check can ask for exactly
        // one new arrow across three takes.
        var made = pool.Made;
        var start = rig.Player.Health;
        var from = new Vector3(0, 1.2f, 25);
        var towards = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        List<MeshRenderer> Renderers(BullteDestroyMap1 arrow)
        {
            var list = new List<MeshRenderer>();
            arrow.SceneObject.GetComponentsInChildren(list);
            return list;
        }
        // Takes an arrow from the pool, sends it at the player and runs sixty frames, long enough
        // for the hit to register before the caller checks health.
        BullteDestroyMap1 Fly()
        {
            var arrow = pool.Take(template, from, towards);
            arrow.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, -30);
            rig.Rt.Frames(60);
            return arrow;
        }

        var first = Fly();
        Assert.Equal(start - 3, rig.Player.Health);
        Assert.Equal(RangedLayers.SpentArrow, first.SceneObject.Layer);
        // The arrow is already spent but still in the scene; these further frames let it reach its
        // parked state.
        rig.Rt.Frames(240);
        Assert.True(first.Parked);
        Assert.True(first.SceneObject.Alive());
        Assert.True(first.Transform.Position.Y < -400);
        Assert.Equal(Vector3.Zero, first.GetComponent<RigidBody>()!.Velocity);
        Assert.All(Renderers(first), r => Assert.False(r.Enabled));

        // The only free arrow is the parked one, so the pool must hand back the same object, with
        // its renderers on and able to hurt again: 3 + 3 = 6 lost in total.
        var second = Fly();
        Assert.Same(first, second);
        Assert.False(second.Parked);
        Assert.Equal(start - 6, rig.Player.Health);
        // Assert.All passes on an empty list, so this makes sure there are renderers to check.
        Assert.NotEmpty(Renderers(second));
        Assert.All(Renderers(second), r => Assert.True(r.Enabled));
        rig.Rt.Frames(240);
        Assert.True(second.Parked);
        // Nothing but the take may sit between the two readings, since any allocation on this
        // thread would be counted. The arrow is already parked, so no new one has to be built.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var third = pool.Take(template, from, towards);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, third);
        Assert.Equal(RangedLayers.EnemyArrow, third.SceneObject.Layer);
        // No frame has run since the take, so the position must match exactly.
        Assert.Equal(from, third.Transform.Position);
        Assert.Equal(made + 1, pool.Made);
    }
}
