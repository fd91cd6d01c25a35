/*
 * Drives a headless runtime with a seeded MonkeyDriver told to stay in one scene. Each loop calls
 * Step before Frame, so the input of a step is there for the frame that follows. One test uses a
 * made-up scene with two buttons, the other plays the real game catalogue until a level ends.
 */
using Fasl.App;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Scenes;

namespace Fasl.App.Tests;

public sealed class MonkeyDriverTests
{
    [Fact]
    public void Staying_in_a_scene_it_never_works_what_leaves_and_comes_back_when_the_game_leaves_by_itself()
    {
        var presses = new Dictionary<string, int> { ["Leave"] = 0, ["Stay"] = 0 };
        var scenes = new SceneCatalogue()
            .Add("Here", rt =>
            {
                var canvas = UiFactory.Canvas(rt, "Canvas").SceneObject;
                var leave = UiFactory.Button(canvas, "Leave", UiPlace.At(UiAnchor.Left, 100, 0, 700, 900), "leave", shortcut: Key.Escape);
                // This flag is what sets the two buttons apart for the monkey; both are equally
                // large and both have a shortcut key.
                leave.LeavesScene = true;
                leave.OnClick.AddListener(() => presses["Leave"]++);
                var stay = UiFactory.Button(canvas, "Stay", UiPlace.At(UiAnchor.Right, -100, 0, 700, 900), "stay", shortcut: Key.Enter);
                stay.OnClick.AddListener(() => presses["Stay"]++);
            })
            .Add("Away", _ => { });
        using var rt = TestRuntime.Create(scenes: scenes);
        var monkey = new MonkeyDriver(rt, 7, stayIn: "Here");

        for (var frame = 0; frame < 3000; frame++)
        {
            monkey.Step();
            rt.Frame();
        }
        Assert.Equal(0, presses["Leave"]);
        // Without this count, a monkey that pressed nothing at all would pass the check above.
        Assert.True(presses["Stay"] > 20);

        // The load comes from the test and not from the monkey, so the next Step finds itself in
        // the wrong scene and must bring the game back, counted once in Returns.
        rt.Scenes.Load("Away");
        rt.Frame();
        monkey.Step();
        rt.Frame();
        Assert.Equal("Here", rt.Scenes.ActiveName);
        Assert.Equal(1, monkey.Returns);
    }

    [Fact]
    public void Staying_in_the_sword_battle_it_plays_levels_to_their_end_without_leaving()
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build(), seed: 5);
        // The preferences are set before LoadNow so that they are in place while the scene is
        // built.
        rt.Prefs.SetInt(PrefKeys.NumberLevel(2), 6);
        rt.Prefs.SetString(PrefKeys.CutScene1, PrefKeys.Look);
        rt.Scenes.LoadNow("Season2");
        var monkey = new MonkeyDriver(rt, 5, stayIn: "Season2");

        // Stops at the first level end; the 20000 frames only bound a run in which none comes.
        for (var frame = 0; frame < 20000 && monkey.LevelEnds == 0; frame++)
        {
            monkey.Step();
            rt.Frame();
        }

        Assert.True(monkey.LevelEnds > 0, "a level ended, won or lost");
        Assert.Equal((0, "Season2"), (monkey.Returns, rt.Scenes.ActiveName));
        Assert.Equal(0, rt.Log.ErrorCount);
    }
}
