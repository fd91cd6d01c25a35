/*
 * Runs small physics scenes and compares the enter and exit events each side of a trigger overlap
 * receives, in exact order. Scenes are built with the fixture's helpers, stepped with Frames, and
 * then read through the event log on each object. The cases cover bodies at rest and asleep,
 * layers that do not meet, turned child parts, each way of moving a collider, and overlaps cut
 * short by disabling or removal. Since the logs are compared as whole lists, a repeated or missing
 * event fails a test just as a wrong one does.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using static Fasl.Engine.Tests.Physics.PhysicsFixture;

namespace Fasl.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Says how an object built by Make is moved, and so which component SetVelocity later writes
    /// to.
    /// </summary>
    public enum Motion
    {
        // A collider without a body, moved through its transform.
        Transform,
        Kinematic,
        Dynamic,
    }

    [Fact]
    public void A_falling_box_enters_and_leaves_a_trigger_once_and_stays_quiet_at_rest()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        // The zone spans heights 2.75 to 3.25, well below the box's start at 8 and above where it
        // comes to rest, so the box must cross it completely.
        var zone = Box(rt, "Zone", new Vector3(0, 3, 0), new Vector3(4, 0.5f, 4), trigger: true);
        var box = Body(rt, "Box", new Vector3(0, 8, 0));

        rt.Frames(400);

        Assert.Equal(["enter Box", "exit Box"], zone.Log().Events);
        Assert.Equal(["enter Zone", "exit Zone"], box.SceneObject.Log().Events);
        Assert.InRange(box.Position().Y, 0.45f, 0.51f);
        // The pair must be forgotten after the exit, not merely silent, so the count of overlaps
        // returns to zero.
        Assert.Equal(0, rt.Physics.OverlapCount);
    }

    // A fast sweeping body and a resting overlap both obey the layers, and a solid pair that does not meet passes through.
    [Fact]
    public void Colliders_on_layers_that_do_not_meet_neither_overlap_nor_push_until_a_new_scene()
    {
        using var rt = StepPerFrame();
        rt.Physics.SetLayersMeet(3, 4, false);
        // The pair is set as (3, 4) and read as (4, 3), which shows that the order of the layers
        // does not matter.
        Assert.False(rt.Physics.LayersMeet(4, 3));
        Assert.True(rt.Physics.LayersMeet(3, 5));
        var zone = Box(rt, "Zone", new Vector3(0, 0, 5), new Vector3(2, 2, 0.1f), trigger: true);
        zone.Layer = 4;
        // This is the control: it lies on the same path but on layer 5, which still meets layer 3,
        // so an enter here proves the bolt does raise events.
        var other = Box(rt, "Other", new Vector3(0, 0, 9), new Vector3(2, 2, 0.1f), trigger: true);
        other.Layer = 5;
        var wall = Box(rt, "Wall", new Vector3(0, 0, 15), new Vector3(4, 4, 1));
        wall.Layer = 4;
        // The bolt is quick and the zones only 0.1 thick, so the sweep has to find them between
        // steps, and the layer rule has to hold for the sweep as well.
        var bolt = Body(rt, "Bolt", Vector3.Zero, b =>
        {
            b.UseGravity = false;
            b.ContinuousSweep = true;
            b.Velocity = new Vector3(0, 0, 60);
        }, size: new Vector3(0.1f), trigger: false);
        bolt.SceneObject.Layer = 3;

        rt.Frames(30);

        Assert.Empty(zone.Log().Events);
        Assert.Empty(wall.Log().Events);
        Assert.Contains("enter Bolt", other.Log().Events);
        // The wall ends at 15 + 0.5 = 15.5, so a bolt beyond 16 has gone through it.
        Assert.True(bolt.Position().Z > 16, $"the bolt stopped at {bolt.Position().Z}");

        // Loading a scene restores the default, in which layers 3 and 4 meet, so a game must set
        // its layer rules again after each load.
        rt.Scenes.LoadNow("Empty");
        Assert.True(rt.Physics.LayersMeet(3, 4));
    }

    // A part set off and turned on a turned body is found where it stands, along its own long axis and not across it.
    [Fact]
    public void A_turned_part_of_a_turned_body_touches_what_lies_along_it()
    {
        using var rt = StepPerFrame();
        var body = Body(rt, "Body", Vector3.Zero, b => b.IsKinematic = true, size: new Vector3(0.2f));
        // The quarter turn of the body carries the part's offset (2, 0, 0) to (0, 0, -2). The
        // part's own 45 degrees add to the body's 90, so its long axis points along (-0.71, 0,
        // -0.71). Leaving out either turn would put the box somewhere else.
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var part = body.SceneObject.CreateChild("Part");
        part.Transform.LocalPosition = new Vector3(2, 0, 0);
        part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        part.AddComponent<BoxCollider>(c => c.Size = new Vector3(3, 0.5f, 0.5f));
        var along = Vector3.Transform(Vector3.UnitX, part.Transform.Rotation);
        var across = Vector3.Transform(Vector3.UnitZ, part.Transform.Rotation);
        // Both probes sit 1.3 from the part's centre. Along the axis that is inside the half
        // length of 1.5; across it, it is far outside the half width of 0.25. A box with its axes
        // swapped would touch the wrong probe.
        var end = Box(rt, "End", part.Transform.Position + along * 1.3f, new Vector3(0.1f), trigger: true);
        var side = Box(rt, "Side", part.Transform.Position + across * 1.3f, new Vector3(0.1f), trigger: true);

        rt.Frames(3);

        Assert.Equal(["enter Part"], end.Log().Events);
        Assert.Empty(side.Log().Events);
    }

    /// <summary>
    /// Each row has a trigger on at least one side. The row with Transform on both sides has no
    /// rigid body at all, and its events are still expected.
    /// </summary>
    [Theory]
    [InlineData(Motion.Kinematic, false, Motion.Transform, true)]
    [InlineData(Motion.Kinematic, true, Motion.Transform, false)]
    [InlineData(Motion.Transform, false, Motion.Kinematic, true)]
    [InlineData(Motion.Transform, true, Motion.Transform, false)]
    [InlineData(Motion.Dynamic, false, Motion.Transform, true)]
    [InlineData(Motion.Kinematic, true, Motion.Dynamic, false)]
    [InlineData(Motion.Dynamic, true, Motion.Dynamic, false)]
    [InlineData(Motion.Kinematic, true, Motion.Kinematic, true)]
    public void Every_kind_of_pair_enters_and_leaves_once(Motion mover, bool moverIsTrigger, Motion zone, bool zoneIsTrigger)
    {
        using var rt = StepPerFrame();
        var z = Make(rt, "Zone", Vector3.Zero, zone, zoneIsTrigger);
        var m = Make(rt, "Mover", new Vector3(-5, 0, 0), mover, moverIsTrigger);
        // Let a dynamic zone fall asleep first: a sleeping body must still be seen.
        rt.Frames(100);
        // Only a dynamic zone has a non-kinematic body, so the other rows skip this check. For the
        // dynamic ones it guards the test itself: without sleep, the row would not exercise a
        // sleeping body.
        if (z.GetComponent<RigidBody>() is { IsKinematic: false } sleeper)
            Assert.False(sleeper.Body!.IsActive);

        // The mover has stood still at -5 until now, so the overlap can begin only after the zone
        // has settled.
        SetVelocity(m, new Vector3(2.5f, 0, 0));
        rt.Frames(200);

        Assert.Equal(["enter Mover", "exit Mover"], z.Log().Events);
        Assert.Equal(["enter Zone", "exit Zone"], m.Log().Events);
        // Getting from -5 to beyond 4.5 shows that the mover left on the far side and was not
        // stopped by the zone.
        Assert.True(m.Transform.Position.X > 4.5f);
    }

    [Fact]
    public void A_body_asleep_in_a_trigger_stays_in_until_the_trigger_moves_off()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        // The zone spans heights 0.1 to 2.1, so the box is inside from the start and comes to rest
        // there.
        var zone = Box(rt, "Zone", new Vector3(0, 1.1f, 0), new Vector3(3, 2, 3), trigger: true);
        var box = Body(rt, "Box", new Vector3(0, 1.5f, 0));

        rt.Frames(250);
        Assert.False(box.Body!.IsActive);
        Assert.Equal(["enter Box"], zone.Log().Events);

        // Only the trigger moves from here on. The exit and the second enter must therefore come
        // from the zone's side, since the sleeping box does nothing to cause them.
        zone.Transform.Position = new Vector3(10, 1.1f, 0);
        rt.Frames(5);
        zone.Transform.Position = new Vector3(0, 1.1f, 0);
        rt.Frames(5);

        Assert.Equal(["enter Box", "exit Box", "enter Box"], zone.Log().Events);
        Assert.Equal(["enter Zone", "exit Zone", "enter Zone"], box.SceneObject.Log().Events);
    }

    /// <summary>
    /// The ways an overlap can end without the two shapes moving apart. The first three can be
    /// undone, while the two removals end the test early.
    /// </summary>
    public enum Interruption
    {
        DisableCollider,
        DisableTriggerCollider,
        DeactivateObject,
        RemoveObject,
        RemoveObjectNow,
    }

    [Theory]
    [InlineData(Interruption.DisableCollider)]
    [InlineData(Interruption.DisableTriggerCollider)]
    [InlineData(Interruption.DeactivateObject)]
    [InlineData(Interruption.RemoveObject)]
    [InlineData(Interruption.RemoveObjectNow)]
    public void Interrupting_an_overlap_drops_it_without_a_leave_and_a_return_enters_afresh(Interruption how)
    {
        using var rt = StepPerFrame();
        var zone = Box(rt, "Zone", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
        var box = Body(rt, "Box", Vector3.Zero, b => b.UseGravity = false);
        // Both logs are fetched while the objects are still in the scene, so that they can be read
        // after the box has been removed.
        var zoneLog = zone.Log();
        var boxLog = box.SceneObject.Log();
        rt.Frames(3);
        Assert.Equal(["enter Box"], zoneLog.Events);

        // Only the two disabling cases switch this collider off. In the others it is the box's own
        // and stays enabled.
        var collider = how == Interruption.DisableTriggerCollider ? zone.GetComponent<Collider>()! : box.GetComponent<Collider>()!;
        switch (how)
        {
            case Interruption.DisableCollider or Interruption.DisableTriggerCollider:
                collider.Enabled = false;
                break;
            case Interruption.DeactivateObject:
                box.SceneObject.SetActive(false);
                break;
            case Interruption.RemoveObject:
                rt.Remove(box.SceneObject);
                break;
            case Interruption.RemoveObjectNow:
                rt.RemoveNow(box.SceneObject);
                break;
        }
        // The extra frames give a late exit time to arrive, so the unchanged logs mean that none
        // is sent.
        rt.Frames(10);
        Assert.Equal(["enter Box"], zoneLog.Events);
        Assert.Equal(["enter Zone"], boxLog.Events);
        Assert.Equal(0, rt.Physics.OverlapCount);

        if (how is Interruption.RemoveObject or Interruption.RemoveObjectNow)
            return;
        // Both switches are set whichever case ran. One of them already holds its value, and the
        // single new enter on each side shows that setting it again adds no event.
        collider.Enabled = true;
        box.SceneObject.SetActive(true);
        rt.Frames(3);
        Assert.Equal(["enter Box", "enter Box"], zoneLog.Events);
        Assert.Equal(["enter Zone", "enter Zone"], boxLog.Events);
    }

    [Fact]
    public void An_object_deactivated_by_the_other_sides_enter_call_hears_nothing_of_that_overlap()
    {
        using var rt = StepPerFrame();
        var zone = Box(rt, "Zone", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
        // Deactivator acts inside the zone's enter call, before the box has been told. The box's
        // half of the same overlap must then be dropped, although the pair was found while the box
        // was active.
        zone.AddComponent<Deactivator>();
        var box = Body(rt, "Box", Vector3.Zero, b => b.UseGravity = false);
        var boxLog = box.SceneObject.Log();

        rt.Frames(5);
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.Empty(boxLog.Events);

        // Reactivating the box makes a fresh overlap, so the zone counts a second enter, and the
        // box is switched off again before it hears of it.
        box.SceneObject.SetActive(true);
        rt.Frames(1);
        Assert.Equal(2, zone.GetComponent<Deactivator>()!.Enters);
        Assert.Empty(boxLog.Events);
    }

    [Fact]
    public void Enters_of_one_step_arrive_in_creation_order()
    {
        using var rt = StepPerFrame();
        var zone = Box(rt, "Zone", Vector3.Zero, new Vector3(20, 2, 2), trigger: true);
        // Created in one order, placed in another, all arriving in the same step.
        string[] names = ["C", "A", "D", "B"];
        // By position the order would be A, D, B, C, and by name A, B, C, D. The expected C, A, D,
        // B matches only the order of creation. The spread from -6 to 6 fits inside the zone's -10
        // to 10, and equal heights and speeds make the boxes arrive together.
        float[] xs = [6, -6, 0, 3];
        for (var i = 0; i < names.Length; i++)
            Body(rt, names[i], new Vector3(xs[i], 3, 0), b => b.UseGravity = false).Velocity = new Vector3(0, -50, 0);

        rt.Frames(3);

        Assert.Equal(["enter C", "enter A", "enter D", "enter B"], zone.Log().Events);
    }

    [Fact]
    public void A_part_on_a_child_moves_with_its_local_offset_and_its_body_hears_of_it()
    {
        using var rt = StepPerFrame();
        var root = rt.Create("Rider");
        var body = root.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var rootLog = root.AddComponent<TriggerLog>();
        var sword = root.CreateChild("Sword");
        var blade = sword.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.2f, 0.2f, 0.2f);
            c.IsTrigger = true;
        });
        var swordLog = sword.AddComponent<TriggerLog>();
        var target = Box(rt, "Target", new Vector3(3, 0, 0), Vector3.One);

        rt.Frames(3);
        // The blade has no body on its own object, so it attaches to the one on its parent. That
        // link is why the root's log receives the blade's events too.
        Assert.Same(body, blade.AttachedBody);
        Assert.Empty(swordLog.Events);

        // Only the child's local position changes while the root stays in place, so the blade's
        // offset from the body has to be refreshed for the target, at 2.5 to 3.5, to be reached.
        sword.Transform.LocalPosition = new Vector3(3, 0, 0);
        rt.Frames(2);
        sword.Transform.LocalPosition = Vector3.Zero;
        rt.Frames(2);

        Assert.Equal(["enter Target", "exit Target"], swordLog.Events);
        Assert.Equal(["enter Target", "exit Target"], rootLog.Events);
        // The target is told of the part that touched it, Sword, and not of the body that owns it.
        Assert.Equal(["enter Sword", "exit Sword"], target.Log().Events);
    }

    /// <summary>
    /// Builds a unit box and adds what its motion needs. Both kinds of body are kept from falling,
    /// so Mover and Zone stay at the same height and meet.
    /// </summary>
    private static SceneObject Make(Runtime rt, string name, Vector3 position, Motion motion, bool trigger)
    {
        var o = Box(rt, name, position, Vector3.One, trigger);
        switch (motion)
        {
            case Motion.Transform:
                o.AddComponent<TransformMover>();
                break;
            case Motion.Kinematic:
                o.AddComponent<RigidBody>(b => b.IsKinematic = true);
                break;
            case Motion.Dynamic:
                o.AddComponent<RigidBody>(b => b.UseGravity = false);
                break;
        }
        return o;
    }

    /// <summary>
    /// Prefers the rigid body and falls back to the TransformMover, which Make adds in the
    /// Transform case. An object with neither would fail here on the null.
    /// </summary>
    private static void SetVelocity(SceneObject o, Vector3 v)
    {
        if (o.GetComponent<RigidBody>() is { } rb)
            rb.Velocity = v;
        else
            o.GetComponent<TransformMover>()!.Velocity = v;
    }

    private sealed class Deactivator : Behaviour
    {
        public int Enters { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            // The count is raised before the other object is switched off, so it includes the
            // enter that causes the switch.
            Enters++;
            other.SceneObject.SetActive(false);
        }
    }
}
