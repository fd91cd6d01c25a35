using Fasl.Engine.Audio;

namespace Fasl.Scenes.Sound;

/// <summary>A daf, the Persian frame drum: the deep centre stroke (dum), the bright edge stroke (tak), and the ring of the metal links inside its frame.</summary>
internal static class Daf
{
    public static float[] Dum(int rate, int seed)
    {
        // The skin's first mode drops in pitch as the stroke's stretch relaxes; its second mode sits near 1.59 times higher.
        var skin = SoundSynth.Sweep(Waveform.Sine, 105f, 72f, 0.55f, Adsr.Hit(0.5f), rate);
        var second = SoundSynth.Sweep(Waveform.Sine, 168f, 118f, 0.3f, Adsr.Hit(0.22f), rate);
        var palm = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.Pink, 0.05f, Adsr.Hit(0.03f), seed, rate), FilterMode.LowPass, 700f, 0.707f, rate);
        return SoundSynth.Normalize(SoundSynth.Mix(skin, SoundSynth.Gain(second, 0.35f), SoundSynth.Gain(palm, 0.5f), SoundSynth.Gain(Rings(rate, seed + 1), 0.12f)), 1f);
    }

    public static float[] Tak(int rate, int seed)
    {
        var edge = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.09f, Adsr.Hit(0.05f), seed, rate), FilterMode.BandPass, 1100f, 1.4f, rate);
        var rim = SoundSynth.Tone(Waveform.Sine, 410f, 0.1f, Adsr.Hit(0.06f), rate);
        return SoundSynth.Normalize(SoundSynth.Mix(edge, SoundSynth.Gain(rim, 0.5f), SoundSynth.Gain(Rings(rate, seed + 1), 0.3f)), 1f);
    }

    /// <summary>The links shivering against the frame: a few quick bright bursts that settle.</summary>
    public static float[] Rings(int rate, int seed)
    {
        var track = new Track(rate);
        float[] at = [0f, 0.011f, 0.024f, 0.041f];
        for (var k = 0; k < at.Length; k++)
        {
            var burst = SoundSynth.Noise(NoiseColor.White, 0.14f, Adsr.Hit(0.1f - 0.02f * k), seed + k, rate);
            track.Add(burst, at[k], 1f / (k + 1));
        }
        var top = Math.Min(9000f, rate * 0.45f);
        return SoundSynth.Filter(SoundSynth.Filter(track.ToSamples(), FilterMode.HighPass, 4200f, 0.707f, rate), FilterMode.LowPass, top, 0.707f, rate);
    }
}
