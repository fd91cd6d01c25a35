/*
 * Delivers a swordsman's blow and remembers whether the shield is in its way. The trigger
 * callbacks set ColShild when a collider with the shield's tag enters and clear it when one
 * leaves, and MinesPlayerHelth reads it at the moment of the blow. Player is looked up again each
 * frame, so an unblocked blow needs an Update to have run first.
 */
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Player;

namespace Fasl.Game.Battles.Sword;

/// <summary>An enemy swordsman's blows: each one sounds, and hurts the player unless the raised shield touches the swordsman.</summary>
public sealed class SwordEnemy : Behaviour
{
    public const string ShieldTag = "Shild";

    public bool CanCollider = true;
    public float Damage;
    public SceneObject? Player;
    public BoxCollider? MyBoxCollider;
    public Animator? animator;
    public PlayerController? PlayerControllerScript;
    public AudioClip? EnemyKick;
    public AudioSource? MyAudioSourse;
    public bool ColShild;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        MyBoxCollider = GetComponent<BoxCollider>();
        PlayerControllerScript = Runtime.FindFirst<PlayerController>();
        MyAudioSourse = GetComponent<AudioSource>();
    }

    protected override void Update() => Player = Runtime.FindByName("Player");

    public void MinesPlayerHelth()
    {
        // Played before the shield test, so a blocked blow is heard as well.
        MyAudioSourse!.PlayOneShot(EnemyKick!);
        if (ColShild)
            return;
        Player!.GetComponent<PlayerHealthMap2>()!.Health(Damage);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ShieldTag))
            ColShild = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ShieldTag))
            ColShild = false;
    }
}
