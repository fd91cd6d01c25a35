using Fasl.Engine.Audio;

namespace Fasl.Scenes.Sound;

/// <summary>The few sample operations the engine's synth does not offer: exact tuning of plucked strings, a cheap low-pass, level matching.</summary>
internal static class Dsp
{
    /// <summary>Effects play at full rate; the long music at half, which keeps its cached samples small.</summary>
    public const int EffectRate = 44100;

    public const int MusicRate = 22050;

    /// <summary>Where one-shots peak: −6 dBFS, so a few landing together stay under full scale before the limiter.</summary>
    public const float EffectPeak = 0.5f;

    /// <summary>Where the stingers peak: above the action, still under full scale with a hit on top.</summary>
    public const float StingerPeak = 0.6f;

    /// <summary>A plucked string at exactly <paramref name="hz"/>.</summary>
    /// <remarks>The engine's string rounds its period to whole samples and its averaging takes half a sample off, so it is plucked a little flat and read faster up to pitch.</remarks>
    public static float[] Pluck(float hz, float seconds, float sustain, int seed, int rate)
    {
        var exact = rate / (double)hz;
        var whole = Math.Max(3, Math.Ceiling(exact + 0.5));
        var ratio = (whole - 0.5) / exact;
        var frames = SoundSynth.FrameCount(seconds, rate);
        var source = SoundSynth.Pluck((float)(rate / whole), (float)(seconds * ratio) + 2f / rate, sustain, seed, rate);
        return Resample(source, ratio, frames);
    }

    /// <summary>Reads <paramref name="source"/> at <paramref name="step"/> samples per output sample (below 1 lowers the pitch), by linear interpolation.</summary>
    public static float[] Resample(float[] source, double step, int frames)
    {
        var result = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var at = i * step;
            var j = (int)at;
            if (j + 1 >= source.Length)
                break;
            var f = (float)(at - j);
            result[i] = source[j] + (source[j + 1] - source[j]) * f;
        }
        return result;
    }

    /// <summary>A one-pole low-pass in place: a gentle 6 dB an octave, cheap enough for whole buses.</summary>
    public static float[] Soften(float[] samples, float cutoffHz, int rate)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence in place (a string damped by the hand).</summary>
    public static float[] FadeOut(float[] samples, float seconds, int rate)
    {
        var n = Math.Min(samples.Length, SoundSynth.FrameCount(seconds, rate));
        for (var i = 0; i < n; i++)
        {
            var r = i / (float)n;
            samples[samples.Length - 1 - i] *= r * r;
        }
        return samples;
    }

    /// <summary>Scales in place to an RMS of <paramref name="rms"/>, or less if the peak would pass <paramref name="maxPeak"/>.</summary>
    public static float[] MatchRms(float[] samples, double rms, float maxPeak)
    {
        var now = Rms(samples);
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        if (now <= 0 || peak <= 0)
            return samples;
        var gain = (float)Math.Min(rms / now, maxPeak / peak);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return samples;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
            return 0;
        double sum = 0;
        foreach (var s in samples)
            sum += s * s;
        return Math.Sqrt(sum / samples.Length);
    }
}
