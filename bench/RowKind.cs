namespace Fasl.Bench;

/// <summary>What a row of the scene table plays.</summary>
public enum RowKind
{
    /// <summary>The level's busiest moment: the whole wave out, the player kept alive.</summary>
    Wave,

    /// <summary>The level's opening cutscene, from a save that has not seen it.</summary>
    Opening,

    /// <summary>The level as a player starts it, left alone, with the game's own frame-stats file written: the half of the agreement check run in the bench.</summary>
    Plain,
}
