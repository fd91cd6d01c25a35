using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Fasl.Engine.Core;

/// <summary>Routines, delayed calls by name and delayed removals, all on scaled time.</summary>
public sealed class RoutineScheduler
{
    private const int MostSpare = 256;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly Runtime _runtime;
    private readonly List<RoutineRecord> _routines = [];
    // Records of ended routines, taken again by later starts: starting a routine adds no record of its own. Made with
    // room for all it keeps: a burst of routines ending together leaves the rest to the collector rather than grow it.
    private readonly Stack<RoutineRecord> _spare = new(MostSpare);
    private readonly List<DelayedCall> _calls = [];
    private readonly List<(SceneObject Target, double At)> _removals = [];

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Routines currently running, for diagnostics and tests.</summary>
    public int RunningCount => _routines.Count;

    internal Routine? Start(Behaviour owner, IEnumerator body)
    {
        if (owner.IsRemoved || !owner.SceneObject.ActiveInHierarchy)
        {
            _runtime.Log.Warn($"Routine not started: '{owner.SceneObject.Name}' is inactive ({owner.GetType().Name}).");
            return null;
        }
        if (!_spare.TryPop(out var r))
            r = new RoutineRecord();
        r.Begin(owner, body);
        _routines.Add(r);
        var handle = new Routine(r);
        Advance(r);
        return handle;
    }

    internal void Stop(Routine? r)
    {
        if (r?.Live is { } record)
            record.IsRunning = false;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
                r.IsRunning = false;
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.SceneObject == obj)
                r.IsRunning = false;
        }
    }

    internal void Invoke(Behaviour owner, string name, float delay)
    {
        var method = Methods.GetOrAdd((owner.GetType(), name), static k =>
            k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            _runtime.Log.Error($"Delayed call refused: {owner.GetType().Name} has no method '{name}'.");
            return;
        }
        _calls.Add(new DelayedCall(owner, name, method, _runtime.Time.Now + Math.Max(0, delay)));
    }

    internal void CancelInvoke(Behaviour owner, string? name) =>
        _calls.RemoveAll(c => c.Owner == owner && (name is null || c.Name == name));

    internal bool IsInvoking(Behaviour owner, string name)
    {
        foreach (var c in _calls)
        {
            if (c.Owner == owner && c.Name == name)
                return true;
        }
        return false;
    }

    internal void RemoveAfter(SceneObject target, float delay) =>
        _removals.Add((target, _runtime.Time.Now + Math.Max(0, delay)));

    /// <summary>Frame step 6: resume due routines, fire due calls, queue due removals.</summary>
    internal void Tick()
    {
        // A hair of tolerance, so a wait of exactly N frames is not pushed one frame late by float rounding.
        var now = _runtime.Time.Now + 1e-5;
        var frame = _runtime.Time.FrameCount;
        // Routines started during this pass wait for the next frame: only walk the ones that existed.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.ReadyFrame > frame || r.ReadyAt > now)
                continue;
            Advance(r);
        }
        Sweep();

        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.At > now)
                continue;
            _calls.RemoveAt(i--);
            if (!c.Owner.IsRemoved)
                _runtime.SafeCall(c.Owner, c.Method);
        }

        for (var i = 0; i < _removals.Count; i++)
        {
            if (_removals[i].At > now)
                continue;
            var target = _removals[i].Target;
            _removals.RemoveAt(i--);
            _runtime.Remove(target);
        }
    }

    /// <summary>Drops everything that belongs to removed behaviours or objects.</summary>
    internal void Forget(Behaviour owner)
    {
        StopAll(owner);
        // Walked by hand: a predicate capturing the owner would allocate on every removal.
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Owner == owner)
                _calls.RemoveAt(i);
        }
    }

    internal void ForgetRemoval(SceneObject obj)
    {
        for (var i = _removals.Count - 1; i >= 0; i--)
        {
            if (_removals[i].Target == obj)
                _removals.RemoveAt(i);
        }
    }

    // Drops ended routines, keeping the others in start order, and keeps their records for later starts. Only here, between
    // walks: a record still listed is never handed out again, so a stopped routine cannot resume under a new start.
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning)
            {
                _routines[kept++] = r;
                continue;
            }
            r.Clear();
            if (_spare.Count < MostSpare)
                _spare.Push(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Advance(RoutineRecord r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.SceneObject.Name}' failed: {e}");
            more = false;
        }
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            return;
        }
        // "Next frame" is the frame after the one the routine yielded in.
        r.ReadyFrame = _runtime.Time.FrameCount + (_runtime.Time.InFrame ? 1 : 0);
        r.ReadyAt = r.Body.Current is WaitSeconds w ? _runtime.Time.Now + w.Seconds : double.NegativeInfinity;
    }

    private readonly record struct DelayedCall(Behaviour Owner, string Name, MethodInfo Method, double At);
}
