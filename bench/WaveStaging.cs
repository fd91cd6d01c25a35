using Fasl.Engine.Core;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Battles.Sword;

namespace Fasl.Bench;

/// <summary>The heaviest moment of a battle: the ranged spawners let their whole wave out quickly, and the player (or the player's horse) is kept alive so the level goes on.</summary>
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
        // The rides measure the course, not the game-over panel the unsteered horse would reach.
        foreach (var horse in rt.FindAll<HorseHealth>())
            horse.Health = 1e9f;
    }
}
