using Fasl.Engine.Audio;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Lowers the music under the narration while the cutscene speaks, and lets it back up when the voice is switched off.</summary>
/// <remarks>
/// The music player's own component sets its volume from the music setting every frame; this one is made after it, so it
/// updates after it in the same frame and only ever takes that volume down (music switched off stays off).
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

    /// <summary>The share of the music's volume now left to it.</summary>
    public float Share => _share;

    protected override void Update()
    {
        if (!_music.Alive())
            _music = Runtime.FindWithTag("Audio")?.GetComponent<AudioSource>();
        var target = Voice.Alive() && Voice!.Enabled ? Level : 1f;
        _share = MathUtil.MoveTowards(_share, target, Rate * Time.UnscaledDelta);
        if (_music.Alive())
            _music!.Volume = Math.Min(_music.Volume, _share);
    }
}
