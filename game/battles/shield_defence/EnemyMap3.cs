using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>A launched projectile: the tag of the volume it enters decides whether it is counted, hurts, restarts the level or vanishes.</summary>
public sealed class EnemyMap3 : Behaviour
{
    public HealthPlayerMap3? HealthPlayerScript;
    public float Damage;
    public EnemyManager? enemyManegr;

    // Destroyed projectiles linger until the end of the frame; a later step of that frame must not count or hurt again.
    private bool _spent;

    protected override void Start()
    {
        _spent = false;
        HealthPlayerScript = Runtime.FindFirst<HealthPlayerMap3>();
        enemyManegr = Runtime.FindFirst<EnemyManager>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_spent)
            return;
        // Once the launcher is gone the level is decided: a projectile still in flight neither counts nor restarts it.
        var running = enemyManegr.Alive() && enemyManegr!.Enabled;
        if (other.CompareTag("Destroyer"))
        {
            if (running)
                enemyManegr!.CountWIn += 1f;
            Vanish();
        }
        if (other.CompareTag("Horse") && running)
            Scenes.Load(Scenes.ActiveIndex);
        if (other.CompareTag("ColDeth") && HealthPlayerScript.Alive() && HealthPlayerScript!.Enabled)
            HealthPlayerScript.HealthPlayer(Damage);
        if (other.CompareTag("Cage"))
            Vanish();
        if (other.CompareTag("Finish"))
            Vanish();
    }

    private void Vanish()
    {
        _spent = true;
        ShotPool.Retire(SceneObject);
    }
}
