/*
 * Checks the controls hint that a battle shows on its first play, and the key caps and price on
 * the ranged battle's buttons. Each test opens a real scene through Open, which takes the
 * preferences path from the caller. Two runtimes given the same path therefore act as two launches
 * by one player.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Scenes.Tests;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit.Ui;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.Sword;

namespace Fasl.Scenes.Tests.Common;

public sealed class ControlsHintTests
{
    [Theory]
    [InlineData(RangedScene.Season1, RangedTexts.Controls)]
    [InlineData(SwordScene.Season2, SwordTexts.Controls)]
    public void A_battle_shows_its_controls_at_its_first_play_only_and_again_from_the_pause_panel(string scene, string controls)
    {
        var prefs = TestRuntime.TempPath("prefs.json");
        // The first runtime is disposed before the second opens, so what the second knows of the
        // first play comes from the shared preferences file.
        using (var first = Open(scene, prefs))
        {
            var hint = first.FindByName(LevelUi.ControlsName);
            Assert.NotNull(hint);
            Assert.Equal(controls, hint.FindChild("Text")!.GetComponent<Label>()!.Text);
            // It clears by itself, in real time.
            first.Frames((int)(LevelUi.ControlsSeconds / TestRuntime.Frame) + 2);
            // The frame count is the hint's duration divided by the frame length, plus two frames
            // of slack for rounding.
            Assert.Null(first.FindByName(LevelUi.ControlsName));
        }

        using var again = Open(scene, prefs);
        Assert.Null(again.FindByName(LevelUi.ControlsName));
        Pointer.Tap(again, Key.Escape);
        Assert.Equal(0f, again.Time.Scale);
        // Help does three things in one click: it shows the hint again, closes the pause panel and
        // sets time running.
        Pointer.Click(again, again.FindByName(LevelUi.HelpName)!.GetComponent<Button>()!);
        Assert.NotNull(again.FindByName(LevelUi.ControlsName));
        Assert.Null(again.FindByName("PausePanel"));
        Assert.Equal(1f, again.Time.Scale);
    }

    [Fact]
    public void The_shoot_button_shows_the_a_key_and_the_volley_its_price()
    {
        using var rt = Open(RangedScene.Season1, TestRuntime.TempPath("prefs.json"));
        Assert.Equal(Key.A, rt.FindByName(RangedHud.ShootName)!.GetComponent<Button>()!.CapKey);
        var volley = rt.FindByName(RangedHud.VolleyName)!;
        Assert.Equal(Key.V, volley.GetComponent<Button>()!.CapKey);
        var price = volley.FindChild(PriceTag.Name)!.FindChild("Amount")!.GetComponent<Label>()!;
        // The label is compared with the game's own price constant, formatted without regard to
        // the machine's culture.
        Assert.Equal(Fasl.Game.Battles.Ranged.UiManager.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), price.Text);
    }

    private static Runtime Open(string scene, string prefs)
    {
        var rt = new Runtime(new RuntimeOptions
        {
            Headless = true,
            FixedFrameTime = TestRuntime.Frame,
            PrefsPath = prefs,
            EchoLogToStderr = false,
            Mute = true,
            Scenes = GameCatalogue.Build(),
        });
        // The opening seen, so the battle and its controls come at once.
        rt.Prefs.SetString("CutScene1", "Look");
        // Preferences have to be written before this load, since the scene decides from them
        // whether to play its opening.
        rt.Scenes.LoadNow(scene);
        rt.Frame();
        return rt;
    }
}
