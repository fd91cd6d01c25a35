using System.Numerics;

namespace Fasl.Engine.Animation;

/// <summary>One keyframed curve of a clip: key times in order and their values, on one channel of one part.</summary>
internal sealed class ClipCurve
{
    public ClipCurve(string part, CurveKind kind, string? channel, bool stepped, float[] times, Vector4[] values)
    {
        Part = part;
        Kind = kind;
        Channel = channel;
        Stepped = stepped;
        Times = times;
        Values = values;
    }

    /// <summary>The part's name among the animated object's descendants; empty for the object itself.</summary>
    public string Part { get; }

    public CurveKind Kind { get; }

    /// <summary>The float channel's name; null for position, rotation and scale.</summary>
    public string? Channel { get; }

    /// <summary>True when each key holds until the next one instead of blending toward it.</summary>
    public bool Stepped { get; }

    public float[] Times { get; }

    public Vector4[] Values { get; }

    /// <summary>The value at a clip time; before the first key and after the last, the nearest key holds.</summary>
    public Vector4 Sample(float time)
    {
        var times = Times;
        var last = times.Length - 1;
        if (time <= times[0])
            return Values[0];
        if (time >= times[last])
            return Values[last];
        // Binary search for the last key at or before the time; then times[lo] <= time < times[hi].
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
                lo = mid;
            else
                hi = mid;
        }
        if (Stepped)
            return Values[lo];
        var u = (time - times[lo]) / (times[hi] - times[lo]);
        return PoseMath.Blend(Kind, Values[lo], Values[hi], u);
    }
}
