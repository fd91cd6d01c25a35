using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Navigation;
using Fasl.Engine.Physics;
using Fasl.Game.Player;

namespace Fasl.Game.Battles.Sword;

/// <summary>An enemy swordsman's health: every hit shows and sounds; the first one that empties it counts the kill and starts the death.</summary>
public sealed class EnemyHealth : Behaviour
{
    public const float BodySeconds = 7f;

    public float HealthCount;
    public Animator? MyAnimator;
    public EnemyManagerMap2? EnemyManagerMap2Script;
    public AudioClip? EnemyHit;
    public AudioSource? MyAudioSourse;
    public BoxCollider? MyBoxCollider;
    public NavigationAgent? MyChaseAgent;
    public PlayerController? PlayerControllerScript;

    private bool _dying;

    protected override void Start()
    {
        MyAnimator = GetComponent<Animator>();
        EnemyManagerMap2Script = GetComponent<EnemyManagerMap2>();
        MyAudioSourse = GetComponent<AudioSource>();
        MyBoxCollider = GetComponent<BoxCollider>();
        MyChaseAgent = GetComponent<NavigationAgent>();
        PlayerControllerScript = Runtime.FindFirst<PlayerController>();
    }

    public void Health(float Damage)
    {
        HealthCount -= Damage;
        MyAnimator!.SetTrigger("Hit");
        MyAudioSourse!.PlayOneShot(EnemyHit!);
        // A second hit on a body already at 0 (two weapons in one step) must not count a second kill:
        // the win needs the kill count to equal the number of swordsmen exactly.
        if (HealthCount > 0 || _dying)
            return;
        _dying = true;
        PlayerControllerScript!.DieEnemyCount += 1;
        MyBoxCollider!.Enabled = false;
        EnemyManagerMap2Script!.CanLook = false;
        EnemyManagerMap2Script.Speed = 0;
        MyAnimator.SetBool("Attack", false);
        MyAnimator.SetBool("Run", false);
        MyAnimator.SetTrigger("Die");
        Runtime.Remove(SceneObject, BodySeconds);
    }
}
