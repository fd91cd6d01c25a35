using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>A projectile of the mounted battle: hurts the horse on contact and is cleared away by the clean-up volumes.</summary>
public sealed class BullteMap4 : Behaviour
{
    public float Damage;
    public HorseHealth? HoresHealthScript;

    protected override void Start() => HoresHealthScript = Runtime.FindFirst<HorseHealth>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Destroyer"))
            ShotPool.Retire(SceneObject);
        if (other.CompareTag("Horse") && HoresHealthScript.Alive())
            HoresHealthScript!.HitHorse(Damage);
        if (other.CompareTag("DolliderDes"))
            ShotPool.Retire(SceneObject);
    }
}
