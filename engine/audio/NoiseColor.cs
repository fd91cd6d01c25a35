namespace Fasl.Engine.Audio;

/// <summary>How noise's energy spreads over frequency: white evenly, pink falling 3 dB an octave, brown 6 dB (a rumble).</summary>
public enum NoiseColor
{
    White,
    Pink,
    Brown,
}
