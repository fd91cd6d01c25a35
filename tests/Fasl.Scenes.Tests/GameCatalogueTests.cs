/*
 * Pins the scene list to build indices 0 to 8 in order, and checks that a request for an unknown
 * index leaves the running scene alone.
 */
namespace Fasl.Scenes.Tests;

public sealed class GameCatalogueTests
{
    [Fact]
    public void Every_scene_has_its_own_build_index()
    {
        Assert.Equal(
            [(0, "Menu"), (1, "Season1"), (2, "Season2"), (3, "Season3"), (4, "Season4"), (5, "Season5"), (6, "Season6"), (7, "Practice"), (8, "Bonus")],
            GameCatalogue.Build().All.Select(s => (s.BuildIndex, s.Name)));
    }

    [Fact]
    public void Loading_an_index_no_scene_has_yet_logs_one_line_and_the_menu_keeps_running()
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        // Index 9 is one past the last, so Load returns false; the two frames show that the
        // refusal neither switches scene nor logs again.
        Assert.False(rt.Scenes.Load(9));
        rt.Frames(2);
        Assert.Equal("Menu", rt.Scenes.ActiveName);
        Assert.Equal(1, rt.Log.Entries.Count(e => e.Message.Contains("number 9 is not in the catalogue", StringComparison.Ordinal)));
    }
}
