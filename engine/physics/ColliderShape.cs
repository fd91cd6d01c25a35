using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fasl.Engine.Physics;

/// <summary>A collider's shape in the Jitter2 world: its inner shape placed in the body's frame, with a way back to the collider.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape inner) : TransformedShape(inner, JVector.Zero)
{
    /// <summary>The collider wearing the shape; a spare shape passes to another collider.</summary>
    public Collider Collider { get; set; } = collider;

    /// <summary>The turn set into <see cref="TransformedShape.Transformation"/>, kept as a quaternion for the box test.</summary>
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
}
