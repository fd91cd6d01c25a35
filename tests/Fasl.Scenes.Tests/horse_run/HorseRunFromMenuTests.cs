/*
 * Follows one player's path from the menu's book into the horse run, through a win and on to the
 * next level. Saved progress is seeded before the menu opens, and each later step relies on the
 * scene and level number left by the one before. The run itself is cut short by moving the horse
 * close to the finish.
 */
using System.Numerics;
using Fasl.Engine.Input;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Flow;
using Fasl.Scenes.Tests.Menu;

namespace Fasl.Scenes.Tests.HorseRun;

public sealed class HorseRunFromMenuTests
{
    [Fact]
    public void A_level_chosen_in_the_book_opens_the_horse_run_on_it_and_the_win_panel_s_next_button_rides_the_next()
    {
        using var rig = new MenuRig(p =>
        {
            p.SetInt(PrefKeys.PageCount, 6);
            p.SetInt(PrefKeys.Sesson(6), 3);
        });
        rig.Click("Level3");
        Pointer.Advance(rig.Rt, 1.6);
        rig.Rt.Frames(5);
        Assert.Equal("Season6", rig.Rt.Scenes.ActiveName);
        Assert.Equal(6, rig.Rt.Scenes.ActiveIndex);
        Assert.Equal(3, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(6)));

        // Set down just short of the finish line, the horse rides through it and wins.
        var rider = rig.Rt.FindFirst<HoursMove>()!;
        var end = rig.Rt.FindWithTag("EndGame")!.Transform.Position.Z;
        // Five units short, so the horse still crosses the line by its own movement.
        rider.Transform.Position = new Vector3(0, 0, end - 5);
        Pointer.Advance(rig.Rt, 2.5);
        Assert.True(rig.Gm.WinMenu!.ActiveSelf);
        // Winning level 3 again leaves the progress at 3.
        Assert.Equal(3, rig.Rt.Prefs.GetInt(PrefKeys.Sesson(6)));
        Pointer.Tap(rig.Rt, Key.N);
        rig.Rt.Frames(3);
        Assert.Equal("Season6", rig.Rt.Scenes.ActiveName);
        Assert.Equal(4, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(6)));
        // 40 is level 4's speed, so the reloaded scene really took the new level number.
        Assert.Equal(40f, rig.Rt.FindFirst<HoursMove>()!.speedVertical);
        Assert.DoesNotContain(rig.Rt.Log.Entries, e => e.Level == Fasl.Engine.Platform.LogLevel.Error);
    }
}
