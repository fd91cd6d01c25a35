/*
 * Brings an enemy to a halt near its target and delivers its blows. Update and OnTriggerEnter both
 * end in StopToAttack, which sets IsAttack and clears the velocity. DamageMines then hurts the
 * player by way of a target point and lights the red overlay until OffEf clears it. The target
 * points belong to the spawner and change with each spawn, so an enemy measures against the newest
 * ones, not those it was sent towards.
 */
using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Ranged;

/// <summary>An enemy's stop distance, attack state and blow; the blow lands on the player through the spawner's latest target point.</summary>
public sealed class EnemyAttack : Behaviour
{
    public const float EffectSeconds = 0.2f;

    public SceneObject? Player;
    public SceneObject? Target;
    public RigidBody? MyRigidbody;
    public float Damage;
    public Enemy? EnemyScript;
    public bool IsAttack;
    public float MinDis;
    public float MinDis5;
    public bool Arced;
    public float Mn;
    public float Mn5;
    public float Mx;
    public float Mx5;
    public EffectManager? EffectManagerScript;
    public BoxCollider? MyBoxCollider;
    public AudioClip? KickAudio;
    public AudioSource? MyAudioSource;

    protected override void Start()
    {
        Player = Runtime.FindWithTag(EnemyTags.Player);
        Target = Runtime.FindWithTag(EnemyTags.Target);
        MyRigidbody = GetComponent<RigidBody>();
        MyAudioSource = GetComponent<AudioSource>();
        EnemyScript = Runtime.FindFirst<Enemy>();
        EffectManagerScript = Runtime.FindFirst<EffectManager>();
        MyBoxCollider = GetComponent<BoxCollider>();
        // Drawn once per enemy, so two of the same kind can stop at different distances.
        // EnemyAttackHaveBullte uses MinDis as well.
        MinDis = Random.Range(Mn, Mx);
        MinDis5 = Random.Range(Mn5, Mx5);
    }

    protected override void Update()
    {
        var position = Transform.Position;
        // Both distances count on every map, and coming within range of either point is enough to
        // stop.
        var d1 = Vector3.Distance(position, EnemyScript!.Targetpos!.Transform.Position);
        var d2 = Vector3.Distance(position, EnemyScript.TargetposMap5!.Transform.Position);
        if (d1 <= MinDis)
            StopToAttack();
        if (d2 <= MinDis5)
            StopToAttack();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Touching a collider with the Col tag stops the enemy at any distance.
        if (other.CompareTag(EnemyTags.Col))
            StopToAttack();
    }

    public void DamageMines()
    {
        EffectManagerScript!.IsDamage = true;
        // A delayed call rather than a routine: a blow lands every second or so for each enemy, and makes no garbage.
        Invoke(nameof(OffEf), EffectSeconds);
        // The chosen point must carry a PlayerEvent; unless that one is marked Orjinal, it takes
        // the damage off the player's own health.
        var point = EnemyScript!.InMap5 ? EnemyScript.TargetposMap5 : EnemyScript.Targetpos;
        point!.GetComponent<PlayerEvent>()!.TakeDamage(Damage);
    }

    public void OffEf() => EffectManagerScript!.IsDamage = false;

    public void FBox() => MyBoxCollider!.Enabled = false;

    public void PlayAudio() => MyAudioSource!.PlayOneShot(KickAudio!);

    private void StopToAttack()
    {
        // DieWithMove reads this flag to halt an enemy that runs into one already attacking.
        IsAttack = true;
        MyRigidbody!.Velocity = Vector3.Zero;
    }
}
