using System.Numerics;
using Fasl.Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fasl.Engine.Physics;

/// <summary>
/// A character mover's queries against the world's tree: capsule sweeps, overlap push-out and the surface under a point.
/// Only solid colliders on the mover's mask count, never the mover's own body nor colliders on its object's subtree.
/// </summary>
internal sealed class MoverQueries
{
    // Overlap rounds before giving up on a tight spot.
    private const int PushOutRounds = 4;

    private readonly CharacterMover _mover;
    private readonly DynamicTree _tree;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly List<IDynamicTreeProxy> _candidates = new(16);

    public MoverQueries(CharacterMover mover, DynamicTree tree)
    {
        _mover = mover;
        _tree = tree;
        _sweepPre = Blocks;
        _rayPre = Blocks;
        _rayPost = static r => r.Lambda > 0 || r.Normal.LengthSquared() > 0;
    }

    /// <summary>
    /// The first solid the capsule meets moving from the position by the motion: fraction 0..1, contact point on the obstacle,
    /// unit normal toward the obstacle. An overlap at the start reports fraction 0 and a zero normal.
    /// </summary>
    public bool Sweep(ColliderShape shape, Vector3 from, Vector3 motion, out float fraction, out Vector3 point, out Vector3 normal)
    {
        var identity = JQuaternion.Identity;
        var start = from.ToJitter();
        var direction = motion.ToJitter();
        var hit = _tree.SweepCast(shape, identity, start, direction, 1f, _sweepPre, null,
            out _, out _, out var pointB, out var n, out var lambda);
        fraction = hit ? lambda : 1f;
        point = pointB.ToEngine();
        var len = n.Length();
        normal = len > 1e-12f ? n.ToEngine() / len : Vector3.Zero;
        return hit;
    }

    /// <summary>Moves the position out of every solid the capsule overlaps there, leaving the skin as a gap.</summary>
    public Vector3 PushOut(ColliderShape shape, Vector3 position, float skin)
    {
        var identity = JQuaternion.Identity;
        for (var round = 0; round < PushOutRounds; round++)
        {
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            var box = BoxAt(shape, position, skin);
            _tree.Query(ref sink, in box);
            var pushed = false;
            for (var i = 0; i < _candidates.Count; i++)
            {
                if (_candidates[i] is not ColliderShape other || !Blocks(other))
                    continue;
                var body = other.RigidBody;
                var at = position.ToJitter();
                if (NarrowPhase.MprEpa(shape, other, identity, body.Orientation, at, body.Position,
                        out _, out _, out var n, out var depth))
                {
                    // The normal separates the second shape (the obstacle) from the capsule: the capsule goes the other way.
                    position -= n.ToEngine() * (MathF.Max(depth, 0) + skin);
                    pushed = true;
                }
                else if (NarrowPhase.Distance(shape, other, identity, body.Orientation, at, body.Position,
                        out _, out _, out var away, out var gap))
                {
                    // Nearly touching: sweeps from here could report an overlap, so the skin is restored first.
                    if (gap < skin * 0.5f)
                    {
                        position -= away.ToEngine() * (skin - gap);
                        pushed = true;
                    }
                }
                else if (NarrowPhase.MprEpa(shape, other, identity, body.Orientation, at + Toward(at, shape, body.Position), body.Position,
                        out _, out _, out n, out depth))
                {
                    // Exactly touching, where neither test gives a direction: a hair closer tells it.
                    position -= n.ToEngine() * (MathF.Max(depth, 0) + skin);
                    pushed = true;
                }
            }
            if (!pushed)
                break;
        }
        _candidates.Clear();
        return position;
    }

    /// <summary>The normal of the solid surface just below a point (nudged toward the obstacle), for telling ledges from slopes.</summary>
    public bool SurfaceBelow(Vector3 point, Vector3 nudge, out Vector3 normal)
    {
        const float Above = 0.05f;
        var origin = point + nudge + new Vector3(0, Above, 0);
        normal = Vector3.Zero;
        if (!_tree.RayCast(origin.ToJitter(), -JVector.UnitY, 2 * Above, _rayPre, _rayPost, out var proxy, out var n, out _)
            || proxy is null)
            return false;
        var len = n.Length();
        if (!(len > 1e-12f))
            return false;
        normal = n.ToEngine() / len;
        return true;
    }

    private bool Blocks(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape { Collider: var c } || !c.InWorld || c.IsTrigger || c == _mover
            || (_mover.CollisionMask & (1 << c.SceneObject.Layer)) == 0)
            return false;
        var own = _mover.SceneObject;
        for (SceneObject? o = c.SceneObject; o is not null; o = o.Parent)
        {
            if (o == own)
                return false;
        }
        return true;
    }

    // A hair's step from the capsule's centre toward a body's position.
    private static JVector Toward(in JVector at, ColliderShape shape, in JVector target)
    {
        var d = target - (at + shape.Translation);
        var len = d.Length();
        return len > 1e-9f ? d * (1e-3f / len) : new JVector(0, -1e-3f, 0);
    }

    // The capsule's world box at a position, grown by a margin.
    private static JBoundingBox BoxAt(ColliderShape shape, Vector3 position, float margin)
    {
        shape.CalculateBoundingBox(JQuaternion.Identity, position.ToJitter(), out var box);
        var grow = new JVector(margin, margin, margin);
        return new JBoundingBox(box.Min - grow, box.Max + grow);
    }
}
