/*
 * Carries the rider forward each frame while sliding it sideways toward the lane marker chosen by
 * CurrentTarget. Lane changes and jumps, from keys or public calls, work only while Ground is
 * true, which the trigger callbacks maintain. The paid power spends saved coins, turns on Coll and
 * runs a refill routine that later turns it off and unlocks the button. Reaching the "EndGame"
 * trigger ends the ride with a win.
 */
using System.Collections;
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.HorseRun;

/// <summary>The lane rider on the horse of both riding modes: forward at the level's speed, lane changes, the jump, the paid power, the win at the end.</summary>
public sealed class HoursMove : Behaviour
{
    public const int Price = 50;
    public const float LeanSeconds = 0.2f;
    public const int MountedBattle = 4;
    public const int HorseRun = 6;

    // A wait holds only its length, so one serves every lane change.
    private static readonly WaitSeconds LeanWait = new(LeanSeconds);

    public float speedVertical;
    public float speedHorizontal;
    /// <summary>
    /// Must run from left to right and not be empty: MoveL lowers the index, MoveR raises it.
    /// </summary>
    public SceneObject[] Lines = [];
    public int CurrentTarget = 1;
    public Animator? MyAnimator;
    public bool Ground;
    public Image? DeleyImage;
    public float CountDilayToRload;
    public Button? SlowButten;
    public SceneObject? Coll;
    public SceneObject? AudioObj;
    public AudioClip? HorseHit;
    public AudioSource? MyAudioSourse;
    /// <summary>
    /// Counts the seconds since the last jump sound; MaxTime is the gap it must exceed before the
    /// next.
    /// </summary>
    public float MinTime;
    public float MaxTime;
    public GamaManager? GamaManagerScr;
    public HorseHealth? HorseHealth;
    public AudioSource? AudioSourse1;
    public AudioSource? AudioSourse2;
    public SceneObject? MoneyMenu;
    public static HoursMove? instance;
    public int LoolNum;

    /// <summary>The forward speed of a mode at a saved level; other modes and levels keep the scene's speed.</summary>
    public static float SpeedFor(int loolNum, int level, float sceneSpeed) => loolNum switch
    {
        MountedBattle => 25f,
        HorseRun => level switch
        {
            1 or 2 or 3 => 30f,
            4 => 40f,
            5 => 45f,
            6 => 50f,
            _ => sceneSpeed,
        },
        _ => sceneSpeed,
    };

    protected override void Start()
    {
        if (instance.Alive())
            Runtime.Remove(SceneObject);
        else
            instance = this;
        // Only the horse run reads a saved level: level 4 gives 40, while level 7 keeps the
        // scene's speed. The mounted battle gets 25 whatever the level.
        var level = LoolNum == HorseRun ? Prefs.GetInt(PrefKeys.NumberLevel(HorseRun)) : 0;
        speedVertical = SpeedFor(LoolNum, level, speedVertical);
        MyAudioSourse = GetComponent<AudioSource>();
        SlowButten!.Interactable = true;
        // Undoes the freeze that SlowSpeedGame sets when coins are short.
        Time.Scale = 1;
        MyAnimator = GetComponent<Animator>();
        CurrentTarget = 1;
        GamaManagerScr = Runtime.FindFirst<GamaManager>();
        HorseHealth = GetComponent<HorseHealth>();
    }

    protected override void Update()
    {
        MinTime += Time.Delta;
        AudioObj!.SetActive(Ground);
        Movement();
    }

    public void Movement()
    {
        var dt = Time.Delta;
        var position = Transform.Position;
        // Only X differs from the current position, so this step is purely sideways. Keys are read
        // after the move, so a new lane takes effect next frame.
        var target = new Vector3(Lines[CurrentTarget].Transform.Position.X, position.Y, position.Z);
        Transform.Position = MoveTowards(position, target, speedHorizontal * dt);
        Transform.Translate(Vector3.UnitZ * speedVertical * dt);
        if (Input.GetKeyDown(Key.A))
            MoveL();
        if (Input.GetKeyDown(Key.D))
            MoveR();
        if (Input.GetKeyDown(Key.Space))
            Jump();
    }

    public void MoveL()
    {
        if (!Ground)
            return;
        // Tested before the index changes, so at lane 0 no lean plays and the clamp leaves the
        // lane as it is.
        if (CurrentTarget != 0)
            StartRoutine(MoveLeft());
        CurrentTarget = Math.Clamp(CurrentTarget - 1, 0, Lines.Length - 1);
    }

    public void MoveR()
    {
        if (!Ground)
            return;
        if (CurrentTarget != Lines.Length - 1)
            StartRoutine(MoveRight());
        CurrentTarget = Math.Clamp(CurrentTarget + 1, 0, Lines.Length - 1);
    }

    public void Jump()
    {
        if (!Ground)
            return;
        MyAnimator!.SetTrigger("SetJump");
        // Limits only the sound; the jump animation is triggered on every grounded call.
        if (MinTime > MaxTime)
        {
            MyAudioSourse!.PlayOneShot(HorseHit!);
            MinTime = 0;
        }
    }

    /// <summary>
    /// With 50 coins the power starts and leaves 0; with 49 the money menu opens and game time
    /// stops.
    /// </summary>
    public void SlowSpeedGame()
    {
        var coins = Prefs.GetInt(PrefKeys.ScoreGame);
        var coinsAgain = Prefs.GetInt(PrefKeys.ScoreGame);
        if (coins >= Price)
        {
            Prefs.SetInt(PrefKeys.ScoreGame, coinsAgain - Price);
            DeleyImage!.FillAmount = 0;
            SlowButten!.Interactable = false;
            Coll!.SetActive(true);
            StartRoutine(DelayBuotten());
        }
        else if (coinsAgain <= Price - 1)
        {
            MoneyMenu!.SetActive(true);
            Time.Scale = 0;
        }
    }

    public IEnumerator MoveLeft()
    {
        MyAnimator!.SetTrigger("SetLeft");
        yield return LeanWait;
        MyAnimator.SetTrigger("SetRun");
    }

    public IEnumerator MoveRight()
    {
        MyAnimator!.SetTrigger("SetRight");
        yield return LeanWait;
        MyAnimator.SetTrigger("SetRun");
    }

    public IEnumerator DelayBuotten()
    {
        while (DeleyImage!.FillAmount < 1)
        {
            yield return null;
            // The bar fills linearly: with CountDilayToRload at 10 it stands at 0.5 after five
            // seconds. Coll stays on for exactly this refill.
            DeleyImage.FillAmount += Time.Delta / CountDilayToRload;
        }
        SlowButten!.Interactable = true;
        Coll!.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Ground"))
            Ground = true;
        if (other.CompareTag("EndGame"))
        {
            // Projectiles and obstacles hurt only a living HorseHealth, so removing it first keeps
            // a late hit from turning the win into a loss.
            Runtime.Remove(HorseHealth);
            Runtime.Remove(AudioSourse1);
            Runtime.Remove(AudioSourse2);
            GamaManagerScr!.Win();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Ground"))
            Ground = false;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        // A remaining distance within the step lands exactly on the target, so the rider never
        // overshoots and jitters: 3 units with step 1 moves 1, while 0.5 snaps.
        return distance <= maxStep || distance == 0 ? target : current + toTarget / distance * maxStep;
    }
}
