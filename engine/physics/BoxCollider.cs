using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fasl.Engine.Physics;

/// <summary>A box collider: full size and centre in the object's own space, scaled by the object's lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    // Jitter2 needs a real volume; a zero scale still leaves a sliver.
    private const float MinExtent = 1e-4f;

    private Vector3 _size = Vector3.One;
    private Vector3 _center;
    private Vector3 _fitSize;

    /// <summary>The box's full size along the object's own axes (before scale). Every component must be positive.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0) || !float.IsFinite(value.X + value.Y + value.Z))
            {
                Runtime.Log.Error($"BoxCollider on '{Name}': size {value} is not a positive size; keeping {_size}.");
                return;
            }
            _size = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The box's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z))
            {
                Runtime.Log.Error($"BoxCollider on '{Name}': centre {value} is not finite; keeping {_center}.");
                return;
            }
            _center = value;
            MarkShapeDirty();
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape CreateInnerShape(Vector3 scale)
    {
        _fitSize = SizeFor(scale);
        return new BoxShape(_fitSize.ToJitter());
    }

    internal override bool FitInnerShape(RigidBodyShape inner, Vector3 scale)
    {
        var size = SizeFor(scale);
        if (size == _fitSize)
            return false;
        ((BoxShape)inner).Size = size.ToJitter();
        _fitSize = size;
        return true;
    }

    internal override bool Fits(RigidBodyShape inner) => inner is BoxShape;

    internal override void ForgetFit() => _fitSize = default;

    private Vector3 SizeFor(Vector3 scale) => Vector3.Max(Vector3.Abs(_size * scale), new Vector3(MinExtent));
}
