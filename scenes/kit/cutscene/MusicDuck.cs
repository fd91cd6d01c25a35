using Fasl.Engine.Audio;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Lowers the music under the narration while the cutscene speaks, and lets it back up when the voice is switched off.</summary>
/// <remarks>
/// The music's own volume (from the music setting, set by its player's component) is the base: whenever it differs from
/// what this last wrote, someone else set it and it becomes the new base, so music switched off stays off.
/// </remarks>
public sealed class MusicDuck : Behaviour
{
    /// <summary>The music's share of its volume under the voice.</summary>
    public float Level = 0.35f;

    /// <summary>How fast the share changes, per second.</summary>
    public float Rate = 1.2f;

    public AudioSource? Voice;
    private AudioSource? _music;
    private float _share = 1f;
    private float _base = 1f;
    private float _written = -1f;

    /// <summary>The share of the music's volume now left to it.</summary>
    public float Share => _share;

    protected override void Update()
    {
        if (!_music.Alive())
        {
            _music = Runtime.FindWithTag("Audio")?.GetComponent<AudioSource>();
            _written = -1f;
        }
        if (!_music.Alive())
            return;
        if (_music!.Volume != _written)
            _base = _music.Volume;
        var target = Voice.Alive() && Voice!.Enabled ? Level : 1f;
        if (_share == 1f && target == 1f)
            return;
        _share = MathUtil.MoveTowards(_share, target, Rate * Time.UnscaledDelta);
        _written = _base * _share;
        _music.Volume = _written;
    }
}
