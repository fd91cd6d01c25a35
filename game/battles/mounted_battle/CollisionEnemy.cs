using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>An obstacle of the horse run: hurts the horse on contact and is cleared away by the volumes behind it (back to its pool when it came from one).</summary>
public sealed class CollisionEnemy : Behaviour
{
    public float Damage;
    public HorseHealth? HoresHealthScript;

    protected override void Start() => HoresHealthScript = Runtime.FindFirst<HorseHealth>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Destroyer"))
            ShotPool.Retire(SceneObject);
        else if (other.CompareTag("Horse") && HoresHealthScript.Alive())
            HoresHealthScript!.HitHorse(Damage);
        if (other.CompareTag("DolliderDes"))
            ShotPool.Retire(SceneObject);
    }
}
