using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Seasons;

/// <summary>What sets one ranged season apart: its number, its light and ground, where enemies enter and where they head.</summary>
public sealed record SeasonLayout(
    int Season,
    bool InMap5,
    Rgba Ground,
    Rgba Sky,
    Rgba Horizon,
    Rgba Sun,
    float SunIntensity,
    Vector3[] Spawns,
    Vector3[] Targets,
    Vector3[] TargetsMap5)
{
    /// <summary>The desert of season 1: enemies cross open sand and stop at the line of stakes before the player.</summary>
    public static SeasonLayout Desert { get; } = new(
        1,
        false,
        new Rgba(0.86f, 0.64f, 0.4f),
        new Rgba(0.36f, 0.58f, 0.86f),
        new Rgba(0.95f, 0.82f, 0.62f),
        new Rgba(1f, 0.9f, 0.72f),
        1.2f,
        [new(-18, 0, 90), new(-6, 0, 95), new(6, 0, 95), new(18, 0, 90)],
        [new(-3, 0, 4), new(0, 0, 4), new(3, 0, 4)],
        [new(-3, 0, 4), new(0, 0, 4), new(3, 0, 4)]);

    /// <summary>The river at night of season 5: slower enemies head for the camp's own points along the bank and fight there.</summary>
    public static SeasonLayout RiverNight { get; } = new(
        5,
        true,
        new Rgba(0.5f, 0.48f, 0.55f),
        new Rgba(0.08f, 0.1f, 0.22f),
        new Rgba(0.3f, 0.32f, 0.48f),
        new Rgba(0.7f, 0.78f, 1f),
        0.9f,
        [new(-14, 0, 70), new(0, 0, 75), new(14, 0, 70)],
        [new(-3, 0, 4), new(0, 0, 4), new(3, 0, 4)],
        [new(-6, 0, 12), new(0, 0, 13), new(6, 0, 12)]);
}
