/*
 * Plays the level openings headless and checks that narration, subtitles, horn, music, pause and
 * fade keep together and that the level takes over afterwards. Most tests start through OpeningRig
 * and step time with the Pointer helpers, or frame by frame where a moment must not be missed. The
 * first goes through the menu instead, and the damaged-story test builds its own runtime on a
 * temporary asset folder. An opening that ends or is skipped leaves "Look" in CutScene1, which
 * makes a restart go straight to play.
 */
using Fasl.Engine.Input;
using Fasl.Engine.Rendering;
using Fasl.Game.Cutscenes;
using Fasl.Game.Flow;
using Fasl.Scenes.Kit.Cutscene;
using Fasl.Scenes.Tests.Menu;

namespace Fasl.Scenes.Tests.Kit.Cutscene;

public sealed class OpeningTests
{
    public static TheoryData<string> Seasons => ["Season1", "Season2", "Season3", "Season4", "Season5", "Season6"];

    /// <summary>
    /// Each season is tried with level 1, which must open with the story, and with one other level,
    /// which must not.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(2, 6)]
    [InlineData(3, 1)]
    [InlineData(3, 5)]
    [InlineData(4, 1)]
    [InlineData(4, 3)]
    [InlineData(5, 1)]
    [InlineData(5, 4)]
    [InlineData(6, 1)]
    [InlineData(6, 2)]
    public void Level_one_chosen_in_the_book_opens_with_the_story_and_the_other_levels_start_at_once(int season, int level)
    {
        using var menu = new MenuRig(p =>
        {
            p.SetInt(PrefKeys.PageCount, season);
            // Six is the highest level clicked in the cases above, so the season's stored progress
            // is set to reach it.
            p.SetInt(PrefKeys.Sesson(season), 6);
        });
        menu.Click("Level" + level);
        Pointer.Advance(menu.Rt, 1.6);
        menu.Rt.Frames(5);
        var rt = menu.Rt;
        Assert.Equal("Season" + season, rt.Scenes.ActiveName);
        var director = rt.FindFirst<CutSceneManager>();
        var hud = rt.Objects.Single(o => o.Name == "LevelHud");
        if (level == 1)
        {
            Assert.NotNull(director);
            Assert.Contains(rt.Audio.Played, p => p.Clip == "NarrationSeason" + season && p.Source == CutsceneKit.DirectorName);
            Assert.True(director!.MyAudioSourrse!.IsPlaying);
            Assert.False(hud.ActiveSelf);
            // The main camera tells who owns the picture: the cutscene's camera here, any other
            // one in the branch below.
            Assert.Equal(CutsceneKit.CameraName, rt.Renderer.MainCamera!.SceneObject.Name);
        }
        else
        {
            Assert.Null(director);
            Assert.True(hud.ActiveSelf);
            Assert.NotEqual(CutsceneKit.CameraName, rt.Renderer.MainCamera!.SceneObject.Name);
        }
        Assert.DoesNotContain(rt.Log.Entries, e => e.Level == Fasl.Engine.Platform.LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Seasons))]
    public void Skipping_shows_the_gameplay_within_the_end_sequence_and_a_restart_starts_without_the_opening(string scene)
    {
        using var rig = new OpeningRig(scene);
        Pointer.Advance(rig.Rt, 3);
        Assert.True(rig.GameplayHidden);
        Pointer.Tap(rig.Rt, Key.Enter);
        // The mark is stored as soon as the key is pressed, before the end sequence has run.
        Assert.Equal(PrefKeys.Look, rig.Rt.Prefs.GetString(PrefKeys.CutScene1));
        // Brackets the moment of the switch: gameplay is still hidden 1.4 s after the skip and
        // must be there by 1.65 s.
        Pointer.Advance(rig.Rt, 1.4);
        Assert.True(rig.GameplayHidden);
        Pointer.Advance(rig.Rt, 0.25);
        Assert.True(rig.GameplayShown);
        Assert.False(rig.Voice.Enabled);
        Assert.NotEqual(CutsceneKit.CameraName, rig.Rt.Renderer.MainCamera!.SceneObject.Name);

        rig.Gm.Rest();
        rig.Rt.Frames(3);
        // Inactive objects are searched too, so a director that was merely hidden would fail here.
        Assert.Null(rig.Rt.FindFirst<CutSceneManager>(includeInactive: true));
        Assert.True(rig.GameplayShown);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// The second value is how many seconds before the end the skip comes; -1 means no skip. At
    /// 0.05 s the skip and the natural end nearly coincide, which is where an opening could end
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("Season1", -1f)]
    [InlineData("Season2", -1f)]
    [InlineData("Season4", -1f)]
    [InlineData("Season6", -1f)]
    [InlineData("Season5", 0.5f)]
    [InlineData("Season2", 0.05f)]
    public void An_opening_that_runs_to_its_end_ends_once_even_when_a_skip_comes_just_before(string scene, float skipBeforeEnd)
    {
        using var rig = new OpeningRig(scene);
        var length = rig.Subtitles.ClockLength;
        Assert.InRange(length, 20f, 40f);
        var ends = 0;
        var was = rig.Fade.CurrentStateName;
        var skipped = false;
        // Runs four seconds past the subtitle clock, so the end sequence can finish and a second
        // one would have time to show.
        for (var i = 0; i < (int)((length + 4) * 60); i++)
        {
            // With a clock of 30 s and a value of 0.5, the skip fires on the first frame at or
            // after 29.5 s; the flag keeps it from firing again.
            if (skipBeforeEnd > 0 && !skipped && rig.Subtitles.Elapsed >= length - skipBeforeEnd)
            {
                rig.Gm.SkipCutScene();
                skipped = true;
            }
            rig.Rt.Frame();
            var now = rig.Fade.CurrentStateName;
            // Counts entries into the Off state, not frames spent in it: a veil that rests there
            // for a hundred frames adds one.
            if (now == FadeVeil.Off && was != FadeVeil.Off)
                ends++;
            was = now;
        }
        Assert.Equal(1, ends);
        Assert.True(rig.GameplayShown);
        Assert.Equal(PrefKeys.Look, rig.Rt.Prefs.GetString(PrefKeys.CutScene1));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_horn_of_season_one_sounds_from_3_83_s_to_9_53_s_under_the_lowered_voice()
    {
        // Short frames: each of the routine's waits ends on the first frame after its time.
        using var rig = new OpeningRig("Season1", frameTime: 1 / 400f);
        Assert.Equal(4f, rig.Director!.DeleyA);
        float? first = null, last = null;
        // At 400 frames a second this covers 12 s, well past the horn's end at 9.53 s.
        for (var i = 0; i < 12 * 400; i++)
        {
            rig.Rt.Frame();
            var t = rig.Subtitles.Elapsed;
            if (rig.Interlude.ActiveSelf)
            {
                // Keeps the first time the interlude is seen active, while the next line
                // overwrites its value until the last.
                first ??= t;
                last = t;
            }
            // Looks only well inside the horn's span, away from the moments when the volume
            // changes.
            if (t is > 4.5f and < 7.5f)
                Assert.Equal(0.05f, rig.Voice.Volume, 3);
            // No sentence is spoken while the horn sounds.
            if (rig.Interlude.ActiveSelf)
                Assert.Null(rig.Subtitles.Current);
        }
        // At 2.5 ms a frame, the 0.04 s above the start allows 16 late frames and the 0.07 s above
        // the end allows 28. The end gets more because the lateness of successive waits adds up.
        Assert.InRange(first!.Value, 3.83f - 0.01f, 3.83f + 0.04f);
        Assert.InRange(last!.Value, 9.53f - 0.01f, 9.53f + 0.07f);
        Assert.Equal(1f, rig.Voice.Volume);
        Assert.Contains(rig.Rt.Audio.Played, p => p.Clip == "Interlude");
    }

    [Theory]
    [MemberData(nameof(Seasons))]
    public void The_subtitles_follow_the_sentences_of_the_chapter_in_order(string scene)
    {
        using var rig = new OpeningRig(scene);
        var chapter = StoryBook.Load(rig.Rt.Options.AssetsPath).Chapter(scene)!;
        var cues = rig.Subtitles.Cues;
        Assert.Equal(chapter.Lines.Select(l => l.Text), cues.Select(c => c.Text));
        // The last cue must end with the narration, to one decimal place, or words and voice would
        // drift apart.
        Assert.Equal(rig.Director!.TextAudio!.Length, cues[^1].End, 1);
        var seen = new List<string>();
        for (var i = 0; i < (int)(rig.Subtitles.ClockLength * 60); i++)
        {
            rig.Rt.Frame();
            var current = rig.Subtitles.Current;
            var band = rig.Rt.FindByName("Band");
            // Holds on each frame in both directions: the band is found exactly while a sentence
            // is current, so it neither lingers in a gap nor comes late.
            Assert.Equal(current is not null, band is not null);
            // Adds a sentence only when it differs from the last one added. One that stays for 120
            // frames is listed once, but one that came back later would be listed again and fail
            // the comparison below.
            if (current is not null && (seen.Count == 0 || seen[^1] != current.Text))
                seen.Add(current.Text);
        }
        Assert.Equal(chapter.Lines.Select(l => l.Text), seen);
    }

    [Fact]
    public void Esc_pauses_the_opening_with_its_voice_and_subtitles_and_esc_again_goes_on()
    {
        using var rig = new OpeningRig("Season2");
        Pointer.Advance(rig.Rt, 4);
        Pointer.Tap(rig.Rt, Key.Escape);
        var panel = rig.Rt.Objects.Single(o => o.Name == "PausePanel");
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, rig.Rt.Time.Scale);
        Assert.True(rig.Voice.IsPaused);
        var at = rig.Subtitles.Elapsed;
        var text = rig.Subtitles.Current;
        Pointer.Wait(rig.Rt, 2);
        // Exact equality is meant: the subtitle clock may not move at all while real time passes.
        Assert.Equal(at, rig.Subtitles.Elapsed);
        Assert.Same(text, rig.Subtitles.Current);
        Assert.True(rig.GameplayHidden);

        Pointer.Tap(rig.Rt, Key.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, rig.Rt.Time.Scale);
        Assert.False(rig.Voice.IsPaused);
        Assert.True(rig.Voice.IsPlaying);
        Pointer.Advance(rig.Rt, 1);
        // A full second was advanced; the missing tenth is leeway for whole frames.
        Assert.True(rig.Subtitles.Elapsed > at + 0.9f);
    }

    [Fact]
    public void A_skip_during_the_horn_keeps_the_cutscene_screen_hidden_when_the_interlude_finishes()
    {
        using var rig = new OpeningRig("Season1");
        Pointer.Advance(rig.Rt, 3);
        // Shows that the name can be found while the cutscene screen is up, without which the null
        // checks in the loop would prove nothing.
        Assert.NotNull(rig.Rt.FindByName("Skip"));
        Pointer.Tap(rig.Rt, Key.Enter);
        // From about 3 s, nine more seconds reach past 9.53 s, when the interlude ends and could
        // bring the screen back.
        for (var i = 0; i < 9 * 60; i++)
        {
            rig.Rt.Frame();
            Assert.Null(rig.Rt.FindByName("Skip"));
            Assert.Null(rig.Rt.FindByName("Band"));
        }
        // The interlude did run out behind the fade and showed its cues again, under the hidden screen.
        Assert.True(rig.Rt.Objects.Single(o => o.Name == CutsceneUi.CuesName).ActiveSelf);
        Assert.True(rig.GameplayShown);
    }

    /// <summary>
    /// The stored setting works in reverse: 0 means music at full volume and 1 means silence.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void The_music_plays_lower_under_the_narration_and_comes_back_after_it(int musicSetting, float full)
    {
        using var rig = new OpeningRig("Season5", seed: p => p.SetInt(PrefKeys.Music, musicSetting));
        var music = rig.Rt.FindWithTag("Audio")!.GetComponent<Fasl.Engine.Audio.AudioSource>()!;
        Pointer.Advance(rig.Rt, 3);
        Assert.True(music.IsPlaying || musicSetting == 1);
        // Lowering is a ceiling, not a fixed level: full volume drops to 0.35, while silenced
        // music stays at 0 and is not raised to 0.35.
        Assert.Equal(Math.Min(full, 0.35f), music.Volume, 3);
        rig.Gm.SkipCutScene();
        Pointer.Advance(rig.Rt, 2.5);
        Assert.Equal(full, music.Volume, 3);
    }

    [Theory]
    [InlineData("Season2", false)]
    [InlineData("Bonus", true)]
    public void A_damaged_story_costs_the_opening_its_words_but_not_the_level_nor_the_lock(string scene, bool locked)
    {
        var assets = Path.GetDirectoryName(TestRuntime.TempPath("x"))!;
        var fonts = Path.Combine(Fasl.Engine.Core.AssetPaths.Default, "fonts");
        Directory.CreateDirectory(Path.Combine(assets, "fonts"));
        // The runtime below reads its assets from this folder, so the fonts are copied in beside
        // the broken story.
        foreach (var file in Directory.GetFiles(fonts))
            File.Copy(file, Path.Combine(assets, "fonts", Path.GetFileName(file)));
        Directory.CreateDirectory(Path.Combine(assets, StoryBook.Folder));
        File.WriteAllText(Path.Combine(assets, StoryBook.Folder, "fa.json"), "{ broken");
        using var rt = new Fasl.Engine.Core.Runtime(new Fasl.Engine.Core.RuntimeOptions
        {
            FixedFrameTime = TestRuntime.Frame,
            PrefsPath = TestRuntime.TempPath("prefs.json"),
            EchoLogToStderr = false,
            Mute = true,
            Scenes = GameCatalogue.Build(),
            AssetsPath = assets,
        });
        rt.Scenes.LoadNow(scene);
        for (var i = 0; i < 60 * 14; i++)
            rt.Frame();
        var errors = rt.Log.Entries.Where(e => e.Level == Fasl.Engine.Platform.LogLevel.Error).ToList();
        // Exactly one error is allowed: the broken story has to be reported once, and nothing that
        // follows from it may log another.
        Assert.Single(errors);
        Assert.Contains("plays without words", errors[0].Message);
        Assert.Equal(scene, rt.Scenes.ActiveName);
        // The opening still runs to its end without words, and so still marks itself as seen.
        Assert.Equal(PrefKeys.Look, rt.Prefs.GetString(PrefKeys.CutScene1));
        // Only the bonus battle may show an active offer; losing its story must not open the lock.
        Assert.Equal(locked, rt.Objects.Any(o => o.Name == UnlockPanels.OfferName && o.ActiveSelf));
        Assert.NotNull(rt.FindByName("LevelHud"));
    }

    [Fact]
    public void A_pause_during_the_horn_holds_the_horn_too()
    {
        using var rig = new OpeningRig("Season1");
        // Five seconds in lies inside the horn's span of 3.83 s to 9.53 s.
        Pointer.Advance(rig.Rt, 5);
        var horn = rig.Interlude.GetComponent<Fasl.Engine.Audio.AudioSource>()!;
        Assert.True(horn.IsPlaying);
        Pointer.Tap(rig.Rt, Key.Escape);
        Assert.True(horn.IsPaused);
        Pointer.Wait(rig.Rt, 3);
        Assert.True(rig.Interlude.ActiveSelf);
        Pointer.Tap(rig.Rt, Key.Escape);
        Assert.False(horn.IsPaused);
        // The horn has a source apart from the voice, so it must be resumed as well as paused, or
        // the pause would cut it off.
        Assert.True(horn.IsPlaying);
    }

    [Theory]
    [MemberData(nameof(Seasons))]
    public void The_controls_shown_at_a_first_play_wait_for_the_battle_after_the_opening(string scene)
    {
        using var rig = new OpeningRig(scene);
        Pointer.Advance(rig.Rt, 3);
        // A first play must not lay the controls over the story; the same lookup has to succeed
        // after the skip.
        Assert.Null(rig.Rt.FindByName(Fasl.Scenes.Common.LevelUi.ControlsName));
        rig.Gm.SkipCutScene();
        Pointer.Advance(rig.Rt, 2);
        Assert.NotNull(rig.Rt.FindByName(Fasl.Scenes.Common.LevelUi.ControlsName));
    }
}
