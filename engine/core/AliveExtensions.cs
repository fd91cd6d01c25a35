namespace Fasl.Engine.Core;

/// <summary>The one test the game uses for "still exists": false for null or removed.</summary>
public static class AliveExtensions
{
    public static bool Alive(this SceneObject? obj) => obj is not null && !obj.IsRemoved;

    public static bool Alive(this Component? component) => component is not null && !component.IsRemoved;
}
