namespace Fasl.Engine.Audio;

/// <summary>A one-shot a source is playing: its clip, volume scale, own pitch, playhead and device voice.</summary>
internal struct OneShotVoice
{
    public AudioClip Clip;
    public float Scale;
    public float Pitch;
    public Playhead Head;
    public VoiceHandle Voice;
    public bool Started;
}
