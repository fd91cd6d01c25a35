using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Game.Flow;
using Fasl.Scenes.Kit.Ui;
using Fasl.Scenes.Sound;
using Fasl.Scenes.Sword;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>The battle's own HUD: the health bar and red flash, the count of loads blocked, and the paid slow motion with its ring.</summary>
public static class ShieldHud
{
    public const string SlowName = "SlowButton";
    public const string CounterName = "BlockCounter";

    /// <summary>How long the slow motion lasts, in game time: twice as long in real time.</summary>
    public const float SlowSeconds = 5f;

    public static Cage Build(Runtime rt, HealthPlayerMap3 health, GamaManager gm, SceneObject gate)
    {
        var hud = UiFactory.Canvas(rt, "BattleHud", sortOrder: 5).SceneObject;
        var (bar, red) = SwordHud.Health(hud);
        rt.Create("UiManagerMap3").AddComponent<UiManagerMap3>(u =>
        {
            (u.RedEffect, u.HealthBar, u.HealthPlayerMap3Script) = (red, bar, health);
            (u.MinColor, u.MaxColor, u.MaxHealthAmount) = (SwordHud.Dying, SwordHud.Healthy, 100f);
        });
        Counter(rt, hud);

        var slow = UiFactory.Button(hud, SlowName, UiPlace.At(UiAnchor.BottomRight, -80, 80, 250, 250), ShieldTexts.Slow, null, Key.S, fontSize: 52f);
        var ring = UiFactory.Icon(slow.SceneObject, "Reload", UiPlace.Inset(-14), ImageShape.Ring, UiTheme.Gold);
        ring.RaycastTarget = false;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        var price = UiFactory.Panel(slow.SceneObject, "Price", UiPlace.At(UiAnchor.Top, 0, 50, 170, 72), UiTheme.Parchment);
        price.RaycastTarget = false;
        UiFactory.Icon(price.SceneObject, "Coin", UiPlace.At(UiAnchor.Right, -10, 0, 54, 54), GameIcons.Coin, UiTheme.Gold);
        UiFactory.Label(price.SceneObject, "Amount", UiPlace.Inset(10, 4, 70, 4), Cage.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, UiTheme.Ink, TextAlign.Centre);

        var cage = rt.Create("Cage").AddComponent<Cage>(c =>
        {
            (c.ShootButton, c.DilayImage, c.CountDilayToRload) = (slow, ring, SlowSeconds);
            (c.Gate, c.NoMoneyMenu) = (gate, gm.NoMoneyMenu);
        });
        slow.OnClick.AddListener(cage.Caging);

        // A warm veil over the field while time runs slow.
        var veil = UiFactory.Veil(hud, "SlowVeil", new Rgba(0.95f, 0.7f, 0.35f, 0.16f));
        veil.RaycastTarget = false;
        veil.Alpha = 0;
        veil.SceneObject.SetActive(false);
        cage.SceneObject.AddComponent<AudioSource>();
        cage.SceneObject.AddComponent<SlowMotionCue>(s => (s.Power, s.Veil, s.SlowDown, s.SpeedUp) = (slow, veil, SiegeSounds.SlowDown(), SiegeSounds.SpeedUp()));

        return cage;
    }

    // Top middle, between the health bar and the coins: a shield and the count against the target.
    private static void Counter(Runtime rt, SceneObject hud)
    {
        var box = UiFactory.Panel(hud, CounterName, UiPlace.At(UiAnchor.Top, 0, -40, 330, 110));
        box.RaycastTarget = false;
        UiFactory.Icon(box.SceneObject, "Icon", UiPlace.At(UiAnchor.Right, -18, 0, 76, 76), GameIcons.Shield, UiTheme.DeepRed);
        var text = UiFactory.Label(box.SceneObject, "Count", UiPlace.Inset(20, 8, 104, 8), "0 / 0", 52f, UiTheme.Ink, TextAlign.Centre);
        text.Bold = true;
        box.SceneObject.AddComponent<BlockCounter>(c => c.Text = text);
    }
}
