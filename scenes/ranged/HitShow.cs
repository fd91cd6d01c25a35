using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.Ranged;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged;

/// <summary>On each enemy: every arrow that takes health from it, in whatever state it is, flashes where the arrow struck.</summary>
/// <remarks>The flinch is the animator's (the "Hit" trigger); this adds the burst, which a dying or attacking enemy shows too.</remarks>
public sealed class HitShow : Behaviour
{
    /// <summary>Height of the chest, where a blow with no arrow seen flashes.</summary>
    public const float ChestHeight = 1.3f;

    public SceneObject? Flash { get; set; }

    private DamageTaker? _health;
    private float _lastHealth;
    private Vector3? _struck;
    private EffectPool? _effects;

    protected override void Start()
    {
        _health = GetComponent<DamageTaker>();
        _lastHealth = _health?.Health ?? 0;
        _effects = EffectPool.For(Runtime);
        _effects.Keep(Flash);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(BowRig.ArrowTag))
            _struck = other.Transform.Position;
    }

    protected override void Update()
    {
        if (_health is null)
            return;
        var health = _health.Health;
        if (health < _lastHealth && Flash is not null)
        {
            var at = _struck ?? Transform.Position + new Vector3(0, ChestHeight, 0);
            (_effects ??= EffectPool.For(Runtime)).Show(Flash, at, Quaternion.Identity, EffectModels.FlashSeconds);
        }
        _lastHealth = health;
        _struck = null;
    }
}
