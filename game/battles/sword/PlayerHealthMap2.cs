using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.Sword;

/// <summary>The player's health in the sword battle: armour-set start, the bar, a red flash per hit, a rationed hurt sound, and the loss.</summary>
public sealed class PlayerHealthMap2 : Behaviour
{
    public const float FadeSeconds = 0.1f;
    public const float FlashSeconds = 0.2f;

    public float HealthCount;
    public float MaxHealthAmount;
    public Image? RedEffect;
    public Image? HealthBar;
    public Rgba MinColor;
    public Rgba MaxColor;
    public AudioClip? PlyerHit;
    public AudioSource? MyAudioSourse;
    public float MinTime;
    public float MaxTime;
    public GamaManager? GameManagerScript;

    // A wait's tolerance, so a fade due on this frame's time is not a frame late from rounding.
    private const double DueTolerance = 1e-5;

    // When each hit's red flash starts to fade, walked at the end of Update, before the frame's routines: neither a
    // routine nor a delayed call per hit, so a hit makes no garbage (a delayed call's first use builds its reflection invoker).
    private readonly Queue<double> _fades = new();

    protected override void Start()
    {
        HealthCount = SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigZereh) switch
        {
            0 => 100f,
            1 => 200f,
            2 => 300f,
            _ => HealthCount,
        };
        // Taken after the switch, so the bar starts full whichever value was chosen.
        MaxHealthAmount = HealthCount;
        MyAudioSourse = GetComponent<AudioSource>();
        GameManagerScript = Runtime.FindFirst<GamaManager>();
    }

    protected override void Update()
    {
        MinTime += Time.Delta;
        HealthBars.Show(HealthBar!, HealthCount, MaxHealthAmount, MinColor, MaxColor);
        while (_fades.Count > 0 && _fades.Peek() <= Time.Now + DueTolerance)
        {
            _fades.Dequeue();
            FredE();
        }
    }

    public void Health(float Damage)
    {
        if (MinTime > MaxTime)
        {
            MyAudioSourse!.PlayOneShot(PlyerHit!);
            MinTime = 0;
        }
        RedEffect!.SceneObject.SetActive(true);
        RedEffect.CrossFadeAlpha(1f, FadeSeconds);
        _fades.Enqueue(Time.Now + FlashSeconds);
        HealthCount -= Damage;
        if (HealthCount <= 0)
            GameManagerScript!.GameOver();
    }

    public void FredE() => RedEffect!.CrossFadeAlpha(0f, FadeSeconds);
}
