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

    protected override void Start() => Spawn();

    public void Spawn()
    {
        var at = SpawnPosBullte!.Transform;
        BullteIns = Runtime.Copy(Bullte!, at.Position, at.Rotation);
        BullteIns.GetComponent<RigidBody>()!.UseGravity = false;
    }

    public void Shoot()
    {
        // A loaded arrow removes itself after a few seconds; an archer held that long between loading and loosing draws a fresh one.
        if (!BullteIns.Alive())
            Spawn();
        BullteIns!.GetComponent<RigidBody>()!.AddRelativeForce(new Vector3(0, 0, Power));
    }

    public void Spawning() => Spawn();

    public void Shooting() => Shoot();
}
