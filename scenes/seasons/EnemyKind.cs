namespace Fasl.Scenes.Seasons;

/// <summary>The four enemies of the ranged battle, by the spawner's template they fill.</summary>
public enum EnemyKind
{
    Big,
    Archer,
    Spear,
    Shield,
}
