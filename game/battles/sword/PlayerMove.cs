/*
 * Each frame moves the character mover twice, first by the input axes relative to the rig's facing
 * and then by the fall gathered in Velocity, and sets IsMove, which SwordManager reads to allow
 * swings only at rest.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Sword;

/// <summary>The keyboard rig's walk: the named axes move a character mover, with a capped fall.</summary>
public sealed class PlayerMove : Behaviour
{
    public const float FallCap = -4f;

    public SceneObject? MCamera;
    public CharacterMover? MyBodyMover;
    public int GroundCheckLayer;
    public RigidBody? MyRigidbody;
    public float Speed;
    public float Gravity;
    public Vector3 GroundCheckPos;
    public Vector3 Velocity;
    public bool IsGrounded;
    public bool CanJump;
    public bool IsMove;

    protected override void Start()
    {
        MyBodyMover = GetComponent<CharacterMover>();
        MyRigidbody = GetComponent<RigidBody>();
    }

    protected override void Update()
    {
        // Past the cap the speed restarts from Gravity: with Gravity at -2, a fall of -4.1 becomes
        // -2.
        if (Velocity.Y < FallCap)
            Velocity.Y = Gravity;
        var h = Input.GetAxis("Horizontal");
        var v = Input.GetAxis("Vertical");
        var m = h * Transform.Right + v * Transform.Forward;
        var dt = Time.Delta;
        MyBodyMover!.Move(m * Speed * dt);
        Velocity.Y += Gravity * dt;
        MyBodyMover.Move(Velocity * dt);
        // A squared length of 1e-10 is a length of 1e-5.
        IsMove = m.LengthSquared() >= 1e-10f;
    }
}
