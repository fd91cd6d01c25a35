/*
 * Runs the sword battle's player from engine callbacks that share its fields. Start reads the
 * season's saved level and sets up that many enemies; Update compares the defeat count with that
 * total, applies the shield flag and picks the resting animation; PhysicsStep moves the character
 * by keys, gravity and stick. Attack starts the button's reload and, if allowed, a swing whose hit
 * and end arrive later through Invoke. OnCreate has to run before OnEnable, because it builds the
 * input that OnEnable switches on.
 */
using System.Collections;
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Flow;

namespace Fasl.Game.Player;

/// <summary>The sword battle's player: movement, jump, joystick, sword swings with a reload button, the shield, and the level's enemies and win.</summary>
public sealed class PlayerController : Behaviour
{
    public const float FadeSeconds = 0.2f;
    public const float EffectSeconds = 20f;
    public const float GroundedFall = -2f;

    public PlayerInput? playerInput;
    public PlayerInput.MainActions input;
    public CharacterMover? controller;
    public Animator? animator;
    public AudioSource? audioSource;
    public SceneObject? Shield;
    public float moveSpeed = 5f;
    public float gravity = -9.8f;
    public float jumpHeight = 1.2f;
    public Vector3 _PlayerVelocity;
    public bool isGrounded;
    public bool ShieldGO;
    public Camera? cam;
    public float sensitivity;
    public float xRotation;
    public AudioClip? PlayerKick;
    public SceneObject?[] Enemyes = [];
    public Image? DilayImage;
    /// <summary>
    /// Seconds the shoot button takes to refill after a press: at 2, each second adds half of the
    /// image's fill.
    /// </summary>
    public float CountDilayToRload;
    public Button? ShootButton;
    public float DieEnemyCount;
    public float Minmum;
    public GamaManager? GameMangerScript;
    public Joystick? MyJoyStick;
    public SceneObject? enemyObj;
    public SceneObject[] mapsClone = [];
    /// <summary>
    /// Static, so it can still point at a removed controller; Start therefore tests Alive before
    /// claiming the place.
    /// </summary>
    public static PlayerController? instance;
    public RectTransform? joystickPos;
    public const string IDLE = "Idle";
    public const string WALK = "Walk";
    public const string ATTACK1 = "Attack 1";
    public const string ATTACK2 = "Attack 2";
    public string? currentAnimationState;
    public float attackDistance = 3f;
    public float attackDelay = 0.4f;
    public float attackSpeed = 1f;
    public int attackDamage = 1;
    public int attackLayer;
    public SceneObject? hitEffect;
    public AudioClip? swordSwing;
    public AudioClip? hitSound;
    public bool attacking;
    public bool readyToAttack = true;
    public int attackCount;

    // Objects are not yet active while their components are created, so the creation look-ups include inactive ones.
    protected override void OnCreate()
    {
        GameMangerScript = Runtime.FindFirst<GamaManager>(includeInactive: true);
        ShootButton!.Interactable = true;
        controller = GetComponent<CharacterMover>();
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        audioSource = GetComponent<AudioSource>();
        playerInput = new PlayerInput(Input);
        input = playerInput.Main;
        input.Jump.Performed += _ => Jump();
    }

    protected override void OnEnable() => input.Enable();

    protected override void OnDisable() => input.Disable();

    protected override void OnDestroy() => playerInput?.Dispose();

    protected override void Start()
    {
        if (instance.Alive())
            Runtime.Remove(SceneObject);
        else
            instance = this;
        var seasonKey = PrefKeys.NumberLevel(2);
        if (!Prefs.HasKey(seasonKey))
            Prefs.SetInt(seasonKey, 1);
        var level = Prefs.GetInt(seasonKey);
        // A level outside 1 to 6 leaves Enemyes and Minmum as they were. Level 3 gives three
        // enemies: enemyObj itself at index 0 and two copies at randomly drawn map points, which
        // may repeat.
        if (level < 1 || level > 6)
            return;
        var enemies = new SceneObject?[level];
        enemies[0] = enemyObj;
        for (var i = 1; i < level; i++)
        {
            var point = mapsClone[Random.Range(0, mapsClone.Length)];
            enemies[i] = Runtime.Copy(enemyObj!, point.Transform.Position, Quaternion.Identity);
        }
        Enemyes = enemies;
        Minmum = level;
    }

    protected override void Update()
    {
        if (DieEnemyCount == Minmum)
            GameMangerScript!.Win();
        isGrounded = controller!.IsGrounded;
        if (ShieldGO)
        {
            Shield!.SetActive(true);
            animator!.SetBool("Shild", true);
        }
        else
        {
            Shield!.SetActive(false);
            animator!.SetBool("Shild", false);
            // A deactivated shield sends no leave event, so the swordsmen it touched are cleared here.
            for (var i = 0; i < Enemyes.Length; i++)
            {
                // Removed enemies keep their slot in the array, so each is checked before its
                // component is touched.
                if (Enemyes[i].Alive())
                    Enemyes[i]!.GetComponent<SwordEnemy>()!.ColShild = false;
            }
        }
        // Idle would otherwise replace the swing's animation on the next frame; ResetAttack clears
        // the flag and lets this resume.
        if (attacking)
            return;
        ChangeAnimationState(IDLE);
        animator.SetBool(WALK, Input.GetKey(Key.A) || Input.GetKey(Key.S) || Input.GetKey(Key.W) || Input.GetKey(Key.D));
    }

    protected override void PhysicsStep()
    {
        var t = Time.Delta;
        var move = input.Movement.ReadVector2();
        controller!.Move(Transform.TransformDirection(new Vector3(move.X, 0, move.Y)) * moveSpeed * t);
        // With a step of 0.02 s, the standing speed goes from -2 to -2.196 and is put back to -2,
        // so falling speed never builds up on the ground. An upward speed is left alone, which
        // lets a jump start.
        var vy = _PlayerVelocity.Y + gravity * t;
        if (vy < 0 && isGrounded)
            vy = GroundedFall;
        _PlayerVelocity.Y = vy;
        controller.Move(_PlayerVelocity * t);
        // The stick moves along the world's axes at full speed; through the mover, so walls still stop the player.
        var stick = MyJoyStick!;
        // Each axis counts by its sign alone, so a diagonal at moveSpeed 5 asks for about 7.07
        // units per second.
        if (stick.Horizontal > 0)
            controller.Move(Vector3.UnitX * moveSpeed * t);
        if (stick.Vertical > 0)
            controller.Move(Vector3.UnitZ * moveSpeed * t);
        if (stick.Vertical < 0)
            controller.Move(-Vector3.UnitZ * moveSpeed * t);
        if (stick.Horizontal < 0)
            controller.Move(-Vector3.UnitX * moveSpeed * t);
    }

    public bool ColJoyStack(Vector2 screenPos) => RectTransform.ContainsScreenPoint(joystickPos, screenPos);

    /// <summary>
    /// Attack sees the flag at once; the shield object and its animation follow at the next Update.
    /// </summary>
    public void Trued() => ShieldGO = true;

    public void Falsed() => ShieldGO = false;

    public void Attack()
    {
        // The reload starts before the checks below, so a press refused for the shield or a
        // running swing still locks the button until it refills.
        ShootButton!.Interactable = false;
        DilayImage!.FillAmount = 0;
        StartRoutine(EventsNextShoot());
        if (ShieldGO || !readyToAttack || attacking)
            return;
        attacking = true;
        readyToAttack = false;
        // Both times count from the press: with the defaults the ray is cast at 0.4 s and the next
        // swing is allowed at 1 s.
        Invoke(nameof(ResetAttack), attackSpeed);
        Invoke(nameof(AttackRaycast), attackDelay);
        // Each swing its own pitch, which stays with that swing alone.
        audioSource!.PlayOneShot(swordSwing!, 1f, Random.Range(0.9f, 1.1f));
        if (attackCount == 0)
        {
            ChangeAnimationState(ATTACK1);
            attackCount = 1;
        }
        else
        {
            ChangeAnimationState(ATTACK2);
            attackCount = 0;
        }
    }

    public void ChangeAnimationState(string newState)
    {
        // Update asks for idle on every frame between swings; without this check the cross-fade
        // would keep restarting.
        if (newState == currentAnimationState)
            return;
        currentAnimationState = newState;
        animator!.CrossFadeInFixedTime(newState, FadeSeconds);
    }

    public void AttackAnim() => audioSource!.PlayOneShot(PlayerKick!);

    public IEnumerator EventsNextShoot()
    {
        while (DilayImage!.FillAmount < 1)
        {
            yield return null;
            DilayImage.FillAmount += Time.Delta / CountDilayToRload;
        }
        ShootButton!.Interactable = true;
    }

    private void Jump()
    {
        // The defaults give sqrt(1.2 * 3 * 9.8), about 5.94, which peaks near 1.8, or 1.5 times
        // jumpHeight. Gravity must be negative for the root to be real.
        if (isGrounded)
            _PlayerVelocity.Y = MathF.Sqrt(jumpHeight * -3f * gravity);
    }

    private void ResetAttack()
    {
        attacking = false;
        readyToAttack = true;
    }

    private void AttackRaycast()
    {
        // The aim is taken now, not at the press, so turning during the delay moves the hit.
        var view = cam!.Transform;
        if (!Runtime.Physics.Raycast(view.Position, view.Forward, out var hit, attackDistance, attackLayer))
            return;
        HitTarget(hit.Point);
        // Whatever the ray hits gets the sound and effect above, but only an object with an Actor
        // takes damage.
        hit.Collider.GetComponent<Actor>()?.TakeDamage(attackDamage);
    }

    private void HitTarget(Vector3 pos)
    {
        audioSource!.PlayOneShot(hitSound!);
        var effect = Runtime.Copy(hitEffect!, pos, Quaternion.Identity);
        Runtime.Remove(effect, EffectSeconds);
    }
}
