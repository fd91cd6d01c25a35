/*
 * Redraws the player's health bar and fades the red overlay in or out, both every frame. IsDamage
 * is the switch for the overlay: EnemyAttack and BullteDestroyMap1 set it on a hit and clear it
 * with a delayed call.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Game.Battles.Ranged;

/// <summary>The ranged battle's red damage overlay and the player's health bar.</summary>
public sealed class EffectManager : Behaviour
{
    public const float FadeSeconds = 0.1f;

    public Image? RedEffect;
    public bool IsDamage;
    public Rgba MinColor;
    public Rgba MaxColor;
    public Image? HealthBar;
    public float MaxHealthAmount;
    public float HealthAmount;
    public PlayerEvent? PlayerEventScript;

    protected override void Start()
    {
        IsDamage = false;
        // PlayerEvent takes its starting health from the same saved level, so at level 1 both are
        // 200 and the bar starts full.
        MaxHealthAmount = Armour.HealthFor(SavedNumbers.UpgradeLevel(Prefs, PrefKeys.BigZereh), MaxHealthAmount);
    }

    protected override void Update()
    {
        ShowHealthBar();
        if (IsDamage)
        {
            // The overlay's object may be inactive, so it is switched on before the fade.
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
        HealthAmount = PlayerEventScript!.Health;
        HealthBars.Show(HealthBar!, HealthAmount, MaxHealthAmount, MinColor, MaxColor);
    }
}
