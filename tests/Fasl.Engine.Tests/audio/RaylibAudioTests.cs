using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Raylib_cs;

namespace Fasl.Engine.Tests.Audio;

/// <summary>The real raylib audio calls: opening the device and handing it clip data. One at a time, since raylib's audio state is global.</summary>
[Collection("RaylibAudio")]
public sealed class RaylibAudioTests : IDisposable
{
    private readonly Runtime _rt = TestRuntime.Create();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void OpeningTheDeviceGivesOneLineAndSafeCallsEitherWay()
    {
        var before = _rt.Log.Entries.Count;

        using (var audio = new AudioSystem(_rt, openDevice: true))
        {
            var line = Assert.Single(_rt.Log.Entries.Skip(before));
            Assert.Equal(audio.DeviceReady ? LogLevel.Info : LogLevel.Warning, line.Level);
            audio.MasterVolume = 0.5f;
        }

        Assert.Equal(0, _rt.Log.ErrorCount);
    }

    [Fact]
    public void RaylibTakesTheClipsDataForStreamsAndForSoundsWhenADeviceIsOpen()
    {
        using var audio = new AudioSystem(_rt, openDevice: true);
        var tone = AudioClip.FromSamples("tone", SoundSynth.Tone(Waveform.Sine, 440, 1.5f, Adsr.Flat, 22050), 22050);
        var path = TestRuntime.TempPath("long.wav");
        File.WriteAllBytes(path, WavFile.Bytes(new float[(int)((AudioClip.StreamSeconds + 1) * 8000)], 1, 8000));
        var file = AudioClip.Load(_rt, path);

        foreach (var clip in new[] { tone, file })
        {
            // raylib decodes a stream's data even with no device: its length shows the data was read right.
            Assert.True(clip.Voices.TryLoadMusic(out var music), $"raylib refused the stream of {clip}");
            try
            {
                Assert.Equal(clip.Length, Raylib.GetMusicTimeLength(music), 2);
                // A sound needs the device's format: without a device raylib refuses it, and the clip says so.
                Assert.Equal(audio.DeviceReady, clip.Voices.TryPlay(0f, 1f, out _, out _));
            }
            finally
            {
                using (RaylibAudio.Quiet())
                    Raylib.UnloadMusicStream(music);
                clip.Voices.Release();
            }
        }
    }
}
