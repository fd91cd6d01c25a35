using System.Collections;
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Ranged;

/// <summary>The special volley's launcher: fires one arrow and lays a fresh resting one in its place.</summary>
public sealed class DieAll : Behaviour
{
    // A wait holds only its length, so one serves every new arrow.
    private static readonly WaitSeconds RespawnWait = new(RespawnSeconds);

    public const float RespawnSeconds = 0.01f;

    public SceneObject? Bullte;
    public SceneObject? SpawnPosBullte;
    public SceneObject? BullteIns;
    public float Power;

    public void ShootDieAll()
    {
        var at = SpawnPosBullte!.Transform;
        BullteIns = Runtime.Copy(Bullte!, at.Position, at.Rotation);
        BullteIns.GetComponent<RigidBody>()!.AddRelativeForce(new Vector3(0, 0, Power));
        StartRoutine(Spawn());
    }

    public IEnumerator Spawn()
    {
        yield return RespawnWait;
        var at = SpawnPosBullte!.Transform;
        BullteIns = Runtime.Copy(Bullte!, at.Position, at.Rotation);
        BullteIns.GetComponent<RigidBody>()!.UseGravity = false;
    }
}
