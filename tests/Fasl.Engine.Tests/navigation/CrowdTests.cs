/*
 * Sends six agents to one point beside a wall and checks that they spread out, settle and keep
 * clear of each other and of the wall. Chase builds the scene, runs it and returns the agents with
 * the smallest gaps seen in any frame. One test judges those gaps and the final places, the other
 * runs Chase in two runtimes and compares the results.
 */
using System.Numerics;
using Fasl.Engine.Navigation;
using static Fasl.Engine.Tests.Navigation.NavigationFixture;

namespace Fasl.Engine.Tests.Navigation;

public class CrowdTests
{
    /// <summary>
    /// The wall's near face is at z = 0.7, so an agent of radius 0.4 fits at the origin with 0.3 to
    /// spare.
    /// </summary>
    private static readonly Vector3 WallCenter = new(0, 0, 1.2f);
    private static readonly Vector3 WallSize = new(6, 2, 1);

    [Fact]
    public void Six_agents_chasing_one_point_beside_a_wall_spread_round_it_and_stay_clear_of_the_wall()
    {
        using var rt = TestRuntime.Create();
        var (agents, closestPair, closestWall) = Chase(rt);

        Assert.True(closestPair >= 2 * 0.4f - 0.02f, $"two agents came within {closestPair}");
        Assert.True(closestWall >= 0.4f - 0.06f, $"an agent came within {closestWall} of the wall");
        // Gathered round the point (on the open side of the wall) rather than stacked on it, and settled.
        foreach (var a in agents)
        {
            Assert.InRange(Flat(a.Transform.Position, Vector3.Zero), 0, 2.5f);
            Assert.True(a.Velocity.Length() < 0.05f, $"{a.SceneObject.Name} still moves at {a.Velocity}");
        }
        // Two centres both within 0.4 would be less than 0.8 apart, so a count of one means the
        // point is taken but not shared.
        Assert.Equal(1, agents.Count(a => Flat(a.Transform.Position, Vector3.Zero) < 0.4f));
    }

    [Fact]
    public void A_crowd_run_repeats_exactly()
    {
        using var first = TestRuntime.Create();
        using var second = TestRuntime.Create();
        var a = Chase(first).Agents.Select(x => x.Transform.Position).ToArray();
        var b = Chase(second).Agents.Select(x => x.Transform.Position).ToArray();
        // Compared without tolerance: any dependence on timing or unstable ordering would show up
        // as a difference.
        Assert.Equal(a, b);
    }

    // Six agents from a ring sent, every frame, to the origin just in front of a wall.
    private static (List<NavigationAgent> Agents, float ClosestPair, float ClosestWall) Chase(Fasl.Engine.Core.Runtime rt)
    {
        Ground(rt);
        Wall(rt, WallCenter, WallSize);
        var agents = new List<NavigationAgent>();
        for (var i = 0; i < 6; i++)
        {
            // Starts run along an arc of radius 6, from (0, -6) on the open side through negative
            // x to about (-3.6, 4.8) behind the wall.
            var angle = MathF.PI + i * 0.5f;
            agents.Add(Agent(rt, new Vector3(6 * MathF.Sin(angle), 0, 6 * MathF.Cos(angle)), name: $"Agent {i}"));
        }
        var closestPair = float.MaxValue;
        var closestWall = float.MaxValue;
        for (var frame = 0; frame < 400; frame++)
        {
            foreach (var a in agents)
                a.SetDestination(Vector3.Zero);
            rt.Frame();
            for (var i = 0; i < agents.Count; i++)
            {
                closestWall = MathF.Min(closestWall, DistanceToBox(agents[i].Transform.Position, WallCenter, WallSize));
                // Starting at i + 1 visits each pair once and never measures an agent against
                // itself.
                for (var j = i + 1; j < agents.Count; j++)
                    closestPair = MathF.Min(closestPair, Flat(agents[i].Transform.Position, agents[j].Transform.Position));
            }
        }
        return (agents, closestPair, closestWall);
    }
}
