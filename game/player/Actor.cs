using Fasl.Engine.Core;

namespace Fasl.Game.Player;

/// <summary>A simple health for objects the player's sword ray can destroy.</summary>
public sealed class Actor : Behaviour
{
    public int currentHealth;
    public int maxHealth;

    protected override void OnCreate() => currentHealth = maxHealth;

    public void TakeDamage(int amount)
    {
        currentHealth -= amount;
        if (currentHealth <= 0)
            Death();
    }

    private void Death() => Runtime.RemoveNow(SceneObject);
}
