/*
 * Checks how the horse-run scene is laid out and how it holds together while the horse moves. The
 * first tests compare the built scene with the course plan and the obstacle tables: speed, finish,
 * lanes and template heights. The later ones ride on without steering, with health raised far
 * above what obstacles can take, and look at the state in a ford and at the roadside scenery. Each
 * test has a rig of its own, so the raised health does not carry over.
 */
using System.Numerics;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Scenes.HorseRun;

namespace Fasl.Scenes.Tests.HorseRun;

public sealed class HorseRunSceneTests
{
    [Theory]
    [InlineData(1, 30f, 1800f)]
    [InlineData(4, 40f, 2400f)]
    [InlineData(5, 45f, 2700f)]
    [InlineData(6, 50f, 3000f)]
    public void Each_level_is_a_minute_s_ride_at_its_speed_with_the_spawner_keeping_pace_ahead(int level, float speed, float length)
    {
        // The length is the speed times 60 seconds, as 30 × 60 = 1800 and 50 × 60 = 3000, so a
        // change to one needs a change to the other.
        using var rig = new HorseRunRig(level);
        Assert.Equal(speed, rig.Rider.speedVertical);
        var end = rig.Rt.FindWithTag("EndGame")!;
        Assert.Equal(length, end.Transform.Position.Z, 1);
        var spawner = rig.Rt.FindFirst<SpawneBump>()!;
        Assert.Equal(speed, spawner.Speed);
        rig.Rt.Frames(120);
        // Two seconds of riding would open or close the gap if spawner and horse differed in
        // speed. The last argument is a number of decimal places, not a distance.
        Assert.Equal(CoursePlan.SpawnAhead, spawner.Transform.Position.Z - rig.Z, 1);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_lanes_stand_on_the_spawn_points_and_every_template_hurts_with_a_trigger_of_its_height_under_the_camera()
    {
        using var rig = new HorseRunRig();
        var spawner = rig.Rt.FindFirst<SpawneBump>()!;
        Assert.Equal(rig.Rider.Lines.Select(l => l.Transform.Position.X), spawner.BumpsPos.Select(p => p.Transform.Position.X));
        Assert.True(spawner.BumpsObj.Length >= 7);
        for (var i = 0; i < spawner.BumpsObj.Length; i++)
        {
            var t = spawner.BumpsObj[i];
            var box = t.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            Assert.NotNull(t.GetComponent<CollisionEnemy>());
            Assert.NotNull(t.GetComponent<MeshRenderer>());
            var top = box.Center.Y + box.Size.Y / 2;
            // IsLow goes by index, so the templates must stand in the same order as the obstacle
            // table; one out of place would be held to the wrong height.
            Assert.Equal(Obstacles.IsLow(i) ? Obstacles.LowTop : Obstacles.TallTop, top, 3);
        }
        // The chase camera rides over them all, so it never passes through one of them.
        var camera = rig.Rt.FindFirst<ChaseCamera>()!;
        Assert.All(spawner.BumpsObj, t => Assert.True(t.GetComponent<MeshRenderer>()!.Mesh!.BoundsMax.Y < camera.Height - 0.5f, t.Name));
        // Entry 0 is left out here: entries 1 to 6 must by themselves offer both something to jump
        // and something to steer round.
        Assert.Contains(spawner.BumpsObj.Skip(1).Take(6), t => Obstacles.IsLow(Array.IndexOf(spawner.BumpsObj, t)));
        Assert.Contains(spawner.BumpsObj.Skip(1).Take(6), t => !Obstacles.IsLow(Array.IndexOf(spawner.BumpsObj, t)));
    }

    [Fact]
    public void In_a_ford_the_horse_is_off_the_ground_holds_its_lane_greys_its_buttons_and_meets_no_obstacle()
    {
        using var rig = new HorseRunRig();
        // The horse holds its lane through all that comes before the ford, and ordinary health
        // might run out on the way.
        rig.Health.Health = 1e6f;
        var ford = rig.Plan.Fords[0];
        rig.Rt.FramesUntil(() => rig.Z > ford + 4, 60 * 40);
        Assert.False(rig.Rider.Ground);
        Assert.False(rig.Rider.AudioObj!.ActiveSelf);
        var left = rig.Rt.FindByName(RunHud.LeftName)!.GetComponent<Fasl.Engine.Ui.Button>()!;
        Assert.False(left.Interactable);
        Fasl.Scenes.Tests.Pointer.Tap(rig.Rt, Fasl.Engine.Input.Key.A);
        Fasl.Scenes.Tests.Pointer.Tap(rig.Rt, Fasl.Engine.Input.Key.Left);
        Assert.Equal(1, rig.Rider.CurrentTarget);
        // One unit of margin at each end keeps obstacles off the banks as well as out of the
        // water.
        Assert.DoesNotContain(rig.Live(), o => o.Transform.Position.Z > ford - 1 && o.Transform.Position.Z < ford + CoursePlan.FordLength + 1);
        rig.Rt.FramesUntil(() => rig.Z > ford + CoursePlan.FordLength + 4, 60 * 5);
        Assert.True(rig.Rider.Ground);
        Assert.True(left.Interactable);
    }

    [Fact]
    public void The_roadside_is_a_ring_of_the_same_few_stretches_kept_about_the_camera()
    {
        using var rig = new HorseRunRig(6);
        // A horse no obstacle can stop rides the whole course.
        rig.Health.Health = 1e6f;
        var ring = rig.Rt.FindFirst<SceneryRing>()!;
        var camera = rig.Rt.FindFirst<ChaseCamera>()!;
        for (var i = 0; i < 4; i++)
        {
            // Four passes of ten seconds at level 6's speed of 50 cover about 2000 of its 3000
            // units, so each look is taken before the finish.
            rig.Rt.Frames(60 * 10);
            var z = camera.Transform.Position.Z;
            // Stretches change places as the ring moves on, so they are sorted by position before
            // neighbours are compared; each must start one stretch length after the last, with no
            // gap or overlap.
            var starts = ring.Stretches.Select(s => s.Transform.Position.Z).Order().ToList();
            Assert.InRange(starts[0], z - ring.Behind - ring.StretchLength, z);
            Assert.All(starts.Zip(starts.Skip(1)), p => Assert.Equal(ring.StretchLength, p.Second - p.First, 2));
            Assert.All(ring.Stretches, s => Assert.False(s.IsRemoved));
        }
        Assert.True(ring.Laps > 25, $"laps {ring.Laps}");
    }
}
