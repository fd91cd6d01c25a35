/*
 * Gives the player's arrow its damage and settles its hit. Start picks two damage values from the
 * saved upgrade level; OnTriggerEnter chooses between them by the enemy's tag, lowers that enemy's
 * health and calls its Die at zero or below. Bullte calls StartDeathTimer as it fires.
 */
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.Ranged;

/// <summary>The player's arrow: damage by the enemy's kind and the arrow upgrade, one enemy hit, removal 3 s after the shot.</summary>
public sealed class Destroyed : Behaviour
{
    public const float LifeSeconds = 3f;

    public float DamageAma;
    public float DamageSup;
    public RigidBody? MyRigidbody;
    public BoxCollider? MyBoxCollider;
    public AudioSource? MyAudioSource;
    public AudioClip? HitAudio;

    protected override void Start()
    {
        // A level outside 0 to 2 matches no case and keeps the scene's damage values. At level 2 a
        // Sup enemy loses 150, the other kinds 100.
        switch (SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigArced))
        {
            case 0:
                (DamageAma, DamageSup) = (50f, 50f);
                break;
            case 1:
                (DamageAma, DamageSup) = (100f, 100f);
                break;
            case 2:
                (DamageAma, DamageSup) = (100f, 150f);
                break;
        }
        MyRigidbody = GetComponent<RigidBody>();
        MyBoxCollider = GetComponent<BoxCollider>();
        MyAudioSource = GetComponent<AudioSource>();
    }

    public void StartDeathTimer() => Runtime.Remove(SceneObject, LifeSeconds);

    protected override void OnTriggerEnter(Collider other)
    {
        float damage;
        if (other.CompareTag(EnemyTags.Big) || other.CompareTag(EnemyTags.Arced) || other.CompareTag(EnemyTags.Ama))
            damage = DamageAma;
        else if (other.CompareTag(EnemyTags.Sup))
            damage = DamageSup;
        else
            return;
        // An object with one of these tags must carry a DamageTaker itself, not on a parent or
        // child.
        var enemy = other.SceneObject.GetComponent<DamageTaker>()!;
        enemy.Health -= damage;
        if (enemy.Health <= 0)
            enemy.Die();
        MyAudioSource!.PlayOneShot(HitAudio!);
        // With its collider off the arrow flies on but enters nothing more, which keeps it to one
        // enemy.
        MyBoxCollider!.Enabled = false;
    }
}
