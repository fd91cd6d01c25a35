/*
 * Checks the music and quality settings, the music player that outlives its scene, and an object
 * that hides itself after a delay. The two catalogued scenes each bring their own music player, so
 * a scene change produces a duplicate. Toggles and the dropdown are wired to their handlers by
 * listeners, as the tests change the controls and not the handlers.
 */
using Fasl.Engine.Audio;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Game.Menus;

namespace Fasl.Game.Tests.Menus;

public sealed class MusicTests
{
    private static SceneCatalogue Scenes() => new SceneCatalogue()
        .Add("Menu", rt =>
        {
            Player(rt);
            rt.Create("Music").AddComponent<PlayAudio>();
            rt.Create("Reset").AddComponent<ResetCutScene>();
            var canvas = UiFactory.Canvas(rt, "Canvas").SceneObject;
            var group = UiFactory.ToggleGroup(canvas);
            var on = UiFactory.Toggle(canvas, "On", UiPlace.Fill, "روشن", group);
            var off = UiFactory.Toggle(canvas, "Off", UiPlace.Fill, "خاموش", group);
            var dropdown = UiFactory.Dropdown(canvas, "Quality", UiPlace.Fill, ["کم", "متوسط", "زیاد"]);
            // The manager and the settings share one dropdown: the settings show the saved choice
            // in it, and the manager applies a new one.
            var gm = rt.Create("GameManager").AddComponent<GamaManager>(g => { g.NotShow = true; g.dropDown = dropdown; });
            var setting = rt.Create("Settings").AddComponent<Setting>(s => (s.OnToggle, s.OffToggle, s.dropDown) = (on, off, dropdown));
            // The group switches one toggle off as the other goes on, so both listeners fire; the
            // test on v lets only the one switched on act.
            on.OnValueChanged.AddListener(v => { if (v) setting.SetMusicOn(); });
            off.OnValueChanged.AddListener(v => { if (v) setting.SetMusicOff(); });
            dropdown.OnValueChanged.AddListener(_ => gm.SetQuality());
        })
        .Add("Level", rt =>
        {
            Player(rt);
            rt.Create("Silence").AddComponent<DeshAudio>();
        });

    private static void Player(Runtime rt)
    {
        var player = rt.Create("MusicPlayer");
        player.Tag = "Audio";
        // One second of silence (22050 samples at 22050 a second), looped.
        player.AddComponent<AudioSource>(a => { a.Clip = AudioClip.FromSamples("Music", new float[22050], 22050); a.Loop = true; });
        player.AddComponent<DontDestroyy>();
    }

    [Fact]
    public void An_empty_store_shows_music_on_applies_the_first_preset_and_rearms_the_cutscene()
    {
        using var rt = TestRuntime.Create(scenes: Scenes());
        rt.Frame();
        var setting = rt.FindFirst<Setting>()!;
        // Nothing is saved yet, so these are the defaults: music on and quality preset 0.
        Assert.True(setting.OnToggle!.IsOn);
        Assert.False(setting.OffToggle!.IsOn);
        Assert.Equal(0, rt.Platform.Quality.CurrentIndex);
        Assert.Equal(0, setting.dropDown!.Value);
        Assert.Equal("OnLook", rt.Prefs.GetString("CutScene1"));
    }

    [Fact]
    public void Music_off_silences_the_player_from_the_next_frame_and_a_quality_choice_is_applied_and_saved()
    {
        using var rt = TestRuntime.Create(scenes: Scenes());
        rt.Frame();
        var setting = rt.FindFirst<Setting>()!;
        var music = rt.FindWithTag("Audio")!.GetComponent<AudioSource>()!;
        setting.OffToggle!.IsOn = true;
        // The stored flag is inverted: 1 means music off. It is written at once, while the volume
        // follows in the next frame.
        Assert.Equal(1, rt.Prefs.GetInt("Music"));
        Assert.False(setting.OnToggle!.IsOn);
        rt.Frame();
        Assert.Equal(0f, music.Volume);
        setting.OnToggle.IsOn = true;
        rt.Frame();
        Assert.Equal(1f, music.Volume);

        setting.dropDown!.Value = 2;
        // No frame is needed here: setting the value calls the listener, which saves and applies
        // the choice in the same step.
        Assert.Equal(2, rt.Prefs.GetInt("QualityLevel"));
        Assert.Equal(2, rt.Platform.Quality.CurrentIndex);
    }

    [Fact]
    public void The_music_player_lives_on_across_scenes_and_a_second_copy_removes_itself()
    {
        using var rt = TestRuntime.Create(scenes: Scenes());
        rt.Frame();
        var first = rt.FindWithTag("Audio")!;
        rt.Scenes.Load("Level");
        rt.Frames(2);
        Assert.True(first.Alive());
        // Level has built its own player by now, so a single tagged object means that the newer
        // copy is gone and the first one stayed.
        Assert.Single(rt.FindAllWithTag("Audio"));
        // The surviving player is silenced by disabling its source; going back to Menu enables it
        // again.
        Assert.False(first.GetComponent<AudioSource>()!.Enabled);
        rt.Scenes.Load("Menu");
        rt.Frames(2);
        Assert.Same(first, Assert.Single(rt.FindAllWithTag("Audio")));
        Assert.True(first.GetComponent<AudioSource>()!.Enabled);
    }

    [Fact]
    public void A_falsed_object_hides_after_a_fifth_of_a_second_of_game_time_and_stays_while_paused()
    {
        using var rt = TestRuntime.Create(frameTime: 0.05f);
        var flash = rt.Create("Flash");
        flash.AddComponent<Falsed>();
        // Three frames of 0.05 s make 0.15 s, short of the 0.2 s delay; two more make 0.25 s and
        // pass it.
        rt.Frames(3);
        Assert.True(flash.ActiveSelf);
        rt.Frames(2);
        Assert.False(flash.ActiveSelf);

        rt.Time.Scale = 0;
        flash.SetActive(true);
        // Twenty frames would be a full second of running time, but at scale 0 the delay does not
        // advance.
        rt.Frames(20);
        Assert.True(flash.ActiveSelf);
    }
}
