using System.Numerics;

namespace Fasl.Engine.Rendering;

/// <summary>A half-line from an origin along a unit direction (a screen point's ray into the world).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point at that distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
