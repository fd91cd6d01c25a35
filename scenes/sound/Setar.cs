namespace Fasl.Scenes.Sound;

/// <summary>A setar-like plucked lute on the engine's Karplus-Strong string: single strokes and the fast tremolo (riz) of held notes.</summary>
internal static class Setar
{
    // How long a note rings past its written end before the hand damps it.
    private const float Ring = 0.35f;

    // How long the damping hand takes to silence it.
    private const float Damp = 0.3f;

    private const float StrokesPerSecond = 11f;

    // Plucked a sixth of the way along the string: the notch this leaves in the spectrum gives the thin, nasal setar colour.
    private const float PluckPoint = 0.17f;

    /// <summary>One stroke held for <paramref name="seconds"/>, then damped.</summary>
    public static float[] Note(float hz, float seconds, int seed, int rate)
    {
        var s = Dsp.Pluck(hz, seconds + Ring, 0.996f, seed, rate);
        return Dsp.FadeOut(PluckedAt(s, hz, rate), Damp, rate);
    }

    /// <summary>Quick alternating strokes for <paramref name="seconds"/>, the last one left to ring.</summary>
    public static float[] Tremolo(float hz, float seconds, int seed, int rate)
    {
        var track = new Track(rate);
        var strokes = Math.Max(2, (int)(seconds * StrokesPerSecond));
        for (var k = 0; k < strokes; k++)
        {
            var last = k == strokes - 1;
            var stroke = last ? Note(hz, 0.4f, seed + k, rate) : Dsp.FadeOut(PluckedAt(Dsp.Pluck(hz, 0.16f, 0.993f, seed + k, rate), hz, rate), 0.08f, rate);
            // Down-strokes land harder than up-strokes, and the roll swells into its middle.
            var swell = 0.75f + 0.25f * MathF.Sin(MathF.PI * k / strokes);
            track.Add(stroke, k / StrokesPerSecond, (k % 2 == 0 ? 1f : 0.7f) * swell);
        }
        return track.ToSamples();
    }

    /// <summary>Lays the notes on the track.</summary>
    public static void Play(Track track, ReadOnlySpan<ScoreNote> notes, float gain, int seed)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            var n = notes[i];
            var s = n.Tremolo ? Tremolo(n.Hz, n.Length, seed + 100 * i, track.SampleRate) : Note(n.Hz, n.Length, seed + 100 * i, track.SampleRate);
            track.Add(s, n.Start, gain);
        }
    }

    private static float[] PluckedAt(float[] s, float hz, int rate)
    {
        var d = Math.Max(1, (int)(rate / hz * PluckPoint));
        for (var i = s.Length - 1; i >= d; i--)
            s[i] -= 0.8f * s[i - d];
        return s;
    }
}
