using System.Collections;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>A launcher's re-arm after a shot, as a routine that can run again: a wait, the next shot laid, a wait, a launch tried.</summary>
/// <remarks>The steps of the iterator it replaces, written out so one object serves shot after shot (kept in <see cref="KeptRoutines"/>).</remarks>
public sealed class ReloadRoutine(WaitSeconds wait, Action lay, Action launch) : IEnumerator
{
    private int _step;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = wait;
                return true;
            case 1:
                _step = 2;
                lay();
                Current = wait;
                return true;
            case 2:
                _step = 3;
                launch();
                return false;
            default:
                return false;
        }
    }

    /// <summary>Back to before the first wait.</summary>
    public void Reset()
    {
        _step = 0;
        Current = null;
    }
}
