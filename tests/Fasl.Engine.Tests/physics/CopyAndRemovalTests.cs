/*
 * Checks who owns a physics body when objects are copied, removed, disabled or switched off.
 * Results are read from the body count, from the body a collider is attached to, and from ray
 * casts that show what is really in the world. The last test runs the same fall twice through
 * Drop, once on a reused body and once on a new one, and compares the two paths. One frame is one
 * step of 0.02 s, which the expected positions rely on.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using static Fasl.Engine.Tests.Physics.PhysicsFixture;

namespace Fasl.Engine.Tests.Physics;

public class CopyAndRemovalTests
{
    [Fact]
    public void Copies_of_a_template_get_bodies_of_their_own()
    {
        using var rt = StepPerFrame();
        var arrow = rt.CreateTemplate("Arrow");
        arrow.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.1f, 0.1f, 1));
        arrow.AddComponent<RigidBody>(b => b.UseGravity = false);
        // The tip has a collider and no body, so it has to join the body of the arrow above it, in
        // each copy anew.
        var tip = arrow.CreateChild("Tip", new Vector3(0, 0, 0.5f));
        tip.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.1f, 0.1f, 0.1f);
            c.IsTrigger = true;
        });

        var a = rt.Copy(arrow, new Vector3(0, 0, 0), Quaternion.Identity).GetComponent<RigidBody>()!;
        var b = rt.Copy(arrow, new Vector3(0, 5, 0), Quaternion.Identity).GetComponent<RigidBody>()!;
        // Opposite speeds expose a shared body: ten steps of 0.02 s take one to +2 and the other
        // to -2.
        a.Velocity = new Vector3(10, 0, 0);
        b.Velocity = new Vector3(-10, 0, 0);
        rt.Frames(10);

        Assert.NotSame(a.Body, b.Body);
        Assert.Equal(2f, a.Position().X, 4);
        Assert.Equal(-2f, b.Position().X, 4);
        // The attachment must lead to the copy's own body and not to the template's or the other
        // copy's.
        Assert.Same(a, a.SceneObject.FindChild("Tip")!.GetComponent<Collider>()!.AttachedBody);
        Assert.Same(b, b.SceneObject.FindChild("Tip")!.GetComponent<Collider>()!.AttachedBody);
    }

    [Fact]
    public void A_copy_of_a_live_body_keeps_moving_when_the_original_is_removed()
    {
        using var rt = StepPerFrame();
        var original = Body(rt, "Stone", Vector3.Zero, b => b.UseGravity = false);
        original.Velocity = new Vector3(0, 0, 5);
        rt.Frames(5);

        // The copy is made from a moving body and takes its speed along: ten steps at 5 bring it
        // from z = 0 to z = 1.
        var copy = rt.Copy(original.SceneObject, new Vector3(0, 3, 0), Quaternion.Identity).GetComponent<RigidBody>()!;
        rt.Remove(original.SceneObject);
        rt.Frames(10);

        Assert.Equal(5f, copy.Velocity.Z, 4);
        Assert.Equal(1f, copy.Position().Z, 4);
        // Five steps give 0.5 and the sixth 0.6: Remove lets the object take one more step, after
        // which its transform stays put.
        Assert.Equal(0.6f, original.Position().Z, 4);
        Assert.True(rt.Physics.Raycast(new Vector3(0, 3, -10), Vector3.UnitZ, out var h));
        Assert.Same(copy.SceneObject, h.Collider.SceneObject);
        // The original's line must be empty, which shows that its shape has left the world and not
        // just the scene.
        Assert.False(rt.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Removing_objects_takes_their_bodies_out_of_the_world()
    {
        using var rt = StepPerFrame();
        var before = rt.Physics.JitterBodyCount;
        var crate = Body(rt, "Crate", Vector3.Zero);
        var post = Box(rt, "Post", new Vector3(3, 0, 0), Vector3.One);
        var rider = crate.SceneObject.CreateChild("Rider");
        rider.AddComponent<BoxCollider>();
        rt.Frame();
        // Two bodies for three colliders: the rider's collider is part of the crate's body, and
        // the post has one for its collider alone.
        Assert.Equal(before + 2, rt.Physics.JitterBodyCount);

        rt.Remove(crate.SceneObject);
        // Covers both ways out: the deferred removal and the immediate one, with a single frame to
        // settle them.
        rt.RemoveNow(post);
        rt.Frame();

        Assert.Equal(before, rt.Physics.JitterBodyCount);
    }

    [Fact]
    public void A_disabled_rigid_body_leaves_its_colliders_as_static_ones_and_takes_them_back()
    {
        using var rt = StepPerFrame();
        var crate = Body(rt, "Crate", new Vector3(0, 10, 0));
        var box = crate.GetComponent<Collider>()!;
        rt.Frames(10);
        Assert.Same(crate, box.AttachedBody);

        crate.Enabled = false;
        // Read right after disabling, while the crate is in mid-fall; from here on it must hang at
        // this height.
        var height = crate.Position().Y;
        rt.Frames(10);
        Assert.Null(box.AttachedBody);
        Assert.Equal(height, crate.Position().Y);
        // Cast upwards from below, so it meets the underside, half a unit under the centre. The
        // collider is thus still solid where the crate stopped.
        Assert.True(rt.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitY, out var h));
        Assert.Equal(height - 0.5f, h.Point.Y, 3);

        crate.Enabled = true;
        rt.Frames(10);
        Assert.Same(crate, box.AttachedBody);
        Assert.True(crate.Position().Y < height);
    }
    [Fact]
    public void A_body_switched_on_after_another_was_switched_off_falls_collides_and_triggers_as_a_fresh_one()
    {
        var fresh = Drop(switchOff: false);
        var reused = Drop(switchOff: true);

        // The switched-off body is taken over, so no new one is made; after a removal exactly one
        // is.
        Assert.Equal((0, 1), (reused.NewBodies, fresh.NewBodies));
        // Compared exactly, frame by frame, so any setting or speed left over from the body's
        // first use shows as a difference in the fall.
        Assert.Equal(fresh.Path, reused.Path);
        Assert.Equal(1, reused.Enters);
        Assert.Equal(1, fresh.Enters);
        Assert.True(reused.Asleep && fresh.Asleep, "the crate should come to rest and sleep on the ground");
        Assert.InRange(reused.Path[^1].Position.Y, 0.45f, 0.55f);
    }

    // A crate tumbles through a gate onto the ground, after a first body that differs from a new one in every setting
    // was switched off (its Jitter2 body kept for the crate) or removed (the crate gets a new one).
    private static (List<(Vector3 Position, Quaternion Rotation)> Path, int Enters, bool Asleep, int NewBodies) Drop(bool switchOff)
    {
        using var rt = StepPerFrame();
        Ground(rt);
        var gate = Box(rt, "Gate", new Vector3(0, 3, 0), new Vector3(4, 0.5f, 4), trigger: true);
        // Kept at x = 20, clear of the gate, so it cannot add to the trigger calls or touch the
        // crate.
        var first = Body(rt, "First", new Vector3(20, 5, 0), b =>
        {
            (b.IsKinematic, b.Mass, b.FreezeRotation, b.ContinuousSweep, b.UseGravity) = (true, 40, true, true, false);
            b.Velocity = new Vector3(0, 0, 2);
            b.AngularVelocity = new Vector3(0, 3, 0);
        }, size: new Vector3(3, 0.5f, 2));
        // Lets the first body move and turn for a while, so it has a state to be cleared and not
        // just settings.
        rt.Frames(30);
        if (switchOff)
            first.SceneObject.SetActive(false);
        else
            rt.Remove(first.SceneObject);
        rt.Frame();
        var bodies = rt.Physics.JitterBodyCount;

        // Tilted, so it tumbles as it lands; never moved by the game, so it may sleep once at rest.
        var crate = Body(rt, "Crate", new Vector3(0, 6, 0), b => b.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.5f, 0.4f));
        // Counted before any frame has run, so the body must be taken or made as the component is
        // added.
        var made = rt.Physics.JitterBodyCount - bodies;
        var path = new List<(Vector3, Quaternion)>();
        for (var i = 0; i < 400; i++)
        {
            rt.Frame();
            path.Add((crate.Transform.Position, crate.Transform.Rotation));
        }
        // A speed of exactly zero is taken as the sign of sleep. Eight seconds of frames leave
        // time for the tumble to end.
        return (path, gate.Log().Count("enter Crate"), crate.Velocity == Vector3.Zero, made);
    }
}
