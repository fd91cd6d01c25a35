using Fasl.Engine.Audio;

namespace Fasl.Scenes.Sound;

/// <summary>The siege at the gate: a war engine loosing, a load flying in, a load shattering on the shield, the horse's alarm, and the slow motion's fall and rise.</summary>
/// <remarks>Each call gives a new clip named after its member over samples made once per process, like <see cref="SoundDesign"/>.</remarks>
public static class SiegeSounds
{
    private const int Rate = Dsp.EffectRate;

    private static readonly Lazy<float[]> LooseSamples = new(MakeLoose);
    private static readonly Lazy<float[]> IncomingSamples = new(MakeIncoming);
    private static readonly Lazy<float[]> ShatterSamples = new(MakeShatter);
    private static readonly Lazy<float[]> HorseAlarmSamples = new(MakeHorseAlarm);
    private static readonly Lazy<float[]> SlowDownSamples = new(MakeSlowDown);
    private static readonly Lazy<float[]> SpeedUpSamples = new(MakeSpeedUp);

    /// <summary>A ballista loosing, far off: the arms' crack, the thrum of the skeins and a knock of the frame.</summary>
    public static AudioClip Loose() => AudioClip.FromSamples(nameof(Loose), LooseSamples.Value, Rate);

    /// <summary>A load flying in, 1.6 s: air rising in pitch and loudness as it comes.</summary>
    public static AudioClip Incoming() => AudioClip.FromSamples(nameof(Incoming), IncomingSamples.Value, Rate);

    /// <summary>A load breaking on the shield: a hard knock of bronze and wood and a spray of splinters.</summary>
    public static AudioClip Shatter()
    {
        // Loads can break together: repeats in one frame are spread out, as with the other hits.
        var clip = AudioClip.FromSamples(nameof(Shatter), ShatterSamples.Value, Rate);
        clip.RepeatStagger = 0.025f;
        return clip;
    }

    /// <summary>The horse struck: a shrill whinny over a drum beat, 1.3 s, while the level starts again.</summary>
    public static AudioClip HorseAlarm() => AudioClip.FromSamples(nameof(HorseAlarm), HorseAlarmSamples.Value, Rate);

    /// <summary>Time slowing: a deep falling sweep under a soft swell of air.</summary>
    public static AudioClip SlowDown() => AudioClip.FromSamples(nameof(SlowDown), SlowDownSamples.Value, Rate);

    /// <summary>Time back to speed: the fall reversed, shorter, rising.</summary>
    public static AudioClip SpeedUp() => AudioClip.FromSamples(nameof(SpeedUp), SpeedUpSamples.Value, Rate);

    private static float[] MakeLoose()
    {
        var crack = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.05f, Adsr.Hit(0.03f), 301, Rate), FilterMode.BandPass, 1200f, 1.2f, Rate);
        var thrum = SoundSynth.FilterSweep(Dsp.Pluck(70f, 0.6f, 0.99f, 302, Rate), FilterMode.LowPass, 1800f, 200f, 2f, Rate);
        var knock = SoundSynth.Sweep(Waveform.Sine, 120f, 60f, 0.3f, Adsr.Hit(0.2f), Rate);
        var loose = new Track(Rate).Add(crack, 0f, 0.8f).Add(thrum, 0.01f).Add(knock, 0.02f, 0.7f).ToSamples();
        // Heard across the field: the top is dulled.
        return SoundSynth.Normalize(Dsp.Soften(SoundSynth.Saturate(loose, 1.6f), 2600f, Rate), Dsp.EffectPeak);
    }

    private static float[] MakeIncoming()
    {
        var swell = new Adsr(1.35f, 0.2f, 0f, 0.05f);
        var air = SoundSynth.FilterSweep(SoundSynth.Noise(NoiseColor.Pink, 1.6f, swell, 311, Rate), FilterMode.BandPass, 500f, 2400f, 2.5f, Rate);
        var whistle = SoundSynth.Sweep(Waveform.Sine, 700f, 1500f, 1.6f, swell, Rate);
        return SoundSynth.Normalize(SoundSynth.Mix(air, SoundSynth.Gain(whistle, 0.08f)), Dsp.EffectPeak * 0.85f);
    }

    private static float[] MakeShatter()
    {
        var knock = SoundSynth.Mix(
            SoundSynth.Sweep(Waveform.Sine, 210f, 120f, 0.3f, Adsr.Hit(0.2f), Rate),
            SoundSynth.Gain(Bell.Strike(520f, 0.35f, [(1f, 1f, 0.16f), (2.3f, 0.5f, 0.1f), (3.7f, 0.3f, 0.06f)], Rate), 0.5f));
        var burst = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.08f, Adsr.Hit(0.05f), 321, Rate), FilterMode.HighPass, 1500f, 0.707f, Rate);
        var shatter = new Track(Rate).Add(knock, 0f).Add(burst, 0f, 0.8f);
        // Splinters and grit patter down for a moment after the blow.
        var random = new Random(322);
        for (var i = 0; i < 9; i++)
        {
            var bit = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.02f, Adsr.Hit(0.012f), 330 + i, Rate), FilterMode.BandPass, 2500f + random.Next(0, 2500), 2f, Rate);
            shatter.Add(bit, 0.04f + (float)random.NextDouble() * 0.35f, 0.35f);
        }
        return SoundSynth.Normalize(SoundSynth.Saturate(shatter.ToSamples(), 1.8f), Dsp.EffectPeak);
    }

    private static float[] MakeHorseAlarm()
    {
        // A whinny: a bright buzzy voice that leaps up, shakes and falls away.
        var frames = SoundSynth.FrameCount(1.1f, Rate);
        var voice = new float[frames];
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)Rate;
            var contour = t < 0.15f ? 700f + t / 0.15f * 900f : 1600f - (t - 0.15f) / 0.95f * 1050f;
            var shake = 1f + 0.06f * MathF.Sin(2f * MathF.PI * 18f * t);
            phase += contour * shake / Rate;
            var saw = (float)(2 * (phase - Math.Floor(phase)) - 1);
            voice[i] = saw * new Adsr(0.04f, 0.2f, 0.7f, 0.35f).LevelAt(t, 1.1f);
        }
        var nasal = SoundSynth.Filter(SoundSynth.Filter(voice, FilterMode.BandPass, 1800f, 1.6f, Rate), FilterMode.LowPass, 4000f, 0.707f, Rate);
        var drum = SoundSynth.Sweep(Waveform.Sine, 110f, 48f, 0.45f, Adsr.Hit(0.3f), Rate);
        var alarm = new Track(Rate).Add(drum, 0f).Add(nasal, 0.08f, 0.8f).Add(drum, 0.6f, 0.8f);
        return SoundSynth.Normalize(alarm.ToSamples(), Dsp.EffectPeak);
    }

    private static float[] MakeSlowDown()
    {
        var fall = SoundSynth.Sweep(Waveform.Triangle, 330f, 70f, 0.9f, new Adsr(0.02f, 0.75f, 0f, 0.1f), Rate);
        var air = SoundSynth.FilterSweep(SoundSynth.Noise(NoiseColor.Pink, 0.9f, new Adsr(0.3f, 0.5f, 0f, 0.1f), 341, Rate), FilterMode.LowPass, 3000f, 300f, 1.2f, Rate);
        return SoundSynth.Normalize(SoundSynth.Mix(fall, SoundSynth.Gain(air, 0.5f)), 0.75f);
    }

    private static float[] MakeSpeedUp()
    {
        var rise = SoundSynth.Sweep(Waveform.Triangle, 80f, 360f, 0.6f, new Adsr(0.3f, 0.15f, 0.55f, 0.08f), Rate);
        var air = SoundSynth.FilterSweep(SoundSynth.Noise(NoiseColor.Pink, 0.6f, new Adsr(0.3f, 0.25f, 0f, 0.05f), 351, Rate), FilterMode.LowPass, 400f, 3200f, 1.2f, Rate);
        return SoundSynth.Normalize(SoundSynth.Mix(rise, SoundSynth.Gain(air, 0.5f)), 0.75f);
    }
}
