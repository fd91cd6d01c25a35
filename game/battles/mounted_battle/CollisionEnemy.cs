using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>An obstacle of the horse run: hurts the horse on contact and is cleared away by the volumes behind it.</summary>
public sealed class CollisionEnemy : Behaviour
{
    public float Damage;
    public HorseHealth? HoresHealthScript;

    protected override void Start() => HoresHealthScript = Runtime.FindFirst<HorseHealth>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Destroyer"))
            Runtime.Remove(SceneObject);
        else if (other.CompareTag("Horse") && HoresHealthScript.Alive())
            HoresHealthScript!.HitHorse(Damage);
        if (other.CompareTag("DolliderDes"))
            Runtime.Remove(SceneObject);
    }
}
