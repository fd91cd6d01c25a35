using System.Collections;

namespace Fasl.Engine.Core;

/// <summary>A running routine: a C# iterator owned by a behaviour, resumed by the runtime each frame or after a wait.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Body { get; }

    internal long ReadyFrame { get; set; }

    internal double ReadyAt { get; set; } = double.NegativeInfinity;
}
