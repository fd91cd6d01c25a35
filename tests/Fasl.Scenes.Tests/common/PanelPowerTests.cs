/*
 * Checks that tapping a paid power's key while a panel is up neither spends coins nor restarts
 * time. One theory covers four pairs of scene and panel: it seeds the coins before the scene
 * loads, brings the panel up, taps the key and compares coins and time scale together.
 */
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Scenes.HorseRun;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.ShieldDefence;

namespace Fasl.Scenes.Tests.Common;

public sealed class PanelPowerTests
{
    // The panels' veil covers each battle's paid power, so its key buys nothing and leaves the game stopped.
    [Theory]
    [InlineData("Season1", RangedHud.VolleyName, Key.V, "PausePanel")]
    [InlineData("Season3", ShieldHud.SlowName, Key.S, "PausePanel")]
    [InlineData("Season3", ShieldHud.SlowName, Key.S, "GameOverMenu")]
    [InlineData("Season4", RunHud.PowerName, RunHud.PowerKey, "WinMenu")]
    public void A_paid_power_s_key_under_a_panel_buys_nothing_and_keeps_time_stopped(string scene, string power, Key key, string panel)
    {
        using var rt = TestRuntime.Create(scenes: GameCatalogue.Build());
        rt.Prefs.SetString(PrefKeys.CutScene1, PrefKeys.Look);
        rt.Prefs.SetInt(PrefKeys.ScoreGame, 130);
        rt.Scenes.LoadNow(scene);
        rt.Frame();
        var gm = rt.FindFirst<GamaManager>()!;
        switch (panel)
        {
            case "PausePanel": Pointer.Tap(rt, Key.Escape); break;
            case "GameOverMenu": gm.GameOver(); break;
            // The win panel is switched on directly, so time has to be stopped here by hand; the
            // other cases leave that to the game's own path.
            default: gm.WinMenu!.SetActive(true); rt.Time.Scale = 0; break;
        }
        Assert.True(rt.FindByName(panel) is { ActiveInHierarchy: true });
        Pointer.Tap(rt, key);
        rt.Frames(2);
        Assert.Equal((130, 0f), (rt.Prefs.GetInt(PrefKeys.ScoreGame), rt.Time.Scale));
        // The button is still interactable, so a greyed-out button cannot be what kept the coins
        // at 130.
        Assert.True(rt.FindByName(power)!.GetComponent<Button>()!.Interactable);
    }
}
