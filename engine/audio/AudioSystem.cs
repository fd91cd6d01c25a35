using Fasl.Engine.Core;
using Fasl.Engine.Platform;

namespace Fasl.Engine.Audio;

/// <summary>The sound device on raylib, or silence with a record of what was asked to play.</summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>How many recent plays <see cref="Played"/> keeps.</summary>
    public const int PlayedCapacity = 512;

    private readonly Runtime _runtime;
    private readonly PlayedRecord _played = new(PlayedCapacity);
    /// <summary>How far the music falls under a stinger or narration: about −7 dB.</summary>
    public const float DuckGain = 0.45f;

    private const double DuckAttack = 0.08;
    private const double DuckRelease = 0.6;

    // Repeats of a staggered clip in one frame fall this much each, and alternate a little flat and sharp.
    private const float RepeatFall = 0.8f;
    private const float RepeatDetune = 0.03f;

    // Distinct clips whose repeats in one frame are counted; more in a frame than this simply go unstaggered.
    private const int RepeatSlots = 16;

    private readonly List<AudioSource> _sources = [];
    private readonly float[] _busGains = [1f, 1f, 1f];
    private readonly string?[] _repeatNames = new string?[RepeatSlots];
    private readonly int[] _repeatCounts = new int[RepeatSlots];
    private long _repeatFrame = -1;
    private int _repeatUsed;
    private double _duckStart = double.NegativeInfinity;
    private double _duckUntil = double.NegativeInfinity;
    private float _masterVolume = 1f;
    private bool _holdsDevice;

    internal AudioSystem(Runtime runtime)
        : this(runtime, openDevice: !runtime.Headless && !runtime.Options.Mute)
    {
    }

    /// <summary>Opens the device when asked and it can; otherwise runs silent. Either way, one log line says which.</summary>
    internal AudioSystem(Runtime runtime, bool openDevice)
    {
        _runtime = runtime;
        if (!openDevice)
        {
            Log.Info(runtime.Options.Mute
                ? "Audio is muted: sounds are recorded, not heard."
                : "Audio is off in a headless run: sounds are recorded, not heard.");
            return;
        }
        _holdsDevice = RaylibAudio.Open();
        DeviceReady = _holdsDevice;
        if (DeviceReady)
            Log.Info("Audio device open.");
        else
            Log.Warn("No audio device could be opened: the game runs silent; sounds are recorded, not heard.");
    }

    /// <summary>True while sound reaches a device; false when muted, headless or no device opened.</summary>
    public bool DeviceReady { get; private set; }

    /// <summary>0..1, multiplied into every source's volume; applies at once to what plays.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            if (float.IsNaN(value))
                return;
            _masterVolume = Math.Clamp(value, 0f, 1f);
            ApplyAll();
        }
    }

    /// <summary>The gain music takes under ducking now: 1 when nothing ducks it, down to <see cref="DuckGain"/>.</summary>
    public float MusicDuck
    {
        get
        {
            var now = _runtime.Time.UnscaledNow;
            if (now < _duckStart)
                return 1f;
            if (now < _duckStart + DuckAttack)
                return (float)(1 - (1 - DuckGain) * (now - _duckStart) / DuckAttack);
            if (now < _duckUntil)
                return DuckGain;
            if (now < _duckUntil + DuckRelease)
                return (float)(DuckGain + (1 - DuckGain) * (now - _duckUntil) / DuckRelease);
            return 1f;
        }
    }

    /// <summary>A bus's own gain, 0..1 (the player's volume setting for it).</summary>
    public float BusGain(AudioBus bus) => _busGains[(int)bus];

    /// <summary>Sets a bus's gain (0..1, NaN ignored); applies at once to what plays on it.</summary>
    public void SetBusGain(AudioBus bus, float gain)
    {
        if (float.IsNaN(gain))
            return;
        _busGains[(int)bus] = Math.Clamp(gain, 0f, 1f);
        ApplyAll();
    }

    /// <summary>What a source's volume is multiplied by on the way to the device: master, the bus, and ducking for music.</summary>
    public float Gain(AudioBus bus) => _masterVolume * _busGains[(int)bus] * (bus == AudioBus.Music ? MusicDuck : 1f);

    /// <summary>Lowers the music for <paramref name="seconds"/> (a stinger or a line of narration), fading down and back up; a second call extends the first.</summary>
    public void DuckMusic(float seconds)
    {
        if (!(seconds > 0f))
            return;
        var now = _runtime.Time.UnscaledNow;
        var duck = MusicDuck;
        // Start the fade from wherever the gain is now, so a duck over a duck does not jump.
        if (duck >= 1f)
            _duckStart = now;
        else if (now >= _duckUntil || now < _duckStart + DuckAttack)
            _duckStart = now - DuckAttack * (1 - duck) / (1 - DuckGain);
        _duckUntil = Math.Max(_duckUntil, now + seconds);
    }

    /// <summary>The most recent requests to play (at most <see cref="PlayedCapacity"/>), oldest first, heard or not.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Forgets the recorded plays (a test or tool marking a point from which to look).</summary>
    public void ClearPlayed() => _played.Clear();

    internal Log Log => _runtime.Log;

    internal string AssetsPath => _runtime.Options.AssetsPath;

    internal void Record(in PlayedSound entry) => _played.Add(entry);

    /// <summary>The delay in seconds, gain and pitch factor of a one-shot of <paramref name="clip"/> asked for in <paramref name="frame"/>: the first plays as asked, repeats of a staggered clip later, softer and detuned.</summary>
    internal float Stagger(AudioClip clip, long frame, out float fall, out float detune)
    {
        var repeat = clip.RepeatStagger > 0f ? RepeatInFrame(clip.Name, frame) : 0;
        fall = MathF.Pow(RepeatFall, repeat);
        detune = repeat == 0 ? 1f : 1f + RepeatDetune * ((repeat + 1) / 2) * (repeat % 2 == 1 ? -1f : 1f);
        return repeat * clip.RepeatStagger;
    }

    // How many times a clip of this name was asked for earlier in the frame (0 for the first).
    private int RepeatInFrame(string clip, long frame)
    {
        if (frame != _repeatFrame)
        {
            Array.Clear(_repeatNames, 0, _repeatUsed);
            _repeatUsed = 0;
            _repeatFrame = frame;
        }
        for (var i = 0; i < _repeatUsed; i++)
        {
            if (string.Equals(_repeatNames[i], clip, StringComparison.Ordinal))
                return _repeatCounts[i]++;
        }
        if (_repeatUsed < RepeatSlots)
        {
            _repeatNames[_repeatUsed] = clip;
            _repeatCounts[_repeatUsed++] = 1;
        }
        return 0;
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    private void ApplyAll()
    {
        for (var i = 0; i < _sources.Count; i++)
            _sources[i].ApplyOutput();
    }

    public void Dispose()
    {
        if (!_holdsDevice)
            return;
        _holdsDevice = false;
        DeviceReady = false;
        RaylibAudio.Close();
    }
}
