/*
 * Keeps the arrow shooter off until the archer is in range, then stops the archer and switches the
 * shooter on. It relies on an EnemyAttack on the same object, whose Start draws the stop distance,
 * and on the spawner for the target point.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Ranged;

/// <summary>The archer's stop rule: within its attack distance of the latest target point it stands and switches the arrow shooter on.</summary>
public sealed class EnemyAttackHaveBullte : Behaviour
{
    public SceneObject? Player;
    public SceneObject? Target;
    public RigidBody? MyRigidbody;
    public float Damage;
    public Enemy? EnemyScript;
    public EnemyAttack? EnemyAttackScript;
    public BullteManagerMap1? BullteManagerMap1Script;

    protected override void Start()
    {
        Player = Runtime.FindWithTag(EnemyTags.Player);
        Target = Runtime.FindWithTag(EnemyTags.Target);
        MyRigidbody = GetComponent<RigidBody>();
        EnemyAttackScript = GetComponent<EnemyAttack>();
        EnemyScript = Runtime.FindFirst<Enemy>();
        BullteManagerMap1Script = Runtime.FindFirst<BullteManagerMap1>();
        BullteManagerMap1Script!.Enabled = false;
    }

    protected override void Update()
    {
        // Only Targetpos is measured here; TargetposMap5 plays no part in this rule.
        var distance = Vector3.Distance(Transform.Position, EnemyScript!.Targetpos!.Transform.Position);
        if (distance <= EnemyAttackScript!.MinDis)
        {
            // Repeated on every frame in range, so a push does not set the archer moving for long.
            MyRigidbody!.Velocity = Vector3.Zero;
            BullteManagerMap1Script!.Enabled = true;
        }
    }
}
