/*
 * Exercises the keyboard-driven sword rig: walking and falling, the alternating swings, and when
 * the blade may hurt. Keyboard adds a walking body, animated hands and a blade to a SwordRig and
 * returns the walk and swing components. Return sets an animator bool, the swing state plays, and
 * its clip events call SwordManager to arm the blade and switch its collider on and off. Tests
 * drive that path with scripted keys, or call the event methods themselves and move the blade by
 * hand.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.Sword;
using Blade = Fasl.Game.Battles.Sword.Sword;

namespace Fasl.Game.Tests.Battles.Sword;

public sealed class KeyboardRigTests
{
    /// <summary>
    /// Sweep and the swordsmen use the same x of -20, so moving the rig means moving them too.
    /// </summary>
    private static readonly Vector3 RigStart = new(-20, 0.1f, -20);

    // Facing +x, the rig's right is −z and its forward +x.
    [Theory]
    [InlineData(Key.D, 0f, -2f)]
    [InlineData(Key.W, 2f, 0f)]
    public void The_axes_walk_the_rig_along_its_own_right_and_forward_at_its_speed(Key key, float dx, float dz)
    {
        using var rig = Keyboard(out var walk, out _);
        walk.Transform.EulerAngles = new Vector3(0, 90, 0);
        rig.Frames(10);
        Assert.False(walk.IsMove);
        rig.Rt.Input.Script.Press(key);
        // The first half second is left out of the measurement, so that only steady walking
        // counts: 4 units per second for 0.5 s gives 2.
        rig.Advance(0.5);
        Assert.True(walk.IsMove);
        var from = walk.Transform.Position;
        rig.Advance(0.5);
        var moved = walk.Transform.Position - from;
        // Two metres along the walk, give or take 0.05; at most 0.02 across it.
        var (tx, tz) = dx == 0 ? (0.02f, 0.05f) : (0.05f, 0.02f);
        Assert.InRange(moved.X, dx - tx, dx + tx);
        Assert.InRange(moved.Z, dz - tz, dz + tz);
        rig.Rt.Input.Script.Release(key);
        rig.Advance(0.5);
        Assert.False(walk.IsMove);
    }

    [Fact]
    public void A_fall_faster_than_4_is_reset_to_the_gravity_at_the_start_of_every_frame()
    {
        // The start is 20 units up so that the body is still falling after a second.
        using var rig = Keyboard(out var walk, out _, at: new Vector3(60, 20, 60));
        rig.Advance(1);
        // The fall is put back to -20 and then gains one step of gravity, -0.4. It therefore stays
        // at -20.4 instead of growing with time.
        Assert.Equal(-20.4f, walk.Velocity.Y, 3);
        var y = walk.Transform.Position.Y;
        rig.Frame();
        Assert.Equal(-20.4f * SwordRig.Step, walk.Transform.Position.Y - y, 3);
    }

    [Fact]
    public void Return_while_standing_swings_sword1_sword2_sword1_and_while_moving_does_nothing()
    {
        using var rig = Keyboard(out _, out var swings);
        var animator = swings.MyAnimator!;
        (bool, bool)[] expected = [(true, false), (false, true), (true, false)];
        foreach (var bools in expected)
        {
            PressReturn(rig);
            Assert.True(swings.CanHit);
            Assert.Equal(bools, (animator.GetBool("Sword1"), animator.GetBool("Sword2")));
            // These frames separate one press of Return from the next.
            rig.Frames(5);
        }
        // PlayAnims has flipped with each of the three swings. A fourth accepted press would flip
        // it back and choose Sword2, so unchanged values prove that the press was ignored.
        Assert.True(swings.PlayAnims);
        rig.Rt.Input.Script.Press(Key.W);
        rig.Frames(5);
        PressReturn(rig);
        Assert.True(swings.PlayAnims);
        Assert.Equal((true, false), (animator.GetBool("Sword1"), animator.GetBool("Sword2")));
    }

    [Fact]
    public void The_blade_hurts_the_first_swordsman_of_a_sweep_until_re_armed_and_never_while_switched_off()
    {
        using var rig = Keyboard(out var walk, out var swings);
        var blade = swings.SwordScript!;
        Assert.Same(blade.GetComponent<BoxCollider>(), swings.SwordBoxCollider);
        var near = Swordsman(rig, new Vector3(-20, 0, -17));
        var far = Swordsman(rig, new Vector3(-20, 0, -14));
        // The first body takes 30 and the blade disarms itself, so the second one in the same
        // sweep stays at 100.
        Sweep(rig, blade, -17, -14);
        Assert.Equal((70f, 100f), (near.HealthCount, far.HealthCount));
        Assert.False(blade.CanCollider);
        // Ontrue re-arms the blade for one more hit, and the far swordsman drops to 70.
        swings.Ontrue();
        Sweep(rig, blade, -14);
        Assert.Equal(70f, far.HealthCount);
        // The collider is switched off but the blade is armed. The sweep harms nobody, and
        // CanCollider stays true because no hit has used it up.
        swings.OnFalseEneble();
        swings.Ontrue();
        Sweep(rig, blade, -17, -14);
        Assert.Equal((70f, 70f), (near.HealthCount, far.HealthCount));
        Assert.True(blade.CanCollider);
        // With the collider back on, the arming left over from before is enough for a hit: 70 - 30
        // = 40.
        swings.OnTrueEneble();
        Sweep(rig, blade, -17);
        Assert.Equal(40f, near.HealthCount);
        swings.OnFalse();
        Sweep(rig, blade, -14);
        Assert.Equal(70f, far.HealthCount);
    }

    [Fact]
    public void A_swing_s_animation_events_re_arm_the_blade()
    {
        using var rig = Keyboard(out _, out var swings);
        var blade = swings.SwordScript!;
        // The blade is disarmed first, so finding it armed later can only be the work of the
        // clip's events.
        blade.CanCollider = false;
        PressReturn(rig);
        rig.Advance(0.2);
        Assert.Equal("Sword1", swings.MyAnimator!.CurrentStateName);
        Assert.True(blade.CanCollider);
        Assert.True(swings.SwordBoxCollider!.Enabled);
        // About 0.7 s into the swing, past the event at 0.6 s that switches the collider off.
        rig.Advance(0.5);
        Assert.False(swings.SwordBoxCollider.Enabled);
    }

    private static void PressReturn(SwordRig rig)
    {
        // The key is down for exactly one frame. No frame follows the release here, so callers
        // step on before pressing again.
        rig.Rt.Input.Script.Press(Key.Enter);
        rig.Frame();
        rig.Rt.Input.Script.Release(Key.Enter);
    }

    // The blade is moved into each swordsman's body in turn, then back out of reach.
    private static void Sweep(SwordRig rig, Blade blade, params float[] zs)
    {
        foreach (var z in zs)
        {
            blade.Transform.Position = new Vector3(-20, 1, z);
            rig.Frames(2);
        }
        // Ending out of reach breaks the contact, so a later sweep enters the same body afresh.
        blade.Transform.Position = new Vector3(-25, 1, -20);
        rig.Frames(2);
    }

    private static EnemyHealth Swordsman(SwordRig rig, Vector3 at)
    {
        var copy = rig.Rt.Copy(rig.Enemy, at, Quaternion.Identity);
        // The copy lives through one frame before its health is handed out.
        rig.Frame();
        return copy.GetComponent<EnemyHealth>()!;
    }

    // The rig's hands carry the swing animator; the blade hangs off them, out of the swordsmen's reach.
    private static SwordRig Keyboard(out PlayerMove walk, out SwordManager swings, Vector3? at = null)
    {
        var rig = new SwordRig(extra: (r, _) =>
        {
            var body = r.Create("Rig", at ?? RigStart);
            body.AddComponent<CharacterMover>();
            body.AddComponent<PlayerMove>(m => (m.Speed, m.Gravity) = (4, -20));
            var hands = body.CreateChild("Hands", new Vector3(0, 1, 0));
            // No references are set here: the manager has to find its animator, blade and collider
            // by itself, and the tests read them from it.
            hands.AddComponent<SwordManager>();
            hands.AddComponent<Animator>(a => a.Controller = Swings());
            // Five units to the side puts the blade at about (-25, 1, -20), the spot where Sweep
            // also leaves it.
            var blade = hands.CreateChild("Blade", new Vector3(-5, 0, 0));
            blade.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(0.1f, 0.1f, 1f)));
            blade.AddComponent<Blade>(s => s.Damage = 30);
        });
        walk = rig.Rt.FindFirst<PlayerMove>()!;
        swings = rig.Rt.FindFirst<SwordManager>()!;
        return rig;
    }

    /// <summary>
    /// Builds the hands' controller. Each swing state shares its name with the bool that starts it,
    /// is entered only from Idle, and returns there when its clip has played to the end.
    /// </summary>
    private static AnimatorController Swings()
    {
        var c = new AnimatorController("Hands");
        c.AddBool("Sword1").AddBool("Sword2");
        c.AddState("Idle", AnimationClip.Build("Idle", 1f, loop: true));
        foreach (var name in new[] { "Sword1", "Sword2" })
        {
            // The blade is armed and its collider enabled at 0.05 s, and the collider goes off at
            // 0.6 s of 0.8. The events carry method names, so they must match methods of the
            // SwordManager on the animator's object.
            c.AddState(name, AnimationClip.Build(name, 0.8f)
                .Event(0.05, nameof(SwordManager.Ontrue))
                .Event(0.05, nameof(SwordManager.OnTrueEneble))
                .Event(0.6, nameof(SwordManager.OnFalseEneble)));
            c.AddTransition("Idle", name).WhenTrue(name);
            c.AddTransition(name, "Idle", exitTime: 1f);
        }
        return c;
    }
}
