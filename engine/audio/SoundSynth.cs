namespace Fasl.Engine.Audio;

/// <summary>Sound design from code: tones, sweeps, plucked strings and noise bursts with envelopes and filters, mixed, joined and normalised into mono samples.</summary>
/// <remarks>Every result is a new array and the same inputs always give the same samples: noise comes from the seed it is given.</remarks>
public static class SoundSynth
{
    public const int DefaultSampleRate = 44100;

    private const float MinHz = 1f;

    /// <summary>The number of samples in <paramref name="seconds"/> (0 for a negative time).</summary>
    public static int FrameCount(float seconds, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return seconds > 0 && float.IsFinite(seconds) ? (int)MathF.Round(seconds * sampleRate) : 0;
    }

    public static float[] Silence(float seconds, int sampleRate = DefaultSampleRate) => new float[FrameCount(seconds, sampleRate)];

    /// <summary>A steady tone of peak 1 shaped by the envelope.</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, Adsr envelope, int sampleRate = DefaultSampleRate) =>
        Sweep(wave, frequency, frequency, seconds, envelope, sampleRate);

    /// <summary>A tone whose pitch glides from one frequency to another (evenly in octaves), shaped by the envelope.</summary>
    public static float[] Sweep(Waveform wave, float fromHz, float toHz, float seconds, Adsr envelope, int sampleRate = DefaultSampleRate)
    {
        var n = FrameCount(seconds, sampleRate);
        var result = new float[n];
        var nyquist = sampleRate * 0.45f;
        var from = Math.Clamp(fromHz, MinHz, nyquist);
        var ratio = Math.Clamp(toHz, MinHz, nyquist) / (double)from;
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var step = from * Math.Pow(ratio, n > 1 ? i / (double)(n - 1) : 0) / sampleRate;
            result[i] = Oscillate(wave, phase, step) * envelope.LevelAt(i / (float)sampleRate, seconds);
            phase += step;
            phase -= Math.Floor(phase);
        }
        return result;
    }

    /// <summary>A burst of noise of peak 1 shaped by the envelope; the seed picks which noise.</summary>
    public static float[] Noise(NoiseColor color, float seconds, Adsr envelope, int seed, int sampleRate = DefaultSampleRate)
    {
        var n = FrameCount(seconds, sampleRate);
        var raw = new float[n];
        var random = new NoiseSource(seed);
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (var i = 0; i < n; i++)
        {
            var w = random.Next();
            switch (color)
            {
                case NoiseColor.Pink:
                    // Paul Kellet's filter: white noise through a bank of one-pole filters.
                    b0 = 0.99886f * b0 + w * 0.0555179f;
                    b1 = 0.99332f * b1 + w * 0.0750759f;
                    b2 = 0.96900f * b2 + w * 0.1538520f;
                    b3 = 0.86650f * b3 + w * 0.3104856f;
                    b4 = 0.55000f * b4 + w * 0.5329522f;
                    b5 = -0.7616f * b5 - w * 0.0168980f;
                    raw[i] = b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f;
                    b6 = w * 0.115926f;
                    break;
                case NoiseColor.Brown:
                    // A leaky sum of white noise, so it wanders without drifting away.
                    b0 = (b0 + 0.02f * w) / 1.02f;
                    raw[i] = b0;
                    break;
                default:
                    raw[i] = w;
                    break;
            }
        }
        return Shape(Normalize(raw, 1f), envelope, sampleRate);
    }

    /// <summary>A plucked string (Karplus-Strong) of peak 1: <paramref name="sustain"/> near 1 rings long, lower dies fast and dull.</summary>
    public static float[] Pluck(float frequency, float seconds, float sustain, int seed, int sampleRate = DefaultSampleRate)
    {
        var n = FrameCount(seconds, sampleRate);
        var period = Math.Max(2, (int)MathF.Round(sampleRate / Math.Clamp(frequency, MinHz, sampleRate * 0.45f)));
        var line = new float[period];
        var random = new NoiseSource(seed);
        for (var i = 0; i < period; i++)
            line[i] = random.Next();
        var feedback = 0.5f * Math.Clamp(sustain, 0f, 1f);
        var result = new float[n];
        for (var i = 0; i < n; i++)
        {
            var at = i % period;
            result[i] = line[at];
            line[at] = feedback * (line[at] + line[(at + 1) % period]);
        }
        return Shape(Normalize(result, 1f), Adsr.Flat, sampleRate);
    }

    /// <summary>Applies an envelope over the whole of the samples.</summary>
    public static float[] Shape(float[] samples, Adsr envelope, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var seconds = samples.Length / (float)sampleRate;
        var result = new float[samples.Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = samples[i] * envelope.LevelAt(i / (float)sampleRate, seconds);
        return result;
    }

    /// <summary>A resonant filter (state-variable) at a fixed cutoff; <paramref name="resonance"/> is its Q (0.707 is flat).</summary>
    public static float[] Filter(float[] samples, FilterMode mode, float cutoffHz, float resonance = 0.707f, int sampleRate = DefaultSampleRate) =>
        FilterSweep(samples, mode, cutoffHz, cutoffHz, resonance, sampleRate);

    /// <summary>A resonant filter whose cutoff glides (evenly in octaves) over the samples: a whoosh, a wah, a closing muffle.</summary>
    public static float[] FilterSweep(float[] samples, FilterMode mode, float fromHz, float toHz, float resonance = 0.707f, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var nyquist = sampleRate * 0.49f;
        var from = Math.Clamp(fromHz, 10f, nyquist);
        var ratio = Math.Clamp(toHz, 10f, nyquist) / (double)from;
        var k = 1.0 / Math.Clamp(resonance, 0.1f, 50f);
        var n = samples.Length;
        var result = new float[n];
        double ic1 = 0, ic2 = 0;
        for (var i = 0; i < n; i++)
        {
            // A topology-preserving state-variable filter: stable while its cutoff moves.
            var cutoff = from * Math.Pow(ratio, n > 1 ? i / (double)(n - 1) : 0);
            var g = Math.Tan(Math.PI * cutoff / sampleRate);
            var a1 = 1.0 / (1.0 + g * (g + k));
            var a2 = g * a1;
            var a3 = g * a2;
            var x = samples[i];
            var v3 = x - ic2;
            var v1 = a1 * ic1 + a2 * v3;
            var v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            result[i] = (float)(mode switch
            {
                FilterMode.LowPass => v2,
                FilterMode.BandPass => v1,
                _ => x - k * v1 - v2,
            });
        }
        return result;
    }

    public static float[] Gain(float[] samples, float gain)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var result = new float[samples.Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = samples[i] * gain;
        return result;
    }

    /// <summary>Soft clipping (tanh) that keeps the peak: more <paramref name="drive"/> is grittier, for impacts and clashes.</summary>
    public static float[] Saturate(float[] samples, float drive)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var d = Math.Max(drive, 0.01f);
        var scale = 1f / MathF.Tanh(d);
        var result = new float[samples.Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = MathF.Tanh(samples[i] * d) * scale;
        return result;
    }

    /// <summary>The layers summed, as long as the longest one.</summary>
    public static float[] Mix(params ReadOnlySpan<float[]> layers)
    {
        var length = 0;
        foreach (var layer in layers)
            length = Math.Max(length, layer.Length);
        var result = new float[length];
        foreach (var layer in layers)
        {
            for (var i = 0; i < layer.Length; i++)
                result[i] += layer[i];
        }
        return result;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params ReadOnlySpan<float[]> parts)
    {
        var length = 0;
        foreach (var part in parts)
            length += part.Length;
        var result = new float[length];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(result, at);
            at += part.Length;
        }
        return result;
    }

    /// <summary>Scaled so the loudest sample reaches <paramref name="peak"/> (0..1); silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var current = Peak(samples);
        return current > 0 ? Gain(samples, Math.Clamp(peak, 0f, 1f) / current) : (float[])samples.Clone();
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    private static float Oscillate(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Saw => (float)(2 * phase - 1 - Blep(phase, step)),
        Waveform.Square => (float)((phase < 0.5 ? 1 : -1) + Blep(phase, step) - Blep((phase + 0.5) % 1, step)),
        _ => (float)(4 * Math.Abs(phase - 0.5) - 1),
    };

    // PolyBLEP: rounds the jump of a saw or square over one sample, which keeps the upper harmonics from folding back as hiss.
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
