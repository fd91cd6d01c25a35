/*
 * Tests the scene catalogue and the loading that replaces one scene's objects with another's. A
 * catalogue maps build indices and names to builder callbacks, and a runtime created with one
 * builds its starting scene straight away. Later loads are only requested by Load or Reload and
 * take effect during the next frame, so the tests run a frame before looking at the result.
 * Refused loads and failing builders show up in the runtime's log.
 */
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Adding without an index numbers the scenes in order, so "One" is 0 and "Two" is 1.
    /// </summary>
    private static SceneCatalogue TwoScenes() => new SceneCatalogue()
        .Add("One", rt => { rt.Create("music").Tag = "Audio"; rt.Create("ground"); })
        .Add("Two", rt => rt.Create("arena"));

    [Fact]
    public void Loading_replaces_every_object_except_those_kept_across_loads()
    {
        using var rt = TestRuntime.Create(scenes: TwoScenes());
        var music = rt.FindWithTag("Audio")!;
        rt.KeepAcrossLoads(music);
        var ground = rt.FindByName("ground")!;

        // True means the request was accepted; the old scene stays active until the frame runs.
        Assert.True(rt.Scenes.Load("Two"));
        Assert.Equal("One", rt.Scenes.ActiveName);
        rt.Frame();

        Assert.Equal("Two", rt.Scenes.ActiveName);
        Assert.Equal(1, rt.Scenes.ActiveIndex);
        Assert.True(music.Alive());
        Assert.False(ground.Alive());
        Assert.NotNull(rt.FindByName("arena"));
    }

    [Fact]
    public void Loading_by_build_index_and_reloading_rebuild_the_scene()
    {
        using var rt = TestRuntime.Create(scenes: TwoScenes());
        rt.Scenes.Load(1);
        rt.Frame();
        var arena = rt.FindByName("arena");
        // The same name is found afterwards, but as a new object: the reference taken before the
        // reload is dead.
        rt.Scenes.Reload();
        rt.Frame();
        Assert.False(arena.Alive());
        Assert.NotNull(rt.FindByName("arena"));
        // Three loads: the starting scene, index 1 and the reload.
        Assert.Equal(3, rt.Scenes.LoadCount);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void An_unknown_scene_logs_one_line_and_the_current_scene_keeps_running(string name)
    {
        using var rt = TestRuntime.Create(scenes: TwoScenes());
        var ground = rt.FindByName("ground");
        // A bad name and a bad number each return false and log one line, which makes the two
        // counted below. An empty name is treated like any other unknown one.
        Assert.False(rt.Scenes.Load(name));
        Assert.False(rt.Scenes.Load(7));
        rt.Frames(2);
        Assert.True(ground.Alive());
        Assert.Equal("One", rt.Scenes.ActiveName);
        Assert.Equal(2, rt.Log.Entries.Count(e => e.Message.Contains("not in the catalogue", StringComparison.Ordinal)));
    }

    [Fact]
    public void Scenes_added_at_their_own_indices_keep_them_whatever_the_order_and_a_gap_loads_nothing()
    {
        // "Six" gets no index and lands on 6, one past the highest in use, although the last one
        // added was 0.
        var scenes = new SceneCatalogue()
            .Add(5, "Five", rt => rt.Create("five"))
            .Add(0, "Zero", rt => rt.Create("zero"))
            .Add("Six", rt => rt.Create("six"));
        Assert.Equal([(0, "Zero"), (5, "Five"), (6, "Six")], scenes.All.Select(s => (s.BuildIndex, s.Name)));
        // A taken index and a negative one are refused with different exception types, and
        // Assert.Throws accepts only the exact type.
        Assert.Throws<ArgumentException>(() => scenes.Add(5, "Other", _ => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => scenes.Add(-1, "Negative", _ => { }));

        using var rt = TestRuntime.Create(scenes: scenes);
        Assert.Equal("Zero", rt.Scenes.ActiveName);
        // Index 3 lies between used indices 0 and 5 but has no scene, so it is refused just like
        // one beyond the end.
        Assert.False(rt.Scenes.Load(3));
        rt.Frame();
        Assert.Equal("Zero", rt.Scenes.ActiveName);
        Assert.Equal(1, rt.Log.Entries.Count(e => e.Message.Contains("number 3 is not in the catalogue", StringComparison.Ordinal)));
        Assert.True(rt.Scenes.Load(5));
        rt.Frame();
        Assert.Equal(5, rt.Scenes.ActiveIndex);
        Assert.NotNull(rt.FindByName("five"));
    }

    [Fact]
    public void A_scene_whose_builder_fails_logs_it_and_keeps_what_was_built()
    {
        var scenes = new SceneCatalogue().Add("Broken", rt =>
        {
            rt.Create("first");
            throw new InvalidOperationException("missing model");
        });
        // The builder's exception is caught and logged, so Create still returns a usable runtime
        // holding the objects made before the throw.
        using var rt = TestRuntime.Create(scenes: scenes);
        Assert.True(rt.Log.Contains("missing model"));
        Assert.NotNull(rt.FindByName("first"));
        rt.Frame();
    }
}
