/*
 * Synthesises clips and measures their raw samples, with no scene or audio device involved. Sq
 * sums the energy, Rms turns it into a level and Db puts that on a decibel scale, while TruePeak
 * looks between samples and Tone, fed by Hz, weighs single notes. Tests mostly compare levels as
 * differences in decibels or ratios of energy, and write the measured figures out before
 * asserting, so a failing run still shows them. The filters and Tone are given 44100 as the sample
 * rate, so clips measured through them must use it.
 */
using Fasl.Engine.Audio;
using Fasl.Scenes.Sound;
using Xunit.Abstractions;

namespace Fasl.Scenes.Tests.Sound;

/// <summary>The clips' own levels, measured as a sound designer would: peaks between samples, loudness where small speakers play, sections of the score against each other.</summary>
public sealed class ClipLevelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Holds makers, not clips, so a clip is requested only when a test calls Make. The names are
    /// lookup keys: Single throws if one is missing or listed twice.
    /// </summary>
    private static readonly (string Name, Func<AudioClip> Make)[] OneShots =
    [
        ("Click", SoundDesign.Click), ("PageTurn", SoundDesign.PageTurn), ("Coin", SoundDesign.Coin), ("Purchase", SoundDesign.Purchase),
        ("Denied", SoundDesign.Denied), ("BowTwang", SoundDesign.BowTwang), ("ArrowWhoosh", SoundDesign.ArrowWhoosh), ("ArrowHit", SoundDesign.ArrowHit),
        ("SwordSwing", SoundDesign.SwordSwing), ("SwordClash", SoundDesign.SwordClash), ("ShieldBlock", SoundDesign.ShieldBlock),
        ("BodyHit", SoundDesign.BodyHit), ("Thud", SoundDesign.Thud), ("Jump", SoundDesign.Jump),
    ];

    [Fact]
    public void Every_effect_peaks_with_headroom_even_between_samples()
    {
        var peaks = OneShots.Select(c => (c.Name, Db(TruePeak(c.Make().Samples.ToArray())))).ToArray();
        output.WriteLine(string.Join(", ", peaks.Select(p => $"{p.Name} {p.Item2:0.0}")));

        // -3 dB is about 0.71 of full scale.
        Assert.All(peaks, p => Assert.True(p.Item2 < -3, $"{p.Name} peaks at {p.Item2:0.0} dBFS between samples"));
    }

    [Theory]
    [InlineData("BodyHit")]
    [InlineData("Denied")]
    [InlineData("Thud")]
    public void A_low_sound_keeps_a_midrange_layer_that_small_speakers_play(string name)
    {
        var s = OneShots.Single(c => c.Name == name).Make().Samples.ToArray();
        var full = Rms(s);
        // Filters get a copy, so the later measurements of s hold even if a filter works in place.
        var low = Rms(SoundSynth.Filter(s.ToArray(), FilterMode.LowPass, 150f, 0.707f, 44100));
        // Two passes in a row double the filter's attenuation in decibels, cutting the bass more
        // steeply.
        var speaker = Rms(SoundSynth.Filter(SoundSynth.Filter(s.ToArray(), FilterMode.HighPass, 200f, 0.707f, 44100), FilterMode.HighPass, 200f, 0.707f, 44100));
        // Squaring RMS gives power: a low part at half the full RMS holds a quarter of the energy.
        // A silent clip gives NaN, which fails the check below.
        var lowShare = low * low / (full * full);
        output.WriteLine($"{name}: {100 * lowShare:0} % of energy below 150 Hz; {Db(speaker):0.0} dB RMS above 200 Hz, {Db(full):0.0} dB in all");

        Assert.True(lowShare < 0.5, $"{name} keeps {100 * lowShare:0} % of its energy below 150 Hz");
        Assert.True(Db(speaker) > Db(full) - 6, $"{name} loses {Db(full) - Db(speaker):0.0} dB on a small speaker");
    }

    [Fact]
    public void The_win_stinger_is_as_strong_as_the_lose_one_and_keeps_to_the_music_s_mode()
    {
        var win = SoundDesign.Win().Samples.ToArray();
        var lose = SoundDesign.Lose().Samples.ToArray();
        // The music is in Shur on D, with F natural: an F sharp against it clashes.
        float[] sharp = [Hz("F#3"), Hz("F#4"), Hz("F#5")];
        float[] natural = [Hz("F3"), Hz("F4"), Hz("F5")];
        // Three octaves are added up, so the note counts in whichever of them the phrase plays it.
        var fSharp = sharp.Sum(f => Tone(win, f));
        var fNatural = natural.Sum(f => Tone(win, f));
        output.WriteLine($"win {Db(Rms(win)):0.0} dB RMS, lose {Db(Rms(lose)):0.0} dB RMS; win's F# against F: {10 * Math.Log10(fSharp / fNatural):0.0} dB");

        Assert.InRange(Db(Rms(win)) - Db(Rms(lose)), -1, 1);
        // A quarter of the energy is 6 dB down.
        Assert.True(fSharp < fNatural / 4, "the win stinger dwells on F sharp");
    }

    [Fact]
    public void The_ney_section_sits_level_with_the_rest_of_the_score()
    {
        var clip = SoundDesign.MenuMusic();
        var s = clip.Samples.ToArray();
        // Bars are 2.4 s; the ney sings in bars 11 to 18, each a little after its place.
        int At(int bar) => (int)((0.2f + bar * 2.4f) * clip.SampleRate);
        // At counts bars from zero, so At(10) is the start of bar 11, at 24.2 s, and At(18) the
        // end of bar 18, at 43.4 s.
        var ney = Rms(s[At(10)..At(18)]);
        // Energies of both outer parts are pooled before the root, so each sample weighs the same
        // however unequal the parts are.
        var rest = Math.Sqrt((Sq(s[..At(10)]) + Sq(s[At(18)..])) / (s.Length - (At(18) - At(10))));
        output.WriteLine($"ney section {Db(ney) - Db(rest):+0.0;-0.0} dB against the rest; music peak {Db(s.Max(MathF.Abs)):0.0} dBFS");

        Assert.InRange(Db(ney) - Db(rest), -2, 2);
    }

    [Fact]
    public void The_click_is_heard_over_the_music()
    {
        var click = SoundDesign.Click().Samples.ToArray();
        var others = OneShots.Where(c => c.Name != "Click").Select(c => Db(Rms(c.Make().Samples.ToArray()))).ToArray();
        // The setar's strings are softened from 3 kHz: the click's energy belongs above that.
        var above = Rms(SoundSynth.Filter(click.ToArray(), FilterMode.HighPass, 3000f, 0.707f, 44100));
        output.WriteLine($"click {Db(Rms(click)):0.0} dB RMS, quietest other {others.Min():0.0}, median {others.Order().ElementAt(others.Length / 2):0.0}; {100 * above * above / (Rms(click) * Rms(click)):0} % above 3 kHz");

        // With 13 other sounds, index 6 of the sorted levels is the true median.
        Assert.True(Db(Rms(click)) > others.Order().ElementAt(others.Length / 2) - 3, "the click is far under the other sounds");
        Assert.True(above * above > 0.6 * Rms(click) * Rms(click), "the click sits among the setar's overtones");
    }

    // The highest peak of the clip read at four times its rate through a windowed sinc, as a converter would.
    private static float TruePeak(float[] s)
    {
        const int Over = 4;
        const int Taps = 16;
        var peak = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            for (var k = 0; k < Over; k++)
            {
                var t = i + k / (float)Over;
                var sum = 0f;
                // Takes 32 samples around t: for t = 100.5, j runs from 85 to 116. Those beyond
                // either end of the clip count as silence.
                for (var j = (int)t - Taps + 1; j <= (int)t + Taps; j++)
                {
                    if (j < 0 || j >= s.Length)
                        continue;
                    var x = t - j;
                    // The limit at x = 0 is set by hand to avoid 0/0. At whole positions the other
                    // terms all but vanish, so the sum gives back s[i].
                    var sinc = x == 0 ? 1f : MathF.Sin(MathF.PI * x) / (MathF.PI * x);
                    // A Hann window, 1 at the centre and 0 at 16 samples away, fades the sinc out
                    // instead of cutting it off.
                    var window = 0.5f + 0.5f * MathF.Cos(MathF.PI * x / Taps);
                    sum += s[j] * sinc * window;
                }
                peak = MathF.Max(peak, MathF.Abs(sum));
            }
        }
        return peak;
    }

    // Energy of one frequency (Goertzel), for reading which notes a phrase holds.
    private static double Tone(float[] s, float hz)
    {
        var w = 2 * Math.PI * hz / 44100;
        double a = 0, b = 0;
        foreach (var x in s)
        {
            var c = x + 2 * Math.Cos(w) * a - b;
            b = a;
            a = c;
        }
        // Not divided by the length, so it grows with the clip: compare only tones taken from the
        // same samples.
        return a * a + b * b - 2 * Math.Cos(w) * a * b;
    }

    /// <summary>
    /// Counts semitones from A4 = 440 Hz. F#4 has index 6, so 6 - 9 = -3 semitones, about 370 Hz.
    /// The last character must be a single octave digit, and accidentals are spelled as sharps.
    /// </summary>
    private static float Hz(string note) => (float)(440 * Math.Pow(2, (Array.IndexOf(["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"], note[..^1]) - 9 + 12 * (note[^1] - '4')) / 12.0));

    private static double Sq(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s)
            sum += x * x;
        return sum;
    }

    private static double Rms(float[] s) => Math.Sqrt(Sq(s) / s.Length);

    /// <summary>
    /// The tiny offset keeps silence finite, at -240 dB. The factor 20 expects an amplitude;
    /// energies take 10.
    /// </summary>
    private static double Db(double x) => 20 * Math.Log10(x + 1e-12);
}
