using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>On an enemy: while it moves, its run plays as fast as its body covers the ground, one cycle per stride; every other state at its own pace.</summary>
public sealed class StrideMatch : Behaviour
{
    /// <summary>Ground covered by one cycle of the run, in metres.</summary>
    public float Stride { get; set; } = 1f;

    /// <summary>The run clip's own length.</summary>
    public float ClipSeconds { get; set; } = 1f;

    /// <summary>Below this ground speed a body counts as standing.</summary>
    public const float MovingSpeed = 0.2f;

    private Animator? _animator;
    private RigidBody? _body;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _body = GetComponent<RigidBody>();
    }

    protected override void Update()
    {
        if (_animator is null || _body is null)
            return;
        var ground = _body.Velocity;
        ground.Y = 0;
        var speed = ground.Length();
        // A stopped body, or one leaving the run, plays at the clips' own pace, so its blends and blows keep their timing.
        _animator.Speed = _animator.IsInState(EnemyAnimations.Walk) && !_animator.IsInTransition && speed > MovingSpeed
            ? speed * ClipSeconds / Stride
            : 1f;
    }
}
