using System.Numerics;

namespace Fasl.Engine.Physics;

/// <summary>Where a ray met a collider: the collider, the world point, the surface normal and the distance from the origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
