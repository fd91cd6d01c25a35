namespace Fasl.Game.Battles.Ranged;

/// <summary>The player's health by the armour upgrade: 100, 200 or 300; any other level keeps the scene's value.</summary>
internal static class Armour
{
    public static float HealthFor(int level, float sceneValue) => level switch
    {
        0 => 100f,
        1 => 200f,
        2 => 300f,
        _ => sceneValue,
    };
}
