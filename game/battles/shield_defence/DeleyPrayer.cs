using System.Collections;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>Holds an object's animation still for a random delay, so figures of one kind do not move in step.</summary>
public sealed class DeleyPrayer : Behaviour
{
    public float Min;
    public float Max;
    public Animator? MyAnimator;

    protected override void Start()
    {
        MyAnimator = GetComponent<Animator>();
        MyAnimator!.Enabled = false;
    }

    protected override void Update()
    {
        // Every frame's routine may be the one that ends first; once one has, later ones would change nothing.
        if (!MyAnimator!.Enabled)
            StartRoutine(Deley());
    }

    public IEnumerator Deley()
    {
        yield return new WaitSeconds(Random.Range(Min, Max));
        MyAnimator!.Enabled = true;
    }
}
