using System.Collections;

namespace Fasl.Engine.Core;

/// <summary>The scheduler's entry for a running routine: a C# iterator owned by a behaviour and when it resumes. Recycled once the routine ended.</summary>
internal sealed class RoutineRecord
{
    public Behaviour Owner { get; private set; } = null!;

    public IEnumerator Body { get; private set; } = null!;

    /// <summary>Counts the routines this record has run, so a handle of an earlier one knows it went stale.</summary>
    public int Run { get; private set; }

    public bool IsRunning { get; set; }

    public long ReadyFrame { get; set; }

    public double ReadyAt { get; set; }

    public void Begin(Behaviour owner, IEnumerator body)
    {
        Run++;
        Owner = owner;
        Body = body;
        IsRunning = true;
        ReadyFrame = 0;
        ReadyAt = double.NegativeInfinity;
    }

    // A spent record holds on to nothing of the routine it ran.
    public void Clear()
    {
        Owner = null!;
        Body = null!;
    }
}
