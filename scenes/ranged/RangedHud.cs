/*
 * Puts the battle's buttons and read-outs on one canvas and ties them to the components that act
 * on them. Controls runs first, since Volley and Health hang their parts on the canvas it returns,
 * and Volley also needs its shoot button. A volley press goes from the button to the UiManager,
 * which holds the launcher whose clip looses the arrows. Health hands the player's PlayerEvent to
 * an EffectManager along with the bar and the red veil.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Flow;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Kit.Ui;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Ranged;

/// <summary>The battle's own controls and read-outs: shoot with its reload ring, the paid volley, the health bar and the red flash.</summary>
public static class RangedHud
{
    public const string ShootName = "ShootButton";
    public const string VolleyName = "VolleyButton";

    public static (SceneObject Hud, Button Shoot, Image Ring) Controls(Runtime rt)
    {
        // RangedOpening.Gameplay lists this root and VolleyLauncher by name, so a rename here must
        // be made there too, or the opening no longer hides them.
        var hud = UiFactory.Canvas(rt, "BattleHud", sortOrder: 5).SceneObject;
        // The A key belongs to the bow itself, so the button carries no shortcut of its own, only A's key cap.
        var shoot = UiFactory.Button(hud, ShootName, UiPlace.At(UiAnchor.BottomRight, -70, 70, 280, 280), RangedTexts.Shoot, GameIcons.Bow);
        shoot.KeyHint = Key.A;
        var ring = UiFactory.Icon(shoot.SceneObject, "Reload", UiPlace.Inset(-14), ImageShape.Ring, UiTheme.Gold);
        // The ring lies over the button, so it must let presses through to it; it starts full, as
        // for a bow ready to shoot.
        ring.RaycastTarget = false;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        return (hud, shoot, ring);
    }

    public static UiManager Volley(Runtime rt, SceneObject hud, Button shoot, GamaManager gm, Vector3 over)
    {
        var volley = UiFactory.Button(hud, VolleyName, UiPlace.At(UiAnchor.BottomRight, -390, 70, 300, 150), RangedTexts.Volley, GameIcons.Bow, Key.V);
        PriceTag.Build(volley.SceneObject, UiManager.Price);

        var launcherObject = rt.Create("VolleyLauncher", over);
        // Half a radian about x, some 29 degrees, tips +z below the horizon, so the launcher
        // points down the field and towards the ground.
        launcherObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        var spawn = launcherObject.CreateChild("VolleySpawn", Vector3.Zero);
        launcherObject.AddComponent<DieAll>(d =>
        {
            d.Bullte = VolleyArrow(rt);
            d.SpawnPosBullte = spawn;
            d.Power = 3000f;
        });
        var clip = AnimationClip.Build("Volley", UiManager.VolleySeconds);
        // Four shots 0.2 s apart, at 0.05, 0.25, 0.45 and 0.65 s; VolleySeconds has to stay longer
        // than the last of them for all four to fire.
        for (var i = 0; i < 4; i++)
            clip.Event(0.05 + i * 0.2, "ShootDieAll");
        var controller = new AnimatorController("Volley");
        controller.AddState("Volley", clip);
        controller.DefaultState = "Volley";
        launcherObject.AddComponent<Animator>(a => a.Controller = controller);
        // The clip is the controller's default state, so a launcher left active would start
        // shooting with the scene instead of waiting for a paid volley.
        launcherObject.SetActive(false);

        var managerObject = hud.CreateChild("UiManager");
        managerObject.AddComponent<AudioSource>();
        var manager = managerObject.AddComponent<UiManager>(u =>
        {
            u.ShootBTN = shoot.SceneObject;
            u.DieAllBTN = volley.SceneObject;
            u.DieAllObj = launcherObject;
            u.NoMoneyMenu = gm.NoMoneyMenu;
            u.HitAudio = SoundDesign.ArrowHit();
        });
        volley.OnClick.AddListener(manager.DieAll);
        return manager;
    }

    public static EffectManager Health(Runtime rt, SceneObject hud, PlayerEvent player)
    {
        var red = UiFactory.Veil(hud, "RedEffect", new Rgba(0.75f, 0.05f, 0.03f, 0.7f));
        red.Shape = ImageShape.Vignette;
        // The veil covers the whole screen and would otherwise take the presses meant for the
        // buttons beneath.
        red.RaycastTarget = false;
        red.SceneObject.SetActive(false);
        UiFactory.Icon(hud, "HealthIcon", UiPlace.At(UiAnchor.TopLeft, 200, -50, 80, 80), GameIcons.Heart, UiTheme.DeepRed);
        var bar = UiFactory.Bar(hud, "HealthBar", UiPlace.At(UiAnchor.TopLeft, 300, -55, 520, 70), new Rgba(0.3f, 0.7f, 0.25f));
        return rt.Create("EffectManager").AddComponent<EffectManager>(e =>
        {
            e.RedEffect = red;
            e.HealthBar = bar;
            e.MinColor = new Rgba(0.8f, 0.1f, 0.06f);
            e.MaxColor = new Rgba(0.3f, 0.7f, 0.25f);
            // Full health is read once, here, so the player must already have his starting health
            // when this is called.
            e.MaxHealthAmount = player.Health;
            e.PlayerEventScript = player;
        });
    }

    // The volley's arrows only show the shower; the volley's kills are the manager's own.
    private static SceneObject VolleyArrow(Runtime rt)
    {
        var arrow = ArrowModels.VolleyArrow(rt);
        arrow.GetComponent<RigidBody>()!.Mass = 1f;
        // A volley arrow touching an enemy's arrow in flight must not count as a blow on the player.
        arrow.GetComponent<BoxCollider>()!.Enabled = false;
        arrow.AddComponent<DieTime>();
        return arrow;
    }
}
