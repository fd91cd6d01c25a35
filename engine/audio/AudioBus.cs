namespace Fasl.Engine.Audio;

/// <summary>The group a source's sound is mixed in, each with its own gain: music, effects, or the interface.</summary>
public enum AudioBus
{
    Effects,
    Music,
    Ui,
}
