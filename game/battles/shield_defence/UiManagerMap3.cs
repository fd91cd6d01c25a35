using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.ShieldDefence;

/// <summary>The shield defence's health bar and the red overlay that follows each hit.</summary>
public sealed class UiManagerMap3 : Behaviour
{
    public const float FadeSeconds = 0.1f;

    public Image? RedEffect;
    public bool IsDamage;
    public Rgba MinColor;
    public Rgba MaxColor;
    public Image? HealthBar;
    public float MaxHealthAmount;
    public float HealthAmount;
    public HealthPlayerMap3? HealthPlayerMap3Script;

    protected override void Start()
    {
        MaxHealthAmount = Armour.HealthFor(Prefs.GetInt(PrefKeys.BigZereh), MaxHealthAmount);
        IsDamage = false;
    }

    protected override void Update()
    {
        ShowHealthBar();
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

    public void ShowHealthBar()
    {
        // The health component may be gone (win or loss); its last value still shows.
        HealthAmount = HealthPlayerMap3Script!.Health;
        HealthBars.Show(HealthBar!, HealthAmount, MaxHealthAmount, MinColor, MaxColor);
    }
}
