namespace Fasl.Engine.Tests.Audio;

/// <summary>Measures of sampled sound for the audio tests.</summary>
internal static class SynthMeasure
{
    public static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var count = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0) != (s[i] < 0))
                count++;
        }
        return count;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        if (s.Length == 0)
            return 0;
        double sum = 0;
        foreach (var x in s)
            sum += x * x;
        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>How fast the signal moves from sample to sample, relative to its level: high for bright sound, low for dull.</summary>
    public static double Brightness(ReadOnlySpan<float> s)
    {
        double diff = 0;
        for (var i = 1; i < s.Length; i++)
            diff += Math.Abs(s[i] - s[i - 1]);
        return diff / (s.Length - 1) / Rms(s);
    }

    /// <summary>The lag, within the range, at which the signal best matches itself: its period in samples.</summary>
    public static int Period(ReadOnlySpan<float> s, int minLag, int maxLag)
    {
        var best = minLag;
        var bestScore = double.MinValue;
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            double score = 0;
            for (var i = 0; i + lag < s.Length; i++)
                score += s[i] * s[i + lag];
            if (score > bestScore)
            {
                bestScore = score;
                best = lag;
            }
        }
        return best;
    }
}
