using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>Holds an object's animation still for a random delay, so figures of one kind do not move in step.</summary>
public sealed class DeleyPrayer : Behaviour
{
    public float Min;
    public float Max;
    public Animator? MyAnimator;

    private KeptRoutines? _delays;

    protected override void Start()
    {
        MyAnimator = GetComponent<Animator>();
        MyAnimator!.Enabled = false;
    }

    protected override void Update()
    {
        // Every frame's routine (a delay drawn at its start, then the animation on) may be the one that ends first; once
        // one has, later ones would change nothing.
        if (!MyAnimator!.Enabled)
            (_delays ??= new KeptRoutines(this, () => new DelayedStart(this))).Start();
    }
}
