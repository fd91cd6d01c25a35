/*
 * Start turns the saved sword upgrade into a damage figure, and each collider tagged Enemy that
 * enters the trigger has that figure taken from its own EnemyHealth.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.Sword;

/// <summary>The player's sword: every touch of a swordsman's body takes the upgrade's damage.</summary>
public sealed class AttackSowrd : Behaviour
{
    public EnemyHealth? EnemyHelthScript;
    public float Damage;

    protected override void Start()
    {
        // Levels 0 to 2 replace the Damage set in the scene; another level keeps it.
        Damage = SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigSowrd) switch
        {
            0 => 25f,
            1 => 50f,
            2 => 100f,
            _ => Damage,
        };
        EnemyHelthScript = Runtime.FindFirst<EnemyHealth>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Enemy"))
            other.GetComponent<EnemyHealth>()!.Health(Damage);
    }
}
