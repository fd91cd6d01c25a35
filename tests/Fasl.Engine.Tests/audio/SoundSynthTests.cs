/*
 * Tests the sound generators, filters and sample tools by measuring the arrays they return.
 * SynthMeasure supplies the yardsticks: zero crossings for pitch, RMS for level, brightness for
 * dullness and a best-matching lag for period. Noise and plucks get fixed seeds, so their results
 * can be compared exactly from run to run. The last test chains the tools into whole game sounds
 * through Make and checks what holds for all of them.
 */
using Fasl.Engine.Audio;

namespace Fasl.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    /// <summary>
    /// The rate the generators use when none is passed, needed here to turn seconds into sample
    /// positions.
    /// </summary>
    private const int Rate = SoundSynth.DefaultSampleRate;

    /// <summary>
    /// The count is seconds x rate: 0.25 x 44100 = 11025. The third row gives 80.8 and expects 81,
    /// so the fraction is not cut off. A negative time gives an empty array instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 44100, 11025)]
    [InlineData(1f, 22050, 22050)]
    [InlineData(0.0101f, 8000, 81)]
    [InlineData(-1f, 8000, 0)]
    public void EveryGeneratorMakesTheSamplesItsTimeAsksFor(float seconds, int rate, int expected)
    {
        Assert.Equal(expected, SoundSynth.Tone(Waveform.Sine, 440, seconds, Adsr.Flat, rate).Length);
        Assert.Equal(expected, SoundSynth.Sweep(Waveform.Saw, 100, 900, seconds, Adsr.Flat, rate).Length);
        Assert.Equal(expected, SoundSynth.Noise(NoiseColor.Pink, seconds, Adsr.Flat, 1, rate).Length);
        Assert.Equal(expected, SoundSynth.Pluck(220, seconds, 0.99f, 1, rate).Length);
        Assert.Equal(expected, SoundSynth.Silence(seconds, rate).Length);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void EveryWaveformPeaksAtOneCentresOnZeroAndHasItsPitch(Waveform wave)
    {
        var tone = SoundSynth.Tone(wave, 441, 1f, Adsr.Flat);

        // The upper bound leaves room for a waveform that overshoots 1 a little.
        Assert.InRange(SoundSynth.Peak(tone), 0.97f, 1.1f);
        Assert.InRange(tone.Average(), -0.01, 0.01);
        // A wave crosses zero twice a cycle, so 441 Hz for one second gives about 882 crossings.
        Assert.InRange(SynthMeasure.ZeroCrossings(tone), 876, 888);
    }

    [Fact]
    public void ASweepGlidesEvenlyInOctaves()
    {
        // Two octaves over two seconds: one octave a second, so 200 Hz, 400 Hz, 800 Hz at 0, 1 and 2 s.
        var sweep = SoundSynth.Sweep(Waveform.Sine, 200, 800, 2f, Adsr.Flat);

        // Counts crossings in a 0.1 s window centred on the given second; halved and divided by
        // 0.1 that is Hz, in steps of 5. The centre must lie at least 0.05 s from either end, or
        // the slice falls outside the array, hence 0.05 and 1.95 below.
        static double HzAround(float[] s, double second) =>
            SynthMeasure.ZeroCrossings(s.AsSpan((int)((second - 0.05) * Rate), Rate / 10)) / 2.0 / 0.1;

        Assert.InRange(HzAround(sweep, 0.05), 195, 225);
        // Tells an even glide in octaves from an even glide in Hz, which would be at 500 Hz here.
        Assert.InRange(HzAround(sweep, 1.0), 385, 415);
        Assert.InRange(HzAround(sweep, 1.95), 750, 800);
    }

    [Fact]
    public void TheEnvelopeRisesDecaysHoldsAndReleases()
    {
        // Shaping a constant 1 makes the output the envelope itself, and at 1000 samples a second
        // each index is a millisecond.
        var ones = Enumerable.Repeat(1f, 1000).ToArray();

        var shaped = SoundSynth.Shape(ones, new Adsr(0.1f, 0.1f, 0.5f, 0.1f), 1000);

        Assert.Equal(0f, shaped[0]);
        Assert.Equal(0.5f, shaped[50], 3);
        Assert.Equal(1f, shaped[100], 3);
        // The attack is a straight line, 0.5 at its middle, but the decay is curved: halfway from
        // 1 to 0.5 it is at 0.5 + 0.5 x 0.5² = 0.625, where a line would give 0.75. The release
        // has the same curve: 0.5 x 0.5² = 0.125 at sample 950.
        Assert.Equal(0.625f, shaped[150], 3);
        Assert.Equal(0.5f, shaped[500], 3);
        Assert.Equal(0.125f, shaped[950], 3);
        // The release fits inside the sound, over its last 100 samples, so the end is near zero
        // and does not click.
        Assert.InRange(shaped[999], 0f, 0.001f);
    }

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void NoiseIsTheSameForASeedAndDifferentForAnother(NoiseColor color)
    {
        var a = SoundSynth.Noise(color, 0.5f, Adsr.Flat, seed: 7);
        var again = SoundSynth.Noise(color, 0.5f, Adsr.Flat, seed: 7);
        var other = SoundSynth.Noise(color, 0.5f, Adsr.Flat, seed: 8);

        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
        Assert.InRange(SoundSynth.Peak(a), 0.9f, 1f);
    }

    [Fact]
    public void PinkAndBrownNoiseAreDullerThanWhite()
    {
        // The same seed and length for each colour leave the colour as the only difference.
        // Brightness is divided by RMS, so a louder noise does not score higher.
        double Bright(NoiseColor c) => SynthMeasure.Brightness(SoundSynth.Noise(c, 1f, Adsr.Flat, seed: 3));

        Assert.True(Bright(NoiseColor.White) > 2 * Bright(NoiseColor.Pink));
        Assert.True(Bright(NoiseColor.Pink) > 2 * Bright(NoiseColor.Brown));
    }

    /// <summary>
    /// Tones to be stopped lie at least 16 times away from the cutoff, and tones to be passed lie
    /// well inside the band or at its centre, so the test does not depend on the exact slope near
    /// the cutoff.
    /// </summary>
    [Theory]
    [InlineData(FilterMode.LowPass, 100, 1000, true)]
    [InlineData(FilterMode.LowPass, 8000, 500, false)]
    [InlineData(FilterMode.HighPass, 8000, 500, true)]
    [InlineData(FilterMode.HighPass, 60, 1000, false)]
    [InlineData(FilterMode.BandPass, 1000, 1000, true)]
    [InlineData(FilterMode.BandPass, 60, 2000, false)]
    [InlineData(FilterMode.BandPass, 12000, 500, false)]
    public void FiltersPassTheirBandAndStopTheRest(FilterMode mode, float toneHz, float cutoffHz, bool passes)
    {
        var tone = SoundSynth.Tone(Waveform.Sine, toneHz, 0.5f, Adsr.Flat);

        var filtered = SoundSynth.Filter(tone, mode, cutoffHz);

        // Measured after the filter settles.
        var ratio = SynthMeasure.Rms(filtered.AsSpan(tone.Length / 2)) / SynthMeasure.Rms(tone.AsSpan(tone.Length / 2));
        // The ratio is output level over input level. A stopped tone must lose at least nine
        // tenths of its level.
        if (passes)
            Assert.InRange(ratio, 0.7, 1.1);
        else
            Assert.InRange(ratio, 0, 0.1);
    }

    [Fact]
    public void AFilterSweepOpensAsItGoes()
    {
        var noise = SoundSynth.Noise(NoiseColor.White, 1f, Adsr.Flat, seed: 5);

        var swept = SoundSynth.FilterSweep(noise, FilterMode.LowPass, 200, 10000, 0.707f);

        // The first and last quarters are compared, where the cutoff is near its two ends.
        var quarter = swept.Length / 4;
        Assert.True(SynthMeasure.Brightness(swept.AsSpan(0, quarter)) * 4 < SynthMeasure.Brightness(swept.AsSpan(3 * quarter)));
        // The middle half is not measured above, so this also catches a filter that blows up there
        // while its cutoff moves.
        Assert.All(swept, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void APluckRingsAtItsPitchAndFades()
    {
        var pluck = SoundSynth.Pluck(220, 1f, 0.995f, seed: 2);

        Assert.Equal(pluck, SoundSynth.Pluck(220, 1f, 0.995f, seed: 2));
        // Looks from 0.2 s to 0.4 s for the best lag between 100 and 400 samples; 44100 / 220 is
        // about 200. Two periods would match nearly as well, but a longer lag sums fewer products
        // and so scores lower.
        Assert.InRange(SynthMeasure.Period(pluck.AsSpan(Rate / 5, Rate / 5), 100, 400), 199, 201);
        // Compares the first tenth of a second with the one starting at 0.8 s.
        Assert.True(SynthMeasure.Rms(pluck.AsSpan(0, Rate / 10)) > 3 * SynthMeasure.Rms(pluck.AsSpan(Rate * 8 / 10, Rate / 10)));
    }

    [Fact]
    public void MixSumsAndConcatJoins()
    {
        float[] a = [0.1f, 0.2f, 0.3f];
        float[] b = [0.5f, -0.5f];

        // The mix is as long as its longest input, and a shorter one counts as silence past its
        // end, so the third sample stays 0.3.
        Assert.Equal([0.6f, -0.3f, 0.3f], SoundSynth.Mix(a, b));
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.5f, -0.5f], SoundSynth.Concat(a, b));
        Assert.Empty(SoundSynth.Mix());
        Assert.Equal([0.2f, 0.4f, 0.6f], SoundSynth.Gain(a, 2f));
    }

    [Fact]
    public void NormalizeSetsThePeakAndLeavesSilenceSilent()
    {
        float[] quiet = [0.1f, -0.2f, 0.05f];

        var loud = SoundSynth.Normalize(quiet, 0.8f);

        Assert.Equal(0.8f, SoundSynth.Peak(loud), 5);
        Assert.Equal(-0.8f, loud[1], 5);
        // Silence has a peak of 0, and scaling by target / peak would turn it into NaN.
        Assert.Equal([0f, 0f], SoundSynth.Normalize([0f, 0f]));
        // The input array must be left as it was, since callers may use it again.
        Assert.Equal(-0.2f, quiet[1]);
    }

    [Fact]
    public void SaturateKeepsThePeakAndTheSign()
    {
        var driven = SoundSynth.Saturate([1f, -1f, 0.25f, -0.25f], 4f);

        Assert.Equal(1f, driven[0], 5);
        Assert.Equal(-1f, driven[1], 5);
        // Full scale stays at 1 while 0.25 must more than double, so drive lifts the quiet parts
        // towards the peak.
        Assert.True(driven[2] > 0.25f * 2);
        Assert.Equal(-driven[2], driven[3], 5);
    }

    /// <summary>
    /// Each name must match an arm in Make. One that matches none falls to the last arm and tests
    /// the ui click again.
    /// </summary>
    public static TheoryData<string> GameSounds => ["bow twang", "arrow whoosh", "sword clash", "thud", "coin chime", "page rustle", "ui click"];

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void TheGamesSoundsCanBeMadeFromTheToolkit(string sound)
    {
        var samples = Make(sound);

        Assert.InRange(samples.Length, Rate / 50, Rate);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // Make ends each sound with Normalize and passes no peak, so 0.9 is its default. A change
        // to that default shows up here.
        Assert.Equal(0.9f, SoundSynth.Peak(samples), 4);
        // Building the sound a second time must give the same samples, which holds only while each
        // noise and pluck has a fixed seed.
        Assert.Equal(samples, Make(sound));
    }

    /// <summary>
    /// Layers are built, mixed or joined, and normalized last, since mixing and filtering change
    /// the peak. Concat adds lengths while Mix keeps the longest: the coin chime is 0.08 + 0.4 =
    /// 0.48 s. The total must stay between 0.02 s and 1 s.
    /// </summary>
    private static float[] Make(string sound) => sound switch
    {
        "bow twang" => SoundSynth.Normalize(SoundSynth.Mix(
            SoundSynth.Filter(SoundSynth.Pluck(110, 0.45f, 0.993f, seed: 1), FilterMode.LowPass, 2500),
            SoundSynth.Gain(SoundSynth.Sweep(Waveform.Triangle, 180, 90, 0.45f, Adsr.Hit(0.4f)), 0.5f))),
        "arrow whoosh" => SoundSynth.Normalize(SoundSynth.FilterSweep(
            SoundSynth.Noise(NoiseColor.White, 0.35f, new Adsr(0.12f, 0.2f, 0f, 0.03f), seed: 2), FilterMode.BandPass, 600, 3500, 2f)),
        "sword clash" => SoundSynth.Normalize(SoundSynth.Saturate(SoundSynth.Mix(
            SoundSynth.Tone(Waveform.Sine, 1870, 0.6f, Adsr.Hit(0.6f)),
            SoundSynth.Gain(SoundSynth.Tone(Waveform.Sine, 2630, 0.5f, Adsr.Hit(0.45f)), 0.7f),
            SoundSynth.Gain(SoundSynth.Tone(Waveform.Sine, 4110, 0.3f, Adsr.Hit(0.25f)), 0.5f),
            SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.08f, Adsr.Hit(0.08f), seed: 3), FilterMode.HighPass, 3000)), 2f)),
        "thud" => SoundSynth.Normalize(SoundSynth.Mix(
            SoundSynth.Sweep(Waveform.Sine, 120, 45, 0.3f, Adsr.Hit(0.3f)),
            SoundSynth.Filter(SoundSynth.Noise(NoiseColor.Brown, 0.12f, Adsr.Hit(0.12f), seed: 4), FilterMode.LowPass, 400))),
        "coin chime" => SoundSynth.Normalize(SoundSynth.Concat(
            SoundSynth.Tone(Waveform.Sine, 1319, 0.08f, Adsr.Hit(0.08f)),
            SoundSynth.Mix(
                SoundSynth.Tone(Waveform.Sine, 1976, 0.4f, Adsr.Hit(0.4f)),
                SoundSynth.Gain(SoundSynth.Tone(Waveform.Triangle, 3952, 0.25f, Adsr.Hit(0.25f)), 0.3f)))),
        "page rustle" => SoundSynth.Normalize(SoundSynth.Filter(SoundSynth.Concat(
            SoundSynth.Noise(NoiseColor.Pink, 0.09f, new Adsr(0.03f, 0.05f, 0.2f, 0.01f), seed: 5),
            SoundSynth.Noise(NoiseColor.Pink, 0.15f, new Adsr(0.02f, 0.1f, 0.1f, 0.03f), seed: 6)), FilterMode.HighPass, 1200)),
        _ => SoundSynth.Normalize(SoundSynth.Mix(
            SoundSynth.Tone(Waveform.Square, 2200, 0.03f, Adsr.Hit(0.03f)),
            SoundSynth.Filter(SoundSynth.Noise(NoiseColor.White, 0.01f, Adsr.Hit(0.01f), seed: 7), FilterMode.HighPass, 4000))),
    };
}
