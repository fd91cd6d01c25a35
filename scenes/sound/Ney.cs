using Fasl.Engine.Audio;

namespace Fasl.Scenes.Sound;

/// <summary>A breathy ney-like reed flute: a sine with a few soft overtones, gliding between notes, vibrato that grows on held notes, and breath noise.</summary>
internal static class Ney
{
    private const float Release = 0.35f;

    private const float VibratoHz = 5.2f;

    // About 12 cents either way once a note has settled.
    private const float VibratoDepth = 0.007f;

    /// <summary>A legato phrase, timed from the first note's start; rests between notes are breaths.</summary>
    public static float[] Phrase(ReadOnlySpan<ScoreNote> notes, int rate, int seed)
    {
        var origin = notes[0].Start;
        var n = SoundSynth.FrameCount(Score.End(notes) - origin + Release, rate);
        var breath = Breath(n, rate, seed);
        var result = new float[n];
        var attack = 1f - MathF.Exp(-1f / (0.07f * rate));
        var release = 1f - MathF.Exp(-1f / (0.12f * rate));
        var glide = 1f - MathF.Exp(-1f / (0.035f * rate));
        var chiffFade = MathF.Exp(-1f / (0.09f * rate));
        var note = -1;
        var hz = notes[0].Hz;
        var amp = 0f;
        var chiff = 0f;
        double phase = 0, vibrato = 0;
        for (var i = 0; i < n; i++)
        {
            var t = origin + i / (float)rate;
            if (note + 1 < notes.Length && t >= notes[note + 1].Start)
            {
                note++;
                chiff = 1f;
            }
            var current = notes[note];
            var into = t - current.Start;
            var sounding = into < current.Length;
            // A short dip where one note follows another: the player's breath articulates it.
            var legato = note > 0 && notes[note - 1].Start + notes[note - 1].Length >= current.Start - 0.01f;
            var target = !sounding ? 0f : legato && into < 0.05f ? 0.55f : 1f;
            amp += (target > amp ? attack : release) * (target - amp);
            hz += glide * (current.Hz - hz);
            chiff = sounding ? chiff * chiffFade : 0f;
            var depth = VibratoDepth * Math.Clamp((into - 0.3f) / 0.5f, 0f, 1f);
            vibrato += VibratoHz / rate;
            phase += hz * (1f + depth * MathF.Sin(2f * MathF.PI * (float)vibrato)) / rate;
            phase -= Math.Floor(phase);
            // The overtones from the fundamental by the double-angle rules: two calls to sin and cos in place of four.
            var (s1, c1) = MathF.SinCos(2f * MathF.PI * (float)phase);
            var s2 = 2f * s1 * c1;
            var c2 = 1f - 2f * s1 * s1;
            var s3 = s2 * c1 + c2 * s1;
            var s4 = 2f * s2 * c2;
            var tone = s1 + 0.22f * s2 + 0.09f * s3 + 0.04f * s4;
            // Breath is strongest as a note speaks, and part of it pulses with the tone, as air through a tube does.
            var air = breath[i] * (0.18f + 0.6f * chiff) * (0.65f + 0.35f * s1);
            result[i] = amp * (0.75f * tone + air);
        }
        return Dsp.FadeOut(result, 0.1f, rate);
    }

    // White noise kept to a band around 0.7–2.5 kHz, where a ney's air sits.
    private static float[] Breath(int frames, int rate, int seed)
    {
        var white = SoundSynth.Noise(NoiseColor.White, frames / (float)rate, Adsr.Flat, seed, rate);
        var band = Dsp.Soften(Dsp.Soften((float[])white.Clone(), 2500f, rate), 3500f, rate);
        var low = Dsp.Soften(white, 700f, rate);
        for (var i = 0; i < frames; i++)
            band[i] = 2.5f * (band[i] - low[i]);
        // The noise's length comes back through seconds; make sure it matches to the sample.
        Array.Resize(ref band, frames);
        return band;
    }
}
