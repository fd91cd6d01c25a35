using Raylib_cs;

namespace Fasl.Engine.Audio;

/// <summary>A source's own music stream, for looping and long clips: gapless loops, fed once per frame.</summary>
internal sealed class SourceMusic
{
    private Music _music;
    private AudioClip? _clip;
    private bool _loaded;

    /// <summary>Starts the clip from its beginning; false when the device would not take it.</summary>
    public bool Play(AudioClip clip, bool loop, float volume, float pitch)
    {
        if (!ReferenceEquals(_clip, clip))
        {
            Release();
            _clip = clip;
            _loaded = clip.Voices.TryLoadMusic(out _music);
        }
        if (!_loaded)
            return false;
        _music.Looping = loop;
        Raylib.StopMusicStream(_music);
        Raylib.SetMusicVolume(_music, volume);
        Raylib.SetMusicPitch(_music, pitch);
        Raylib.PlayMusicStream(_music);
        // Fill the buffers now, so the first sound does not wait for the next frame.
        Raylib.UpdateMusicStream(_music);
        return true;
    }

    /// <summary>Refills the stream's buffers; called every frame while it plays.</summary>
    public void Update()
    {
        if (_loaded && Raylib.IsMusicStreamPlaying(_music))
            Raylib.UpdateMusicStream(_music);
    }

    // raylib reads the flag from the value handed to each update, so a change takes effect at once.
    public void SetLooping(bool loop)
    {
        if (_loaded)
            _music.Looping = loop;
    }

    public void Set(float volume, float pitch)
    {
        if (!_loaded)
            return;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.SetMusicPitch(_music, pitch);
    }

    public void Pause()
    {
        if (_loaded)
            Raylib.PauseMusicStream(_music);
    }

    public void Resume()
    {
        if (_loaded)
            Raylib.ResumeMusicStream(_music);
    }

    public void Stop()
    {
        if (_loaded)
            Raylib.StopMusicStream(_music);
    }

    public void Release()
    {
        if (_loaded)
        {
            using (RaylibAudio.Quiet())
                Raylib.UnloadMusicStream(_music);
        }
        _loaded = false;
        _music = default;
        _clip = null;
    }
}
