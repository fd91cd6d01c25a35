using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>The horse's health bar and the red overlay that shows for 0.2 s after each hit.</summary>
public sealed class UimanagerHorse : Behaviour
{
    public const float FadeSeconds = 0.1f;
    public const float EffectSeconds = 0.2f;

    // A wait's tolerance, so an end due on this frame's time is not a frame late from rounding.
    private const double DueTolerance = 1e-5;

    public float MaxHealthHorse;
    public HorseHealth? HorseHealthScript;
    public Image? HealthBar;
    public Rgba MinColor;
    public Rgba MaxColor;
    public Image? RedEffect;
    public bool IsDamage;

    // When each hit's overlay ends, walked at the end of Update, where the routine once ended it, before the frame's
    // routines: neither a routine nor a delayed call per hit, so a hit makes no garbage (a delayed call's first use
    // builds its reflection invoker).
    private readonly Queue<double> _ends = new();

    protected override void Start()
    {
        IsDamage = false;
        MaxHealthHorse = HorseHealth.HealthFor(Prefs.GetInt(PrefKeys.BigHourseH), MaxHealthHorse);
        HorseHealthScript = Runtime.FindFirst<HorseHealth>();
    }

    protected override void Update()
    {
        // Once the win has removed the health, its last value stays on the bar.
        HealthBars.Show(HealthBar!, HorseHealthScript!.Health, MaxHealthHorse, MinColor, MaxColor);
        EffectBlood();
        while (_ends.Count > 0 && _ends.Peek() <= Time.Now + DueTolerance)
        {
            _ends.Dequeue();
            IsDamage = false;
        }
    }

    /// <summary>Shows the hurt overlay for its seconds.</summary>
    public void ShowEffect()
    {
        IsDamage = true;
        _ends.Enqueue(Time.Now + EffectSeconds);
    }

    private void EffectBlood()
    {
        if (IsDamage)
        {
            RedEffect!.SceneObject.SetActive(true);
            RedEffect.CrossFadeAlpha(1f, FadeSeconds);
        }
        else
        {
            RedEffect!.CrossFadeAlpha(0f, FadeSeconds);
        }
    }
}
