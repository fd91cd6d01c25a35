/*
 * Checks that the navigation mesh copes with bad or oversized input: it logs one warning and still
 * gives a usable path. Each test sets up its ground, asks an agent for a destination and then
 * looks at both the path and the log.
 */
using System.Numerics;
using Fasl.Engine.Navigation;
using Fasl.Engine.Platform;
using static Fasl.Engine.Tests.Navigation.NavigationFixture;

namespace Fasl.Engine.Tests.Navigation;

public class MeshBuildTests
{
    [Theory]
    [InlineData("surface size")]
    [InlineData("surface position")]
    [InlineData("obstacle position")]
    public void A_broken_surface_or_obstacle_is_left_out_with_a_warning_and_the_rest_still_works(string fault)
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        // Placed on the straight line between start and goal, so a broken obstacle that still
        // blocked would be in the way.
        var bad = rt.Create("Broken", new Vector3(3, 0, 0));
        if (fault == "surface size")
            bad.AddComponent<NavigationSurface>(s => s.Size = new Vector2(0, 5));
        else if (fault == "surface position")
            bad.AddComponent<NavigationSurface>().Transform.Position = new Vector3(float.NaN, 0, 0);
        else
            bad.AddComponent<NavigationObstacle>().Transform.Position = new Vector3(float.NaN, 0, 0);
        var agent = Agent(rt, new Vector3(-5, 0, 0));

        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.True(Arrive(rt, agent));

        Assert.Equal(5, agent.Transform.Position.X, 2);
        Assert.Single(rt.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Broken'"));
    }

    [Fact]
    public void Very_large_ground_coarsens_its_grid_and_says_so()
    {
        using var rt = TestRuntime.Create();
        // Cells of 0.25 would need 4000 by 4000 here, 16 million in all.
        Ground(rt, 1000, 1000);
        var agent = Agent(rt, new Vector3(-400, 0, 0));

        Assert.True(agent.SetDestination(new Vector3(400, 0, 0)));

        Assert.True(rt.Navigation.CellSize > 0.25f);
        // The larger cells must not lengthen a straight way: from -400 to 400 stays 800.
        Assert.Equal(800, agent.RemainingDistance, 1);
        Assert.Single(rt.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("grid uses"));
    }
}
