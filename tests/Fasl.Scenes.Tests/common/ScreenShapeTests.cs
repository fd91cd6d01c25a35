using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.Menu;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.Sword;

namespace Fasl.Scenes.Tests.Common;

public sealed class ScreenShapeTests
{
    private static readonly string[] LevelPanels = ["PausePanel", "WinMenu", "LastWinMenu", "GameOverMenu", "NoMoneyMenu"];

    [Theory]
    [MemberData(nameof(ScreenLayout.Shapes), MemberType = typeof(ScreenLayout))]
    public void Every_screen_and_panel_fits_the_window_with_nothing_overlapping(int width, int height)
    {
        Check(MenuScene.Name, width, height, "ShopPanel", "SettingsPanel", "NoMoneyMenu");
        foreach (var scene in (string[])[RangedScene.Season1, SwordScene.Season2, RangedScene.Season5, SwordScene.Practice])
            Check(scene, width, height, LevelPanels);
    }

    private static void Check(string scene, int width, int height, params string[] panels)
    {
        // Another copy holds the save, so its notice is up the whole time, as it is for a player running two.
        var prefs = TestRuntime.TempPath("prefs.json");
        using var holder = PrefsStore.Open(prefs, new Log(echoToStderr: false));
        using var rt = ScreenLayout.Open(scene, width, height, prefsPath: prefs);
        Assert.True(rt.FindFirst<SaveNotice>()!.NoticePanel!.ActiveSelf);
        ScreenLayout.AssertClean(rt, scene);
        // The notices that can come up together (controls, a round's end, sharing) keep apart from it and each other too.
        var notices = ScreenLayout.ShowTogether(rt, LevelUi.ControlsName, SwordScene.RoundDoneName, TopBar.ShareNoticeName);
        ScreenLayout.AssertClean(rt, scene + " notices");
        notices.ForEach(n => n.SetActive(false));
        foreach (var panel in panels)
        {
            // A battle stops while a panel is up, as its manager does on opening one.
            if (scene != MenuScene.Name)
                rt.Time.Scale = 0f;
            var open = ScreenLayout.Show(rt, panel);
            ScreenLayout.AssertClean(rt, scene + " " + panel, open);
            open.SetActive(false);
            rt.Time.Scale = 1f;
        }
    }
}
