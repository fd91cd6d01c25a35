using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Sword;

/// <summary>An archer's arrow: every touch of the player takes its damage.</summary>
public sealed class DestroyWithBullte : Behaviour
{
    public float Damage;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            other.GetComponent<PlayerHealthMap2>()!.Health(Damage);
    }
}
