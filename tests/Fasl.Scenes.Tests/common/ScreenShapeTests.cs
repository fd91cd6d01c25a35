using Fasl.Scenes.Menu;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.Sword;

namespace Fasl.Scenes.Tests.Common;

public sealed class ScreenShapeTests
{
    private static readonly string[] LevelPanels = ["PausePanel", "LastWinMenu", "GameOverMenu", "NoMoneyMenu"];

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
        using var rt = ScreenLayout.Open(scene, width, height, p =>
        {
            foreach (var season in (int[])[1, 2, 5])
                p.SetString("CutScene" + season, "Look");
        });
        ScreenLayout.AssertClean(rt, scene);
        foreach (var panel in panels)
        {
            var open = ScreenLayout.Show(rt, panel);
            ScreenLayout.AssertClean(rt, scene + " " + panel, open);
            open.SetActive(false);
        }
    }
}
