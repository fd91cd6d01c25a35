using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Ranged;

/// <summary>The enemy archers' arrow shooter: loads a resting arrow and fires it when the archer's animation says so.</summary>
public sealed class BullteManagerMap1 : Behaviour
{
    public SceneObject? Bullte;
    public SceneObject? SpawnPosBullte;
    public SceneObject? BullteIns;
    public float Power;
    public float MinTime;
    public float MaxTime;

    private EnemyArrowPool? _pool;
    private BullteDestroyMap1? _arrow;
    private int _arrowLife;

    protected override void Start()
    {
        _pool = EnemyArrowPool.For(Runtime);
        _pool.Join(Bullte!);
        Spawn();
    }

    public void Spawn()
    {
        var at = SpawnPosBullte!.Transform;
        _pool ??= EnemyArrowPool.For(Runtime);
        _arrow = _pool.Take(Bullte!, at.Position, at.Rotation);
        _arrowLife = _arrow.Life;
        BullteIns = _arrow.SceneObject;
    }

    public void Shoot()
    {
        // A loaded arrow goes after a few seconds; an archer held that long between loading and loosing draws a fresh one.
        if (!BullteIns.Alive() || _arrow is null || _arrow.Parked || _arrow.Life != _arrowLife)
            Spawn();
        BullteIns!.GetComponent<RigidBody>()!.AddRelativeForce(new Vector3(0, 0, Power));
    }

    public void Spawning() => Spawn();

    public void Shooting() => Shoot();
}
