/*
 * Drives the real menu through MenuRig to check page turning, level locks and what choosing a
 * level saves. The tests seed saved values before the first frame, act by pointer, key or swipe,
 * then compare the shown page with the stored one. A turn stores its target page at once but shows
 * it only about a second later, so the tests advance the clock by 1.05 seconds before reading the
 * new page. In between, ShownPage is 0.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Scenes.Menu;

namespace Fasl.Scenes.Tests.Menu;

public sealed class MenuBookTests
{
    // Points on the right-hand page's lower half, where no button lies, for swipes across the book.
    private static readonly Vector3 RightPageOuter = new(0.85f, BookModel.PageTop, -0.45f);
    /// <summary>
    /// Outer to inner lowers x by 0.65, a leftward swipe that turns forward; inner to outer turns
    /// back.
    /// </summary>
    private static readonly Vector3 RightPageInner = new(0.2f, BookModel.PageTop, -0.45f);

    [Fact]
    public void A_first_run_opens_the_book_at_page_one_with_only_the_first_level_of_each_season_open()
    {
        using var rig = new MenuRig();
        Assert.Equal("Menu", rig.Rt.Scenes.ActiveName);
        Assert.Equal(0, rig.Rt.Scenes.ActiveIndex);
        Assert.Equal(1, rig.ShownPage);
        Assert.Equal(global::Fasl.Scenes.Menu.Seasons.All[0].PageTitle, rig.Book.Maps[0].FindChild("RightPage")!.FindChild("Title")!.GetComponent<Label>()!.Text);
        Button[][] seasons = [rig.Levels.Se1, rig.Levels.Se2, rig.Levels.Se3, rig.Levels.Se4, rig.Levels.Se5, rig.Levels.Se6];
        // Runs parallel to the buttons above: locks[s][level] covers seasons[s][level], so a level
        // is either open or covered.
        SceneObject[][] locks = [rig.Levels.lock1, rig.Levels.lock2, rig.Levels.lock3, rig.Levels.lock4, rig.Levels.lock5, rig.Levels.lock6];
        for (var s = 0; s < 6; s++)
        {
            for (var level = 0; level < 6; level++)
            {
                Assert.Equal(level == 0, seasons[s][level].Interactable);
                Assert.Equal(level != 0, locks[s][level].ActiveSelf);
                // A lock hides the level's number whole, and its key cap.
                var cover = locks[s][level].GetComponent<Image>()!;
                // A cover even slightly transparent would let the number show through.
                Assert.Equal(1f, cover.Color.A);
                // The number's line, a font size and a half tall, centred in its label.
                var label = seasons[s][level].SceneObject.FindChild("Text")!.GetComponent<Label>()!;
                var box = label.RectTransform.Rect;
                var number = new UiRect(box.X, box.Centre.Y - label.FontSize * 0.75f, box.Width, label.FontSize * 1.5f);
                // The first level is exempt because its lock is inactive and covers nothing.
                Assert.True(level == 0 || Inside(cover.RectTransform.Rect, number), $"Season {s + 1} level {level + 1}'s number reaches past its lock.");
                // The key cap is checked for season one alone: Digit1 on the open level, and none
                // on the five locked ones.
                if (s == 0)
                    Assert.Equal(level == 0 ? Key.Digit1 : Key.None, seasons[s][level].CapKey);
            }
        }
        Assert.True(rig.Find<Button>("NextPage").Interactable);
        Assert.False(rig.Find<Button>("PreviousPage").Interactable);
        // Starting the menu writes this value itself, since nothing was seeded here.
        Assert.Equal(PrefKeys.OnLook, rig.Rt.Prefs.GetString(PrefKeys.CutScene1));
        Assert.True(rig.Music.IsPlaying);
        Assert.Equal(1f, rig.Music.Volume);
        Assert.Equal("0", rig.Gm.scroeText!.Text);
    }

    [Fact]
    public void The_left_arrow_turns_forward_and_the_right_arrow_back_hiding_the_pages_for_a_second_and_saving_the_page()
    {
        using var rig = new MenuRig();
        rig.Click("NextPage");
        // No page is active during the turn, yet the saved number is already 2, so leaving the
        // menu midway would keep the new page.
        Assert.Equal(0, rig.ShownPage);
        Assert.Equal(2, rig.Rt.Prefs.GetInt(PrefKeys.PageCount));
        Assert.Equal(PageTurn.Right, rig.PageTurnState);
        Assert.Equal(1, rig.Plays("PageTurn"));
        Assert.False(rig.Find<Button>("NextPage").Interactable);
        Assert.False(rig.Find<Button>("PreviousPage").Interactable);

        // The two steps bracket the one second turn: still hidden at 0.9 seconds, shown by 1.02.
        Pointer.Advance(rig.Rt, 0.9);
        Assert.Equal(0, rig.ShownPage);
        Pointer.Advance(rig.Rt, 0.12);
        Assert.Equal(2, rig.ShownPage);
        Assert.Equal(PageTurn.Idle, rig.PageTurnState);
        Assert.True(rig.Find<Button>("PreviousPage").Interactable);

        rig.Click("PreviousPage");
        Assert.Equal(PageTurn.Left, rig.PageTurnState);
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.PageCount));
        Pointer.Advance(rig.Rt, 1.05);
        Assert.Equal(1, rig.ShownPage);
    }

    [Fact]
    public void The_arrow_keys_turn_the_pages_and_stop_at_the_last_one()
    {
        // Starting one page before the end lets a single tap reach page 6 and the next one meet
        // the limit.
        using var rig = new MenuRig(p => p.SetInt(PrefKeys.PageCount, 5));
        Assert.Equal(5, rig.ShownPage);
        Pointer.Tap(rig.Rt, Key.Left);
        Pointer.Advance(rig.Rt, 1.05);
        Assert.Equal(6, rig.ShownPage);
        Assert.False(rig.Find<Button>("NextPage").Interactable);

        Pointer.Tap(rig.Rt, Key.Left);
        Pointer.Advance(rig.Rt, 1.05);
        Assert.Equal(6, rig.ShownPage);
        // Still one sound after two taps, so the second tap started no turn at all, rather than
        // one that came back to page 6.
        Assert.Equal(1, rig.Plays("PageTurn"));

        Pointer.Tap(rig.Rt, Key.Right);
        Pointer.Advance(rig.Rt, 1.05);
        Assert.Equal(5, rig.ShownPage);
        Assert.Equal(5, rig.Rt.Prefs.GetInt(PrefKeys.PageCount));
    }

    [Fact]
    public void A_leftward_swipe_across_the_book_turns_forward_and_a_rightward_one_back()
    {
        using var rig = new MenuRig();
        // Set before swiping, because rig.Swipe moves and presses the mouse rather than sending a
        // touch.
        rig.Rt.Input.SimulateMouseTouch = true;
        rig.Swipe(rig.OnScreen(RightPageOuter), rig.OnScreen(RightPageInner));
        Assert.Equal(0, rig.ShownPage);
        Assert.Equal(2, rig.Rt.Prefs.GetInt(PrefKeys.PageCount));
        Assert.Equal(PageTurn.Right, rig.PageTurnState);
        Pointer.Advance(rig.Rt, 1.05);
        Assert.Equal(2, rig.ShownPage);

        rig.Swipe(rig.OnScreen(RightPageInner), rig.OnScreen(RightPageOuter));
        Assert.Equal(PageTurn.Left, rig.PageTurnState);
        Pointer.Advance(rig.Rt, 1.05);
        Assert.Equal(1, rig.ShownPage);
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.PageCount));
    }

    /// <summary>
    /// The threshold itself is not enough: a drag of exactly SwipePixels leaves page 1 showing, and
    /// one pixel more to the left turns to page 2.
    /// </summary>
    [Theory]
    [InlineData(-MenuScene.SwipePixels, 1)]
    [InlineData(MenuScene.SwipePixels, 1)]
    [InlineData(-MenuScene.SwipePixels - 1, 2)]
    public void Only_a_swipe_longer_than_the_threshold_turns_the_page(int pixels, int page)
    {
        using var rig = new MenuRig();
        rig.Rt.Input.SimulateMouseTouch = true;
        var start = rig.OnScreen(new Vector3(0.55f, BookModel.PageTop, -0.45f));
        rig.Swipe(start, start + new Vector2(pixels, 0));
        // Waiting out a whole turn keeps ShownPage from reading 0 in the case that does turn.
        Pointer.Advance(rig.Rt, 1.05);
        Assert.Equal(page, rig.ShownPage);
        Assert.Equal(page == 1 ? 0 : 1, rig.Plays("PageTurn"));
    }

    [Fact]
    public void A_stored_third_win_in_season_one_opens_its_first_four_levels()
    {
        // A stored 3 opens levels 1 to 4, the wins plus one, so indexes 0 to 3 are interactable
        // and 4 and 5 keep their locks. Season two has no stored wins and opens just its first
        // level.
        using var rig = new MenuRig(p => p.SetInt(PrefKeys.Sesson(1), 3));
        for (var level = 0; level < 6; level++)
        {
            Assert.Equal(level < 4, rig.Levels.Se1[level].Interactable);
            Assert.Equal(level >= 4, rig.Levels.lock1[level].ActiveSelf);
            Assert.Equal(level == 0, rig.Levels.Se2[level].Interactable);
        }
    }

    /// <summary>
    /// Level 1 leaves the opening cutscene armed as OnLook, while level 2 stores Look.
    /// </summary>
    [Theory]
    [InlineData(4, 1, "OnLook")]
    [InlineData(4, 2, "Look")]
    [InlineData(3, 2, "Look")]
    [InlineData(6, 2, "Look")]
    [InlineData(6, 1, "OnLook")]
    public void Choosing_a_level_saves_it_with_its_cutscene_and_page_then_the_menu_keeps_running(int season, int level, string cutscene)
    {
        using var rig = new MenuRig(p =>
        {
            // The book must open at the season's own page, because Click finds active objects by
            // name and each page has its own Level buttons. One stored win opens level 2 as well.
            p.SetInt(PrefKeys.PageCount, season);
            p.SetInt(PrefKeys.Sesson(season), 1);
        });
        // ResetCutScene re-armed the opening cutscene; a level after the first skips it.
        Assert.Equal(PrefKeys.OnLook, rig.Rt.Prefs.GetString(PrefKeys.CutScene1));
        rig.Click("Level" + level);
        Assert.Equal(cutscene, rig.Rt.Prefs.GetString(PrefKeys.CutScene1));
        Assert.Equal(level, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(season)));
        Assert.Equal(season, rig.Rt.Prefs.GetInt(PrefKeys.PageCount));
        // The overlay comes up with the choice, before the scene change is tried.
        Assert.True(rig.Gm.EffectObj!.ActiveSelf);

        Pointer.Advance(rig.Rt, 1.6);
        // The expected outcome follows the catalogue, so the test holds whether or not the season
        // has a scene.
        if (GameCatalogue.Build().All.Any(s => s.Name == "Season" + season))
        {
            // A season whose scene is built opens it at the chosen level.
            Assert.Equal("Season" + season, rig.Rt.Scenes.ActiveName);
            Assert.Equal(level, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(season)));
            return;
        }
        // The season's scene is not built yet: one line names it, the overlay lifts and the book works on.
        Assert.Equal("Menu", rig.Rt.Scenes.ActiveName);
        Assert.False(rig.Gm.EffectObj.ActiveSelf);
        // Single fails on a repeated message as well as on a missing one.
        Assert.Single(rig.Rt.Log.Entries, e => e.Message.Contains("'Season" + season + "'", StringComparison.Ordinal));
        // A page turn shows that the book takes input again after the failed load, for example
        // from page 3 to page 4.
        Pointer.Tap(rig.Rt, Key.Left);
        Pointer.Advance(rig.Rt, 1.05);
        Assert.Equal(season + 1, rig.ShownPage);
    }

    [Fact]
    public void A_locked_level_cannot_be_chosen_by_pointer_or_key()
    {
        using var rig = new MenuRig();
        rig.Click("Level2");
        Pointer.Tap(rig.Rt, Key.Digit3);
        // HasKey tells a value that was never written from a stored 0, which GetInt could not show
        // here.
        Assert.False(rig.Rt.Prefs.HasKey(PrefKeys.NumberLevel(1)));
        Assert.False(rig.Gm.EffectObj!.ActiveSelf);

        // The same kind of key press works on the open level, so the two refusals above come from
        // the locks and not from input that failed to arrive.
        Pointer.Tap(rig.Rt, Key.Digit1);
        Assert.Equal(1, rig.Rt.Prefs.GetInt(PrefKeys.NumberLevel(1)));
    }

    /// <summary>
    /// Shared edges count as inside. In an outer box 50 high, a box at Y 10 with height 40 fits
    /// exactly, and one of height 41 does not.
    /// </summary>
    private static bool Inside(UiRect outer, UiRect r) =>
        r.X >= outer.X && r.Y >= outer.Y && r.X + r.Width <= outer.X + outer.Width && r.Y + r.Height <= outer.Y + outer.Height;
}
