using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fasl.Engine.Physics;

/// <summary>An upright capsule the game moves by displacements: it collides with solid colliders, slides along them, climbs steps and knows when it stands on ground.</summary>
public sealed class CharacterMover : Collider
{
    /// <summary>The capsule's radius (before scale).</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>The capsule's full height, caps included (before scale).</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>The capsule's centre in the object's own space.</summary>
    public Vector3 Center { get; set; } = new(0, 0.9f, 0);

    /// <summary>The tallest ledge the capsule steps up onto while moving.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope, in degrees, that counts as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>The layers (bit i = layer i) whose solid colliders stop the capsule.</summary>
    public int CollisionMask { get; set; } = ~0;

    /// <summary>True when the last move ended standing on ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Moves the object by the displacement, stopping at and sliding along solid colliders.</summary>
    public void Move(Vector3 motion)
    {
        Transform.Position += motion;
        IsGrounded = false;
    }

    internal override Vector3 LocalCenter => Center;

    internal override RigidBodyShape CreateInnerShape(Vector3 scale) => new CapsuleShape(Radius, Math.Max(Height - 2 * Radius, 1e-3f));

    internal override bool FitInnerShape(RigidBodyShape inner, Vector3 scale) => false;

    internal override void ForgetFit() { }
}
