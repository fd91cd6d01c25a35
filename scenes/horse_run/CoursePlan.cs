using Fasl.Game.Battles.HorseRun;

namespace Fasl.Scenes.HorseRun;

/// <summary>The course of one level: its speed, its length (about a minute's ride at that speed), where the fords cross it.</summary>
/// <remarks>The horse starts at z = 0 and rides along +z; the lanes lie at <see cref="LaneX"/>; the finish line is at <see cref="Length"/>.</remarks>
public sealed record CoursePlan(int Level, float Speed, float Length, float[] Fords)
{
    /// <summary>How long a level lasts at its own speed.</summary>
    public const float RideSeconds = 60f;

    /// <summary>The water of a ford, along the course; there the horse cannot change lane or jump.</summary>
    public const float FordLength = 14f;

    /// <summary>How far ahead of the horse the spawner rides, and where it starts.</summary>
    public const float SpawnAhead = 110f;

    /// <summary>The speed of any level the horse-run table does not name.</summary>
    public const float SceneSpeed = 30f;

    /// <summary>The lanes' x, left to right; the spawner's points 0 to 2 stand on them.</summary>
    public static readonly float[] LaneX = [-3f, 0f, 3f];

    /// <summary>Half the road's width: the three lanes and a verge.</summary>
    public const float RoadHalfWidth = 5.5f;

    public static CoursePlan For(int level)
    {
        var speed = HoursMove.SpeedFor(HoursMove.HorseRun, level, SceneSpeed);
        var length = speed * RideSeconds;
        return new CoursePlan(level, speed, length, [MathF.Round(length * 0.32f), MathF.Round(length * 0.68f)]);
    }
}
