/*
 * Checks how level music and click sounds behave when a level is paused and resumed, and when it
 * is entered from the menu book. The music source is found by its tag, and the audio log of played
 * clips shows how often each one started.
 */
using Fasl.Engine.Audio;
using Fasl.Engine.Input;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.Tests.Menu;

namespace Fasl.Scenes.Tests.Common;

public sealed class LevelSoundTests
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void Pausing_clicks_and_silences_the_music_and_resuming_clicks_and_restores_the_music_setting(int musicSetting, float resumed)
    {
        // The stored setting runs opposite to the volume: 0 gives volume 1 and 1 gives volume 0,
        // so with 1 stored, resuming must leave the music silent.
        using var rig = new LevelRig(seed: p => p.SetInt(PrefKeys.Music, musicSetting));
        var music = rig.Rt.FindWithTag(MusicPlayer.Tag)!.GetComponent<AudioSource>()!;
        rig.Rt.Frames(3);
        Assert.Equal(resumed, music.Volume);

        Pointer.Tap(rig.Rt, Key.Escape);
        rig.Rt.Frames(3);
        Assert.True(rig.Rt.FindByName("PausePanel")!.ActiveSelf);
        Assert.Equal(0f, music.Volume);
        Pointer.Tap(rig.Rt, Key.Escape);
        rig.Rt.Frames(3);

        Assert.Equal(resumed, music.Volume);
        var clicks = rig.Rt.Audio.Played.Where(p => p.Clip == "Click").ToList();
        // One click comes from pausing and one from resuming.
        Assert.Equal(2, clicks.Count);
        Assert.All(clicks, c => Assert.Equal(AudioBus.Ui, c.Bus));
        Assert.Equal(AudioBus.Music, music.Bus);
    }

    [Fact]
    public void A_level_opened_from_the_book_keeps_the_book_s_music_and_starts_no_second_copy()
    {
        using var rig = new MenuRig(p =>
        {
            p.SetInt(PrefKeys.PageCount, 1);
            p.SetInt(PrefKeys.Sesson(1), 1);
        });
        var music = rig.Rt.FindWithTag(MusicPlayer.Tag)!;
        rig.Click("Level1");
        Pointer.Advance(rig.Rt, 1.6);
        rig.Rt.Frames(5);

        Assert.Equal("Season1", rig.Rt.Scenes.ActiveName);
        // The same object must be found after the scene change, so the music has outlived the menu
        // scene instead of being built again.
        Assert.Same(music, rig.Rt.FindWithTag(MusicPlayer.Tag));
        Assert.Single(rig.Rt.Audio.Played, p => p.Clip == "MenuMusic");
        Assert.True(music.GetComponent<AudioSource>()!.IsPlaying);
    }
}
