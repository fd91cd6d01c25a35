
namespace Fasl.Scenes.Ranged;

/// <summary>What sets one ranged season apart: its number and whether its enemies head for the alternative target points.</summary>
public sealed record RangedLayout(int Season, bool InMap5)
{
    /// <summary>The desert of season 1: enemies cross open sand and stop at the line of stakes before the player.</summary>
    public static RangedLayout Desert { get; } = new(1, false);

    /// <summary>The river at night of season 5: enemies wade the ford and fight at the target points.</summary>
    public static RangedLayout RiverNight { get; } = new(5, true);
}
