using System.Collections;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Ranged;

/// <summary>An enemy arrow: every collider entering it hurts the player and flashes the overlay; it is removed 4 s after its first frame.</summary>
public sealed class BullteDestroyMap1 : Behaviour
{
    // A wait holds only its length, so one serves every hit.
    private static readonly WaitSeconds EffectWait = new(EnemyAttack.EffectSeconds);

    public const float LifeSeconds = 4f;

    public PlayerEvent? PlayerEventScript;
    public float Damage;
    public EffectManager? EffectManager;

    private bool _removalAsked;

    protected override void Start()
    {
        PlayerEventScript = Runtime.FindFirst<PlayerEvent>();
        EffectManager = Runtime.FindFirst<EffectManager>();
    }

    protected override void Update()
    {
        // Asking again every frame changes nothing (the earliest request wins), so one request serves.
        if (_removalAsked)
            return;
        _removalAsked = true;
        Runtime.Remove(SceneObject, LifeSeconds);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        EffectManager!.IsDamage = true;
        PlayerEventScript!.SceneObject.GetComponent<PlayerEvent>()!.TakeDamage(Damage);
        StartRoutine(DeleyEffect());
    }

    public IEnumerator DeleyEffect()
    {
        yield return EffectWait;
        EffectManager!.IsDamage = false;
    }
}
