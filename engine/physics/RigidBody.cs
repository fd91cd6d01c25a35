using System.Numerics;
using Fasl.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fasl.Engine.Physics;

/// <summary>A body the physics world moves: velocity, gravity, mass, forces, kinematic moves; its origin is the object's position.</summary>
/// <remarks>
/// Colliders on the object and on its children (down to the next rigid body) are its parts.
/// A dynamic body may fall asleep at rest, unless the game has moved it (velocity writes, forces, moves): those stay awake.
/// </remarks>
public sealed class RigidBody : Behaviour
{
    private const int PartsRoom = 4;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _moveTarget;
    private bool _hasMoveTarget;
    private bool _isKinematic;
    private bool _freezeRotation;
    private bool _continuousSweep;
    private bool _gameMoved;
    private bool _wakeRequested;
    private bool _wokenForStep;
    private JVector _velocityForStep;
    private float _mass = 1f;
    private int _syncedVersion = -1;
    private JVector _writtenPosition;
    private JQuaternion _writtenRotation;

    /// <summary>World velocity in units per second. A write takes effect in the next step.</summary>
    public Vector3 Velocity
    {
        get => Body is null || _isKinematic ? _velocity : IsAwake ? Body.Velocity.ToEngine() : Vector3.Zero;
        set
        {
            _velocity = value;
            MarkMoved();
            if (Body is not null && !_isKinematic)
                Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null || _isKinematic ? _angularVelocity : IsAwake ? Body.AngularVelocity.ToEngine() : Vector3.Zero;
        set
        {
            _angularVelocity = value;
            MarkMoved();
            if (Body is not null && !_isKinematic)
                Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>Whether the world's gravity accelerates this body (dynamic bodies only).</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body ignores forces and gravity; it moves by its velocity, <see cref="MovePosition"/> or its transform.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (value)
            {
                // A body made kinematic stops where it is until the game moves it.
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
                _gameMoved = true;
            }
            if (Body is not null)
                ApplySettings(writeVelocity: true);
        }
    }

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Runtime.Log.Error($"RigidBody on '{Name}': mass {value} is not a positive number; keeping {_mass}.");
                return;
            }
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>Stops the body from turning (collisions and angular velocity alike).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is not null)
                ApplySettings(writeVelocity: false);
        }
    }

    /// <summary>Sweeps the body's colliders along each step's motion, so a fast body never passes through a thin trigger or wall.</summary>
    public bool ContinuousSweep
    {
        get => _continuousSweep;
        set
        {
            _continuousSweep = value;
            if (Body is not null)
                ApplySettings(writeVelocity: false);
        }
    }

    /// <summary>The Jitter2 body while the rigid body is enabled on an active object.</summary>
    internal JBody? Body { get; private set; }

    /// <summary>The colliders that are parts of this body, in the order they joined.</summary>
    /// <remarks>Made with room for a few, so a body built asleep grows nothing the first time it wakes.</remarks>
    internal List<Collider> Colliders { get; private set; } = new(PartsRoom);

    /// <summary>The body's position when the current step began (the start of its sweep).</summary>
    internal JVector StepStart { get; private set; }

    /// <summary>Puts an object at a pose and stills its body, when it has one (a pooled copy taken or parked); returns that body.</summary>
    public static RigidBody? PlaceAtRest(SceneObject o, Vector3 position, Quaternion rotation)
    {
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        if (o.GetComponent<RigidBody>() is not { } body)
            return null;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        return body;
    }

    /// <summary>Adds a world force for the next step: velocity grows by force × step / mass.</summary>
    public void AddForce(Vector3 worldForce)
    {
        _force += worldForce;
        MarkMoved();
    }

    /// <summary>Adds a force along the body's own axes for the next step.</summary>
    public void AddRelativeForce(Vector3 forceAlongOwnAxes) => AddForce(Vector3.Transform(forceAlongOwnAxes, Transform.Rotation));

    /// <summary>Moves the body to a world position over the next step: a kinematic body travels there (carrying riders), a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null)
        {
            Transform.Position = position;
            return;
        }
        _moveTarget = position;
        _hasMoveTarget = true;
        MarkMoved();
    }

    protected internal override void OnEnable() => Runtime.Physics.AddBody(this);

    protected internal override void OnDisable() => Runtime.Physics.RemoveBody(this);

    protected internal override void OnDestroy() => Runtime.Physics.DropSpareBody();

    protected internal override void OnCopied()
    {
        // Keep the original's motion, then forget its Jitter2 body: the copy makes its own when enabled.
        if (Body is not null && !_isKinematic)
        {
            _velocity = Body.Velocity.ToEngine();
            _angularVelocity = Body.AngularVelocity.ToEngine();
        }
        Body = null;
        Colliders = new(PartsRoom);
        _force = Vector3.Zero;
        _hasMoveTarget = false;
        _syncedVersion = -1;
    }

    /// <summary>Takes the new Jitter2 body and sets it up from this component's state.</summary>
    internal void Bind(JBody body)
    {
        Body = body;
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        body.Position = Transform.Position.ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        _writtenPosition = body.Position;
        _writtenRotation = body.Orientation;
        _syncedVersion = Transform.Version;
        _wakeRequested = true;
        ApplySettings(writeVelocity: true);
    }

    internal void Unbind()
    {
        if (Body is not null && !_isKinematic)
        {
            _velocity = Body.Velocity.ToEngine();
            _angularVelocity = Body.AngularVelocity.ToEngine();
        }
        Body = null;
        Colliders.Clear();
    }

    /// <summary>Recomputes mass and inertia after the parts changed.</summary>
    internal void RefreshMass()
    {
        if (Body is not null && !_isKinematic)
            Body.SetMassInertia(_mass);
    }

    /// <summary>Before a step: follow a moved transform, then integrate gravity and forces (or the kinematic move) into the velocity.</summary>
    internal void BeforeStep(Vector3 gravity, float dt)
    {
        var body = Body!;
        var t = Transform;
        if (t.Version != _syncedVersion)
        {
            // The game (or an ancestor) moved the transform: the body jumps there.
            body.Position = t.Position.ToJitter();
            body.Orientation = t.Rotation.ToJitter();
            _writtenPosition = body.Position;
            _writtenRotation = body.Orientation;
            _syncedVersion = t.Version;
        }
        if (_isKinematic)
        {
            var v = _hasMoveTarget ? (_moveTarget - body.Position.ToEngine()) / dt : _velocity;
            body.Velocity = v.ToJitter();
            body.AngularVelocity = (_freezeRotation ? Vector3.Zero : _angularVelocity).ToJitter();
        }
        else
        {
            if (_hasMoveTarget)
                body.Position = _moveTarget.ToJitter();
            // Integrated here, not by Jitter2, so a force or gravity acts within the step it is applied in.
            // Written to the raw data: the property would count as a wake-up and keep a resting body from sleeping.
            var accel = (UseGravity ? gravity : Vector3.Zero) + _force / _mass;
            if (accel != Vector3.Zero && (body.IsActive || _wakeRequested))
            {
                ref var data = ref body.Data;
                data.Velocity = (data.Velocity.ToEngine() + accel * dt).ToJitter();
            }
        }
        _force = Vector3.Zero;
        _hasMoveTarget = false;
        _wokenForStep = _wakeRequested && !_isKinematic;
        if (_wokenForStep)
            _velocityForStep = body.Data.Velocity;
        _wakeRequested = false;
        StepStart = body.Position;
    }

    /// <summary>After a step: the transform takes the body's new position and rotation.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        // Woken in the very step Jitter2 had already chosen to put it to sleep, the body slept and lost its velocity:
        // it wakes for the next step with that velocity, instead of hanging where it rested.
        if (_wokenForStep && !body.IsActive)
        {
            body.SetActivationState(true);
            body.Velocity = _velocityForStep;
            _wakeRequested = true;
        }
        _wokenForStep = false;
        var p = body.Position;
        var q = body.Orientation;
        if (p.Equals(_writtenPosition) && q.Equals(_writtenRotation))
            return;
        _writtenPosition = p;
        _writtenRotation = q;
        var t = Transform;
        t.Position = p.ToEngine();
        t.Rotation = q.ToEngine();
        _syncedVersion = t.Version;
    }

    // Awake, or woken by the game for the coming step.
    private bool IsAwake => Body!.IsActive || _wakeRequested;

    private void ApplySettings(bool writeVelocity)
    {
        var body = Body!;
        var motion = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
            body.MotionType = motion;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.EnableCcd = _continuousSweep && !_isKinematic;
        if (_gameMoved)
            body.DeactivationThreshold = (0f, 0f);
        if (writeVelocity)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = (_freezeRotation ? Vector3.Zero : _angularVelocity).ToJitter();
        }
        RefreshMass();
        body.SetActivationState(true);
        _wakeRequested = true;
    }

    // Bodies the game moves stay awake: a sleeping body would stop while its velocity still read the old value.
    private void MarkMoved()
    {
        _wakeRequested = true;
        _gameMoved = true;
        if (Body is null)
            return;
        Body.DeactivationThreshold = (0f, 0f);
        Body.SetActivationState(true);
    }
}
