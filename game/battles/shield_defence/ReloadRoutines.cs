using Fasl.Engine.Core;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>
/// A launcher's re-arm routines, kept: each shot starts one that is not running, in the place a new routine would take, so a
/// shot makes no garbage. A launch may come before the last re-arm ended, so a launcher may hold a few.
/// </summary>
public sealed class ReloadRoutines(Behaviour owner, WaitSeconds wait, Action lay, Action launch)
{
    private readonly List<ReloadRoutine> _kept = [];

    /// <summary>Routines made so far, running or idle.</summary>
    public int Made => _kept.Count;

    public void Start()
    {
        ReloadRoutine? idle = null;
        foreach (var r in _kept)
        {
            // The one whose step launched this shot still runs, so it is never taken from under itself.
            if (!r.Run.IsRunning)
            {
                idle = r;
                break;
            }
        }
        if (idle is null)
        {
            idle = new ReloadRoutine(wait, lay, launch);
            _kept.Add(idle);
        }
        idle.Reset();
        idle.Run = owner.StartRoutine(idle) ?? default;
    }
}
