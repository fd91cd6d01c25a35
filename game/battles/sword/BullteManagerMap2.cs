using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Game.Battles.Sword;

/// <summary>An archer's launcher: keeps one arrow waiting at the spawn point and launches it at a fixed interval.</summary>
public sealed class BullteManagerMap2 : Behaviour
{
    public const float ReloadSeconds = 0.1f;

    // A wait holds only its length, so one serves every re-arm.
    private static readonly WaitSeconds ReloadWait = new(ReloadSeconds);

    public SceneObject? Bullte;
    public SceneObject? SpawnPosBullte;
    public RigidBody? BullteIns;
    public float Power;
    public float MinTime;
    public float MaxTime;

    /// <summary>Played from the archer's own audio source as each arrow leaves.</summary>
    public AudioClip? ShootAudio;

    private ShotPool? _pool;
    private KeptRoutines? _reloads;

    protected override void Start() => Place();

    protected override void Update() => Launch();

    private void Place()
    {
        var at = SpawnPosBullte!.Transform;
        // Spent arrows come back from the pool, so a shot makes no garbage once the pool holds enough.
        BullteIns = (_pool ??= ShotPool.For(Runtime)).Take(Bullte!, at.Position, at.Rotation).GetComponent<RigidBody>();
        BullteIns!.UseGravity = false;
    }

    private void Launch()
    {
        MaxTime += Time.Delta;
        if (MaxTime < MinTime)
            return;
        BullteIns!.AddRelativeForce(new Vector3(0, 0, Power));
        if (ShootAudio is not null)
            GetComponent<AudioSource>()?.PlayOneShot(ShootAudio);
        // The re-arm: a wait, the next arrow laid, a wait, a launch tried.
        (_reloads ??= new KeptRoutines(this, () => new StepRoutine(new(null, ReloadWait), new(Place, ReloadWait), new(Launch, null)))).Start();
        MaxTime = 0;
    }
}
