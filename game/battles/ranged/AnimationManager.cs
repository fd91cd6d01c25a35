/*
 * Polls the death and attack flags of components on the same object each frame and passes them to
 * the animator as triggers, while arrow hits arrive through the trigger callback.
 */
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Ranged;

/// <summary>Turns an enemy's death, attack and arrow hits into the animation triggers "Die", "Attack" and "Hit".</summary>
public sealed class AnimationManager : Behaviour
{
    public const string DieTrigger = "Die";
    public const string AttackTrigger = "Attack";
    public const string HitTrigger = "Hit";

    public DamageTaker? DamageTakerScript;
    public EnemyAttack? EnemyAttackSCript;
    public Enemy? EnemyScript;
    public Animator? MyAnimator;
    public bool AnimationMap5;

    protected override void Start()
    {
        MyAnimator = GetComponent<Animator>();
        EnemyAttackSCript = GetComponent<EnemyAttack>();
        DamageTakerScript = GetComponent<DamageTaker>();
        // Searches the whole scene, unlike the lookups above, so the Enemy found need not be on
        // this object.
        EnemyScript = Runtime.FindFirst<Enemy>();
    }

    protected override void Update()
    {
        // The trigger is set again on every frame that the flag stays true.
        if (DamageTakerScript!.IsDie)
            MyAnimator!.SetTrigger(DieTrigger);
        if (EnemyAttackSCript!.IsAttack)
            MyAnimator!.SetTrigger(AttackTrigger);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(EnemyTags.Flecha))
            MyAnimator!.SetTrigger(HitTrigger);
    }
}
