using System.Collections;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>A hit's red overlay as a routine that can run again: on at once, off after the wait. Each hit runs its own, so overlapping hits each end theirs.</summary>
/// <remarks>The steps of the iterator it replaces, written out so one object serves hit after hit (kept in <see cref="KeptRoutines"/>).</remarks>
public sealed class DamageFlash(HealthPlayerMap3 health, WaitSeconds wait) : IEnumerator
{
    private int _step;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                health.UiManagerMap3Script!.IsDamage = true;
                Current = wait;
                return true;
            case 1:
                _step = 2;
                health.UiManagerMap3Script!.IsDamage = false;
                return false;
            default:
                return false;
        }
    }

    /// <summary>Back to before the overlay goes on.</summary>
    public void Reset()
    {
        _step = 0;
        Current = null;
    }
}
