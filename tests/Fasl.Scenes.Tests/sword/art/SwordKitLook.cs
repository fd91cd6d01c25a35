/*
 * Builds a still-life scene of the sword battle's figures and props, and brings its animators to
 * chosen moments for a screenshot. Catalogue registers the scene, and loading it runs Build, which
 * places the camera, figures, post and breakables. Pose must come after the load: it finds the
 * figures by name, starts their animations, steps the runtime and freezes each one at its own
 * frame.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Tests.Sword.Art;

/// <summary>A scene showing the sword battle's kit under the desert's golden light: the hero cutting and behind its shield, two swordsmen, an archer's post and props.</summary>
internal static class SwordKitLook
{
    public const string Scene = "SwordKitLook";

    /// <summary>
    /// These names are given to the root objects in Build and are the keys by which Pose finds them
    /// again, so each must stay unique in the scene.
    /// </summary>
    public const string Cutting = "HeroCutting";
    public const string Shielded = "HeroShielded";
    public const string Runner = "SwordsmanRunning";
    public const string Striker = "SwordsmanStriking";

    public static readonly Vector3 CuttingAt = new(-1.3f, 0, 5);
    public static readonly Vector3 ShieldedAt = new(1.0f, 0, 5.6f);
    public static readonly Vector3 RunnerAt = new(-3.2f, 0, 8.5f);
    public static readonly Vector3 StrikerAt = new(2.9f, 0, 8.2f);
    public static readonly Vector3 PostAt = new(-0.4f, 0, 12.5f);

    public static SceneCatalogue Catalogue() => new SceneCatalogue().Add(Scene, Build);

    private static void Build(Runtime rt)
    {
        DesertSetting.Build(rt);
        var eye = rt.Create("Main Camera", new Vector3(0, 1.9f, 0));
        // The look direction is target minus eye, (0, -0.55, 8), which tilts the camera about 4
        // degrees downward along +z.
        eye.Transform.Rotation = MathUtil.LookRotation(new Vector3(0, 1.35f, 8) - eye.Transform.Position, Vector3.UnitY);
        eye.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 50;
            c.Near = 0.05f;
            c.Far = 600f;
        });

        // The camera looks along +z, so a yaw of 180 would face a figure straight back at it. 150
        // and 205 turn the two heroes 30 and 25 degrees off that.
        Hero(rt, Cutting, CuttingAt, 150, showShield: false);
        Hero(rt, Shielded, ShieldedAt, 205, showShield: true);
        Swordsman(rt, Runner, RunnerAt, 125);
        Swordsman(rt, Striker, StrikerAt, 240);
        // The post's parapet toward the camera, the ladder behind, the archer turned a little to aim past it.
        var (post, archer, _) = ArcherPost.Build(rt, PostAt);
        post.Transform.Rotation = Yaw(180);
        archer.Transform.LocalRotation = Yaw(-8);
        Breakables.Crate(rt, new Vector3(-3.4f, 0, 5.2f)).Transform.Rotation = Yaw(20);
        Breakables.Jar(rt, new Vector3(3.6f, 0, 5.4f));
        Breakables.Jar(rt, new Vector3(4.2f, 0, 6.1f));
    }

    /// <summary>Brings each figure to its moment: the cut at its contact, the shield raised, a stride of the run, the blow landing; then holds them.</summary>
    public static void Pose(Runtime rt)
    {
        var cutting = Animator(rt, Cutting);
        var shielded = Animator(rt, Shielded);
        var runner = Animator(rt, Runner);
        var striker = Animator(rt, Striker);
        // All four animations are started before the first frame, so the hold frames below count
        // from the same moment.
        cutting.Play(HeroAnimations.Attack1);
        shielded.SetBool(HeroAnimations.Shild, true);
        runner.SetBool(SwordsmanAnimations.Run, true);
        striker.SetBool(SwordsmanAnimations.Attack, true);
        (Animator Animator, int Frame)[] holds = [(cutting, (int)(HeroClips.ContactTime * 60) + 1), (shielded, 40), (runner, 45), (striker, (int)(SwordsmanAnimations.BlowTime * 60) + 2)];
        // The loop must reach the largest hold frame, now the runner's 45, or that figure would
        // never be frozen. Event times become frames at 60 a second, so the runtime must use 1/60
        // s frames; a moment at 0.25 s would give frame 15 before the small margin is added.
        for (var f = 1; f <= 45; f++)
        {
            rt.Frame();
            foreach (var (animator, frame) in holds)
            {
                // Speed drops to zero only after frame f has run, so the pose of that frame is
                // kept while the others go on moving.
                if (frame == f)
                    animator.Speed = 0;
            }
        }
    }

    private static void Hero(Runtime rt, string name, Vector3 at, float yaw, bool showShield)
    {
        var player = rt.Create(name, at);
        player.Transform.Rotation = Yaw(yaw);
        var parts = HeroFigure.Build(rt, player);
        // The shield is switched off for the cutting hero rather than left out, so both heroes
        // have the same parts.
        parts.Shield.SetActive(showShield);
        // Added before the animator, on the same object, so the clips' events have a receiver from
        // the start.
        parts.Model.AddComponent<Receiver>();
        parts.Model.AddComponent<Animator>(a => a.Controller = HeroAnimations.Controller());
    }

    private static void Swordsman(Runtime rt, string name, Vector3 at, float yaw)
    {
        var root = rt.Create(name, at);
        root.Transform.Rotation = Yaw(yaw);
        SwordsmanFigure.Build(rt, root);
        root.AddComponent<Receiver>();
        root.AddComponent<Animator>(a => a.Controller = SwordsmanAnimations.Controller());
    }

    /// <summary>
    /// A hero's animator sits on its model and a swordsman's on the root itself, and this search
    /// covers both. A missing animator gives an error that names the figure.
    /// </summary>
    private static Animator Animator(Runtime rt, string name) =>
        rt.FindByName(name)!.GetComponentInChildren<Animator>() ?? throw new InvalidOperationException($"'{name}' has no animator.");

    private static Quaternion Yaw(float degrees) => MathUtil.FromEulerDegrees(new Vector3(0, degrees, 0));

    // Takes the clips' events, as the battle's components will.
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// The hero's cut calls this one; the two below answer the swordsman's blow. They do
        /// nothing, since the scene only needs the poses.
        /// </summary>
        public void RabetMethod()
        {
        }

        public void MinesPlayerHelth()
        {
        }

        public void BlowFeedback()
        {
        }
    }
}
