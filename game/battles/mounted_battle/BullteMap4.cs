using Fasl.Engine.Core;
using Fasl.Engine.Physics;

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
            Runtime.Remove(SceneObject);
        if (other.CompareTag("Horse") && HoresHealthScript.Alive())
            HoresHealthScript!.HitHorse(Damage);
        if (other.CompareTag("DolliderDes"))
            Runtime.Remove(SceneObject);
    }
}
