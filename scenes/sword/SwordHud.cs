using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Sword;

/// <summary>The sword battle's controls and read-outs: the stick, the strike button with its reload ring, the held shield, the health bar and the red flash.</summary>
public static class SwordHud
{
    public const string ShootName = "ShootButton";
    public const string ShieldName = "ShieldButton";
    public const string JoystickName = "Joystick";
    public const string BarName = "HealthBar";
    public const string RedName = "RedEffect";

    public static SwordHudParts Build(Runtime rt)
    {
        var hud = UiFactory.Canvas(rt, "BattleHud", sortOrder: 5).SceneObject;
        var (bar, red) = Health(hud);
        var stick = UiFactory.Joystick(hud, JoystickName, UiPlace.At(UiAnchor.BottomLeft, 80, 80, 340, 340));
        var shoot = UiFactory.Button(hud, ShootName, UiPlace.At(UiAnchor.BottomRight, -70, 70, 270, 270), SwordTexts.Strike, GameIcons.Sword, Key.J);
        shoot.TargetImage!.Shape = ImageShape.Circle;
        var ring = UiFactory.Icon(shoot.SceneObject, "Reload", UiPlace.Inset(-14), ImageShape.Ring, UiTheme.Gold);
        ring.RaycastTarget = false;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        var shield = UiFactory.HoldButton(hud, ShieldName, UiPlace.At(UiAnchor.BottomRight, -380, 90, 210, 210), GameIcons.Shield, SwordTexts.Shield, Key.K);
        return new SwordHudParts(hud, stick, shoot, ring, shield, bar, red);
    }

    /// <summary>The health bar at the top left (its left end stays put as it shortens) and the red flash round the screen's edge, hidden.</summary>
    public static (Image Bar, Image Red) Health(SceneObject hud)
    {
        var red = UiFactory.Veil(hud, RedName, new Rgba(0.75f, 0.05f, 0.03f, 0.7f));
        red.Shape = ImageShape.Vignette;
        red.RaycastTarget = false;
        red.SceneObject.SetActive(false);
        UiFactory.Icon(hud, "HealthIcon", UiPlace.At(UiAnchor.TopLeft, 200, -50, 80, 80), GameIcons.Heart, UiTheme.DeepRed);
        var bar = UiFactory.Bar(hud, BarName, UiPlace.At(UiAnchor.TopLeft, 300, -55, 520, 70), Healthy);
        return (bar, red);
    }

    /// <summary>The bar's colour at full health.</summary>
    public static Rgba Healthy => new(0.3f, 0.7f, 0.25f);

    /// <summary>The bar's colour at no health.</summary>
    public static Rgba Dying => new(0.8f, 0.1f, 0.06f);

    /// <summary>The practice yard's title and key hint, at the foot of the screen, clear of the bar and the coins.</summary>
    public static void PracticeHint(SceneObject hud)
    {
        var box = UiFactory.Panel(hud, "Hint", UiPlace.At(UiAnchor.Bottom, 0, 40, 1100, 200));
        box.RaycastTarget = false;
        var title = UiFactory.Label(box.SceneObject, "Title", UiPlace.At(UiAnchor.Top, 0, -12, 1040, 64), SwordTexts.PracticeTitle, 46f, UiTheme.DeepRed, TextAlign.Centre);
        title.Bold = true;
        var keys = UiFactory.Label(box.SceneObject, "Keys", UiPlace.At(UiAnchor.Bottom, 0, 12, 1040, 110), SwordTexts.PracticeKeys, 32f, UiTheme.Ink, TextAlign.Centre);
        keys.Wrap = true;
    }
}
