using System.Numerics;
using Fasl.Engine.Navigation;
using static Fasl.Engine.Tests.Navigation.NavigationFixture;

namespace Fasl.Engine.Tests.Navigation;

[Collection("Allocations")]
public class NavigationAllocationTests
{
    [Fact]
    public void Steady_frames_of_ten_agents_re_planning_round_walls_allocate_nothing()
    {
        using var rt = TestRuntime.Create();
        Ground(rt, 40, 40);
        for (var i = 0; i < 4; i++)
            Wall(rt, new Vector3(-12 + i * 8, 0, i % 2 == 0 ? 4 : -4), new Vector3(1, 2, 24));
        var agents = new NavigationAgent[10];
        for (var i = 0; i < agents.Length; i++)
            agents[i] = Agent(rt, new Vector3(-18 + i, 0, -17));
        var frame = 0;
        var longest = 0f;
        void Run()
        {
            for (var f = 0; f < 60; f++, frame++)
            {
                // The target swaps ends of the maze every few frames (a full plan) and drifts between (a shifted end).
                var side = frame / 7 % 2 == 0 ? 1 : -1;
                var target = new Vector3(16 * side, 0, 14 * side + frame % 7 * 0.3f);
                for (var i = 0; i < agents.Length; i++)
                    agents[i].SetDestination(target);
                rt.Frame();
                longest = MathF.Max(longest, agents[0].RemainingDistance);
            }
        }
        Run();

        Assert.Equal(0, SteadyAllocations.Of(Run));
        // The ways wound through the maze: longer than the 43 units straight across it.
        Assert.True(longest > 50, $"longest way {longest}");
    }
}
