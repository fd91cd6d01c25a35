using System.Collections;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>One of <see cref="DeleyPrayer"/>'s waits as a routine that can run again: a random delay drawn at its start, then the animation on.</summary>
/// <remarks>The steps of the iterator it replaces, written out so one object serves frame after frame (kept in <see cref="KeptRoutines"/>).</remarks>
public sealed class DelayedStart(DeleyPrayer owner) : IEnumerator
{
    private readonly WaitSeconds _wait = new(0f);
    private int _step;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                _wait.Seconds = owner.Random.Range(owner.Min, owner.Max);
                Current = _wait;
                return true;
            case 1:
                _step = 2;
                owner.MyAnimator!.Enabled = true;
                return false;
            default:
                return false;
        }
    }

    /// <summary>Back to before the delay is drawn.</summary>
    public void Reset()
    {
        _step = 0;
        Current = null;
    }
}
