using Fasl.Engine.Audio;

namespace Fasl.Scenes.Sound;

/// <summary>The ride: one loopable cycle of the gallop on sand, the jump, and the wind.</summary>
internal static class RideSounds
{
    private const int Rate = Dsp.EffectRate;

    private const float Stride = 0.6f;

    /// <summary>One stride, 0.6 s, three hooves (ta-ta-dum) then the moment of flight; it loops without a seam.</summary>
    public static float[] Gallop()
    {
        var stride = new Track(Rate)
            .Add(Hoof(1.08f, 0), 0.005f, 0.75f)
            .Add(Hoof(0.95f, 1), 0.125f, 0.65f)
            .Add(Hoof(1f, 2), 0.25f, 1f);
        return SoundSynth.Normalize(stride.ToLoop(Stride), Dsp.EffectPeak);
    }

    /// <summary>The take-off, 0.5 s: a push off the ground, then air rushing up.</summary>
    public static float[] Jump()
    {
        var air = SoundSynth.FilterSweep(SoundSynth.Noise(NoiseColor.Pink, 0.45f, new Adsr(0.08f, 0.33f, 0f, 0.04f), 181, Rate), FilterMode.BandPass, 350f, 2600f, 2f, Rate);
        var lift = SoundSynth.Sweep(Waveform.Sine, 140f, 420f, 0.32f, new Adsr(0.03f, 0.26f, 0f, 0.03f), Rate);
        var jump = new Track(Rate).Add(Hoof(0.9f, 3), 0f, 0.7f).Add(air, 0.03f).Add(lift, 0.03f, 0.2f);
        return SoundSynth.Normalize(jump.ToSamples(), Dsp.EffectPeak);
    }

    /// <summary>Wind over the open desert, 4 s: pink noise whose band rises as it blows; the last second fades over the first, so it loops without a seam.</summary>
    public static float[] Wind()
    {
        const float seconds = 4f, fade = 1f;
        var noise = SoundSynth.Noise(NoiseColor.Pink, seconds + fade, new Adsr(fade, 0f, 1f, fade), 211, Rate);
        var wind = SoundSynth.FilterSweep(noise, FilterMode.BandPass, 300f, 900f, 0.9f, Rate);
        return SoundSynth.Normalize(new Track(Rate).Add(wind, 0f).ToLoop(seconds), 0.35f);
    }

    // A hoof on sand is dull: a low knock into soft ground and a crunch of grit, no ring.
    private static float[] Hoof(float pitch, int seed)
    {
        var knock = SoundSynth.Sweep(Waveform.Sine, 130f * pitch, 62f * pitch, 0.14f, Adsr.Hit(0.09f), Rate);
        var ground = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.Brown, 0.1f, Adsr.Hit(0.06f), 190 + seed, Rate), FilterMode.LowPass, 500f, 0.707f, Rate);
        var grit = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.06f, Adsr.Hit(0.03f), 195 + seed, Rate), FilterMode.BandPass, 1800f, 0.8f, Rate);
        return SoundSynth.Mix(knock, SoundSynth.Gain(ground, 0.6f), SoundSynth.Gain(grit, 0.15f));
    }
}
