/*
 * Checks how obstacles shape the walkable area and the ways through it, both through an agent's
 * walk and through direct queries on the runtime's navigation. Obstacles block their footprint
 * widened by the agent's radius, so most checks compare a distance to a box with that radius.
 * Removing or deactivating an obstacle leads to a rebuild by itself, while turning one counts only
 * after MarkChanged.
 */
using System.Numerics;
using Fasl.Engine.Navigation;
using static Fasl.Engine.Tests.Navigation.NavigationFixture;

namespace Fasl.Engine.Tests.Navigation;

public class ObstacleTests
{
    private static readonly Vector3 WallCenter = Vector3.Zero;
    /// <summary>
    /// Spans x -0.5 to 0.5 and z -4 to 4 when centred on the origin.
    /// </summary>
    private static readonly Vector3 WallSize = new(1, 2, 8);

    [Fact]
    public void Walks_round_a_wall_to_a_point_behind_it_keeping_its_radius_clear()
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        Wall(rt, WallCenter, WallSize);
        var agent = Agent(rt, new Vector3(-4, 0, 1));
        // The way is planned within this call, since its length is read before any frame. From
        // (-4, 1) to the wall's end line at (0, 4) is 5 units, so a detour is over 10 where the
        // straight line is 8.
        Assert.True(agent.SetDestination(new Vector3(4, 0, 1)));
        // Round the near end: at least the way out to the wall's end and back.
        Assert.True(agent.RemainingDistance > 2 * MathF.Sqrt(16 + 9), $"way of {agent.RemainingDistance}");

        var closest = float.MaxValue;
        Assert.True(rt.FramesUntil(() =>
        {
            // Sampled inside the condition, so the smallest gap covers the walk and not just its
            // end.
            closest = MathF.Min(closest, DistanceToBox(agent.Transform.Position, WallCenter, WallSize));
            return agent.RemainingDistance < 0.01f && agent.Velocity == Vector3.Zero;
        }, 900));

        // The lower bound allows a slight cut at the corners; the upper one fails a way that
        // swings out wider than needed.
        Assert.InRange(closest, agent.Radius - 0.06f, agent.Radius + 0.3f);
        Assert.True(Flat(agent.Transform.Position, new Vector3(4, 0, 1)) < 0.01f);
    }

    [Fact]
    public void A_turned_obstacle_blocks_its_turned_footprint_and_a_marked_change_is_rebuilt()
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        var wall = Wall(rt, Vector3.Zero, new Vector3(8, 2, 1));
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Turned a quarter, the wall lies along z.
        Assert.False(rt.Navigation.IsWalkable(new Vector3(0, 0, 3.5f), 0.4f));
        Assert.True(rt.Navigation.IsWalkable(new Vector3(3.5f, 0, 0), 0.4f));
        // The turned wall's face is at x = 0.5, so this point has 0.7 of room and passes for a
        // radius of 0.4, while 0.8 leaves only 0.3 and fails.
        Assert.True(rt.Navigation.IsWalkable(new Vector3(1.2f, 0, 0), 0.4f));
        Assert.False(rt.Navigation.IsWalkable(new Vector3(0.8f, 0, 0), 0.4f));

        // Turned back, it is seen only once the change is marked.
        wall.Transform.Rotation = Quaternion.Identity;
        // Still the old answer: a query does not notice a changed rotation by itself.
        Assert.False(rt.Navigation.IsWalkable(new Vector3(0, 0, 3.5f), 0.4f));
        rt.Navigation.MarkChanged();
        Assert.True(rt.Navigation.IsWalkable(new Vector3(0, 0, 3.5f), 0.4f));
        Assert.False(rt.Navigation.IsWalkable(new Vector3(3.5f, 0, 0), 0.4f));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(30, 0)]
    [InlineData(0, -25)]
    public void A_destination_inside_an_obstacle_or_off_the_ground_snaps_to_the_nearest_walkable_point(float x, float z)
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        var boxCenter = new Vector3(3, 0, 0);
        var boxSize = new Vector3(2, 2, 2);
        Wall(rt, boxCenter, boxSize);
        var agent = Agent(rt, new Vector3(-3, 0, 0));

        Assert.True(agent.SetDestination(new Vector3(x, 0, z)));

        var d = agent.Destination;
        Assert.True(DistanceToBox(d, boxCenter, boxSize) >= agent.Radius, $"snapped to {d}");
        Assert.InRange(MathF.Abs(d.X), 0, 10 - agent.Radius);
        Assert.InRange(MathF.Abs(d.Z), 0, 10 - agent.Radius);
        // No nearer walkable point than a cell's half diagonal past the inflated edge.
        var gap = x == 3 ? 1 + agent.Radius : MathF.Max(MathF.Abs(x), MathF.Abs(z)) - 10 + agent.Radius;
        // With r as the agent's radius, the three cases give gaps of 1 + r from the box's centre,
        // 20 + r from x = 30 and 15 + r from z = -25.
        Assert.InRange(Flat(d, new Vector3(x, 0, z)), gap - 0.01f, gap + 0.36f);
        Assert.True(Arrive(rt, agent));
        Assert.True(Flat(agent.Transform.Position, d) < 0.01f);
    }

    /// <summary>
    /// At 0.65 the agent is outside the wall but only 0.15 from its face; at 0.2 it is inside.
    /// Neither start is walkable, yet both must lead to a full path.
    /// </summary>
    [Theory]
    [InlineData(0.65f)]
    [InlineData(0.2f)]
    public void An_agent_starting_too_close_to_a_wall_or_inside_it_walks_out_and_on(float x)
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        Wall(rt, WallCenter, WallSize);
        var agent = Agent(rt, new Vector3(x, 0, 0));

        Assert.True(agent.SetDestination(new Vector3(5, 0, -2)));
        Assert.True(Arrive(rt, agent));

        Assert.True(Flat(agent.Transform.Position, new Vector3(5, 0, -2)) < 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_an_obstacle_away_rebuilds_the_mesh_and_the_agent_goes_straight(bool remove)
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        var wall = Wall(rt, WallCenter, WallSize);
        var agent = Agent(rt, new Vector3(-4, 0, 0));
        agent.SetDestination(new Vector3(4, 0, 0));
        rt.Frame();
        var builds = rt.Navigation.BuildCount;
        // Round the wall's end the way is over 11 units, against 8 straight across, so more than 9
        // proves that the wall counted before it was taken away.
        Assert.True(agent.RemainingDistance > 9);

        if (remove)
            rt.Remove(wall);
        else
            wall.SetActive(false);
        rt.Frame();
        rt.Frame();

        // Exactly one rebuild over two frames: the change is noticed without MarkChanged, and the
        // second frame does not build again. The count is checked before IsWalkable because a
        // query can rebuild too.
        Assert.Equal(builds + 1, rt.Navigation.BuildCount);
        Assert.True(rt.Navigation.IsWalkable(WallCenter, agent.Radius));
        var from = agent.Transform.Position;
        Assert.Equal(Flat(from, new Vector3(4, 0, 0)), agent.RemainingDistance, 3);
        Assert.True(Arrive(rt, agent));
    }

    [Fact]
    public void A_path_query_matches_the_way_an_agent_walks()
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        Wall(rt, WallCenter, WallSize);
        var corners = new List<Vector3>();

        Assert.True(rt.Navigation.CalculatePath(new Vector3(-4, 0, 1), new Vector3(4, 0, 1), 0.4f, corners));

        Assert.Equal(new Vector3(-4, 0, 1), corners[0]);
        Assert.Equal(new Vector3(4, 0, 1), corners[^1]);
        // Both ends plus one or two turning points at the wall's end.
        Assert.InRange(corners.Count, 3, 4);
        for (var i = 1; i < corners.Count - 1; i++)
            Assert.True(MathF.Abs(corners[i].Z) > 4 && DistanceToBox(corners[i], WallCenter, WallSize) >= 0.4f, $"corner {corners[i]}");
    }

    [Fact]
    public void An_unreachable_destination_leads_to_the_nearest_reachable_place()
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        // A closed pen round the target.
        Wall(rt, new Vector3(5, 0, 2), new Vector3(5, 2, 1));
        // With the other three walls this closes a pen with outer edges at x 1.5 and 8.5 and z
        // -2.5 and 2.5. From the target the long sides are 2.5 away and the short ones 3.5, so the
        // nearest reachable place lies beyond a long side.
        Wall(rt, new Vector3(5, 0, -2), new Vector3(5, 2, 1));
        Wall(rt, new Vector3(2, 0, 0), new Vector3(1, 2, 5));
        Wall(rt, new Vector3(8, 0, 0), new Vector3(1, 2, 5));
        var agent = Agent(rt, new Vector3(-5, 0, 0));

        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.True(agent.HasPath);
        Assert.True(Arrive(rt, agent));

        // Just outside the pen's long side, the nearest the agent can get.
        var p = agent.Transform.Position;
        Assert.InRange(p.X, 4.7f, 5.3f);
        // Both long sides are equally near, so either sign of z is accepted.
        Assert.InRange(MathF.Abs(p.Z), 2.5f + agent.Radius, 2.5f + agent.Radius + 0.3f);
    }
}
