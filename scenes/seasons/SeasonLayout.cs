namespace Fasl.Scenes.Seasons;

/// <summary>What sets one ranged season apart: its number and whether its enemies head for the alternative target points.</summary>
public sealed record SeasonLayout(int Season, bool InMap5)
{
    /// <summary>The desert of season 1: enemies cross open sand and stop at the line of stakes before the player.</summary>
    public static SeasonLayout Desert { get; } = new(1, false);

    /// <summary>The river at night of season 5: enemies wade the ford and fight at the target points.</summary>
    public static SeasonLayout RiverNight { get; } = new(5, true);
}
