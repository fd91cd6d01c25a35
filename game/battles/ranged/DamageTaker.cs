using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Ranged;

/// <summary>An enemy's health; its death adds one to the spawner's kill count and leaves the body for 7 s.</summary>
public sealed class DamageTaker : Behaviour
{
    public const float BodySeconds = 7f;

    public float Health;
    public bool IsDie;
    public RigidBody? MyRigidbody;
    public Enemy? EnemyScript;

    protected override void Start()
    {
        MyRigidbody = GetComponent<RigidBody>();
        // The per-frame look-up comes after the physics steps: an enemy hit in its first frame still needs the spawner.
        EnemyScript = Runtime.FindFirst<Enemy>();
    }

    protected override void Update() => EnemyScript = Runtime.FindFirst<Enemy>();

    public void TakeDamage(float Damage)
    {
        Health -= Damage;
        if (Health <= 0)
            Die();
    }

    public void Die()
    {
        // The body lingers after death; arrows and the volley may reach it again, and a second count
        // would carry the kill count past the level's number, where the win is never seen.
        if (IsDie)
            return;
        EnemyScript!.CountEnemy += 1;
        IsDie = true;
        MyRigidbody!.IsKinematic = true;
        Runtime.Remove(SceneObject, BodySeconds);
    }
}
