/*
 * Captures the settings of a newly created Jitter2 body and writes them onto a spare one, so
 * settings from its previous use do not carry over. PhysicsWorld takes a snapshot whenever it
 * creates a body for its spare pool or a rigid body, so one exists before any spare is restored.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fasl.Engine.Physics;

/// <summary>What a new Jitter2 body starts with, so a spare body handed out again starts the same.</summary>
internal readonly struct FreshBody
{
    private readonly JSymmetricMatrix _inverseInertia;
    private readonly float _mass;
    private readonly float _friction;
    private readonly float _restitution;
    private readonly (float, float) _damping;
    private readonly (float, float) _deactivationThreshold;
    private readonly TimeSpan _deactivationTime;
    private readonly bool _gyroscopic;
    private readonly bool _gravity;
    private readonly MotionAxes _allowedMotion;
    private readonly bool _ccd;

    /// <summary>
    /// The body must not have been configured yet, as whatever it holds now becomes the starting
    /// state of later spares.
    /// </summary>
    public FreshBody(JBody body)
    {
        _inverseInertia = body.InverseInertia;
        _mass = body.Mass;
        _friction = body.Friction;
        _restitution = body.Restitution;
        _damping = body.Damping;
        _deactivationThreshold = body.DeactivationThreshold;
        _deactivationTime = body.DeactivationTime;
        _gyroscopic = body.EnableGyroscopicForces;
        _gravity = body.AffectedByGravity;
        _allowedMotion = body.AllowedMotion;
        _ccd = body.EnableCcd;
    }

    /// <summary>Sets a parked body back to how it was made: dynamic, at rest, with the first body's settings.</summary>
    public void Restore(JBody body)
    {
        // Parking left the body static. Pose and shapes are not touched here.
        body.MotionType = MotionType.Dynamic;
        // Both arguments are inverses, hence the reciprocal: a captured mass of 2 is passed as
        // 0.5.
        body.SetMassInertia(_inverseInertia, 1f / _mass, setAsInverse: true);
        body.Friction = _friction;
        body.Restitution = _restitution;
        body.Damping = _damping;
        body.DeactivationThreshold = _deactivationThreshold;
        body.DeactivationTime = _deactivationTime;
        body.EnableGyroscopicForces = _gyroscopic;
        body.AffectedByGravity = _gravity;
        body.AllowedMotion = _allowedMotion;
        body.EnableCcd = _ccd;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
    }
}
