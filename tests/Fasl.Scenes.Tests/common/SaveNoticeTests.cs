/*
 * Checks what the save notice tells the player when the save is held by another copy, is not a
 * file, or was damaged. The tests share one temporary path: each sets up the state of that path
 * first, then starts a headless game on it through Open and reads the notice through Shown. The
 * order matters, because the notice depends on what the store found when it opened the path.
 */
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;

namespace Fasl.Scenes.Tests.Common;

public sealed class SaveNoticeTests
{
    private readonly string _path = TestRuntime.TempPath("prefs.json");

    [Fact]
    public void A_second_copy_says_its_progress_is_not_kept_until_the_first_exits_then_says_it_was_merged()
    {
        // Opened before the game so that this store holds the save; it has no using because the
        // test disposes it midway to play the first copy's exit.
        var first = PrefsStore.Open(_path, new Log(echoToStderr: false));
        first.SetInt(PrefKeys.ScoreGame, 100);
        using var rt = Open("Menu");
        SaveMerge.Apply(rt.Prefs);

        Assert.Equal(Persian.SaveHeldByAnotherCopy, Shown(rt));
        rt.Prefs.SetInt(PrefKeys.ScoreGame, 150);
        first.SetInt(PrefKeys.ScoreGame, 120);
        // Both copies have now changed the score, and two seconds of frames must not end the
        // notice while the first still holds the file.
        rt.Frames(120);
        Assert.Equal(Persian.SaveHeldByAnotherCopy, Shown(rt));

        first.Dispose();
        rt.Frames(61);

        Assert.Equal(Persian.SaveTakenOver, Shown(rt));
        // The second copy's gain is added to what the first left: it began at 100 and reached 150,
        // so 120 + 50 = 170.
        Assert.Contains("\"ScoreGame\": 170", File.ReadAllText(_path));
        rt.Frames((int)(SaveNotice.PassingSeconds * 60));
        Assert.Null(Shown(rt));
        // Once its time has run out, the notice must not come back with a newly loaded scene.
        rt.Scenes.LoadNow("Season2");
        rt.Frame();
        Assert.Null(Shown(rt));
    }

    [Fact]
    public void In_a_level_paused_behind_a_panel_the_notice_moves_to_the_foot_of_the_screen_and_back()
    {
        using var first = PrefsStore.Open(_path, new Log(echoToStderr: false));
        using var rt = Open("Season2");
        // The same rect is kept through the test, so the later checks see the notice itself move
        // between the two placements.
        var rect = rt.FindFirst<SaveNotice>()!.NoticePanel!.GetComponent<RectTransform>()!;
        Assert.Equal(SaveNoticeBar.InLevel.AnchorMin, rect.AnchorMin);

        Pointer.Tap(rt, Fasl.Engine.Input.Key.Escape);
        Assert.Equal(0f, rt.Time.Scale);
        Assert.Equal(SaveNoticeBar.AtFoot.AnchorMin, rect.AnchorMin);
        Assert.Equal(Persian.SaveHeldByAnotherCopy, Shown(rt));

        Pointer.Tap(rt, Fasl.Engine.Input.Key.Escape);
        Assert.Equal(SaveNoticeBar.InLevel.AnchorMin, rect.AnchorMin);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Season2")]
    public void A_save_path_that_is_not_a_file_is_named_on_screen_in_the_menu_and_the_levels(string scene)
    {
        // A directory at the save path makes the path exist without being a readable file.
        Directory.CreateDirectory(_path);
        using var rt = Open(scene);
        Assert.Equal(Persian.SaveNotAFile, Shown(rt));
    }

    [Fact]
    public void A_damaged_save_set_aside_is_told_in_the_first_seconds_and_a_good_save_shows_nothing()
    {
        // The JSON breaks off before its value, so it cannot be parsed.
        File.WriteAllText(_path, "{\"ScoreGame\": ");
        using (var rt = Open("Menu"))
        {
            Assert.Equal(Persian.SaveSetAside, Shown(rt));
            rt.Frames((int)(SaveNotice.PassingSeconds * 60));
            Assert.Null(Shown(rt));
        }
        // A second run on the same path finds the damaged save already out of the way, so it has
        // nothing to report.
        using (var rt = Open("Menu"))
            Assert.Null(Shown(rt));
    }

    private Runtime Open(string scene)
    {
        var rt = new Runtime(new RuntimeOptions
        {
            Headless = true,
            FixedFrameTime = TestRuntime.Frame,
            PrefsPath = _path,
            EchoLogToStderr = false,
            Mute = true,
            Scenes = GameCatalogue.Build(),
        });
        rt.Scenes.LoadNow(scene);
        rt.Frame();
        return rt;
    }

    /// <summary>
    /// Gives null when the panel is hidden, so Assert.Null in the tests means no notice on screen
    /// rather than an empty text.
    /// </summary>
    private static string? Shown(Runtime rt)
    {
        var notice = rt.FindFirst<SaveNotice>()!;
        return notice.NoticePanel!.ActiveInHierarchy ? notice.NoticeText!.Text : null;
    }
}
