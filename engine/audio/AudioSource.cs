using Fasl.Engine.Core;

namespace Fasl.Engine.Audio;

/// <summary>Plays clips from its object: a main clip (once or looping) and overlapping one-shots, heard on the device or tracked silently.</summary>
/// <remarks>
/// What plays is tracked on unscaled time whether or not a device exists, so game logic that waits for a sound runs the same headless.
/// A disabled source, or one on an inactive object, plays nothing; disabling it stops what it plays.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    /// <summary>One-shots a source tracks at once; a further one replaces the oldest.</summary>
    public const int MaxOneShots = 8;

    public const float MinPitch = 0.05f;

    public const float MaxPitch = 4f;

    // Summed frame times drift by far less than this; without it a clip could read as playing one frame too long.
    private const double EndTolerance = 1e-6;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _mainPlaying;
    private bool _paused;
    private Playhead _main;
    private VoiceHandle _mainVoice = VoiceHandle.None;
    private bool _mainOnMusic;
    private OneShotVoice[] _oneShots = new OneShotVoice[MaxOneShots];
    private int _oneShotCount;
    private SourceMusic? _music;
    private bool _warnedNoClip;
    private AudioBus _bus;
    private float _appliedGain = -1f;

    /// <summary>The clip <see cref="Play"/> plays; a new clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0..1; applies at once to what plays.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
                return;
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyOutput();
        }
    }

    /// <summary>The bus the source is mixed in; its gain multiplies the source's volume.</summary>
    public AudioBus Bus
    {
        get => _bus;
        set
        {
            if (_bus == value)
                return;
            _bus = value;
            ApplyOutput();
        }
    }

    /// <summary>What this source plays lowers the music for its length (stingers, narration).</summary>
    public bool DucksMusic { get; set; }

    /// <summary>Speed and pitch together (<see cref="MinPitch"/>..<see cref="MaxPitch"/>) of the main clip and of one-shots played from now on: at 2 a clip plays in half its length. Applies at once to the main clip; one-shots already playing keep their own.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsNaN(value))
                return;
            var pitch = Math.Clamp(value, MinPitch, MaxPitch);
            if (pitch == _pitch)
                return;
            _main.Rebase(Now, _pitch);
            _pitch = pitch;
            ApplyOutput();
        }
    }

    /// <summary>The main clip repeats until stopped; turning it off lets the current pass finish.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
                return;
            Refresh();
            if (_mainPlaying && !value && _clip is not null)
                _main.Wrap(Now, _pitch, _clip.Length);
            _loop = value;
            if (_mainOnMusic)
                _music!.SetLooping(value);
        }
    }

    /// <summary>Silences the source while it keeps playing (and being tracked).</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
                return;
            _mute = value;
            ApplyOutput();
        }
    }

    /// <summary>Plays the clip each time the source becomes enabled on an active object (music players).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the main clip or a one-shot plays and is not paused: for the clip's length divided by pitch, or until stopped when looping.</summary>
    public bool IsPlaying
    {
        get
        {
            Refresh();
            if (_mainPlaying && !_main.IsPaused)
                return true;
            for (var i = 0; i < _oneShotCount; i++)
            {
                if (!_oneShots[i].Head.IsPaused)
                    return true;
            }
            return false;
        }
    }

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused => _paused;

    private double Now => Runtime.Time.UnscaledNow;

    private float MainVolume => _mute ? 0f : _volume * Runtime.Audio.Gain(_bus);

    /// <summary>Plays the clip from its start (restarting it if it plays); one-shots go on. Nothing plays while disabled.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
            return;
        var clip = _clip;
        if (clip is null)
        {
            WarnNoClip(nameof(Play));
            return;
        }
        Runtime.Audio.Record(new PlayedSound(clip.Name, Name, _volume, _pitch, Time.FrameCount, false, _loop, _mute, _bus, MainVolume));
        if (DucksMusic && !_loop)
            Runtime.Audio.DuckMusic(clip.Length / _pitch);
        if (_paused)
            UnPause();
        StopMain();
        _main = Playhead.StartAt(Now);
        _mainPlaying = true;
        StartMainOnDevice(clip);
    }

    /// <summary>Plays a clip over whatever plays, at the source's volume times <paramref name="volumeScale"/> (0..1) and the source's pitch as it is now.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => PlayOneShot(clip, volumeScale, _pitch);

    /// <summary>Plays a clip over whatever plays at its own <paramref name="pitch"/>, leaving the source's pitch alone.</summary>
    /// <remarks>A clip with a <see cref="AudioClip.RepeatStagger"/> asked for again in the same frame (from any source) starts a little later, softer and detuned, so a volley is heard as several hits and does not sum into one loud one.</remarks>
    public void PlayOneShot(AudioClip clip, float volumeScale, float pitch)
    {
        if (!IsActiveAndEnabled)
            return;
        if (clip is null)
        {
            WarnNoClip(nameof(PlayOneShot));
            return;
        }
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        var shotPitch = float.IsNaN(pitch) ? _pitch : Math.Clamp(pitch, MinPitch, MaxPitch);
        var delay = Runtime.Audio.Stagger(clip, Time.FrameCount, out var fall, out var detune);
        shotPitch = Math.Clamp(shotPitch * detune, MinPitch, MaxPitch);
        Runtime.Audio.Record(new PlayedSound(clip.Name, Name, _volume * scale, shotPitch, Time.FrameCount, true, false, _mute, _bus, MainVolume * scale * fall, delay));
        if (DucksMusic)
            Runtime.Audio.DuckMusic(delay + clip.Length / shotPitch);
        Refresh();
        if (_oneShotCount == MaxOneShots)
            RemoveOneShot(0);
        var shot = new OneShotVoice { Clip = clip, Scale = scale * fall, Pitch = shotPitch, Head = Playhead.StartAt(Now + delay), Voice = VoiceHandle.None };
        _oneShots[_oneShotCount++] = shot;
        if (delay <= 0f)
            StartOneShot(ref _oneShots[_oneShotCount - 1]);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        while (_oneShotCount > 0)
            RemoveOneShot(_oneShotCount - 1);
        _paused = false;
    }

    /// <summary>Holds what plays where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        Refresh();
        var now = Now;
        if (_mainPlaying && !_main.IsPaused)
        {
            _main.Pause(now, _pitch);
            _paused = true;
            if (_mainOnMusic)
                _music!.Pause();
            else if (_mainVoice.IsSet)
                _clip!.Voices.Pause(_mainVoice.Slot, _mainVoice.Serial);
        }
        for (var i = 0; i < _oneShotCount; i++)
        {
            ref var shot = ref _oneShots[i];
            if (shot.Head.IsPaused)
                continue;
            shot.Head.Pause(now, shot.Pitch);
            _paused = true;
            if (shot.Voice.IsSet)
                shot.Clip.Voices.Pause(shot.Voice.Slot, shot.Voice.Serial);
        }
    }

    public void UnPause()
    {
        if (!_paused)
            return;
        _paused = false;
        var now = Now;
        if (_mainPlaying && _main.IsPaused)
        {
            _main.Resume(now);
            if (_mainOnMusic)
                _music!.Resume();
            else if (_mainVoice.IsSet)
                _clip!.Voices.Resume(_mainVoice.Slot, _mainVoice.Serial);
        }
        for (var i = 0; i < _oneShotCount; i++)
        {
            ref var shot = ref _oneShots[i];
            if (!shot.Head.IsPaused)
                continue;
            shot.Head.Resume(now);
            if (shot.Voice.IsSet)
                shot.Clip.Voices.Resume(shot.Voice.Slot, shot.Voice.Serial);
        }
    }

    protected internal override void OnEnable()
    {
        Runtime.Audio.Register(this);
        if (PlayOnEnable && _clip is not null)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Runtime.Audio.Unregister(this);
    }

    protected internal override void Update()
    {
        Refresh();
        StartDueOneShots();
        if (_bus == AudioBus.Music && Runtime.Audio.Gain(_bus) != _appliedGain)
            ApplyOutput();
        // A clip that started as a single play and was then set to loop moves to a gapless stream when its pass ends.
        if (_mainPlaying && _loop && _mainVoice.IsSet && !_main.IsPaused && _clip is not null && !_clip.Voices.IsPlaying(_mainVoice.Slot, _mainVoice.Serial))
        {
            _mainVoice = VoiceHandle.None;
            StartMainOnDevice(_clip);
        }
        _music?.Update();
    }

    protected internal override void OnDestroy()
    {
        _music?.Release();
        _music = null;
    }

    // A copy shares no voice or stream with its original and starts silent.
    protected internal override void OnCopied()
    {
        _music = null;
        _mainOnMusic = false;
        _mainVoice = VoiceHandle.None;
        _mainPlaying = false;
        _paused = false;
        _main = default;
        _oneShots = new OneShotVoice[MaxOneShots];
        _oneShotCount = 0;
        _warnedNoClip = false;
    }

    /// <summary>Re-applies volume to what plays (the master volume changed).</summary>
    internal void ApplyOutput()
    {
        if (!_mainOnMusic && !_mainVoice.IsSet && _oneShotCount == 0)
            return;
        var volume = MainVolume;
        _appliedGain = Runtime.Audio.Gain(_bus);
        if (_mainOnMusic)
            _music!.Set(volume, _pitch);
        else if (_mainVoice.IsSet)
            _clip!.Voices.Set(_mainVoice.Slot, _mainVoice.Serial, volume, _pitch);
        for (var i = 0; i < _oneShotCount; i++)
        {
            ref var shot = ref _oneShots[i];
            if (shot.Voice.IsSet)
                shot.Clip.Voices.Set(shot.Voice.Slot, shot.Voice.Serial, volume * shot.Scale, shot.Pitch);
        }
    }

    // Ends the main clip and one-shots whose time has run out.
    private void Refresh()
    {
        if (!_mainPlaying && _oneShotCount == 0)
            return;
        var now = Now;
        if (_mainPlaying && !(_loop && _clip!.Length > 0) && _main.Position(now, _pitch) + EndTolerance >= _clip!.Length)
        {
            _mainPlaying = false;
            _mainVoice = VoiceHandle.None;
        }
        for (var i = _oneShotCount - 1; i >= 0; i--)
        {
            ref var shot = ref _oneShots[i];
            if (shot.Head.Position(now, shot.Pitch) + EndTolerance >= shot.Clip.Length)
            {
                shot.Voice = VoiceHandle.None;
                RemoveOneShot(i);
            }
        }
    }

    private void StartOneShot(ref OneShotVoice shot)
    {
        shot.Started = true;
        if (Runtime.Audio.DeviceReady && shot.Clip.Length > 0 && shot.Clip.Voices.TryPlay(MainVolume * shot.Scale, shot.Pitch, out var slot, out var serial))
            shot.Voice = new VoiceHandle(slot, serial);
    }

    // A staggered one-shot reaches the device on the first frame its start time has come.
    private void StartDueOneShots()
    {
        var now = Now;
        for (var i = 0; i < _oneShotCount; i++)
        {
            ref var shot = ref _oneShots[i];
            if (!shot.Started && !shot.Head.IsPaused && shot.Head.Position(now, shot.Pitch) >= 0)
                StartOneShot(ref shot);
        }
    }

    private void StartMainOnDevice(AudioClip clip)
    {
        if (!Runtime.Audio.DeviceReady || clip.Length <= 0)
            return;
        // A single pass plays as a sound; loops and long files stream, since only a stream loops without a gap.
        if (_loop || clip.IsStreamed)
        {
            _music ??= new SourceMusic();
            _mainOnMusic = _music.Play(clip, _loop, MainVolume, _pitch);
        }
        else if (clip.Voices.TryPlay(MainVolume, _pitch, out var slot, out var serial))
        {
            _mainVoice = new VoiceHandle(slot, serial);
        }
    }

    private void StopMain()
    {
        _mainPlaying = false;
        if (_mainOnMusic)
            _music!.Stop();
        else if (_mainVoice.IsSet)
            _clip!.Voices.Stop(_mainVoice.Slot, _mainVoice.Serial);
        _mainOnMusic = false;
        _mainVoice = VoiceHandle.None;
    }

    private void RemoveOneShot(int index)
    {
        var shot = _oneShots[index];
        if (shot.Voice.IsSet)
            shot.Clip.Voices.Stop(shot.Voice.Slot, shot.Voice.Serial);
        for (var i = index + 1; i < _oneShotCount; i++)
            _oneShots[i - 1] = _oneShots[i];
        _oneShotCount--;
        _oneShots[_oneShotCount] = default;
    }

    private void WarnNoClip(string call)
    {
        if (_warnedNoClip)
            return;
        _warnedNoClip = true;
        Log.Warn($"AudioSource on '{Name}': {call} was asked with no clip; nothing plays.");
    }
}
