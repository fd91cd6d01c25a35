/*
 * Checks which level buttons of the six seasons are open for given saved wins. The wins are
 * written before the scene loads, because the manager sets its buttons and locks from them at the
 * start. A level is either clickable or covered by its lock.
 */
using Fasl.Engine.Ui;
using Fasl.Game.Menus;

namespace Fasl.Game.Tests.Menus;

public sealed class MainManagerTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    [InlineData(-2, 1)]
    public void Levels_open_up_to_one_past_the_highest_won(int highestWon, int open)
    {
        using var rt = TestRuntime.Create(scenes: new SceneCatalogue().Add("Select", Build));
        // With 3 won, four buttons are open and two locks remain. A saved -2 counts as nothing
        // won, so one level is open, although S1L keeps the raw -2.
        rt.Prefs.SetInt("Sesson1", highestWon);
        // Five wins in season six open all its levels, while season two has no saved wins and
        // opens just its first.
        rt.Prefs.SetInt("Sesson6", 5);
        rt.Scenes.LoadNow("Select");
        rt.Frame();
        var m = rt.FindFirst<MainManager>()!;
        Assert.Equal(open, m.Se1.Count(b => b.Interactable));
        Assert.Equal(6 - open, m.lock1.Count(l => l.ActiveSelf));
        for (var i = 0; i < 6; i++)
            Assert.NotEqual(m.Se1[i].Interactable, m.lock1[i].ActiveSelf);
        Assert.Equal(1, m.Se2.Count(b => b.Interactable));
        Assert.Equal(6, m.Se6.Count(b => b.Interactable));
        Assert.Equal(highestWon, m.S1L);
    }

    private static void Build(Runtime rt)
    {
        var canvas = UiFactory.Canvas(rt, "Canvas").SceneObject;
        Button[] Buttons(int season) => Enumerable.Range(0, 6).Select(i => UiFactory.Button(canvas, $"L{season}{i}", UiPlace.Fill, $"{i + 1}")).ToArray();
        SceneObject[] Locks(int season) => Enumerable.Range(0, 6).Select(i => rt.Create($"Lock{season}{i}")).ToArray();
        rt.Create("Select").AddComponent<MainManager>(m =>
        {
            (m.Se1, m.Se2, m.Se3, m.Se4, m.Se5, m.Se6) = (Buttons(1), Buttons(2), Buttons(3), Buttons(4), Buttons(5), Buttons(6));
            (m.lock1, m.lock2, m.lock3, m.lock4, m.lock5, m.lock6) = (Locks(1), Locks(2), Locks(3), Locks(4), Locks(5), Locks(6));
        });
    }
}
