using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.HorseRun;

/// <summary>The horse run's controls and read-outs: lane and jump buttons, the paid power with its price and reload, the horse's health, the red flash, the course's progress.</summary>
public static class RunHud
{
    public const string LeftName = "LeftButton";
    public const string RightName = "RightButton";
    public const string JumpName = "JumpButton";
    public const string PowerName = "PowerButton";
    public const string ProgressName = "Progress";

    /// <summary>The power's own key; A, D and Space belong to the rider, the arrows to the lane and jump buttons.</summary>
    public const Key PowerKey = Key.F;

    public static RunHudParts Build(Runtime rt)
    {
        var hud = UiFactory.Canvas(rt, "RideHud", sortOrder: 5).SceneObject;
        var left = UiFactory.Button(hud, LeftName, UiPlace.At(UiAnchor.BottomLeft, 60, 60, 230, 230), HorseRunTexts.Left, GameIcons.ArrowLeft, Key.Left);
        var right = UiFactory.Button(hud, RightName, UiPlace.At(UiAnchor.BottomLeft, 320, 60, 230, 230), HorseRunTexts.Right, GameIcons.ArrowRight, Key.Right);
        var jump = UiFactory.Button(hud, JumpName, UiPlace.At(UiAnchor.BottomRight, -60, 60, 270, 270), HorseRunTexts.Jump, GameIcons.ArrowUp, Key.Up);
        RiderKey(left, "A", 34);
        RiderKey(right, "D", 34);
        RiderKey(jump, "Space", 96);

        var power = UiFactory.Button(hud, PowerName, UiPlace.At(UiAnchor.BottomRight, -370, 60, 250, 170), HorseRunTexts.Power, GameIcons.Star, PowerKey);
        UiFactory.Icon(power.SceneObject, "PriceCoin", UiPlace.At(UiAnchor.Top, -30, 44, 56, 56), GameIcons.Coin, UiTheme.Gold).RaycastTarget = false;
        UiFactory.Label(power.SceneObject, "Price", UiPlace.At(UiAnchor.Top, 34, 44, 80, 56), HorseRunTexts.Price, 40f, UiTheme.Gold, TextAlign.Centre);
        var reload = UiFactory.Bar(power.SceneObject, "Reload", UiPlace.At(UiAnchor.Bottom, 0, -30, 230, 22), UiTheme.Gold);

        var red = UiFactory.Veil(hud, "RedEffect", new Rgba(0.75f, 0.05f, 0.03f, 0.7f));
        red.Shape = ImageShape.Vignette;
        red.RaycastTarget = false;
        red.SceneObject.SetActive(false);
        UiFactory.Icon(hud, "HealthIcon", UiPlace.At(UiAnchor.Top, -330, -50, 80, 80), GameIcons.Heart, UiTheme.DeepRed).RaycastTarget = false;
        var health = UiFactory.Bar(hud, "HorseHealthBar", UiPlace.At(UiAnchor.Top, 20, -55, 560, 64), new Rgba(0.3f, 0.7f, 0.25f));
        var progress = UiFactory.Bar(hud, ProgressName, UiPlace.At(UiAnchor.Top, 20, -140, 560, 26), UiTheme.Gold, 0f);
        UiFactory.Icon(hud, "FinishFlag", UiPlace.At(UiAnchor.Top, 330, -127, 56, 56), GameIcons.Star, UiTheme.Gold).RaycastTarget = false;

        var display = rt.Create("UimanagerHorse").AddComponent<UimanagerHorse>(u =>
        {
            (u.HealthBar, u.RedEffect) = (health, red);
            u.MinColor = new Rgba(0.8f, 0.1f, 0.06f);
            u.MaxColor = new Rgba(0.3f, 0.7f, 0.25f);
        });
        return new RunHudParts(hud, left, right, jump, power, reload, progress, display);
    }

    // The rider's own key, shown as a second cap at the button's other corner: it moves the horse by itself, not through
    // the button, so it is no shortcut of the button and a press never moves twice.
    private static void RiderKey(Button button, string key, float width)
    {
        var cap = UiFactory.Panel(button.SceneObject, "RiderKey", UiPlace.At(UiAnchor.TopRight, 8.5f, 8.5f, width, 34));
        cap.CornerRadius = 7f;
        cap.OutlineWidth = 2.4f;
        cap.RaycastTarget = false;
        UiFactory.Label(cap.SceneObject, "Key", UiPlace.Fill, key, 21f, null, TextAlign.Centre);
    }
}
