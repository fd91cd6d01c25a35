/*
 * Checks when a sound source counts as playing, what ends it, and what the audio system records
 * about each sound. No device is needed: clips of silence have known lengths, the tests step the
 * runtime by whole frames, and a source must still play one frame before its expected end and be
 * done on that frame. The list of played sounds shows which calls started something and at which
 * volume. The remaining tests cover settings, copies, scene start and allocations.
 */
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;

namespace Fasl.Engine.Tests.Audio;

/// <summary>
/// Sharing a collection with the other allocation test keeps xUnit from running the two at the same
/// time, which matters for the count in the last test.
/// </summary>
[Collection("Allocations")]
public sealed class AudioSourceTests : IDisposable
{
    // 1000 samples a second: a clip of n samples lasts n ms, and 30 frames of 1/60 s make half a second.
    private const int Rate = 1000;

    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Zeros are enough, because the tests look at timing and records and never at the sound
    /// itself.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.FromSamples(name, new float[(int)(seconds * Rate)], Rate);

    private AudioSource Source(AudioClip? clip, string name = "Speaker", bool loop = false) =>
        _rt.Create(name).AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
        });

    [Theory]
    [InlineData(true, "muted")]
    [InlineData(false, "headless")]
    public void SilentRuntimeSaysSoOnceAndIsNotAnError(bool mute, string reason)
    {
        // Both cases are headless, and the flag decides which reason is logged: muting takes
        // precedence over the missing window.
        using var rt = new Runtime(new RuntimeOptions
        {
            Headless = true,
            Mute = mute,
            FixedFrameTime = TestRuntime.Frame,
            PrefsPath = TestRuntime.TempPath("prefs.json"),
            EchoLogToStderr = false,
        });
        var audioLines = rt.Log.Entries.Where(e => e.Message.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToList();

        Assert.False(rt.Audio.DeviceReady);
        var line = Assert.Single(audioLines);
        Assert.NotEqual(LogLevel.Error, line.Level);
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    /// <summary>
    /// The clip of 0.5 s is 30 frames long at normal pitch, so double pitch needs 15 frames and
    /// half pitch 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void PlayIsRecordedAndPlaysForTheClipLengthOverPitch(float pitch, int frames)
    {
        var source = Source(Clip("horn", 0.5f));
        source.Pitch = pitch;
        source.Volume = 0.8f;
        // Moves the runtime off frame 0, so the 3 in the expected record proves that the frame
        // number is taken when Play is called.
        _rt.Frames(3);

        source.Play();

        var entry = Assert.Single(_rt.Audio.Played);
        Assert.Equal(new PlayedSound("horn", "Speaker", 0.8f, pitch, 3, OneShot: false, Loop: false, Muted: false, AudioBus.Effects, Heard: 0.8f), entry);
        _rt.Frames(frames - 1);
        Assert.True(source.IsPlaying);
        _rt.Frame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlaybackRunsOnUnscaledTimeSoAPausedGameStillHearsItsSoundsEnd()
    {
        var source = Source(Clip("horn", 0.5f));
        // With the game's time standing still, the 30 frames below can end the clip only if
        // playback follows unscaled time.
        _rt.Time.Scale = 0f;

        source.Play();
        _rt.Frames(30);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopingSourceStaysPlayingUntilStopped()
    {
        var source = Source(Clip("music", 0.5f), loop: true);

        source.Play();
        // 300 frames are ten passes of the clip, so the loop has wrapped many times.
        _rt.Frames(300);
        Assert.True(source.IsPlaying);
        Assert.True(_rt.Audio.Played[0].Loop);

        source.Stop();
        Assert.False(source.IsPlaying);
        _rt.Frames(5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TurningLoopOffLetsTheCurrentPassFinish()
    {
        var source = Source(Clip("music", 0.5f), loop: true);
        source.Play();
        // 40 frames: one full pass and a third of the next; two thirds of it, 20 frames, are left.
        _rt.Frames(40);

        source.Loop = false;

        // The remaining 20 frames are split as 19 and 1 to pin the end to the exact frame.
        _rt.Frames(19);
        Assert.True(source.IsPlaying);
        _rt.Frame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TurningLoopOnAfterTheClipEndedDoesNotRestartIt()
    {
        var source = Source(Clip("horn", 0.5f));
        source.Play();
        // One frame more than the clip lasts, so it has ended before the loop is turned on. The
        // end has to be final: working out the position from the start time and the loop flag
        // alone would bring the sound back.
        _rt.Frames(31);

        source.Loop = true;

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PitchChangeAppliesToWhatIsLeft()
    {
        var source = Source(Clip("horn", 0.5f));
        source.Play();
        _rt.Frames(15);

        // A quarter second of clip is left; at half speed it takes half a second.
        source.Pitch = 0.5f;

        // 0.25 s at half speed is 30 frames, checked as 29 and 1. Applying the new pitch to the
        // whole clip from its start would leave 45.
        _rt.Frames(29);
        Assert.True(source.IsPlaying);
        _rt.Frame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePlayheadUntilUnPause()
    {
        var source = Source(Clip("horn", 0.5f));
        source.Play();
        _rt.Frames(10);

        // The pause is far longer than the clip, so a playhead that kept moving would reach the
        // end. The 20 frames that were left must still be left afterwards.
        source.Pause();
        _rt.Frames(100);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        source.UnPause();
        Assert.True(source.IsPlaying);
        _rt.Frames(19);
        Assert.True(source.IsPlaying);
        _rt.Frame();
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
    }

    [Fact]
    public void DisabledSourcePlaysNothing()
    {
        var source = Source(Clip("horn", 0.5f));
        source.Enabled = false;

        // A call on a disabled source is dropped, not postponed, and leaves no record.
        source.Play();
        source.PlayOneShot(Clip("clink", 0.2f));

        Assert.False(source.IsPlaying);
        Assert.Empty(_rt.Audio.Played);
    }

    [Theory]
    [InlineData("disable source")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("remove object")]
    public void LosingItsEnabledStateStopsEverythingTheSourcePlays(string how)
    {
        // The source sits on a child object, so that switching off the parent alone can be tried
        // as well.
        var parent = _rt.Create("Camp");
        var source = parent.CreateChild("Drum").AddComponent<AudioSource>(s =>
        {
            s.Clip = Clip("drum", 0.5f);
            s.Loop = true;
        });
        source.Play();
        // The loop and the 2 s one-shot would both outlast the 5 frames below, so silence
        // afterwards can come only from the change under test.
        source.PlayOneShot(Clip("clink", 2f));
        _rt.Frames(5);

        switch (how)
        {
            case "disable source":
                source.Enabled = false;
                break;
            case "deactivate object":
                source.SceneObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            default:
                _rt.RemoveNow(source.SceneObject);
                break;
        }

        Assert.False(source.IsPlaying);
        // Bringing everything back must not resume the sounds, as PlayOnEnable is not set on this
        // source.
        source.Enabled = true;
        source.SceneObject.SetActive(true);
        parent.SetActive(true);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnEnablePlaysWhenABuiltSceneStartsAndEachTimeItIsEnabledAgain()
    {
        var music = Clip("theme", 60f);
        using var rt = TestRuntime.Create(scenes: new SceneCatalogue().Add("Camp", r =>
        {
            // The settings follow after the component has been added, so playback has to wait for
            // the scene to start; beginning inside AddComponent would find no clip.
            var player = r.Create("Music Player").AddComponent<AudioSource>();
            player.Clip = music;
            player.Loop = true;
            player.PlayOnEnable = true;
        }));
        var source = rt.FindFirst<AudioSource>()!;

        Assert.True(source.IsPlaying);
        var first = Assert.Single(rt.Audio.Played);
        Assert.Equal(("theme", "Music Player", true), (first.Clip, first.Source, first.Loop));

        // Switching off stops the music, and switching on starts it as a new play with a second
        // record.
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        Assert.Equal(2, rt.Audio.Played.Count);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainClip()
    {
        var source = Source(Clip("horn", 0.25f));
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Clip("clash", 0.5f));
        source.PlayOneShot(Clip("clash", 0.5f), 0.5f);
        source.PlayOneShot(Clip("thud", 1f), 0.4f);

        // Volumes are recorded as the source's volume times the one-shot's own: 0.5 x 0.5 = 0.25
        // and 0.5 x 0.4 = 0.2.
        Assert.Equal(
            [("horn", false, 0.5f), ("clash", true, 0.5f), ("clash", true, 0.25f), ("thud", true, 0.2f)],
            _rt.Audio.Played.Select(p => (p.Clip, p.OneShot, p.Volume)));
        // The main clip ends after 15 frames and the clashes after 30, but the source counts as
        // playing until the thud ends at 60.
        _rt.Frames(59);
        Assert.True(source.IsPlaying);
        _rt.Frame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MoreOneShotsThanASourceTracksDropTheOldest()
    {
        var source = Source(null);
        // The first one-shot is the longest: once it is dropped, the source is done when the others are.
        source.PlayOneShot(Clip("long", 5f));
        for (var i = 0; i < AudioSource.MaxOneShots; i++)
            source.PlayOneShot(Clip("short", 0.5f));

        // The record counts each one-shot that was started, including the one that was dropped to
        // make room.
        Assert.Equal(AudioSource.MaxOneShots + 1, _rt.Audio.Played.Count);
        // The short ones end after 30 frames; had the long one been kept, the source would play
        // for 300.
        _rt.Frames(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StopEndsTheMainClipAndEveryOneShot()
    {
        var source = Source(Clip("horn", 1f));
        source.Play();
        source.PlayOneShot(Clip("clash", 1f));
        // Stopping from the paused state is the harder case: the pause must be forgotten too, or
        // UnPause would revive the sound.
        source.Pause();

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
        source.UnPause();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MutedSourceKeepsPlayingAndIsRecordedAsMuted()
    {
        var source = Source(Clip("horn", 0.5f));
        // Muting silences the source but does not hold its playhead, and the record notes the mute
        // as it stood when Play was called.
        source.Mute = true;

        source.Play();
        _rt.Frames(10);

        Assert.True(source.IsPlaying);
        Assert.True(_rt.Audio.Played[0].Muted);
    }

    [Fact]
    public void ANewClipStopsTheOneThatPlays()
    {
        var source = Source(Clip("horn", 1f));
        source.Play();

        // Assigning a clip ends the old sound without starting the new one; that takes another
        // Play.
        source.Clip = Clip("drum", 1f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayWithNoClipWarnsOnceAndPlaysNothing()
    {
        var source = Source(null);

        // Two plays without a clip and a null one-shot: none of them throws or is recorded, and
        // they leave one warning between them.
        source.Play();
        source.Play();
        source.PlayOneShot(null!);

        Assert.Empty(_rt.Audio.Played);
        Assert.False(source.IsPlaying);
        Assert.Single(_rt.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no clip", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyClipIsRecordedButNeverPlays()
    {
        // A clip of no length ends as soon as it starts. With looping on there is no pass to
        // repeat, so the source must not count as playing for ever.
        var source = Source(AudioClip.FromSamples("nothing", [], Rate), loop: true);

        source.Play();

        Assert.Single(_rt.Audio.Played);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ACopyOfAPlayingSourceStartsSilentWithTheSameSettings()
    {
        var source = Source(Clip("horn", 1f), loop: true);
        source.Volume = 0.3f;
        source.Play();
        source.PlayOneShot(Clip("clash", 1f));

        // The copy takes over the settings but not the playback, neither the main clip nor the
        // one-shot.
        var copy = _rt.Copy(source.SceneObject, default, System.Numerics.Quaternion.Identity).GetComponent<AudioSource>()!;

        Assert.False(copy.IsPlaying);
        Assert.Same(source.Clip, copy.Clip);
        Assert.Equal((0.3f, true), (copy.Volume, copy.Loop));
        // Stopping the copy leaves the first source playing, so the two share no playback state.
        copy.Stop();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PlayedKeepsTheMostRecentEntriesAndCanBeCleared()
    {
        var source = Source(null);
        // Five clips more than the record holds: c0 to c4 fall out, which leaves c5 as the oldest
        // at index 0 and the newest last.
        var clips = Enumerable.Range(0, AudioSystem.PlayedCapacity + 5).Select(i => Clip($"c{i}", 0.01f)).ToArray();

        foreach (var clip in clips)
            source.PlayOneShot(clip);

        var played = _rt.Audio.Played;
        Assert.Equal(AudioSystem.PlayedCapacity, played.Count);
        Assert.Equal("c5", played[0].Clip);
        Assert.Equal($"c{AudioSystem.PlayedCapacity + 4}", played[^1].Clip);
        _rt.Audio.ClearPlayed();
        Assert.Empty(_rt.Audio.Played);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0.7f)]
    public void VolumeStaysWithinItsRange(float asked, float expected)
    {
        var source = Source(null);
        // A starting value other than the default shows that NaN is ignored and the old volume
        // stays. The master volume is never set before, so there NaN leaves its initial 1.
        source.Volume = 0.7f;

        source.Volume = asked;
        _rt.Audio.MasterVolume = asked;

        Assert.Equal(expected, source.Volume);
        Assert.Equal(float.IsNaN(asked) ? 1f : expected, _rt.Audio.MasterVolume);
    }

    [Fact]
    public void SteadyFramesWithPlayingSourcesDoNotAllocate()
    {
        // Clips and sources are created before measuring, because only the ticks themselves must
        // be free of allocations.
        var shot = Clip("step", 0.1f);
        var sources = Enumerable.Range(0, 50).Select(i => Source(Clip("loop", 0.5f), $"S{i}", loop: true)).ToArray();
        foreach (var s in sources)
            s.Play();
        void Tick()
        {
            foreach (var s in sources)
            {
                // A step lasts 6 frames and one starts on each tick, so one-shots overlap and
                // expire all the time on top of the loop.
                s.PlayOneShot(shot, 0.5f);
                _ = s.IsPlaying;
            }
            _rt.Frame();
        }
        // Warm-up ticks keep allocations that happen only on first use out of the 100 ticks
        // measured below.
        for (var i = 0; i < 20; i++)
            Tick();

        Assert.Equal(0, SteadyAllocations.Of(() =>
        {
            for (var i = 0; i < 100; i++)
                Tick();
        }));
    }
}
