using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Animation;

/// <summary>A named, timed set of keyframed curves on the parts of a model, plus events; written in code, shared by controllers.</summary>
/// <remarks>
/// Built fluently: <c>AnimationClip.Build("Attack 1", 0.6f).Rotate("ArmR", (0, q0), (0.3, q1)).Event(0.35, "AttackRaycast")</c>.
/// A part is named among the animated object's descendants; the empty name is the object itself. Keys are given in time order,
/// within 0..length; values blend linearly between keys (rotations spherically) and the nearest key holds outside them.
/// Once a controller plays the clip it is frozen: adding to it then is refused.
/// </remarks>
public sealed class AnimationClip
{
    /// <summary>The built-in float channel that shows the part while its value is 0.5 or more and hides it below.</summary>
    public const string ActiveChannel = "active";

    // Key and event times may overshoot the length by float rounding of the author's arithmetic.
    private const float TimeSlack = 1e-4f;

    private readonly List<ClipCurve> _curves = [];
    private readonly List<AnimationEvent> _events = [];
    private ClipCurve[]? _frozenCurves;
    private AnimationEvent[]? _frozenEvents;

    private AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds from the first frame to the last.</summary>
    public float Length { get; }

    /// <summary>True when the clip starts over at its end; a state may override it.</summary>
    public bool Loop { get; }

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>True once a controller uses the clip; it can no longer change.</summary>
    public bool IsFrozen => _frozenCurves is not null;

    /// <summary>The curves, once frozen.</summary>
    internal ClipCurve[] Curves => _frozenCurves ?? throw NotFrozen();

    /// <summary>The events in time order, once frozen.</summary>
    internal AnimationEvent[] FrozenEvents => _frozenEvents ?? throw NotFrozen();

    /// <summary>Starts a clip of that name and length in seconds; add curves and events to the result.</summary>
    public static AnimationClip Build(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length > 0) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a positive, finite length in seconds, not {length}.");
        return new AnimationClip(name, length, loop);
    }

    /// <summary>Keys on the part's local position.</summary>
    public AnimationClip Move(string part, params (double Time, Vector3 Position)[] keys) =>
        AddCurve(part, CurveKind.Position, null, false, keys, static p => new Vector4(p, 0));

    /// <summary>Keys on the part's local rotation, blended spherically.</summary>
    public AnimationClip Rotate(string part, params (double Time, Quaternion Rotation)[] keys) =>
        AddCurve(part, CurveKind.Rotation, null, false, keys, static q => PoseMath.FromRotation(Quaternion.Normalize(q)));

    /// <summary>Keys on the part's local rotation given as Euler degrees (see <see cref="MathUtil.FromEulerDegrees"/>), blended spherically.</summary>
    public AnimationClip RotateEuler(string part, params (double Time, Vector3 Degrees)[] keys) =>
        AddCurve(part, CurveKind.Rotation, null, false, keys, static e => PoseMath.FromRotation(MathUtil.FromEulerDegrees(e)));

    /// <summary>Keys on the part's local scale.</summary>
    public AnimationClip Scale(string part, params (double Time, Vector3 Scale)[] keys) =>
        AddCurve(part, CurveKind.Scale, null, false, keys, static s => new Vector4(s, 0));

    /// <summary>Keys on a float channel of the part, handed to its <see cref="IAnimatedProperty"/> components (or <see cref="ActiveChannel"/>).</summary>
    public AnimationClip Curve(string part, string channel, params (double Time, double Value)[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(channel);
        return AddCurve(part, CurveKind.Float, channel, false, keys, static v => new Vector4((float)v, 0, 0, 0));
    }

    /// <summary>Shows or hides the part from each key's time on.</summary>
    public AnimationClip Active(string part, params (double Time, bool Active)[] keys) =>
        AddCurve(part, CurveKind.Float, ActiveChannel, true, keys, static a => new Vector4(a ? 1 : 0, 0, 0, 0));

    /// <summary>Calls a parameterless method of that name on the object's behaviours at the time.</summary>
    public AnimationClip Event(double time, string methodName) =>
        AddEvent(time, methodName, EventArgumentKind.None, null, 0, 0);

    /// <summary>Calls a method of that name taking a string (or none) on the object's behaviours at the time.</summary>
    public AnimationClip Event(double time, string methodName, string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        return AddEvent(time, methodName, EventArgumentKind.String, argument, 0, 0);
    }

    /// <summary>Calls a method of that name taking an int (or none) on the object's behaviours at the time.</summary>
    public AnimationClip Event(double time, string methodName, int argument) =>
        AddEvent(time, methodName, EventArgumentKind.Int, null, argument, 0);

    /// <summary>Calls a method of that name taking a float (or none) on the object's behaviours at the time.</summary>
    public AnimationClip Event(double time, string methodName, float argument) =>
        AddEvent(time, methodName, EventArgumentKind.Float, null, 0, argument);

    public override string ToString() => Name;

    /// <summary>Fixes the clip's curves and events; controllers call it when they first play.</summary>
    internal void Freeze()
    {
        lock (_curves)
        {
            if (_frozenCurves is not null)
                return;
            _frozenEvents = [.. _events];
            _frozenCurves = [.. _curves];
        }
    }

    private AnimationClip AddCurve<T>(string part, CurveKind kind, string? channel, bool stepped, (double Time, T Value)[] keys, Func<T, Vector4> convert)
    {
        ArgumentNullException.ThrowIfNull(part);
        ThrowIfFrozen();
        var what = channel is null ? kind.ToString().ToLowerInvariant() : $"'{channel}'";
        if (keys is null || keys.Length == 0)
            throw new ArgumentException($"Clip '{Name}': the {what} curve on part '{part}' needs at least one key.", nameof(keys));
        foreach (var c in _curves)
        {
            if (c.Part == part && c.Kind == kind && c.Channel == channel)
                throw new ArgumentException($"Clip '{Name}' already has a {what} curve on part '{part}'.", nameof(part));
        }
        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var t = CheckTime(keys[i].Time, $"a {what} key on part '{part}'");
            if (i > 0 && t < times[i - 1])
                throw new ArgumentException($"Clip '{Name}': the {what} keys on part '{part}' must be in time order ({t} s comes after {times[i - 1]} s).", nameof(keys));
            times[i] = t;
            values[i] = convert(keys[i].Value);
        }
        _curves.Add(new ClipCurve(part, kind, channel, stepped, times, values));
        return this;
    }

    private AnimationClip AddEvent(double time, string methodName, EventArgumentKind kind, string? text, int integer, float number)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        ThrowIfFrozen();
        var t = CheckTime(time, $"event '{methodName}'");
        var e = new AnimationEvent(t, methodName, kind, text, integer, number);
        // Kept in time order; events at the same time keep the order they were added in.
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > t)
            at--;
        _events.Insert(at, e);
        return this;
    }

    private float CheckTime(double time, string what)
    {
        if (!(time >= 0 && time <= Length + TimeSlack))
            throw new ArgumentOutOfRangeException(nameof(time), $"Clip '{Name}': {what} at {time} s lies outside the clip's 0..{Length} s.");
        return MathF.Min((float)time, Length);
    }

    private InvalidOperationException NotFrozen() => new($"Clip '{Name}' is read before a controller froze it.");

    private void ThrowIfFrozen()
    {
        if (IsFrozen)
            throw new InvalidOperationException($"Clip '{Name}' is already played by a controller; finish building it before it is used.");
    }
}
