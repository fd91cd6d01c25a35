/*
 * Pins down how forces, velocities, gravity and direct placement move a rigid body, and when a
 * body sleeps and wakes. Each test makes a runtime in which one frame is one physics step of 0.02
 * s, so the expected numbers can be worked out by hand from the count of frames. Changes made
 * between frames are applied by the next step, which updates the velocity first and then the
 * position. The runtime is disposed with the test, so no world is shared.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using static Fasl.Engine.Tests.Physics.PhysicsFixture;

namespace Fasl.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void A_one_step_force_of_1400_on_1_kg_gives_28_at_once_and_keeps_it()
    {
        using var rt = StepPerFrame();
        var body = Body(rt, "Horse", Vector3.Zero, b => b.UseGravity = false);

        // A force lasts for one step: 1400 × 0.02 s / 1 kg = 28. If it were kept for later steps,
        // the check after 500 more frames would find a far higher speed.
        body.AddForce(new Vector3(1400, 0, 0));
        rt.Frame();
        Assert.Equal(28f, body.Velocity.X, 3);

        rt.Frames(500);
        Assert.Equal(28f, body.Velocity.X, 3);
        // 501 steps and not 500, because the step that applies the force already moves the body
        // with its new speed: 28 × 0.02 × 501 = 280.56.
        Assert.Equal(28f * Time.FixedStep * 501, body.Position().X, 1);
    }

    [Theory]
    [InlineData(1f, 28f)]
    [InlineData(2f, 14f)]
    [InlineData(0.5f, 56f)]
    public void A_relative_force_pushes_along_the_bodys_own_axes(float mass, float expected)
    {
        using var rt = StepPerFrame();
        // The expected speeds follow from force × step / mass: 1400 × 0.02 / 2 = 14, and / 0.5 =
        // 56.
        var body = Body(rt, "Horse", Vector3.Zero, b =>
        {
            b.UseGravity = false;
            b.Mass = mass;
            b.FreezeRotation = true;
        });
        // Turned a quarter to the right: its own forward is the world's +X.
        body.Transform.EulerAngles = new Vector3(0, 90, 0);

        body.AddRelativeForce(new Vector3(0, 0, 1400));
        rt.Frame();

        Assert.Equal(expected, body.Velocity.X, 3);
        // A push along the world's axes would show up here as speed along Z.
        Assert.Equal(0f, body.Velocity.Z, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_acts_only_on_bodies_that_use_it(bool useGravity)
    {
        using var rt = StepPerFrame();
        var body = Body(rt, "Stone", new Vector3(0, 100, 0), b => b.UseGravity = useGravity);

        rt.Frames(50);

        // One second of 0.02 s steps, velocity first: v = g t, drop = g dt² n(n+1)/2.
        var expectedSpeed = useGravity ? -9.81f : 0f;
        // 50 steps give 9.81 × 0.0004 × 1275 = 5.003. The textbook ½gt² gives 4.905, which three
        // decimals would tell apart, so this also fixes the order of integration.
        var expectedDrop = useGravity ? 9.81f * Time.FixedStep * Time.FixedStep * 50 * 51 / 2 : 0f;
        Assert.Equal(expectedSpeed, body.Velocity.Y, 3);
        Assert.Equal(100 - expectedDrop, body.Position().Y, 3);
    }

    [Fact]
    public void The_worlds_gravity_can_change_and_kinematic_bodies_ignore_it()
    {
        using var rt = StepPerFrame();
        // Set before the bodies are made; 50 steps make one second, so the stone ends at -20.
        rt.Physics.Gravity = new Vector3(0, -20, 0);
        var stone = Body(rt, "Stone", new Vector3(0, 100, 0));
        var lift = Body(rt, "Lift", new Vector3(5, 100, 0), b => b.IsKinematic = true);
        lift.AddForce(new Vector3(0, 1000, 0));

        rt.Frames(50);

        Assert.Equal(-20f, stone.Velocity.Y, 3);
        // Compared exactly: neither gravity nor the force may shift a kinematic body by even a
        // rounding error.
        Assert.Equal(new Vector3(5, 100, 0), lift.Position());
    }

    [Fact]
    public void A_velocity_write_takes_effect_in_the_next_step()
    {
        using var rt = StepPerFrame();
        var body = Body(rt, "Cart", Vector3.Zero, b => b.UseGravity = false);
        rt.Frame();

        body.Velocity = new Vector3(5, 0, 0);
        // The write itself must not move the body; the 0.1 appears after the step, as 5 × 0.02.
        Assert.Equal(0f, body.Position().X);
        rt.Frame();

        Assert.Equal(0.1f, body.Position().X, 5);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_by_move_position()
    {
        using var rt = StepPerFrame();
        var platform = Body(rt, "Platform", Vector3.Zero, b => b.IsKinematic = true);

        platform.MovePosition(new Vector3(1, 2, 3));
        rt.Frame();
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), platform.Position()) < 1e-4f);
        // The move must end where it was aimed. A speed left over from covering the distance in
        // one step would carry the platform on during these frames.
        rt.Frames(5);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), platform.Position()) < 1e-4f);

        // One second at -2 takes z from 3 to 1, while x and y stay.
        platform.Velocity = new Vector3(0, 0, -2);
        rt.Frames(50);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 1), platform.Position()) < 1e-3f);
    }

    [Fact]
    public void Asleep_bodies_wake_for_a_move_a_velocity_write_or_a_force()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        var platform = Body(rt, "Platform", new Vector3(0, 5, 0), b => b.IsKinematic = true);
        var pushed = Body(rt, "Pushed", new Vector3(-5, 0.5f, 0));
        var kicked = Body(rt, "Kicked", new Vector3(5, 0.5f, 0));
        // Three seconds without disturbance let the bodies fall asleep; the next checks make sure
        // of it, as waking them would otherwise prove nothing.
        rt.Frames(150);
        Assert.False(platform.Body!.IsActive);
        Assert.False(pushed.Body!.IsActive);
        var start = pushed.Position();

        platform.MovePosition(new Vector3(0, 6, 0));
        pushed.Velocity = new Vector3(5, 0, 0);
        kicked.AddForce(new Vector3(0, 1000, 0));
        rt.Frame();

        Assert.True(Vector3.Distance(new Vector3(0, 6, 0), platform.Position()) < 1e-4f);
        // Friction with the ground takes a little of the push.
        Assert.InRange(pushed.Position().X - start.X, 0.095f, 0.1f);
        // The force gives 1000 × 0.02 / 1 = 20, and one step of gravity takes 0.196 from it,
        // leaving about 19.8.
        Assert.InRange(kicked.Velocity.Y, 19f, 20f);
    }

    [Fact]
    public void A_force_on_a_resting_body_moves_it_even_in_the_frame_it_falls_asleep()
    {
        // A loaded arrow rests weightless until loosed; one loosed in the frame it would have gone to sleep used to hang there.
        for (var rest = 1; rest <= 90; rest++)
        {
            using var rt = StepPerFrame();
            var arrow = Body(rt, "Arrow", new Vector3(0, 2, 0), b => b.UseGravity = false, trigger: true);
            rt.Frames(rest);
            var start = arrow.Position();
            arrow.AddRelativeForce(new Vector3(0, 0, 1500));
            rt.Frames(10);
            // 1500 gives a 1 kg body 30 units a second, or about 6 units in ten steps; 2 leaves
            // ample room and still catches a body that hangs.
            Assert.True(arrow.Position().Z - start.Z > 2f, $"Loosed after resting {rest} frames, the body moved only {arrow.Position() - start}.");
        }
    }

    [Fact]
    public void A_dynamic_box_comes_to_rest_upright_on_static_ground()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        var box = Body(rt, "Crate", new Vector3(0, 3, 0));

        rt.Frames(250);

        // Resting bodies sink about 0.01 into their support.
        Assert.InRange(box.Position().Y, 0.48f, 0.501f);
        Assert.True(box.Velocity.Length() < 0.01f);
        // The absolute value is needed because q and -q stand for the same rotation, so a dot
        // product near -1 is upright too.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, box.Transform.Rotation)) > 0.9999f);
        Assert.InRange(MathF.Abs(box.Position().X) + MathF.Abs(box.Position().Z), 0f, 0.01f);
    }

    [Fact]
    public void A_body_whose_rotation_is_frozen_does_not_turn()
    {
        using var rt = StepPerFrame();
        var spinner = Body(rt, "Spinner", Vector3.Zero, b =>
        {
            b.UseGravity = false;
            b.FreezeRotation = true;
        });
        // Written after the rotation was frozen, so the freeze has to hold against a spin asked
        // for directly.
        spinner.AngularVelocity = new Vector3(0, 5, 0);

        rt.Frames(20);

        Assert.Equal(Quaternion.Identity, spinner.Transform.Rotation);
    }

    [Fact]
    public void Moving_a_bodys_transform_places_the_body_there()
    {
        using var rt = StepPerFrame();
        var body = Body(rt, "Rider", Vector3.Zero, b => b.UseGravity = false);
        body.Velocity = new Vector3(1, 0, 0);
        rt.Frames(10);

        body.Transform.Position = new Vector3(50, 0, 0);
        rt.Frame();

        // The teleport keeps the velocity: 50 plus one step of 1 × 0.02. A body left at its old
        // place would be near 0.22 instead.
        Assert.Equal(50.02f, body.Position().X, 4);
    }

    [Fact]
    public void Bad_mass_and_size_are_refused_with_a_message()
    {
        using var rt = StepPerFrame();
        var body = Body(rt, "Crate", Vector3.Zero);
        var box = body.GetComponent<BoxCollider>()!;

        body.Mass = -1;
        // One zero side is enough for the whole size to be refused. Both properties keep their
        // former values, here the defaults, and the refusal goes to the log and does not throw.
        box.Size = new Vector3(1, 0, 1);

        Assert.Equal(1f, body.Mass);
        Assert.Equal(Vector3.One, box.Size);
        Assert.True(rt.Log.Contains("mass -1"));
        Assert.True(rt.Log.Contains("is not a positive size"));
    }
}
