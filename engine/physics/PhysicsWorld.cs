using System.Numerics;
using Fasl.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fasl.Engine.Physics;

/// <summary>The scene's physics on Jitter2: bodies, colliders, triggers and ray casts, stepped at the fixed step.</summary>
/// <remarks>
/// Each step: colliders waiting for a body get one; bodies follow transforms the game moved, integrate gravity and forces;
/// the Jitter2 world steps (deterministic solver, single-threaded); transforms take the bodies' new poses;
/// then trigger overlaps are found and OnTriggerExit, then OnTriggerEnter, are called in creation order.
/// Jitter2 bodies and shapes of rigid bodies and colliders switched off are handed to the next ones switched on.
/// A new world first runs a short rehearsal far from play, so Jitter2's own pools start with room.
/// </remarks>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly WorldQueries _queries;
    private readonly TriggerTracker _triggers;
    private readonly LayerMatrix _layers = new();
    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _triggerColliders = [];
    private readonly List<Collider> _pending = [];
    private readonly List<Collider> _subtree = [];
    private readonly List<JBody> _spareBodies = [];
    private readonly SpareShapes _spareShapes = new();
    private FreshBody _fresh;
    private int _registrations;
    private bool _disposed;

    internal PhysicsWorld(Runtime runtime)
    {
        _world = new World
        {
            // Bit-identical runs, across processes too; the layer integrates gravity itself.
            SolveMode = SolveMode.Deterministic,
            Gravity = JVector.Zero,
            BroadPhaseFilter = new TriggerPairFilter(_layers),
        };
        PoolRehearsal.Run(_world);
        _queries = new WorldQueries(_world.DynamicTree);
        _triggers = new TriggerTracker(runtime, _world.DynamicTree, _queries, _layers);
    }

    /// <summary>The acceleration of gravity on dynamic bodies that use it.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether colliders on the two layers (0 to 31) meet: touch, push and overlap as triggers. All do until a scene says otherwise.</summary>
    public bool LayersMeet(int a, int b) => _layers.Meet(a, b);

    /// <summary>Lets colliders on the two layers meet or pass through each other unseen; a new scene starts with every pair meeting.</summary>
    public void SetLayersMeet(int a, int b, bool meet) => _layers.Set(a, b, meet);

    /// <summary>Every pair of layers meets again (a new scene is being built).</summary>
    internal void ResetLayers() => _layers.Reset();

    /// <summary>Trigger overlaps right now.</summary>
    internal int OverlapCount => _triggers.LiveCount;

    /// <summary>The world's bounding-box tree, for the character movers' own sweeps.</summary>
    internal Jitter2.Collision.DynamicTree Tree => _world.DynamicTree;

    /// <summary>Bodies in the Jitter2 world, its own fixed body included (for tests and debugging).</summary>
    internal int JitterBodyCount => _world.RigidBodies.Count;

    /// <summary>
    /// The nearest collider hit by a ray from the origin along the direction, within the distance, on a layer in the mask
    /// (bit i = layer i). Triggers are skipped unless asked for; a ray starting inside a collider does not hit that one.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, bool hitTriggers = false)
    {
        hit = default;
        if (_disposed)
            return false;
        ResolvePending();
        return _queries.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);
    }

    /// <summary>Every collider hit by the ray, nearest first, into the list (cleared first); returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (_disposed)
            return 0;
        ResolvePending();
        return _queries.RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);
    }

    /// <summary>Frame step 4: one world step of dt seconds, then trigger enter and leave calls.</summary>
    internal void Step(float dt)
    {
        if (_disposed)
            return;
        ResolvePending();
        var gravity = Gravity;
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].BeforeStep(gravity, dt);
        for (var i = 0; i < _colliders.Count; i++)
            FollowTransform(_colliders[i]);
        _world.Step(dt, multiThread: false);
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].AfterStep();
        _triggers.Update(_triggerColliders, _bodies);
    }

    /// <summary>Before a character move: the mover has its body, placed and sized to its transform; false when it has none.</summary>
    internal bool PrepareMover(CharacterMover mover)
    {
        if (_disposed)
            return false;
        ResolvePending();
        FollowTransform(mover);
        return mover.Body is not null;
    }

    internal void AddBody(RigidBody rb)
    {
        if (_disposed)
            return;
        rb.Bind(TakeBody());
        _bodies.Add(rb);
        // Colliders below may have had another owner (or none) until now.
        _subtree.Clear();
        rb.SceneObject.GetComponentsInChildren(_subtree);
        for (var i = 0; i < _subtree.Count; i++)
        {
            if (_subtree[i].InWorld)
                _pending.Add(_subtree[i]);
        }
        _subtree.Clear();
    }

    internal void RemoveBody(RigidBody rb)
    {
        var body = rb.Body;
        if (_disposed || body is null)
            return;
        var parts = rb.Colliders;
        for (var i = 0; i < parts.Count; i++)
        {
            var c = parts[i];
            body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            c.Body = null;
            c.AttachedBody = null;
            _pending.Add(c);
        }
        rb.Unbind();
        Park(body);
        _bodies.Remove(rb);
    }

    /// <summary>Makes Jitter2 bodies ahead, waiting as spares, for rigid bodies a scene switches on later in play (shooters woken as a rider nears).</summary>
    public void ReserveBodies(int count)
    {
        for (var i = 0; i < count && !_disposed; i++)
        {
            var body = _world.CreateRigidBody();
            _fresh = new FreshBody(body);
            Park(body);
        }
    }

    /// <summary>A rigid body was removed: one spare body leaves the world, so spares do not outgrow what the scene uses.</summary>
    internal void DropSpareBody()
    {
        if (_disposed || _spareBodies.Count == 0)
            return;
        _world.Remove(_spareBodies[^1]);
        _spareBodies.RemoveAt(_spareBodies.Count - 1);
    }

    internal void AddCollider(Collider c)
    {
        if (_disposed)
            return;
        c.InWorld = true;
        c.Registration = ++_registrations;
        _colliders.Add(c);
        if (c.IsTrigger)
            _triggerColliders.Add(c);
        _pending.Add(c);
    }

    /// <summary>Takes a removed collider's kept static body out of the world.</summary>
    internal void ReleaseKeptBody(Collider c)
    {
        if (c.KeptBody is { } kept && !_disposed)
            _world.Remove(kept);
        c.KeptBody = null;
    }

    internal void RemoveCollider(Collider c)
    {
        if (_disposed || !c.InWorld)
            return;
        Detach(c);
        if (c.TakeOffShape() is { } shape)
            _spareShapes.Put(shape);
        c.InWorld = false;
        _colliders.Remove(c);
        _triggerColliders.Remove(c);
        _pending.Remove(c);
        _triggers.Drop(c);
    }

    /// <summary>Takes a collider out and puts it back (its trigger flag changed): its overlaps end silently.</summary>
    internal void Reregister(Collider c)
    {
        RemoveCollider(c);
        AddCollider(c);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _world.Dispose();
    }

    // Colliders that joined, or whose body came or went, find their owner here, before a step or a query.
    private void ResolvePending()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (!c.InWorld)
                continue;
            var owner = FindOwner(c);
            if (c.Body is not null && owner == c.AttachedBody)
                continue;
            Detach(c);
            Attach(c, owner);
        }
        _pending.Clear();
    }

    private static RigidBody? FindOwner(Collider c)
    {
        if (c.StaysUpright)
            return null;
        for (var o = c.SceneObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { Body: not null } rb)
                    return rb;
            }
        }
        return null;
    }

    private void Attach(Collider c, RigidBody? owner)
    {
        c.AttachedBody = owner;
        if (c.Shape is null && _spareShapes.Take(c) is { } spare)
            c.Wear(spare);
        c.FitShape();
        var shape = c.Shape!;
        if (owner is not null || !c.IsTrigger)
            ReleaseKeptBody(c);
        if (owner is null)
        {
            var body = c.KeptBody ?? _world.CreateRigidBody();
            c.KeptBody = null;
            var t = c.Transform;
            body.Position = t.Position.ToJitter();
            body.Orientation = OwnBodyRotation(c);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            c.Body = body;
            c.OwnsBody = true;
        }
        else
        {
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Add(c);
            owner.RefreshMass();
            c.Body = owner.Body;
        }
        c.PoseVersion = c.Transform.Version;
    }

    private void Detach(Collider c)
    {
        var body = c.Body;
        if (body is null)
            return;
        body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        if (c.OwnsBody && c.IsTrigger)
        {
            c.KeptBody = body;
        }
        else if (c.OwnsBody)
        {
            _world.Remove(body);
        }
        else if (c.AttachedBody is { } owner)
        {
            owner.Colliders.Remove(c);
            owner.RefreshMass();
        }
        c.Body = null;
        c.AttachedBody = null;
        c.OwnsBody = false;
    }

    // Bodies switched off wait in the world, shapeless, static and at rest, for the next rigid body switched on:
    // objects woken ahead of a player take the bodies of those put away behind.
    private JBody TakeBody()
    {
        if (_spareBodies.Count == 0)
        {
            var body = _world.CreateRigidBody();
            _fresh = new FreshBody(body);
            return body;
        }
        var spare = _spareBodies[^1];
        _spareBodies.RemoveAt(_spareBodies.Count - 1);
        _fresh.Restore(spare);
        return spare;
    }

    private void Park(JBody body)
    {
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.MotionType = MotionType.Static;
        _spareBodies.Add(body);
    }

    private static JQuaternion OwnBodyRotation(Collider c) => c.StaysUpright ? JQuaternion.Identity : c.Transform.Rotation.ToJitter();

    // A collider's own static body follows its transform; a part refits when its offset or scale within the body changed.
    private void FollowTransform(Collider c)
    {
        var body = c.Body;
        var t = c.Transform;
        if (body is null || t.Version == c.PoseVersion)
            return;
        c.PoseVersion = t.Version;
        if (c.OwnsBody)
        {
            body.Position = t.Position.ToJitter();
            body.Orientation = OwnBodyRotation(c);
        }
        if (!c.FitShape())
            return;
        var shape = c.Shape!;
        shape.UpdateWorldBoundingBox(0f);
        _world.DynamicTree.Update(shape);
        c.AttachedBody?.RefreshMass();
    }
}
