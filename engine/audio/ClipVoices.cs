using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fasl.Engine.Audio;

/// <summary>A clip's resources on the device: a sound with aliases for overlapping one-shots, and the encoded file music streams from.</summary>
/// <remarks>Made only when a device is open; freed when the device closes.</remarks>
internal sealed unsafe class ClipVoices
{
    private const int PoolSize = 12;

    private readonly AudioClip _clip;
    private readonly Sound[] _pool = new Sound[PoolSize];
    private readonly int[] _serials = new int[PoolSize];
    private readonly long[] _startedAt = new long[PoolSize];
    private readonly bool[] _held = new bool[PoolSize];
    private int _poolCount;
    private long _starts;
    private byte* _encoded;
    private int _encodedLength;
    private bool _encodedIsOgg;
    private bool _soundFailed;

    public ClipVoices(AudioClip clip) => _clip = clip;

    /// <summary>Starts a one-shot on a free voice (or the oldest one); false when the clip has no sound on the device.</summary>
    public bool TryPlay(float volume, float pitch, out int slot, out int serial)
    {
        slot = -1;
        serial = 0;
        if (!EnsureSound())
            return false;
        slot = FreeSlot();
        serial = ++_serials[slot];
        _startedAt[slot] = ++_starts;
        _held[slot] = false;
        var voice = _pool[slot];
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
        return true;
    }

    /// <summary>Sets a one-shot's volume and pitch, unless its voice has since been given to another play.</summary>
    public void Set(int slot, int serial, float volume, float pitch)
    {
        if (!Owns(slot, serial))
            return;
        Raylib.SetSoundVolume(_pool[slot], volume);
        Raylib.SetSoundPitch(_pool[slot], pitch);
    }

    /// <summary>True while the play's voice sounds or is held paused.</summary>
    public bool IsPlaying(int slot, int serial) => Owns(slot, serial) && (_held[slot] || Raylib.IsSoundPlaying(_pool[slot]));

    public void Stop(int slot, int serial)
    {
        if (!Owns(slot, serial))
            return;
        _held[slot] = false;
        Raylib.StopSound(_pool[slot]);
    }

    public void Pause(int slot, int serial)
    {
        if (!Owns(slot, serial))
            return;
        // A paused voice reads as not playing in raylib: hold it so no other play takes it.
        _held[slot] = true;
        Raylib.PauseSound(_pool[slot]);
    }

    public void Resume(int slot, int serial)
    {
        if (!Owns(slot, serial))
            return;
        _held[slot] = false;
        Raylib.ResumeSound(_pool[slot]);
    }

    /// <summary>Opens a music stream of the clip (each source gets its own); false when raylib refuses the data.</summary>
    public bool TryLoadMusic(out Music music)
    {
        music = default;
        if (!EnsureEncoded())
            return false;
        fixed (byte* t = FileType)
        {
            using (RaylibAudio.Quiet())
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, _encoded, _encodedLength);
        }
        return Raylib.IsMusicValid(music);
    }

    /// <summary>Frees every voice and the encoded file; safe to call twice.</summary>
    public void Release()
    {
        using (RaylibAudio.Quiet())
        {
            // Aliases first: they share the first sound's buffer.
            for (var i = _poolCount - 1; i >= 1; i--)
                Raylib.UnloadSoundAlias(_pool[i]);
            if (_poolCount > 0)
                Raylib.UnloadSound(_pool[0]);
        }
        _poolCount = 0;
        if (_encoded is not null)
            NativeMemory.Free(_encoded);
        _encoded = null;
        _encodedLength = 0;
        _clip.ForgetVoices(this);
    }

    // raylib picks the decoder by a file extension, as a C string.
    private ReadOnlySpan<byte> FileType => _encodedIsOgg ? ".ogg\0"u8 : ".wav\0"u8;

    private bool Owns(int slot, int serial) => slot >= 0 && slot < _poolCount && _serials[slot] == serial;

    private int FreeSlot()
    {
        var oldest = 0;
        for (var i = 0; i < _poolCount; i++)
        {
            if (!_held[i] && !Raylib.IsSoundPlaying(_pool[i]))
                return i;
            if (_startedAt[i] < _startedAt[oldest])
                oldest = i;
        }
        if (_poolCount == PoolSize)
            return oldest;
        using (RaylibAudio.Quiet())
            _pool[_poolCount] = Raylib.LoadSoundAlias(_pool[0]);
        return _poolCount++;
    }

    private bool EnsureSound()
    {
        if (_poolCount > 0)
            return true;
        if (_soundFailed || _clip.Length <= 0)
            return false;
        Sound sound;
        using (RaylibAudio.Quiet())
            sound = _clip.IsStreamed ? SoundFromFile() : SoundFromSamples();
        if (!Raylib.IsSoundValid(sound))
        {
            _soundFailed = true;
            return false;
        }
        _pool[0] = sound;
        _poolCount = 1;
        return true;
    }

    private Sound SoundFromSamples()
    {
        fixed (float* data = _clip.Samples)
        {
            // The binding's "SampleCount" is raylib's frameCount: samples per channel.
            var wave = new Wave
            {
                SampleCount = (uint)(_clip.Samples.Length / _clip.Channels),
                SampleRate = (uint)_clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)_clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    // A long file keeps no samples: raylib decodes it from the file's own bytes.
    private Sound SoundFromFile()
    {
        if (!EnsureEncoded())
            return default;
        fixed (byte* t = FileType)
        {
            var wave = Raylib.LoadWaveFromMemory((sbyte*)t, _encoded, _encodedLength);
            if (!Raylib.IsWaveValid(wave))
                return default;
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            return sound;
        }
    }

    private bool EnsureEncoded()
    {
        if (_encoded is not null)
            return true;
        if (_clip.Length <= 0)
            return false;
        var file = _clip.EncodedFile;
        if (file is not null)
        {
            _encodedIsOgg = _clip.Format == AudioFileFormat.Ogg;
            _encodedLength = file.Length;
            _encoded = (byte*)NativeMemory.Alloc((nuint)file.Length);
            file.CopyTo(new Span<byte>(_encoded, file.Length));
        }
        else
        {
            _encoded = WavWriter.Encode(_clip.Samples, _clip.Channels, _clip.SampleRate, out _encodedLength);
        }
        return true;
    }
}
