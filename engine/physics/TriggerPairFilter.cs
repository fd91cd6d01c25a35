using Jitter2.Collision;

namespace Fasl.Engine.Physics;

/// <summary>Keeps out of the solver every pair with a trigger (triggers report overlaps and never push) and every pair whose layers do not meet.</summary>
internal sealed class TriggerPairFilter(LayerMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is ColliderShape a && proxyB is ColliderShape b)
            return !a.Collider.IsTrigger && !b.Collider.IsTrigger && layers.Meet(a.Collider, b.Collider);
        return !(proxyA is ColliderShape x && x.Collider.IsTrigger) && !(proxyB is ColliderShape y && y.Collider.IsTrigger);
    }
}
