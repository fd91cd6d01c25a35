using Fasl.Engine.Audio;

namespace Fasl.Scenes.Sound;

/// <summary>The book's sounds: a wooden tick, a turning page, coins, a purchase, a refusal.</summary>
internal static class UiSounds
{
    private const int Rate = Dsp.EffectRate;

    // A small coin's modes, well apart from a string's overtones, so it rings as metal.
    private static readonly (float, float, float)[] CoinModes = [(1f, 1f, 0.35f), (2.76f, 0.45f, 0.2f), (5.4f, 0.22f, 0.1f), (8.93f, 0.1f, 0.05f)];

    /// <summary>A crisp wooden tick: a short knock of a small block's two lowest modes and a touch of contact noise.</summary>
    /// <remarks>Its modes sit above the music's softened strings (rolled off from 3 kHz), so the tick is heard over the setar rather than among its overtones.</remarks>
    public static float[] Click()
    {
        const float Seconds = 0.08f;
        var low = SoundSynth.Tone(Waveform.Sine, 3350f, Seconds, Adsr.Hit(0.045f), Rate);
        var high = SoundSynth.Tone(Waveform.Sine, 5150f, Seconds, Adsr.Hit(0.022f), Rate);
        var tick = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, Seconds, Adsr.Hit(0.008f), 11, Rate), FilterMode.BandPass, 4200f, 2f, Rate);
        return SoundSynth.Normalize(SoundSynth.Mix(low, SoundSynth.Gain(high, 0.4f), SoundSynth.Gain(tick, 0.6f)), Dsp.EffectPeak);
    }

    /// <summary>A parchment page, 0.6 s: lifted (a rising rustle), turned (crinkles), laid down (a falling rustle and a soft flap).</summary>
    public static float[] PageTurn()
    {
        var lift = SoundSynth.FilterSweep(SoundSynth.Noise(NoiseColor.Pink, 0.4f, new Adsr(0.16f, 0.22f, 0.2f, 0.02f), 21, Rate), FilterMode.BandPass, 700f, 4200f, 0.9f, Rate);
        var settle = SoundSynth.FilterSweep(SoundSynth.Noise(NoiseColor.Pink, 0.3f, new Adsr(0.03f, 0.25f, 0f, 0.02f), 22, Rate), FilterMode.BandPass, 3600f, 1100f, 0.8f, Rate);
        var page = new Track(Rate).Add(lift, 0f).Add(settle, 0.3f, 0.8f);
        var random = new Random(23);
        // The crinkles of the parchment as it bends: tiny bright clicks, scattered the same way every time.
        for (var k = 0; k < 14; k++)
        {
            var crinkle = SoundSynth.Noise(NoiseColor.White, 0.012f, Adsr.Hit(0.003f + 0.005f * (float)random.NextDouble()), 24 + k, Rate);
            crinkle = SoundSynth.Filter(SoundSynth.Filter(crinkle, FilterMode.HighPass, 2200f, 0.707f, Rate), FilterMode.LowPass, 7000f, 0.707f, Rate);
            page.Add(crinkle, 0.06f + 0.42f * (float)random.NextDouble(), 0.15f + 0.3f * (float)random.NextDouble());
        }
        var flap = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.Brown, 0.12f, Adsr.Hit(0.1f), 40, Rate), FilterMode.LowPass, 320f, 0.707f, Rate);
        page.Add(flap, 0.5f, 0.8f);
        return SoundSynth.Normalize(page.ToSamples(), Dsp.EffectPeak);
    }

    /// <summary>Two bright metallic notes (B5 then E6 an instant later), 0.6 s.</summary>
    public static float[] Coin() => SoundSynth.Normalize(CoinTrack().ToSamples(), Dsp.EffectPeak);

    /// <summary>The coin, then a warm open chord strummed on setar over a soft low pad, 1.3 s.</summary>
    public static float[] Purchase()
    {
        var track = CoinTrack();
        string[] chord = ["D3", "A3", "D4", "F#4", "A4"];
        var strings = new Track(Rate);
        for (var k = 0; k < chord.Length; k++)
            strings.Add(Setar.Note(Score.Hz(chord[k]), 0.8f, 60 + k, Rate), 0.12f + 0.018f * k, 0.35f);
        track.Add(Dsp.Soften(strings.ToSamples(), 3000f, Rate), 0f);
        var pad = new Adsr(0.08f, 0.3f, 0.5f, 0.55f);
        var warmth = SoundSynth.Mix(SoundSynth.Tone(Waveform.Triangle, Score.Hz("D3"), 1.1f, pad, Rate), SoundSynth.Tone(Waveform.Triangle, Score.Hz("A3"), 1.1f, pad, Rate));
        track.Add(SoundSynth.Filter(warmth, FilterMode.LowPass, 900f, 0.707f, Rate), 0.12f, 0.18f);
        return SoundSynth.Normalize(track.ToSamples(), Dsp.EffectPeak);
    }

    /// <summary>A low, soft double knock, the second lower, 0.4 s: no.</summary>
    /// <remarks>Each knock has a wooden body in the midrange over its thump, so it is heard on small speakers.</remarks>
    public static float[] Denied()
    {
        var track = new Track(Rate).Add(Thump(130f, 0), 0f).Add(Thump(105f, 1), 0.15f, 0.85f);
        return SoundSynth.Normalize(SoundSynth.Filter(track.ToSamples(), FilterMode.LowPass, 1600f, 0.707f, Rate), Dsp.EffectPeak);
    }

    private static Track CoinTrack()
    {
        var first = Bell.Strike(Score.Hz("B5"), 0.3f, CoinModes, Rate);
        var second = Bell.Strike(Score.Hz("E6"), 0.55f, CoinModes, Rate);
        return new Track(Rate).Add(first, 0f, 0.7f).Add(second, 0.07f);
    }

    private static float[] Thump(float hz, int seed)
    {
        var body = SoundSynth.Sweep(Waveform.Sine, hz, hz * 0.55f, 0.25f, new Adsr(0.006f, 0.16f, 0f, 0.02f), Rate);
        var felt = SoundSynth.Filter(SoundSynth.Noise(NoiseColor.Brown, 0.08f, new Adsr(0.004f, 0.06f, 0f, 0.01f), 50 + seed, Rate), FilterMode.LowPass, 400f, 0.707f, Rate);
        var wood = SoundSynth.Mix(
            SoundSynth.Tone(Waveform.Triangle, hz * 3.1f, 0.12f, Adsr.Hit(0.07f), Rate),
            SoundSynth.Gain(SoundSynth.Tone(Waveform.Sine, hz * 5.3f, 0.08f, Adsr.Hit(0.04f), Rate), 0.5f));
        return SoundSynth.Mix(SoundSynth.Gain(body, 0.6f), SoundSynth.Gain(felt, 0.3f), SoundSynth.Gain(wood, 0.8f));
    }
}
