using Fasl.Engine.Audio;

namespace Fasl.Scenes.Sound;

/// <summary>The sounds of a fight: the bow and its arrows, the sword in the air and on steel, a blow on a shield, a blow on a body, a fall.</summary>
internal static class CombatSounds
{
    private const int Rate = Dsp.EffectRate;

    // Two blades meeting: each rings with its own inharmonic modes, close enough to beat against the other.
    private static readonly (float, float, float)[] BladeModes = [(1f, 1f, 0.6f), (2.13f, 0.7f, 0.45f), (3.29f, 0.5f, 0.32f), (4.61f, 0.32f, 0.22f), (5.93f, 0.2f, 0.15f)];

    // The metal rim and boss of a wooden shield, muffled by the wood they sit on.
    private static readonly (float, float, float)[] RimModes = [(1f, 1f, 0.14f), (1.92f, 0.6f, 0.1f), (2.81f, 0.4f, 0.07f)];

    /// <summary>The string let go, 0.45 s: a low pluck whose brightness closes fast (the twang), the limbs' knock and a slap of string on the bracer.</summary>
    public static float[] BowTwang()
    {
        var pluck = Dsp.Pluck(150f, 0.45f, 0.985f, 101, Rate);
        var twang = SoundSynth.FilterSweep(pluck, FilterMode.LowPass, 4500f, 350f, 3f, Rate);
        var limbs = SoundSynth.Sweep(Waveform.Triangle, 260f, 120f, 0.2f, Adsr.Hit(0.12f), Rate);
        var slap = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.03f, Adsr.Hit(0.015f), 102, Rate), FilterMode.BandPass, 1800f, 1.2f, Rate);
        var release = SoundSynth.Mix(twang, SoundSynth.Gain(limbs, 0.5f), SoundSynth.Gain(slap, 0.45f));
        // The string still hums at the end: damp it rather than cut it.
        return SoundSynth.Normalize(Dsp.FadeOut(release, 0.12f, Rate), Dsp.EffectPeak);
    }

    /// <summary>An arrow going by, 0.45 s: air swelling and falling in pitch as it passes, with a faint whistle of the fletching.</summary>
    public static float[] ArrowWhoosh()
    {
        var swell = new Adsr(0.14f, 0.28f, 0f, 0.03f);
        var air = SoundSynth.FilterSweep(SoundSynth.Noise(NoiseColor.Pink, 0.45f, swell, 111, Rate), FilterMode.BandPass, 2800f, 800f, 2.2f, Rate);
        var whistle = SoundSynth.Sweep(Waveform.Sine, 1900f, 1250f, 0.45f, swell, Rate);
        return SoundSynth.Normalize(SoundSynth.Mix(air, SoundSynth.Gain(whistle, 0.06f)), Dsp.EffectPeak * 0.85f);
    }

    /// <summary>An arrow striking wood, 0.35 s: a short hollow thunk, a crack, and the shaft quivering.</summary>
    public static float[] ArrowHit()
    {
        var thunk = SoundSynth.Mix(
            SoundSynth.Sweep(Waveform.Sine, 270f, 170f, 0.14f, Adsr.Hit(0.08f), Rate),
            SoundSynth.Gain(SoundSynth.Tone(Waveform.Sine, 610f, 0.08f, Adsr.Hit(0.04f), Rate), 0.4f));
        var crack = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.04f, Adsr.Hit(0.02f), 121, Rate), FilterMode.BandPass, 1500f, 1.5f, Rate);
        var quiver = SoundSynth.Tone(Waveform.Triangle, 220f, 0.35f, Adsr.Hit(0.28f), Rate);
        // The shaft swings about 30 times a second, so its tone pulses.
        for (var i = 0; i < quiver.Length; i++)
            quiver[i] *= 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 30f * i / Rate);
        var hit = SoundSynth.Mix(thunk, SoundSynth.Gain(crack, 0.6f), SoundSynth.Gain(quiver, 0.18f));
        return SoundSynth.Normalize(SoundSynth.Saturate(hit, 1.5f), Dsp.EffectPeak);
    }

    /// <summary>A blade cutting the air, 0.38 s: a resonant rush that rises through the stroke, with a fainter falling edge.</summary>
    public static float[] SwordSwing()
    {
        var rush = SoundSynth.FilterSweep(SoundSynth.Noise(NoiseColor.Pink, 0.38f, new Adsr(0.16f, 0.2f, 0f, 0.02f), 131, Rate), FilterMode.BandPass, 450f, 1900f, 3f, Rate);
        var edge = SoundSynth.FilterSweep(SoundSynth.Noise(NoiseColor.White, 0.3f, new Adsr(0.12f, 0.16f, 0f, 0.02f), 132, Rate), FilterMode.BandPass, 3200f, 1400f, 4f, Rate);
        // Air under the blows: the swing is heard, the hit that follows is louder.
        return SoundSynth.Normalize(new Track(Rate).Add(rush, 0f).Add(edge, 0.06f, 0.35f).ToSamples(), Dsp.EffectPeak * 0.7f);
    }

    /// <summary>The blade brought back after a stroke, 0.26 s: a shorter, softer rush that falls as the arm slows.</summary>
    public static float[] SwingEnd()
    {
        var rush = SoundSynth.FilterSweep(SoundSynth.Noise(NoiseColor.Pink, 0.26f, new Adsr(0.05f, 0.19f, 0f, 0.02f), 135, Rate), FilterMode.BandPass, 1500f, 520f, 2.5f, Rate);
        return SoundSynth.Normalize(Dsp.FadeOut(rush, 0.05f, Rate), Dsp.EffectPeak * 0.7f);
    }

    /// <summary>Steel on steel, 0.9 s: a bright burst, two blades ringing and beating, and a short scrape.</summary>
    /// <remarks>Lightly driven and well under full scale: it lands on every cut, often with a fall, and resampled peaks run higher than the samples.</remarks>
    public static float[] SwordClash()
    {
        var ring = SoundSynth.Mix(Bell.Strike(1310f, 0.9f, BladeModes, Rate), SoundSynth.Gain(Bell.Strike(1372f, 0.9f, BladeModes, Rate), 0.7f));
        var burst = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.06f, Adsr.Hit(0.035f), 141, Rate), FilterMode.HighPass, 2500f, 0.707f, Rate);
        var scrape = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.25f, Adsr.Hit(0.2f), 142, Rate), FilterMode.BandPass, 5200f, 3f, Rate);
        var clash = SoundSynth.Mix(SoundSynth.Gain(ring, 0.5f), burst, SoundSynth.Gain(scrape, 0.3f));
        return SoundSynth.Normalize(SoundSynth.Saturate(Dsp.Soften(clash, 7000f, Rate), 1.2f), Dsp.EffectPeak * 0.9f);
    }

    /// <summary>A blade on a shield, 0.4 s: a deep knock of wood with a short, muffled ring of its metal rim.</summary>
    public static float[] ShieldBlock()
    {
        var wood = SoundSynth.Mix(
            SoundSynth.Sweep(Waveform.Sine, 175f, 110f, 0.4f, Adsr.Hit(0.26f), Rate),
            SoundSynth.Gain(SoundSynth.Tone(Waveform.Sine, 295f, 0.15f, Adsr.Hit(0.09f), Rate), 0.5f));
        var rim = Bell.Strike(640f, 0.25f, RimModes, Rate);
        var burst = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.Pink, 0.08f, Adsr.Hit(0.05f), 151, Rate), FilterMode.LowPass, 1800f, 0.707f, Rate);
        var block = SoundSynth.Mix(wood, SoundSynth.Gain(rim, 0.3f), SoundSynth.Gain(burst, 0.7f));
        return SoundSynth.Normalize(SoundSynth.Saturate(block, 1.8f), Dsp.EffectPeak * 0.9f);
    }

    /// <summary>A blow landing on a body, 0.3 s: a falling punch, the slap of cloth, a grunt of breath and a low mass.</summary>
    /// <remarks>The slap and the breath carry it in the midrange, where small speakers still play.</remarks>
    public static float[] BodyHit()
    {
        var punch = SoundSynth.Sweep(Waveform.Sine, 190f, 70f, 0.2f, Adsr.Hit(0.12f), Rate);
        var slap = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.06f, Adsr.Hit(0.035f), 161, Rate), FilterMode.BandPass, 1100f, 0.9f, Rate);
        var breath = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.Pink, 0.16f, new Adsr(0.01f, 0.13f, 0f, 0.02f), 163, Rate), FilterMode.BandPass, 650f, 1.4f, Rate);
        var knock = SoundSynth.Sweep(Waveform.Triangle, 420f, 300f, 0.1f, Adsr.Hit(0.06f), Rate);
        var mass = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.Brown, 0.3f, Adsr.Hit(0.12f), 162, Rate), FilterMode.LowPass, 300f, 0.707f, Rate);
        var hit = SoundSynth.Mix(SoundSynth.Gain(punch, 0.6f), SoundSynth.Gain(slap, 1.1f), SoundSynth.Gain(breath, 1.6f), SoundSynth.Gain(knock, 0.45f), SoundSynth.Gain(mass, 0.35f));
        return SoundSynth.Normalize(SoundSynth.Saturate(hit, 1.8f), Dsp.EffectPeak);
    }

    /// <summary>Something heavy falling on sand, 0.55 s: a deep boom, the body's rumble, the knock of the body on the ground and a spray of grains.</summary>
    public static float[] Thud()
    {
        var boom = SoundSynth.Sweep(Waveform.Sine, 95f, 42f, 0.55f, Adsr.Hit(0.38f), Rate);
        var rumble = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.Brown, 0.35f, Adsr.Hit(0.28f), 171, Rate), FilterMode.LowPass, 250f, 0.707f, Rate);
        var sand = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.4f, new Adsr(0.005f, 0.35f, 0f, 0.03f), 172, Rate), FilterMode.BandPass, 2500f, 0.8f, Rate);
        // The boom alone is lost on small speakers: the knock and the grains carry the fall there.
        var knock = SoundSynth.Sweep(Waveform.Triangle, 330f, 210f, 0.14f, Adsr.Hit(0.09f), Rate);
        var fall = SoundSynth.Mix(SoundSynth.Gain(boom, 0.35f), SoundSynth.Gain(rumble, 0.22f), SoundSynth.Gain(knock, 0.9f), SoundSynth.Gain(sand, 0.8f));
        return SoundSynth.Normalize(SoundSynth.Saturate(fall, 1.5f), Dsp.EffectPeak);
    }
}
