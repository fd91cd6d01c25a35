using System.Numerics;

namespace Fasl.Engine.Physics;

/// <summary>A collider met by a swept shape: the fraction of the motion at first contact, the contact point and normal (toward the obstacle).</summary>
internal readonly record struct SweepHit(Collider Collider, float Fraction, Vector3 Point, Vector3 Normal);
