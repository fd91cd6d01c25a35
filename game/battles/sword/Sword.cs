using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Sword;

/// <summary>The keyboard rig's blade: hits one swordsman per swing, then waits to be re-armed.</summary>
public sealed class Sword : Behaviour
{
    public bool CanCollider = true;
    public float Damage;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Enemy") || !CanCollider)
            return;
        CanCollider = false;
        other.GetComponent<EnemyHealth>()!.Health(Damage);
    }
}
