using System.Collections;

namespace Fasl.Engine.Core;

/// <summary>
/// Hand-written routines of one kind, kept for reuse by their owner: each start resets one that is not running and runs it
/// in the place a new routine would take, so starting allocates nothing once enough were made.
/// </summary>
/// <remarks>The made routine's Reset brings it back to its first step. One still running is never taken, so a routine's own step may start the next.</remarks>
public sealed class KeptRoutines(Behaviour owner, Func<IEnumerator> make)
{
    private readonly List<IEnumerator> _bodies = [];
    private readonly List<Routine> _runs = [];
    private int _starting = -1;

    /// <summary>Routines made so far, running or idle.</summary>
    public int Made => _bodies.Count;

    public void Start()
    {
        var i = 0;
        while (i < _bodies.Count && (i == _starting || _runs[i].IsRunning))
            i++;
        if (i == _bodies.Count)
        {
            _bodies.Add(make());
            _runs.Add(default);
        }
        var body = _bodies[i];
        body.Reset();
        var outer = _starting;
        // Its first step runs inside the start, before its handle is known: held aside until then.
        _starting = i;
        try
        {
            _runs[i] = owner.StartRoutine(body) ?? default;
        }
        finally
        {
            _starting = outer;
        }
    }
}
