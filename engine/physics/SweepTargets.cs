namespace Fasl.Engine.Physics;

/// <summary>Which colliders a sweep reports: solid ones, triggers, or both.</summary>
internal enum SweepTargets
{
    Solids,
    Triggers,
    All,
}
