using Fasl.Engine.Physics;

namespace Fasl.Scenes.Ranged;

/// <summary>The ranged battle's physics layers: an enemy arrow meets the player's body and nothing else, and only once.</summary>
public static class RangedLayers
{
    /// <summary>The enemies' arrows in flight.</summary>
    public const int EnemyArrow = 9;

    /// <summary>The player's body, the one thing an enemy arrow can hurt him through.</summary>
    public const int PlayerBody = 10;

    /// <summary>An enemy arrow that has struck: it stays in sight until it goes, and meets nothing.</summary>
    public const int SpentArrow = 11;

    public static void Apply(PhysicsWorld physics)
    {
        for (var layer = 0; layer < 32; layer++)
        {
            physics.SetLayersMeet(SpentArrow, layer, false);
            if (layer != PlayerBody)
                physics.SetLayersMeet(EnemyArrow, layer, false);
        }
    }
}
