namespace Fasl.Game.Battles.Ranged;

/// <summary>The tags by which the ranged battle tells its objects apart.</summary>
internal static class EnemyTags
{
    public const string Big = "EnemyBij";
    public const string Arced = "EnemyArced";
    public const string Ama = "EnemyAma";
    public const string Sup = "EnemySup";
    public const string Col = "Col";
    public const string Flecha = "Flecha";
    public const string Player = "Player";
    public const string Target = "Target";
}
