using Fasl.Engine.Core;
using Jitter2.Collision;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fasl.Engine.Physics;

/// <summary>
/// Finds trigger overlaps after each step (tree query, exact test, plus the sweeps of fast bodies),
/// diffs them with the last step's and calls OnTriggerEnter/OnTriggerExit in a fixed order.
/// </summary>
internal sealed class TriggerTracker
{
    private static readonly Comparison<ColliderPair> InCreationOrder = static (x, y) =>
        x.A.Sequence != y.A.Sequence ? x.A.Sequence.CompareTo(y.A.Sequence) : x.B.Sequence.CompareTo(y.B.Sequence);

    private const int PairRoom = 256;
    private const int StepRoom = 64;

    private readonly Runtime _runtime;
    private readonly DynamicTree _tree;
    private readonly WorldQueries _queries;
    private readonly LayerMatrix _layers;
    // The step's working lists too have room from the start: a battle's first sweep hits or busiest step do not grow them.
    private readonly List<IDynamicTreeProxy> _candidates = new(StepRoom);
    private readonly List<SweepHit> _sweepHits = new(StepRoom);
    private readonly List<ColliderPair> _enters = new(StepRoom);
    private readonly List<ColliderPair> _leaves = new(StepRoom);
    private readonly List<PairKey> _dropped = new(StepRoom);
    private readonly Action<Behaviour> _enterCall;
    private readonly Action<Behaviour> _exitCall;
    // Room from the start for a crowded battle's overlaps, so the maps do not grow in its frames as the field fills.
    private Dictionary<PairKey, ColliderPair> _live = new(PairRoom);
    private Dictionary<PairKey, ColliderPair> _next = new(PairRoom);
    private Collider? _other;

    public TriggerTracker(Runtime runtime, DynamicTree tree, WorldQueries queries, LayerMatrix layers)
    {
        _layers = layers;
        _runtime = runtime;
        _tree = tree;
        _queries = queries;
        _enterCall = OnTriggerEnter;
        _exitCall = OnTriggerExit;
    }

    /// <summary>Overlapping pairs right now (for tests and debugging).</summary>
    public int LiveCount => _live.Count;

    /// <summary>Forgets the collider's overlaps without leave calls (it was disabled or removed).</summary>
    public void Drop(Collider c)
    {
        foreach (var (key, pair) in _live)
        {
            if (pair.Involves(c))
                _dropped.Add(key);
        }
        for (var i = 0; i < _dropped.Count; i++)
            _live.Remove(_dropped[i]);
        _dropped.Clear();
    }

    /// <summary>After a world step: this step's overlaps, then the leave calls, then the enter calls.</summary>
    public void Update(List<Collider> triggers, List<RigidBody> bodies)
    {
        _next.Clear();
        for (var i = 0; i < triggers.Count; i++)
            CollectOverlaps(triggers[i]);
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].ContinuousSweep)
                CollectSweeps(bodies[i]);
        }
        foreach (var (key, pair) in _live)
        {
            if (!_next.ContainsKey(key))
                _leaves.Add(pair);
        }
        foreach (var (key, pair) in _next)
        {
            if (!_live.ContainsKey(key))
                _enters.Add(pair);
        }
        (_live, _next) = (_next, _live);
        _next.Clear();
        _leaves.Sort(InCreationOrder);
        _enters.Sort(InCreationOrder);
        Dispatch(_leaves, _exitCall);
        Dispatch(_enters, _enterCall);
    }

    private void CollectOverlaps(Collider trigger)
    {
        var shape = trigger.Shape;
        if (shape is null || trigger.Body is null)
            return;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        var box = shape.WorldBoundingBox;
        _tree.Query(ref sink, in box);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape other || other == shape || !other.Collider.InWorld || other.RigidBody == trigger.Body
                || !_layers.Meet(trigger, other.Collider))
                continue;
            var key = ColliderPair.KeyOf(trigger, other.Collider);
            if (!_next.ContainsKey(key) && Overlaps(shape, other))
                _next.Add(key, ColliderPair.Of(trigger, other.Collider));
        }
    }

    private void CollectSweeps(RigidBody rb)
    {
        var body = rb.Body;
        if (body is null)
            return;
        var from = rb.StepStart;
        var motion = body.Position - from;
        if (motion.LengthSquared() == 0)
            return;
        var orientation = body.Orientation;
        var colliders = rb.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            _sweepHits.Clear();
            _queries.SweepAll(c.Shape!, orientation, from, motion, body, c.IsTrigger ? SweepTargets.All : SweepTargets.Triggers, _layers.MaskOf(c.SceneObject.Layer), _sweepHits);
            for (var j = 0; j < _sweepHits.Count; j++)
                _next.TryAdd(ColliderPair.KeyOf(c, _sweepHits[j].Collider), ColliderPair.Of(c, _sweepHits[j].Collider));
        }
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        if (BoxOverlap.TryTest(a, b, out var boxes))
            return boxes;
        JBody ba = a.RigidBody, bb = b.RigidBody;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    private void Dispatch(List<ColliderPair> events, Action<Behaviour> call)
    {
        // A copy made during this step may already touch a trigger; it hears of it only after its Start.
        if (events.Count > 0)
            _runtime.StartPendingNow();
        for (var i = 0; i < events.Count; i++)
        {
            var pair = events[i];
            Notify(pair, pair.A, pair.B, call);
            Notify(pair, pair.B, pair.A, call);
        }
        events.Clear();
        _other = null;
    }

    // The collider's own object hears of it, and so does its body's object when the collider is a part on a child.
    private void Notify(in ColliderPair pair, Collider self, Collider other, Action<Behaviour> call)
    {
        var obj = self.SceneObject;
        NotifyObject(pair, obj, other, call);
        var body = self.AttachedBody;
        if (body is not null && body.SceneObject != obj)
            NotifyObject(pair, body.SceneObject, other, call);
    }

    private void NotifyObject(in ColliderPair pair, SceneObject obj, Collider other, Action<Behaviour> call)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A call may disable or remove either side: its pairs are gone then, and nothing more is said of them.
            if (!pair.IsCurrent || !obj.ActiveInHierarchy)
                return;
            if (components[i] is Behaviour { IsRemoved: false } b && b.Hooks.HasTriggers)
            {
                _other = other;
                _runtime.SafeCall(b, call);
            }
        }
    }

    private void OnTriggerEnter(Behaviour b) => b.OnTriggerEnter(_other!);

    private void OnTriggerExit(Behaviour b) => b.OnTriggerExit(_other!);
}
