using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword;

/// <summary>On the player's blade: sparks and a flash where it bites a swordsman, so every hit is seen as well as heard.</summary>
/// <remarks>Added before the blade's weapon, so it hears a contact first: a practice blade already spent on this swing shows nothing.</remarks>
public sealed class BladeSparks : Behaviour
{
    public SceneObject? Sparks { get; set; }

    public SceneObject? Flash { get; set; }

    private Game.Battles.Sword.Sword? _practiceBlade;
    private EffectPool? _effects;

    protected override void Start()
    {
        _practiceBlade = GetComponent<Game.Battles.Sword.Sword>();
        _effects = EffectPool.For(Runtime);
        _effects.Keep(Sparks);
        _effects.Keep(Flash);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Enemy") || _practiceBlade is { CanCollider: false })
            return;
        var body = other.Transform.Position + new Vector3(0, 1.2f, 0);
        var toward = Transform.Position - body;
        toward.Y = 0;
        var facing = toward.LengthSquared() > 1e-6f ? Vector3.Normalize(toward) : Vector3.UnitZ;
        var at = body + facing * 0.35f;
        // The sparks' -z looks back at the blade.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-facing.X, -facing.Z));
        Spawn(Sparks, at, turn, EffectModels.SparkSeconds);
        Spawn(Flash, at, turn, EffectModels.FlashSeconds);
    }

    private void Spawn(SceneObject? template, Vector3 at, Quaternion turn, float seconds)
    {
        if (template is null)
            return;
        (_effects ??= EffectPool.For(Runtime)).Show(template, at, turn, seconds);
    }
}
