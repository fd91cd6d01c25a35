/*
 * Runs one navigation agent frame by frame in a fresh runtime and checks how it moves, turns,
 * pauses and copes with missing ground. Surfaces and walls, where there are any, are created
 * before the agent, and SetDestination then starts the walk. The tests read position, velocity and
 * remaining distance between frames, so limits on speed and turning are checked along the way and
 * not just at the end.
 */
using System.Numerics;
using Fasl.Engine.Navigation;
using Fasl.Engine.Platform;
using static Fasl.Engine.Tests.Navigation.NavigationFixture;

namespace Fasl.Engine.Tests.Navigation;

public class AgentWalkTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Walks_straight_speeding_up_to_its_speed_and_stops_at_the_stopping_distance(float stopping)
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        var agent = Agent(rt, new Vector3(-5, 0, 0), a => a.StoppingDistance = stopping);
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        // Read before any frame has run, so SetDestination must already have planned the way. The
        // full 10 units count here: the stopping distance is not taken off.
        Assert.Equal(10, agent.RemainingDistance, 2);

        rt.Frame();
        // After a single frame the speed may be at most one frame's worth of acceleration, and the
        // lower bound shows that the agent has set off.
        Assert.InRange(agent.Velocity.Length(), 0.01f, agent.Acceleration * TestRuntime.Frame + 1e-3f);
        var top = 0f;
        var frames = 0;
        // The increment also runs on the check that ends the loop, so on arrival frames equals the
        // rounds plus one, which accounts for the frame run before the loop. A timeout leaves 601
        // and fails the time check below.
        while (frames++ < 600 && !(agent.RemainingDistance <= stopping + 0.01f && agent.Velocity == Vector3.Zero))
        {
            rt.Frame();
            top = MathF.Max(top, agent.Velocity.Length());
            Assert.Equal(0, agent.Transform.Position.Z, 3);
        }

        Assert.Equal(5 - stopping, agent.Transform.Position.X, 2);
        Assert.InRange(top, agent.Speed - 0.01f, agent.Speed + 1e-3f);
        // 10 units at 3.5 a second, plus the time to speed up and slow down.
        Assert.InRange(frames * TestRuntime.Frame, 2.5f, 3.9f);
        Assert.True(agent.Transform.Forward.X > 0.999f, "the agent should face the way it walked");
        // Extra frames show that the agent neither creeps on nor slides back once stopped; with a
        // stopping distance of 1.5 it stays at x = 3.5.
        rt.Frames(30);
        Assert.Equal(5 - stopping, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void Turns_toward_its_way_no_faster_than_its_angular_speed()
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        // Facing +Z, sent along -Z: half a turn at 180 degrees a second takes a second.
        var agent = Agent(rt, new Vector3(0, 0, 5), a => a.AngularSpeed = 180);
        agent.SetDestination(new Vector3(0, 0, -5));
        rt.Frames(30);
        // Yaw is 0 along +Z and 90 along +X. An exact half turn may go either way, so only its
        // size is compared, to the whole degree.
        var yaw = MathF.Atan2(agent.Transform.Forward.X, agent.Transform.Forward.Z) * 180 / MathF.PI;
        Assert.Equal(90, MathF.Abs(yaw), 0);
        // One frame more than the half turn needs, to absorb rounding.
        rt.Frames(31);
        Assert.True(agent.Transform.Forward.Z < -0.999f);
    }

    [Fact]
    public void Follows_a_moving_destination_and_keeps_its_last_one()
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        var wallCenter = new Vector3(0, 0, 3);
        var wallSize = new Vector3(8, 2, 1);
        Wall(rt, wallCenter, wallSize);
        var agent = Agent(rt, Vector3.Zero);
        // The target runs from in front of the wall to behind it; the agent re-plans round the wall.
        var target = new Vector3(-6, 0, 0);
        for (var i = 0; i < 180; i++)
        {
            // The wall spans x -4 to 4 and z 2.5 to 3.5. At i = 90 the target is at x = 0 and
            // jumps from z = 0 to z = 6, straight behind the middle of the wall.
            target = new Vector3(-6 + i / 15f, 0, i < 90 ? 0 : 6);
            agent.SetDestination(target);
            rt.Frame();
            Assert.True(DistanceToBox(agent.Transform.Position, wallCenter, wallSize) >= agent.Radius - 0.06f);
        }
        // SetDestination is no longer called from here on, so arriving proves that the last target
        // was kept.
        var arrived = Arrive(rt, agent);
        Assert.True(arrived, $"{agent.Transform.Position} {agent.RemainingDistance} {agent.HasPath} {agent.Velocity} {agent.Destination}");
        Assert.True(Flat(agent.Transform.Position, target) < 0.02f);
    }

    [Fact]
    public void Paused_time_moves_nothing()
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        var agent = Agent(rt, Vector3.Zero);
        agent.SetDestination(new Vector3(5, 0, 0));
        rt.Frames(10);
        var held = agent.Transform.Position;
        rt.Time.Scale = 0;
        rt.Frames(60);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        rt.Time.Scale = 1;
        // One frame at normal scale must move the agent again without a new SetDestination, so the
        // pause has to keep the path.
        rt.Frame();
        Assert.True(agent.Transform.Position.X > held.X);
    }

    [Fact]
    public void Stands_on_the_top_of_the_surface_under_it()
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        // A 4 by 4 platform over x 4 to 8, overlapping the lower ground, so two heights are
        // possible there.
        Ground(rt, 4, 4, new Vector3(6, 1.5f, 0));
        var agent = Agent(rt, new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        Assert.Equal(1.5f, agent.Destination.Y);
        var ys = new List<float>();
        Assert.True(rt.FramesUntil(() =>
        {
            // Heights are gathered while walking, to show that the agent switches straight from 0
            // to 1.5 and is never at a height between.
            ys.Add(agent.Transform.Position.Y);
            return agent.HasPath && agent.RemainingDistance < 0.01f;
        }, 600));
        Assert.Equal(1.5f, agent.Transform.Position.Y);
        Assert.Contains(0f, ys);
        Assert.All(ys, y => Assert.True(y == 0 || y == 1.5f));
    }

    [Fact]
    public void An_agent_off_the_ground_warns_once_and_stays_put()
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        var agent = Agent(rt, new Vector3(40, 0, 40), name: "Lost");
        // Accepted although the agent stands far outside the ground, which ends 10 units from the
        // origin; the trouble shows only as the warning and the lack of movement.
        Assert.True(agent.SetDestination(Vector3.Zero));
        rt.Frames(60);
        Assert.Equal(new Vector3(40, 0, 40), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Single(rt.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Lost'"));
    }

    [Fact]
    public void With_no_ground_at_all_a_destination_is_refused()
    {
        using var rt = TestRuntime.Create();
        var agent = Agent(rt, Vector3.Zero);
        Assert.False(agent.SetDestination(new Vector3(3, 0, 0)));
        Assert.False(agent.HasPath);
        rt.Frames(10);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }
}
