/*
 * Checks which physics body a collider belongs to as objects are copied, removed, disabled and
 * enabled again. The tests read this from AttachedBody, from JitterBodyCount and from rays that
 * must hit or miss. Expected distances come from speed times step time, and the figures used here
 * imply a step of 0.02 seconds.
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
        // The child has a collider but no rigid body, so it should attach to the body of its
        // parent, and in a copy to the copy's own parent.
        var tip = arrow.CreateChild("Tip", new Vector3(0, 0, 0.5f));
        tip.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.1f, 0.1f, 0.1f);
            c.IsTrigger = true;
        });

        var a = rt.Copy(arrow, new Vector3(0, 0, 0), Quaternion.Identity).GetComponent<RigidBody>()!;
        var b = rt.Copy(arrow, new Vector3(0, 5, 0), Quaternion.Identity).GetComponent<RigidBody>()!;
        a.Velocity = new Vector3(10, 0, 0);
        b.Velocity = new Vector3(-10, 0, 0);
        rt.Frames(10);

        Assert.NotSame(a.Body, b.Body);
        // Ten steps of 0.02 at speed 10 make 2 units. Opposite velocities would expose a body
        // shared by both copies.
        Assert.Equal(2f, a.Position().X, 4);
        Assert.Equal(-2f, b.Position().X, 4);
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

        var copy = rt.Copy(original.SceneObject, new Vector3(0, 3, 0), Quaternion.Identity).GetComponent<RigidBody>()!;
        rt.Remove(original.SceneObject);
        rt.Frames(10);

        // The copy takes over the velocity of the moving original, and covers 10 * 0.02 * 5 = 1
        // unit from its own start.
        Assert.Equal(5f, copy.Velocity.Z, 4);
        Assert.Equal(1f, copy.Position().Z, 4);
        // The original had reached 0.5 when Remove was called and still gets one step of 0.1
        // before it stops.
        Assert.Equal(0.6f, original.Position().Z, 4);
        Assert.True(rt.Physics.Raycast(new Vector3(0, 3, -10), Vector3.UnitZ, out var h));
        Assert.Same(copy.SceneObject, h.Collider.SceneObject);
        Assert.False(rt.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Removing_objects_takes_their_bodies_out_of_the_world()
    {
        using var rt = StepPerFrame();
        // Taken as a baseline, so the test does not depend on what the world holds before the
        // objects are added.
        var before = rt.Physics.JitterBodyCount;
        var crate = Body(rt, "Crate", Vector3.Zero);
        var post = Box(rt, "Post", new Vector3(3, 0, 0), Vector3.One);
        var rider = crate.SceneObject.CreateChild("Rider");
        rider.AddComponent<BoxCollider>();
        rt.Frame();
        // The rider shares the crate's body and the post, though it has no RigidBody, gets one,
        // which makes two for three colliders.
        Assert.Equal(before + 2, rt.Physics.JitterBodyCount);

        rt.Remove(crate.SceneObject);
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
        // Taken after disabling, as the height the crate must keep exactly while it is not
        // simulated.
        var height = crate.Position().Y;
        rt.Frames(10);
        Assert.Null(box.AttachedBody);
        Assert.Equal(height, crate.Position().Y);
        Assert.True(rt.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitY, out var h));
        // The ray rises from below and meets the underside, half a unit under the centre, so the
        // collider can still be hit where the crate stopped.
        Assert.Equal(height - 0.5f, h.Point.Y, 3);

        crate.Enabled = true;
        rt.Frames(10);
        Assert.Same(crate, box.AttachedBody);
        Assert.True(crate.Position().Y < height);
    }
}
