namespace Fasl.Engine.Audio;

/// <summary>One request to play, as recorded by the audio system whether or not a device heard it.</summary>
/// <param name="Clip">The clip's name.</param>
/// <param name="Source">The name of the object whose source played it.</param>
/// <param name="Volume">The source's volume times the one-shot's scale, before mute and master volume.</param>
/// <param name="Pitch">The pitch it plays at.</param>
/// <param name="Frame">The frame it was asked for (<see cref="Core.Time.FrameCount"/>).</param>
/// <param name="OneShot">True for <see cref="AudioSource.PlayOneShot"/>, false for <see cref="AudioSource.Play"/>.</param>
/// <param name="Loop">True when it loops until stopped.</param>
/// <param name="Muted">True when the source was muted.</param>
/// <param name="Bus">The bus it is mixed in.</param>
/// <param name="Heard">The level sent to the device as it starts: volume with mute, master, bus, ducking and a repeat's fall.</param>
/// <param name="Delay">Seconds after the frame it starts (a staggered repeat).</param>
public readonly record struct PlayedSound(string Clip, string Source, float Volume, float Pitch, long Frame, bool OneShot, bool Loop, bool Muted, AudioBus Bus = AudioBus.Effects, float Heard = 0f, float Delay = 0f);
