using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fasl.Engine.Physics;

/// <summary>Ray casts and shape sweeps against the world's tree, with filters made once so queries allocate nothing.</summary>
internal sealed class WorldQueries
{
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Sequence.CompareTo(b.Collider.Sequence);

    private readonly DynamicTree _tree;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayNearest;
    private readonly DynamicTree.RayCastFilterPost _rayCollect;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepCollect;

    // The running query's parameters, read by the filters (queries never nest).
    private int _layerMask;
    private bool _hitTriggers;
    private Vector3 _origin;
    private Vector3 _direction;
    private List<RaycastHit>? _rayHits;
    private JBody? _ignoredBody;
    private SweepTargets _targets;
    private List<SweepHit>? _sweepHits;

    public WorldQueries(DynamicTree tree)
    {
        _tree = tree;
        _rayPre = AcceptRayProxy;
        _rayNearest = AcceptRayHit;
        _rayCollect = CollectRayHit;
        _sweepPre = AcceptSweepProxy;
        _sweepCollect = CollectSweepHit;
    }

    /// <summary>The nearest collider along the ray within the distance, triggers skipped unless asked for.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        if (!Prepare(origin, direction, maxDistance, layerMask, hitTriggers))
            return false;
        if (!_tree.RayCast(origin.ToJitter(), _direction.ToJitter(), maxDistance, _rayPre, _rayNearest, out var proxy, out var normal, out var lambda)
            || proxy is not ColliderShape shape)
            return false;
        hit = new RaycastHit(shape.Collider, origin + _direction * lambda, normal.ToEngine(), lambda);
        return true;
    }

    /// <summary>Every collider along the ray within the distance, nearest first, into the list (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, bool hitTriggers)
    {
        results.Clear();
        if (!Prepare(origin, direction, maxDistance, layerMask, hitTriggers))
            return 0;
        _rayHits = results;
        _tree.RayCast(origin.ToJitter(), _direction.ToJitter(), maxDistance, _rayPre, _rayCollect, out _, out _, out _);
        _rayHits = null;
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>
    /// Sweeps a shape (in its body's frame) from a position along a motion and adds every collider it meets, in no order.
    /// Colliders of the ignored body are skipped; fractions run 0..1 along the motion, 0 for a shape overlapping at the start.
    /// </summary>
    public void SweepAll(ColliderShape shape, in JQuaternion orientation, in JVector from, in JVector motion,
        JBody? ignoredBody, SweepTargets targets, int layerMask, List<SweepHit> into)
    {
        _ignoredBody = ignoredBody;
        _targets = targets;
        _layerMask = layerMask;
        _sweepHits = into;
        _tree.SweepCast(shape, orientation, from, motion, 1f, _sweepPre, _sweepCollect, out _, out _, out _, out _, out _);
        _sweepHits = null;
        _ignoredBody = null;
    }

    private bool Prepare(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !float.IsFinite(origin.X + origin.Y + origin.Z) || !(maxDistance > 0))
            return false;
        _origin = origin;
        _direction = direction / length;
        _layerMask = layerMask;
        _hitTriggers = hitTriggers;
        return true;
    }

    private bool InMask(Collider c) => (_layerMask & (1 << c.SceneObject.Layer)) != 0;

    private bool AcceptRayProxy(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Collider: var c } && c.InWorld && (_hitTriggers || !c.IsTrigger) && InMask(c);

    // A ray starting inside a shape reports it at distance 0 with no normal: it is not a hit.
    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0 || result.Normal.LengthSquared() > 0;

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (AcceptRayHit(result) && result.Entity is ColliderShape shape)
            _rayHits!.Add(new RaycastHit(shape.Collider, _origin + _direction * result.Lambda, result.Normal.ToEngine(), result.Lambda));
        // Refusing every hit makes the tree report them all.
        return false;
    }

    private bool AcceptSweepProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape { Collider: var c } shape || !c.InWorld || shape.RigidBody == _ignoredBody || !InMask(c))
            return false;
        return _targets switch
        {
            SweepTargets.Solids => !c.IsTrigger,
            SweepTargets.Triggers => c.IsTrigger,
            _ => true,
        };
    }

    private bool CollectSweepHit(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is ColliderShape shape)
            _sweepHits!.Add(new SweepHit(shape.Collider, result.Lambda, result.PointB.ToEngine(), result.Normal.ToEngine()));
        return false;
    }
}
