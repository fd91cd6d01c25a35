using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>The horse's health bar and the red overlay that shows for 0.2 s after each hit.</summary>
public sealed class UimanagerHorse : Behaviour
{
    public const float FadeSeconds = 0.1f;
    public const float EffectSeconds = 0.2f;

    public float MaxHealthHorse;
    public HorseHealth? HorseHealthScript;
    public Image? HealthBar;
    public Rgba MinColor;
    public Rgba MaxColor;
    public Image? RedEffect;
    public bool IsDamage;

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
    }

    /// <summary>Shows the hurt overlay for its seconds; a delayed call rather than a routine, so a hit makes no garbage.</summary>
    public void ShowEffect()
    {
        IsDamage = true;
        Invoke(nameof(EndEffect), EffectSeconds);
    }

    public void EndEffect() => IsDamage = false;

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
