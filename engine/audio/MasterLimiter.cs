namespace Fasl.Engine.Audio;

/// <summary>A peak limiter for the summed mix: gain drops at once when a frame would pass the ceiling and recovers smoothly, so a pile-up of sounds never clips.</summary>
/// <remarks>Runs on the audio thread: no allocation, no locks. Channels are linked, so the stereo image does not shift.</remarks>
public sealed class MasterLimiter
{
    /// <summary>The highest sample the limiter lets out: −1 dBFS, which leaves room for peaks between samples.</summary>
    public const float Ceiling = 0.891f;

    // Below this the limiter leaves the sound alone; between it and the ceiling it bends gently.
    private const float Knee = 0.71f;

    private readonly float _release;
    private float _gain = 1f;

    /// <summary>A limiter for a stream at <paramref name="sampleRate"/> frames a second.</summary>
    public MasterLimiter(int sampleRate, float releaseSeconds = 0.15f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
    }

    /// <summary>The gain applied to the last frame (1 when nothing was limited).</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved samples in place.</summary>
    public void Process(Span<float> interleaved, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        var gain = _gain;
        for (var i = 0; i + channels <= interleaved.Length; i += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++)
                peak = MathF.Max(peak, MathF.Abs(interleaved[i + c]));
            var target = peak > Knee ? Curve(peak) / peak : 1f;
            gain = target < gain ? target : gain + (target - gain) * _release;
            if (!float.IsFinite(gain))
                gain = 1f;
            for (var c = 0; c < channels; c++)
                interleaved[i + c] *= gain;
        }
        _gain = gain;
    }

    /// <summary>Forgets the gain it was recovering from.</summary>
    public void Reset() => _gain = 1f;

    // Above the knee the level follows a curve that nears the ceiling but never reaches it.
    private static float Curve(float peak)
    {
        var over = (peak - Knee) / (Ceiling - Knee);
        return Knee + (Ceiling - Knee) * (over / (1f + over));
    }
}
