/*
 * Handles two button actions of the ranged battle. DieAll takes the price from the saved score,
 * kills the enemies found at that moment and shows the volley object for a short time through
 * DelayShoot; with too little score it opens the no-money menu and stops time. ChanagePos swaps
 * the two buttons.
 */
using System.Collections;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.Ranged;

/// <summary>The ranged battle's button actions: the paid special volley and the swap of the two buttons' places.</summary>
public sealed class UiManager : Behaviour
{
    // A wait holds only its length, so one serves every volley.
    private static readonly WaitSeconds VolleyWait = new(VolleySeconds);

    public const int Price = 50;
    public const float VolleySeconds = 0.9f;

    public bool Changing;
    public bool ChanageBulltee;
    public float PosX;
    public float FirstPos;
    public SceneObject? ShootBTN;
    public SceneObject? DieAllBTN;
    public EnemyAttack[] Enemyes = [];
    public AudioSource? MyAudioSource;
    public AudioClip? HitAudio;
    public SceneObject? DieAllObj;
    public SceneObject? NoMoneyMenu;

    protected override void Start()
    {
        FirstPos = Transform.Position.X;
        MyAudioSource = GetComponent<AudioSource>();
    }

    public void ChanagePos()
    {
        var shoot = ShootBTN!.GetComponent<RectTransform>()!;
        var dieAll = DieAllBTN!.GetComponent<RectTransform>()!;
        // Both centres are read before either button moves, or the second shift would start from a
        // changed position. With centres at x 100 and 300, the shoot button moves by +200 and the
        // other by -200.
        var shootCentre = shoot.Rect.Centre;
        var dieAllCentre = dieAll.Rect.Centre;
        shoot.AnchoredPosition += dieAllCentre - shootCentre;
        dieAll.AnchoredPosition += shootCentre - dieAllCentre;
    }

    public void DieAll()
    {
        // A score of exactly 50 is enough and leaves 0.
        if (Prefs.GetInt(PrefKeys.ScoreGame) >= Price)
        {
            Enemyes = [.. Runtime.FindAll<EnemyAttack>()];
            StartRoutine(DelayShoot());
            Prefs.SetInt(PrefKeys.ScoreGame, Prefs.GetInt(PrefKeys.ScoreGame) - Price);
            foreach (var attacker in Enemyes)
            {
                if (!attacker.Alive())
                    break;
                // Die is called directly, whatever health is left. A body still lying there is
                // found too, but its IsDie flag keeps it from being counted twice.
                attacker.SceneObject.GetComponent<DamageTaker>()!.Die();
                MyAudioSource!.PlayOneShot(HitAudio!);
            }
        }
        else
        {
            NoMoneyMenu!.SetActive(true);
            // A zero time scale also blocks the A key in Bullte.
            Time.Scale = 0;
        }
    }

    public IEnumerator DelayShoot()
    {
        DieAllObj!.SetActive(true);
        yield return VolleyWait;
        DieAllObj.SetActive(false);
    }
}
