namespace Fasl.Scenes.Ranged.Art;

/// <summary>The four kinds of enemy figure in the ranged battle.</summary>
public enum EnemyKind
{
    /// <summary>Heavy: broad, with a large round shield and a mace.</summary>
    Big,

    /// <summary>Light: hooded, with a bow and a quiver.</summary>
    Archer,

    /// <summary>A spearman in a turban with a long spear.</summary>
    Spear,

    /// <summary>An armoured elite: steel and gold, a plumed helmet, a sword and a cape.</summary>
    Elite,
}
