using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Player;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Sound;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Sword;

/// <summary>The season's player: the mover, the touch-turned view with the camera over the shoulder, health, the hero with sword and shield, the controller.</summary>
public static class HeroRig
{
    public const string CameraName = "PlayerCamera";
    public const string AimName = "ArrowMark";

    /// <summary>Behind and above the right shoulder, far enough back that the hero fills little of the view, the
    /// swordsman ahead shows over his head and beside him, and no swing of the blade comes near the lens.</summary>
    public static readonly Vector3 CameraOffset = new(1f, 2.8f, -3.2f);

    public const float CameraPitch = 17f;

    /// <summary>The strike ray's length from the camera: it ends about 1.8 m ahead of the chest.</summary>
    public const float AttackDistance = 5f;

    public const float ReloadSeconds = 1f;

    public const float TurnRate = 9f;

    public static PlayerController Build(Runtime rt, Vector3 start, SwordHudParts hud, SceneObject enemy, IReadOnlyList<SceneObject> spawns, SwordEffects effects)
    {
        var player = rt.Create("Player", start);
        player.Tag = "Player";
        player.AddComponent<CharacterMover>();
        player.AddComponent<AudioSource>();
        player.CreateChild(AimName, new Vector3(0, 1.3f, 0));

        var hero = HeroFigure.Build(rt, player);
        hero.Model.AddComponent<Animator>(a => a.Controller = HeroAnimations.Controller());
        hero.Model.AddComponent<Rabet>();
        Blade(hero.BladeEdge, effects);
        hero.BladeEdge.AddComponent<AttackSowrd>(a => a.Damage = 25f);
        hero.Shield.Tag = SwordEnemy.ShieldTag;
        hero.Shield.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(0.7f, 0.9f, 0.5f);
        });
        hero.Shield.SetActive(false);

        var eye = player.CreateChild(CameraName, CameraOffset);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch * MathUtil.Deg2Rad);
        var camera = eye.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 62f;
            c.FitAspect = SceneShell.FrameAspect;
            c.Near = 0.2f;
            c.Far = 400f;
        });

        player.AddComponent<PlayerHealthMap2>(h =>
        {
            h.RedEffect = hud.RedEffect;
            h.HealthBar = hud.HealthBar;
            h.MinColor = SwordHud.Dying;
            h.MaxColor = SwordHud.Healthy;
            h.PlyerHit = SoundDesign.BodyHit();
            h.MinTime = 1f;
            h.MaxTime = 0.5f;
        });
        player.AddComponent<Character>(c =>
        {
            c.Player = player;
            c.SpeedMouse = TurnRate;
            c.InMapSix = true;
        });
        var controller = player.AddComponent<PlayerController>(p =>
        {
            p.Shield = hero.Shield;
            p.cam = camera;
            p.PlayerKick = SoundDesign.SwingEnd();
            p.DilayImage = hud.Reload;
            p.CountDilayToRload = ReloadSeconds;
            p.ShootButton = hud.Shoot;
            p.MyJoyStick = hud.Stick;
            p.joystickPos = hud.Stick.RectTransform;
            p.enemyObj = enemy;
            p.mapsClone = [.. spawns];
            p.attackDistance = AttackDistance;
            p.attackLayer = 1 << SwordArena.BreakableLayer;
            p.hitEffect = effects.Dust;
            p.swordSwing = SoundDesign.SwordSwing();
            p.hitSound = SoundDesign.ArrowHit();
        });
        hud.Shoot.OnClick.AddListener(controller.Attack);
        hud.Shield.OnPointerDown.AddListener(controller.Trued);
        hud.Shield.OnPointerUp.AddListener(controller.Falsed);
        return controller;
    }

    /// <summary>The blade's cutting edge: a trigger box, with the sparks that show its bites.</summary>
    public static void Blade(SceneObject edge, SwordEffects effects)
    {
        edge.AddComponent<BladeSparks>(s =>
        {
            s.Sparks = effects.Sparks;
            s.Flash = effects.Flash;
        });
        edge.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = HeroFigure.BladeEdgeSize;
            c.Center = HeroFigure.BladeEdgeCenter;
        });
    }
}
