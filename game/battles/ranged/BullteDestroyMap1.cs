using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;

namespace Fasl.Game.Battles.Ranged;

/// <summary>An enemy arrow: every collider entering it hurts the player and flashes the overlay; it goes 4 s after its first frame (back to its pool when it has one).</summary>
public sealed class BullteDestroyMap1 : Behaviour
{
    public const float LifeSeconds = 4f;

    public PlayerEvent? PlayerEventScript;
    public float Damage;
    public EffectManager? EffectManager;

    private readonly List<MeshRenderer> _renderers = [];
    private EnemyArrowPool? _pool;
    private SceneObject? _template;
    private Vector3 _parkSpot;
    private int _layer;
    private double _goesAt = double.NaN;

    /// <summary>Counts the arrow's uses: a holder that kept an older count knows its arrow went back to the pool.</summary>
    public int Life { get; private set; }

    /// <summary>True while the arrow waits in its pool.</summary>
    public bool Parked { get; private set; }

    protected override void Start()
    {
        PlayerEventScript = Runtime.FindFirst<PlayerEvent>();
        EffectManager = Runtime.FindFirst<EffectManager>();
    }

    protected override void Update()
    {
        var now = Time.Now;
        if (Parked)
            return;
        if (double.IsNaN(_goesAt))
        {
            _goesAt = now + LifeSeconds;
            if (_pool is null)
                Runtime.Remove(SceneObject, LifeSeconds);
        }
        else if (_pool is not null && now >= _goesAt)
        {
            Park();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Parked)
            return;
        EffectManager!.IsDamage = true;
        PlayerEventScript!.SceneObject.GetComponent<PlayerEvent>()!.TakeDamage(Damage);
        // A delayed call rather than a routine, so a hit makes no garbage.
        Invoke(nameof(DeleyEffect), EnemyAttack.EffectSeconds);
    }

    public void DeleyEffect() => EffectManager!.IsDamage = false;

    internal void Pooled(EnemyArrowPool pool, SceneObject template, Vector3 parkSpot)
    {
        _pool = pool;
        _template = template;
        _parkSpot = parkSpot;
        _layer = SceneObject.Layer;
        SceneObject.GetComponentsInChildren(_renderers);
    }

    /// <summary>Out of the pool at the place: resting, unspent, seen, its four seconds starting at its next frame.</summary>
    internal void Reuse(Vector3 position, Quaternion rotation)
    {
        Parked = false;
        Life++;
        _goesAt = double.NaN;
        SceneObject.Layer = _layer;
        Place(position, rotation);
        foreach (var r in _renderers)
            r.Enabled = true;
    }

    internal void Park()
    {
        Parked = true;
        Place(_parkSpot, Quaternion.Identity);
        foreach (var r in _renderers)
            r.Enabled = false;
        _pool!.Return(this, _template!);
    }

    private void Place(Vector3 position, Quaternion rotation)
    {
        if (RigidBody.PlaceAtRest(SceneObject, position, rotation) is { } body)
            body.UseGravity = false;
    }
}
