namespace Fasl.Engine.Physics;

/// <summary>A pair's identity: the colliders' creation sequence numbers, lower first (stable from run to run).</summary>
internal readonly record struct PairKey(long First, long Second);
