using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;

namespace Fasl.Game.Battles.Sword;

/// <summary>The keyboard rig's swings: Return while standing still starts the next of two swings; the swings' events arm and switch the blade.</summary>
public sealed class SwordManager : Behaviour
{
    public Animator? MyAnimator;
    public bool PlayAnims;
    public bool CanHit;
    public Sword? SwordScript;
    public BoxCollider? SwordBoxCollider;
    public PlayerMove? PlayerMoveScript;

    /// <summary>Where each swing's sound plays from (the rig's source), and the sound.</summary>
    public AudioSource? SwingSource;
    public AudioClip? SwingAudio;

    protected override void Start()
    {
        MyAnimator = GetComponent<Animator>();
        SwordScript = Runtime.FindFirst<Sword>();
        SwordBoxCollider = GetComponentInChildren<BoxCollider>();
        PlayerMoveScript = Runtime.FindFirst<PlayerMove>();
    }

    protected override void Update()
    {
        if (PlayerMoveScript!.IsMove || !Input.GetKeyDown(Key.Enter))
            return;
        CanHit = true;
        MyAnimator!.SetBool("Sword1", !PlayAnims);
        MyAnimator.SetBool("Sword2", PlayAnims);
        PlayAnims = !PlayAnims;
        if (SwingAudio is not null)
            SwingSource?.PlayOneShot(SwingAudio, 1f, Random.Range(0.9f, 1.1f));
    }

    public void Ontrue() => SwordScript!.CanCollider = true;

    public void OnFalse() => SwordScript!.CanCollider = false;

    public void OnTrueEneble() => SwordBoxCollider!.Enabled = true;

    public void OnFalseEneble() => SwordBoxCollider!.Enabled = false;
}
