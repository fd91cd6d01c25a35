/*
 * Exercises an archer that turns to the player, holds a waiting arrow and launches it at
 * intervals, and the harm its arrows do. Each test gets a level from Archer, which adds the
 * archer, its nock and an arrow template to a SwordRig and hands back the launcher. The launcher's
 * BullteIns is the arrow now waiting, so tests keep a reference to it before stepping time and
 * follow that arrow after it has been replaced.
 */
using System.Numerics;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.Sword;

namespace Fasl.Game.Tests.Battles.Sword;

public sealed class ArcherTests
{
    private const float Power = 500f;

    // One step of the force on a body of mass 1.
    private const float LaunchSpeed = Power * SwordRig.Step;

    [Fact]
    public void Arrows_launch_every_interval_and_the_next_is_placed_0_1_s_after_each_launch()
    {
        using var rig = Archer(out var launcher);
        var first = launcher.BullteIns!;
        Assert.False(first.UseGravity);
        Assert.Null(first.SceneObject.Parent);
        var nock = launcher.SpawnPosBullte!.Transform;
        var launches = new List<double>();
        var placed = new List<double>();
        // Starting from the first arrow keeps it out of the placed list, so placed[i] is the arrow
        // that follows launches[i].
        var waiting = first;
        for (var f = 0; f < 500; f++)
        {
            rig.Frame();
            // A changed reference means a new arrow has been placed in this frame; it must sit at
            // the nock with gravity off.
            if (launcher.BullteIns != waiting)
            {
                placed.Add(rig.Rt.Time.Now);
                waiting = launcher.BullteIns!;
                Assert.True(Vector3.Distance(nock.Position, waiting.Transform.Position) < 1e-3f);
                Assert.False(waiting.UseGravity);
            }
            // The launcher's counter reads 0 in the frame of a launch, which is how the test dates
            // it.
            if (launcher.MaxTime == 0)
                launches.Add(rig.Rt.Time.Now);
        }
        Assert.Equal(3, launches.Count);
        for (var i = 0; i < 3; i++)
        {
            // With an interval of 3 s the second launch, i = 1, must fall between 5.97 and 6.05 s;
            // the margins absorb the length of a frame.
            Assert.InRange(launches[i], 3.0 * (i + 1) - 0.03, 3.0 * (i + 1) + 0.05);
            Assert.InRange(placed[i] - launches[i], 0.09, 0.13);
        }
        Assert.InRange(first.Velocity.Length(), LaunchSpeed - 0.01f, LaunchSpeed + 0.01f);
        // Three launched arrows and the one waiting: nothing has removed an arrow in flight.
        Assert.Equal(4, rig.Rt.FindAll<DestroyWithBullte>().Count);
    }

    [Fact]
    public void The_archer_faces_the_player_and_each_arrow_keeps_the_aim_it_was_placed_with_and_flies_straight()
    {
        using var rig = Archer(out var launcher);
        var archer = launcher.SceneObject;
        var player = rig.PlayerObj.Transform.Position;
        var toPlayer = Vector3.Normalize(player - archer.Transform.Position);
        Assert.True(Vector3.Dot(toPlayer, archer.Transform.Forward) > 0.999f);
        var arrow = launcher.BullteIns!;
        var aim = arrow.Transform.Rotation;
        // The player moves after the arrow was placed. The archer must turn within one frame while
        // the waiting arrow keeps its old rotation.
        rig.PlayerObj.Transform.Position = new Vector3(6, 0.1f, 0);
        rig.Frame();
        Assert.Equal(aim, arrow.Transform.Rotation);
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(6, 0.1f, 0) - archer.Transform.Position), archer.Transform.Forward) > 0.999f);
        // 3.1 s takes in the first launch at 3 s, so the arrow now has a velocity whose direction
        // can be compared with its aim along local z.
        rig.Advance(3.1);
        var heading = Vector3.Normalize(arrow.Velocity);
        Assert.True(Vector3.Dot(heading, Vector3.Transform(Vector3.UnitZ, aim)) > 0.999f);
        var speed = arrow.Velocity;
        rig.Advance(0.5);
        // An unchanged velocity half a second later shows that neither gravity nor drag bends the
        // flight.
        Assert.True(Vector3.Distance(speed, arrow.Velocity) < 1e-3f);
        var next = launcher.BullteIns!;
        Assert.NotSame(arrow, next);
        // The next arrow was placed after the move, so it aims at the player's new position.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, next.Transform.Rotation), Vector3.Normalize(new Vector3(6, 0.1f, 0) - archer.Transform.Position)) > 0.999f);
    }

    [Fact]
    public void An_arrow_hurts_the_player_on_every_touch_and_nothing_else()
    {
        // An interval of 1000 s keeps the launcher quiet, so only the copied arrow can cause
        // damage.
        using var rig = Archer(out var launcher, minTime: 1000);
        var arrow = rig.Rt.Copy(launcher.Bullte!, new Vector3(-15, 1, 0), Quaternion.Identity);
        // The stone shares the arrow's position and carries the Enemy tag, yet the contact must
        // leave the player at 100.
        var stone = rig.Rt.Create("Stone", new Vector3(-15, 1, 0));
        stone.Tag = "Enemy";
        stone.AddComponent<BoxCollider>();
        rig.Frames(2);
        Assert.Equal(100f, rig.Health.HealthCount);
        for (var i = 0; i < 2; i++)
        {
            arrow.Transform.Position = rig.PlayerObj.Transform.Position + new Vector3(0, 1, 0);
            rig.Frames(2);
            // Moving the arrow away ends the contact, so the next pass counts as a new touch. Two
            // touches at 7 take 100 to 86.
            arrow.Transform.Position = new Vector3(-15, 1, 0);
            rig.Frames(2);
        }
        Assert.Equal(86f, rig.Health.HealthCount);
        Assert.True(arrow.Alive());
    }

    [Fact]
    public void A_launched_arrow_flying_into_the_player_hurts_it_and_stays()
    {
        using var rig = Archer(out var launcher);
        var arrow = launcher.BullteIns!.SceneObject;
        // Five seconds cover the launch at 3 s and the flight of about 12 units, but end before
        // the second launch at 6 s, so there is one hit: 100 - 7 = 93.
        rig.Advance(5);
        Assert.Equal(93f, rig.Health.HealthCount);
        Assert.True(arrow.Alive());
    }

    [Fact]
    public void With_an_interval_under_0_1_s_the_second_launch_pushes_the_arrow_already_in_flight()
    {
        // Launches come 0.05 s apart but a new arrow needs 0.1 s to appear, so the second launch
        // still acts on the first arrow and doubles its speed.
        using var rig = Archer(out var launcher, minTime: 0.05f);
        var first = launcher.BullteIns!;
        rig.Advance(0.2);
        Assert.NotSame(first, launcher.BullteIns);
        Assert.InRange(first.Velocity.Length(), 2 * LaunchSpeed - 0.02f, 2 * LaunchSpeed + 0.02f);
    }

    // The archer stands 12 units in front of the player, a little above, with its nock 0.6 units ahead.
    private static SwordRig Archer(out BullteManagerMap2 launcher, float minTime = 3f)
    {
        var rig = new SwordRig(extra: (r, _) =>
        {
            // The player must already be in the scene when this callback runs, otherwise First
            // throws.
            var player = r.Objects.First(o => o.Name == "Player");
            var arrow = r.CreateTemplate("Arrow");
            // The mass is left at its default, which LaunchSpeed takes to be 1.
            arrow.AddComponent<RigidBody>();
            arrow.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(0.1f, 0.1f, 0.8f)));
            arrow.AddComponent<DestroyWithBullte>(d => d.Damage = 7);
            var archer = r.Create("Archer", new Vector3(0, 1.6f, -12));
            var nock = archer.CreateChild("Nock", new Vector3(0, 0, 0.6f));
            archer.AddComponent<HaveBullte>(h => h.PlayerPos = player);
            archer.AddComponent<BullteManagerMap2>(b => (b.Bullte, b.SpawnPosBullte, b.Power, b.MinTime) = (arrow, nock, Power, minTime));
        });
        // The launcher is looked up after the rig is built because a lambda cannot assign an out
        // parameter.
        launcher = rig.Rt.FindFirst<BullteManagerMap2>()!;
        return rig;
    }
}
