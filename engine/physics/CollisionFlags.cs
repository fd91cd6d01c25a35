namespace Fasl.Engine.Physics;

/// <summary>Where a character move touched something: its sides, above it, or ground below it.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
