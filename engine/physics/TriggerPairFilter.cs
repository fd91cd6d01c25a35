using Jitter2.Collision;

namespace Fasl.Engine.Physics;

/// <summary>Keeps every pair with a trigger out of the solver: triggers report overlaps and never push.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is ColliderShape a && a.Collider.IsTrigger) && !(proxyB is ColliderShape b && b.Collider.IsTrigger);
}
