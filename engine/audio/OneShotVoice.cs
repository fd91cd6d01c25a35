namespace Fasl.Engine.Audio;

/// <summary>A one-shot a source is playing: its clip, volume scale, playhead and device voice.</summary>
internal struct OneShotVoice
{
    public AudioClip Clip;
    public float Scale;
    public Playhead Head;
    public VoiceHandle Voice;
}
