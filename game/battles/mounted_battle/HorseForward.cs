using System.Collections;
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>Drives its object forward at <see cref="Speed"/> for <see cref="Delay"/> seconds after its first frame, then stands it still in "Null".</summary>
public sealed class HorseForward : Behaviour
{
    public const string StoppedState = "Null";

    public bool CanMove;
    public Animator? MyAnimator;
    public float Speed;
    public float Delay;

    private bool _moveStarted;

    protected override void Start()
    {
        MyAnimator = GetComponent<Animator>();
        CanMove = false;
    }

    protected override void Update()
    {
        // One stop timer from the first frame: a new one every frame would only pile up timers that all end the same way.
        if (!_moveStarted)
        {
            _moveStarted = true;
            StartRoutine(Move());
        }
        if (!CanMove)
            Transform.Translate(new Vector3(0, 0, Speed * Time.Delta));
    }

    private IEnumerator Move()
    {
        yield return new WaitSeconds(Delay);
        CanMove = true;
        MyAnimator?.Play(StoppedState);
    }
}
