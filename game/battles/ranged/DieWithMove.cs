using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Ranged;

/// <summary>An enemy's contact volume: a walking enemy in it slows later spawns, an attacking one makes this enemy stop and attack too.</summary>
public sealed class DieWithMove : Behaviour
{
    public const float SpeedLoss = 20f;

    public Enemy? EnemyScript;
    public EnemyAttack? EnemyAttackScript;
    public RigidBody? MyRigidbody;

    protected override void Start()
    {
        EnemyScript = Runtime.FindFirst<Enemy>();
        EnemyAttackScript = GetComponentInParent<EnemyAttack>();
        MyRigidbody = GetComponentInParent<RigidBody>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(EnemyTags.Big) && !other.CompareTag(EnemyTags.Ama) && !other.CompareTag(EnemyTags.Sup))
            return;
        var attack = other.SceneObject.GetComponent<EnemyAttack>()!;
        if (!attack.IsAttack)
        {
            // Crowding slows the enemies spawned afterwards, but never below the floor: without one they would end up walking backwards.
            var spawner = EnemyScript!;
            var floor = spawner.MoveSpeedFloor;
            if (spawner.MoveSpeed > floor)
                spawner.MoveSpeed = MathF.Max(spawner.MoveSpeed - SpeedLoss, floor);
        }
        else
        {
            EnemyAttackScript!.IsAttack = true;
            MyRigidbody!.Velocity = Vector3.Zero;
        }
    }
}
