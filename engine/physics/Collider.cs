using System.Numerics;
using Fasl.Engine.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fasl.Engine.Physics;

/// <summary>A collision shape on a scene object: solid, or a trigger volume reporting enter and leave.</summary>
/// <remarks>
/// A collider belongs to the <see cref="RigidBody"/> on its own object, else to the nearest one in its parents
/// (as a part of that body), else it gets a static body of its own that follows its transform.
/// Disabling it removes the shape (kept for the next collider of its kind that joins); its overlaps end without a
/// leave call, and enabling it again gives fresh enters.
/// A trigger keeps its own static body, shapeless, while it is disabled (the solver never sees a trigger's body), so
/// switching triggers off and on, as pools do, makes no garbage.
/// </remarks>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _fitCenter;
    private Quaternion _fitRotation;

    /// <summary>A trigger reports overlaps through OnTriggerEnter/OnTriggerExit and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            if (InWorld)
                Runtime.Physics.Reregister(this);
        }
    }

    /// <summary>The rigid body this collider is a part of, or null when it has a static body of its own.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>True while the shape is registered with the world (enabled, object active).</summary>
    internal bool InWorld { get; set; }

    /// <summary>Grows with each registration, so events computed for an earlier one are never delivered.</summary>
    internal int Registration { get; set; }

    internal ColliderShape? Shape { get; private set; }

    /// <summary>The Jitter2 body carrying the shape: the attached body's, or the collider's own static one.</summary>
    internal JBody? Body { get; set; }

    internal bool OwnsBody { get; set; }

    /// <summary>A trigger's own static body while the trigger is out of the world, shapeless, so coming back makes no new one.</summary>
    internal JBody? KeptBody { get; set; }

    /// <summary>The transform version the shape was last fitted to; -1 forces a refit.</summary>
    internal int PoseVersion { get; set; } = -1;

    /// <summary>The shape's centre in the collider object's own space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>True for a collider that always keeps a static body of its own, upright whatever its object's rotation.</summary>
    internal virtual bool StaysUpright => false;

    /// <summary>Makes the inner shape for the given lossy scale.</summary>
    internal abstract RigidBodyShape CreateInnerShape(Vector3 scale);

    /// <summary>Resizes the inner shape for the given lossy scale; true when it changed.</summary>
    internal abstract bool FitInnerShape(RigidBodyShape inner, Vector3 scale);

    /// <summary>Whether an inner shape made by another collider can be refitted for this one.</summary>
    internal abstract bool Fits(RigidBodyShape inner);

    /// <summary>Forgets the inner shape's fitted size (the shape is being dropped).</summary>
    internal abstract void ForgetFit();

    /// <summary>Takes a spare shape to wear; the next fit sizes and places it.</summary>
    internal void Wear(ColliderShape shape)
    {
        Shape = shape;
        PoseVersion = -1;
    }

    /// <summary>Gives the shape up (the collider left the world) and forgets its fit; null when it had none.</summary>
    internal ColliderShape? TakeOffShape()
    {
        var shape = Shape;
        Shape = null;
        _fitCenter = default;
        _fitRotation = default;
        ForgetFit();
        return shape;
    }

    /// <summary>Makes the shape on first use and fits its size and offset to the transforms; true when it changed.</summary>
    internal bool FitShape()
    {
        BodyPose(out var center, out var rotation, out var scale);
        bool changed;
        if (Shape is null)
        {
            Shape = new ColliderShape(this, CreateInnerShape(scale));
            changed = true;
        }
        else
        {
            changed = FitInnerShape(Shape.OriginalShape, scale);
        }
        if (center != _fitCenter || rotation != _fitRotation)
        {
            Shape.Translation = center.ToJitter();
            Shape.Transformation = Jitter2.LinearMath.JMatrix.CreateFromQuaternion(rotation.ToJitter());
            Shape.LocalRotation = rotation;
            _fitCenter = center;
            _fitRotation = rotation;
            changed = true;
        }
        return changed;
    }

    /// <summary>Marks the shape for a refit at the next step (size or centre changed).</summary>
    internal void MarkShapeDirty() => PoseVersion = -1;

    protected internal sealed override void OnEnable() => Runtime.Physics.AddCollider(this);

    protected internal sealed override void OnDisable() => Runtime.Physics.RemoveCollider(this);

    protected internal sealed override void OnDestroy() => Runtime.Physics.ReleaseKeptBody(this);

    protected internal sealed override void OnCopied()
    {
        // The copy shares the original's Jitter2 shape and body until here: it makes its own when enabled.
        TakeOffShape();
        Body = null;
        OwnsBody = false;
        KeptBody = null;
        AttachedBody = null;
        InWorld = false;
        PoseVersion = -1;
    }

    // The shape's pose in its body's frame: the body's own object has no offset of its own, a child adds its local chain.
    private void BodyPose(out Vector3 center, out Quaternion rotation, out Vector3 scale)
    {
        var t = Transform;
        var owner = AttachedBody;
        if (owner is null || owner.SceneObject == SceneObject)
        {
            scale = t.LossyScale;
            center = LocalCenter * scale;
            rotation = Quaternion.Identity;
            return;
        }
        var bodyTransform = owner.Transform;
        var p = LocalCenter;
        var r = Quaternion.Identity;
        var s = Vector3.One;
        for (var x = t; x is not null && x != bodyTransform; x = x.Parent)
        {
            p = x.LocalPosition + Vector3.Transform(p * x.LocalScale, x.LocalRotation);
            r = x.LocalRotation * r;
            s *= x.LocalScale;
        }
        var bodyScale = bodyTransform.LossyScale;
        center = p * bodyScale;
        rotation = r;
        scale = s * bodyScale;
    }
}
