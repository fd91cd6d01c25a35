using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Player;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Sound;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Sword;

/// <summary>The practice yard's keyboard rig: walk on the axes, turn with Q and E, strike with Enter, a camera behind; and the kill tally the swordsmen report to.</summary>
public static class PracticeRig
{
    public const string TallyName = "KillTally";
    public const float Speed = 4f;
    public const float Gravity = -20f;
    public const float BladeDamage = 35f;

    /// <summary>Behind and above the right shoulder, as in the arena, so the swordsman in front shows beside the learner.</summary>
    public static readonly Vector3 CameraOffset = HeroRig.CameraOffset;

    public const float CameraPitch = HeroRig.CameraPitch;

    public static SceneObject Build(Runtime rt, Vector3 start, SwordEffects effects)
    {
        var hud = UiFactory.Canvas(rt, "BattleHud", sortOrder: 5).SceneObject;
        var (bar, red) = SwordHud.Health(hud);
        SwordHud.PracticeHint(hud);

        var rig = rt.Create("Player", start);
        rig.Tag = "Player";
        rig.AddComponent<CharacterMover>();
        var voice = rig.AddComponent<AudioSource>();
        rig.AddComponent<PlayerMove>(m =>
        {
            m.Speed = Speed;
            m.Gravity = Gravity;
        });
        rig.AddComponent<PracticeTurn>();
        rig.AddComponent<PlayerHealthMap2>(h =>
        {
            h.RedEffect = red;
            h.HealthBar = bar;
            h.MinColor = SwordHud.Dying;
            h.MaxColor = SwordHud.Healthy;
            h.PlyerHit = SoundDesign.BodyHit();
            h.MinTime = 1f;
            h.MaxTime = 0.5f;
        });

        var hero = HeroFigure.Build(rt, rig);
        hero.Model.AddComponent<Animator>(a => a.Controller = PracticeAnimations.Controller());
        HeroRig.Blade(hero.BladeEdge, effects);
        // The swings' events switch the blade on for their cut: at rest it cuts nothing.
        hero.BladeEdge.GetComponent<BoxCollider>()!.Enabled = false;
        hero.BladeEdge.AddComponent<Game.Battles.Sword.Sword>(s => s.Damage = BladeDamage);
        hero.Model.AddComponent<SwordManager>(m =>
        {
            m.SwingSource = voice;
            m.SwingAudio = SoundDesign.SwordSwing();
        });

        var eye = rig.CreateChild("PracticeCamera", CameraOffset);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch * MathUtil.Deg2Rad);
        eye.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 60f;
            c.FitAspect = SceneShell.FrameAspect;
            c.Near = 0.2f;
            c.Far = 400f;
        });
        rig.GetComponent<PlayerMove>()!.MCamera = eye;

        Tally(rt, hud);
        return rig;
    }

    // The swordsmen count their deaths on the scene's player controller. Here it is only a tally: switched off, it never
    // moves anything, places no copies and reports no win; its button is a hidden one, as it needs one to be made.
    private static void Tally(Runtime rt, SceneObject hud)
    {
        var hidden = UiFactory.Group(hud, "TallyControls", UiPlace.Fill).SceneObject;
        var button = UiFactory.Button(hidden, "TallyButton", UiPlace.At(UiAnchor.Centre, 0, 0, 10, 10), null);
        var ring = UiFactory.Icon(hidden, "TallyRing", UiPlace.At(UiAnchor.Centre, 0, 0, 10, 10), ImageShape.Ring);
        hidden.SetActive(false);
        rt.Create(TallyName).AddComponent<PlayerController>(p =>
        {
            p.Enabled = false;
            p.ShootButton = button;
            p.DilayImage = ring;
        });
    }
}
