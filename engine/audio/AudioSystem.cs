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
    private readonly List<AudioSource> _sources = [];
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
            for (var i = 0; i < _sources.Count; i++)
                _sources[i].ApplyOutput();
        }
    }

    /// <summary>The most recent requests to play (at most <see cref="PlayedCapacity"/>), oldest first, heard or not.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Forgets the recorded plays (a test or tool marking a point from which to look).</summary>
    public void ClearPlayed() => _played.Clear();

    internal Log Log => _runtime.Log;

    internal string AssetsPath => _runtime.Options.AssetsPath;

    internal void Record(in PlayedSound entry) => _played.Add(entry);

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    public void Dispose()
    {
        if (!_holdsDevice)
            return;
        _holdsDevice = false;
        DeviceReady = false;
        RaylibAudio.Close();
    }
}
