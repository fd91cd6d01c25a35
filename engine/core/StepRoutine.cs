using System.Collections;

namespace Fasl.Engine.Core;

/// <summary>
/// A routine written out as steps, each an action and then a wait, that can run again from its first step: one object
/// serves run after run (kept in <see cref="KeptRoutines"/>) where an iterator would be made anew each time.
/// </summary>
public sealed class StepRoutine(params RoutineStep[] steps) : IEnumerator
{
    private int _next;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (_next >= steps.Length)
            return false;
        var step = steps[_next++];
        step.Do?.Invoke();
        Current = step.Then;
        if (step.Then is not null)
            return true;
        _next = steps.Length;
        return false;
    }

    /// <summary>Back to before the first step.</summary>
    public void Reset()
    {
        _next = 0;
        Current = null;
    }
}
