using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Scenes.Sword;

/// <summary>On the archers' arrow: once it has been loosed, it is cleared away a few seconds later, hit or miss.</summary>
/// <remarks>The arrow is a trigger that nothing stops, so one that misses would fly on for ever.</remarks>
public sealed class ArrowLifetime : Behaviour
{
    public float Seconds { get; set; } = 3f;

    private RigidBody? _body;
    private bool _loosed;

    protected override void Start()
    {
        _body = GetComponent<RigidBody>();
        _loosed = false;
    }

    protected override void Update()
    {
        if (_loosed || _body is null || _body.Velocity.LengthSquared() < 1f)
            return;
        _loosed = true;
        ShotPool.RetireAfter(SceneObject, Seconds);
    }
}
