namespace Fasl.Engine.Core;

/// <summary>A handle on a started routine: true while that routine runs; stale (not running) once it ended, even when its record runs another.</summary>
public readonly struct Routine
{
    private readonly RoutineRecord? _record;
    private readonly int _run;

    internal Routine(RoutineRecord record)
    {
        _record = record;
        _run = record.Run;
    }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning => _record is not null && _record.Run == _run && _record.IsRunning;

    // The record while it still runs this routine: a stale handle reaches nothing.
    internal RoutineRecord? Live => IsRunning ? _record : null;
}
