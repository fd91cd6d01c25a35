/*
 * Tests that obstacles can be used again without a trace of their earlier use, and that they are
 * taken back only where they should be. One test sends the same horse at a plain copy and then
 * twice at a pooled one, comparing what each pass cost. The other rides whole courses and follows
 * every pooled obstacle frame by frame from play to parked. Both compare the pool's count of
 * copies made, which must not grow during play.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Scenes.HorseRun;

namespace Fasl.Scenes.Tests.HorseRun;

public sealed class ObstaclePoolTests
{
    [Theory]
    [InlineData("Cart", false)]
    [InlineData("Bales", true)]
    [InlineData("Log", true)]
    [InlineData("Hurdle", false)]
    public void An_obstacle_cleared_behind_the_horse_and_placed_again_hurts_or_is_jumped_once_as_a_fresh_copy_is(string template, bool jump)
    {
        using var rig = new HorseRunRig(1);
        // With the spawner off, it can neither add obstacles to the passes nor take copies from
        // the pool between the two calls to Take.
        rig.Rt.FindFirst<SpawneBump>()!.Enabled = false;
        var pool = ShotPool.For(rig.Rt);
        var t = rig.Rt.FindFirst<SpawneBump>()!.BumpsObj.First(o => o.Name == template);
        var made = pool.Made;

        var fresh = Pass(rig, rig.Place(template, 1, 0.3f * rig.Rider.speedVertical), jump);
        var first = pool.Take(t, Ahead(rig), Quaternion.Identity);
        var taken = Pass(rig, first, jump);
        var again = pool.Take(t, Ahead(rig), Quaternion.Identity);
        var reused = Pass(rig, again, jump);

        Assert.Same(first, again);
        Assert.Equal(made, pool.Made);
        Assert.Equal(fresh, taken);
        Assert.Equal(fresh, reused);
        var tall = !Obstacles.IsLow(Array.IndexOf(Obstacles.Names, template));
        var expected = tall ? Obstacles.TallDamage : jump ? 0f : Obstacles.LowDamage;
        // A jumped Log costs nothing and makes no hit sound, a Hurdle met without a jump costs
        // LowDamage, and Bales cost TallDamage even when jumped; every case ends with the obstacle
        // gone.
        Assert.Equal((expected, expected > 0 ? 1 : 0, true), reused);
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(6, 7)]
    [InlineData(5, 9)]
    [InlineData(4, 3)]
    public void Over_a_whole_ride_obstacles_go_back_to_the_pool_only_behind_the_camera_or_where_the_course_clears_them_and_none_is_copied_after_those_made_ahead(int level, int seed)
    {
        using var rig = new HorseRunRig(level, randomSeed: seed);
        // A horse no obstacle can stop rides the whole course, through whatever comes down its lane.
        rig.Health.Health = 1e6f;
        var spawner = rig.Rt.FindFirst<SpawneBump>()!;
        var camera = rig.Rt.FindFirst<ChaseCamera>()!;
        var pool = ShotPool.For(rig.Rt);
        // Holds where each obstacle was when last seen in play, so that the check on a parked one
        // uses its place on the road.
        var inPlay = new Dictionary<PooledShot, Vector3>();
        var reclaimed = 0;
        for (var frame = 0; frame < 60 * 80 && !rig.Over; frame++)
        {
            rig.Rt.Frame();
            var eye = camera.Transform.Position.Z;
            foreach (var shot in rig.Rt.FindAll<PooledShot>())
            {
                if (!shot.Parked)
                {
                    inPlay[shot] = shot.Transform.Position;
                    continue;
                }
                // Copies that are parked but were not in play are skipped; removing the entry
                // makes each return count once, until the copy is placed again.
                if (!inPlay.Remove(shot, out var at))
                    continue;
                reclaimed++;
                var depth = shot.GetComponent<BoxCollider>()!.Size.Z;
                // Half the depth is added so that the whole obstacle, not just its centre, must be
                // behind the camera.
                Assert.True(at.Z + depth / 2 < eye || Cleared(rig.Plan, at.Z), $"reclaimed at {at.Z} with the camera at {eye}");
            }
        }
        Assert.True(rig.Won, $"at {rig.Z} of {rig.Plan.Length}");
        Assert.True(reclaimed > 150, $"{reclaimed} reclaimed");
        Assert.True(spawner.CountSpown > pool.Made * 2, $"{spawner.CountSpown} placed from {pool.Made} copies");
        Assert.Equal(SpawneBump.KeptAhead * Obstacles.Names.Length, pool.Made);
        Assert.Empty(rig.Errors);
    }

    // Where the course's own clean-up volumes take obstacles at once: the fords and the ground past the finish.
    private static bool Cleared(CoursePlan plan, float z) =>
        z > plan.Length || plan.Fords.Any(f => z > f - 2f - 2f && z < f + CoursePlan.FordLength + 2f + 2f);

    /// <summary>
    /// The same spot that the rig's Place gives for lane 1, nose offset of 1.4 included. The two
    /// must agree, or the pooled passes could not be compared with the plain one.
    /// </summary>
    private static Vector3 Ahead(HorseRunRig rig) => new(CoursePlan.LaneX[1], 0, rig.Z + 1.4f + 0.3f * rig.Rider.speedVertical);

    // The horse rides at the obstacle (jumping at the moment the jump test does) until the clean-up behind it has taken
    // the obstacle: the damage and hit sounds it cost, and whether it has gone.
    private static (float Damage, int Hits, bool Gone) Pass(HorseRunRig rig, SceneObject obstacle, bool jump)
    {
        // Damage adds up over the passes on one rig, so each pass reports the difference from its
        // own start.
        var (health, hits) = (rig.Health.Health, rig.Hits);
        rig.Rt.Frame();
        if (jump)
            Pointer.Tap(rig.Rt, Key.Space);
        rig.Rt.Frames(90);
        // A plain copy is removed for good, while a pooled one stays in the scene and is only
        // parked; either counts as gone.
        var gone = obstacle.IsRemoved || obstacle.GetComponent<PooledShot>() is { Parked: true };
        return (health - rig.Health.Health, rig.Hits - hits, gone);
    }
}
