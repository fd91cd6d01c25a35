using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Engine.Ui;
using Fasl.Scenes.HorseRun;
using Fasl.Scenes.Kit.Cutscene;
using Fasl.Scenes.Menu;
using Fasl.Scenes.MountedBattle;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.ShieldDefence;
using Fasl.Scenes.Sword;

namespace Fasl.Scenes.Tests.Common;

public sealed class ScreenShapeTests
{
    private static readonly string[] LevelPanels = ["PausePanel", "WinMenu", "LastWinMenu", "GameOverMenu", "NoMoneyMenu"];

    private static readonly string[] Levels =
    [
        RangedScene.Season1, SwordScene.Season2, ShieldDefenceScene.Season3, MountedScene.Season4,
        RangedScene.Season5, HorseRunScene.Season6, SwordScene.Practice,
    ];

    /// <summary>Every level at every window shape, one row each so a fault names its level.</summary>
    public static TheoryData<string, int, int> LevelShapes
    {
        get
        {
            var rows = new TheoryData<string, int, int>();
            foreach (var level in Levels)
            {
                foreach (var shape in ScreenLayout.Shapes)
                    rows.Add(level, (int)shape[0], (int)shape[1]);
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(ScreenLayout.Shapes), MemberType = typeof(ScreenLayout))]
    public void The_menu_and_its_panels_fit_the_window_with_nothing_overlapping(int width, int height) =>
        Check(MenuScene.Name, width, height, "ShopPanel", "SettingsPanel", "NoMoneyMenu");

    [Theory]
    [MemberData(nameof(LevelShapes))]
    public void Every_level_and_its_panels_fit_the_window_with_nothing_overlapping(string level, int width, int height) =>
        Check(level, width, height, LevelPanels);

    [Theory]
    [MemberData(nameof(ScreenLayout.Shapes), MemberType = typeof(ScreenLayout))]
    public void The_openings_letterbox_bar_and_subtitle_band_keep_their_height_at_the_top_and_bottom_edges(int width, int height)
    {
        using var rt = ScreenLayout.Open(RangedScene.Season1, width, height, p => p.SetString(PrefKeys.CutScene1, "OnLook"));
        var canvas = rt.Objects.Single(o => o.Name == CutsceneUi.CanvasName).GetComponent<Canvas>()!;
        var bar = Rect(rt, "TopBar");
        var band = Rect(rt, "Band");
        Assert.Equal(0f, bar.Y, 0.5f);
        Assert.Equal(CutsceneUi.BarHeight * canvas.ScaleFactor, bar.Height, 0.5f);
        Assert.Equal(rt.ScreenHeight, band.Y + band.Height, 0.5f);
        Assert.Equal(CutsceneUi.BandHeight * canvas.ScaleFactor, band.Height, 0.5f);
        Assert.Equal(rt.ScreenWidth, bar.Width, 0.5f);
        Assert.Equal(rt.ScreenWidth, band.Width, 0.5f);
    }

    private static UiRect Rect(Fasl.Engine.Core.Runtime rt, string name) =>
        rt.FindAll<RectTransform>(includeInactive: true).Single(r => r.SceneObject.Name == name).ScreenRect;

    private static void Check(string scene, int width, int height, params string[] panels)
    {
        // Another copy holds the save, so its notice is up the whole time, as it is for a player running two.
        var prefs = TestRuntime.TempPath("prefs.json");
        using var holder = PrefsStore.Open(prefs, new Log(echoToStderr: false));
        using var rt = ScreenLayout.Open(scene, width, height, prefsPath: prefs);
        Assert.True(rt.FindFirst<SaveNotice>()!.NoticePanel!.ActiveSelf);
        ScreenLayout.AssertClean(rt, scene);
        // The notices that can come up together (controls, a round's end, sharing) keep apart from it and each other too.
        // Season 3's horse notice outlives the restart it tells of, so it may be up with them.
        var horse = scene == ShieldDefenceScene.Season3 ? HorseAlarm.Notice(rt) : null;
        var notices = ScreenLayout.ShowTogether(rt, LevelUi.ControlsName, SwordScene.RoundDoneName, TopBar.ShareNoticeName);
        ScreenLayout.AssertClean(rt, scene + " notices");
        notices.ForEach(n => n.SetActive(false));
        horse?.SetActive(false);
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
