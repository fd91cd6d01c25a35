namespace Fasl.Engine.Audio;

/// <summary>An attack-decay-sustain-release envelope: times in seconds, sustain a level 0..1; the release ends with the sound.</summary>
/// <remarks>Attack rises in a line; decay and release fall on a quadratic curve, closer to how struck things fade.</remarks>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    private const float Ramp = 0.002f;

    /// <summary>Full level throughout, with 2 ms ramps at both ends so the sound does not click.</summary>
    public static Adsr Flat => new(Ramp, 0f, 1f, Ramp);

    /// <summary>A struck sound: a 2 ms attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Adsr Hit(float decay) => new(Ramp, decay, 0f, Ramp);

    /// <summary>The level at <paramref name="time"/> seconds into a sound lasting <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float time, float duration)
    {
        if (time < 0 || time >= duration)
            return 0f;
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        float level;
        if (time < Attack)
        {
            level = time / Attack;
        }
        else if (time < Attack + Decay)
        {
            var left = 1f - (time - Attack) / Decay;
            level = sustain + (1f - sustain) * left * left;
        }
        else
        {
            level = sustain;
        }
        var remaining = duration - time;
        if (remaining < Release)
        {
            var r = remaining / Release;
            level *= r * r;
        }
        return level;
    }
}
