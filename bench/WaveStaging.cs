using Fasl.Engine.Core;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Battles.Sword;

namespace Fasl.Bench;

/// <summary>The heaviest moment of a battle: the ranged spawners let their whole wave out quickly, and the player is kept alive so the level goes on.</summary>
public static class WaveStaging
{
    /// <summary>Stages one frame before it runs.</summary>
    public static void Apply(Runtime rt, long frame)
    {
        if (frame < 2 || frame % 10 != 0)
            return;
        foreach (var spawner in rt.FindAll<Enemy>())
        {
            spawner.Mn = spawner.MX = 0.05f;
            spawner.LastTime = Math.Min(spawner.LastTime, 0.05f);
        }
        foreach (var player in rt.FindAll<PlayerEvent>())
        {
            if (player.Orjinal)
                player.Health = 1e9f;
        }
        foreach (var player in rt.FindAll<PlayerHealthMap2>())
            player.HealthCount = player.MaxHealthAmount = 1e9f;
    }
}
