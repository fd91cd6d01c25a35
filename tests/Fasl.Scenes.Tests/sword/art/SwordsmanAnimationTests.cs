/*
 * Checks the swordsman's controller and how it behaves when stepped through a headless runtime,
 * and then the layout of the archer's post. Swordsman builds a figure with a BlowCounter and an
 * Animator on its root. The tests set bools and triggers, run frames, and compare state names, the
 * recorded blows and the positions of body parts. The post test uses no animator and looks only at
 * parents, names and transforms.
 */
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Tests.Sword.Art;

public sealed class SwordsmanAnimationTests
{
    [Fact]
    public void The_controller_has_the_states_and_parameters_and_the_attack_clip_its_two_events_at_the_blow()
    {
        var c = SwordsmanAnimations.Controller();
        Assert.Equal(["Idle", "Run", "Attack", "Hit", "Die"], c.States.Select(s => s.Name).ToArray());
        Assert.Equal("Idle", c.DefaultState);
        Assert.Equal(
            [("Run", AnimatorParameterType.Bool), ("Attack", AnimatorParameterType.Bool), ("Hit", AnimatorParameterType.Trigger), ("Die", AnimatorParameterType.Trigger)],
            c.Parameters.Select(p => (p.Name, p.Type)).ToArray());
        var attack = c.States.Single(s => s.Name == SwordsmanAnimations.Attack);
        Assert.True(attack.IsLooping);
        Assert.InRange(attack.Clip.Length, 0.9f, 1.3f);
        // Both events share one time, so their order in the list matters: the damage call comes
        // first, then the feedback.
        Assert.Equal([("MinesPlayerHelth", SwordsmanAnimations.BlowTime), ("BlowFeedback", SwordsmanAnimations.BlowTime)], attack.Clip.Events.Select(e => (e.MethodName, e.Time)).ToArray());
        // No other clip may carry events, so a blow can come only from Attack.
        Assert.All(c.States.Where(s => s.Name != SwordsmanAnimations.Attack), s => Assert.Empty(s.Clip.Events));
    }

    [Fact]
    public void The_bools_pick_run_and_attack_whose_blows_land_once_a_pass_and_a_hit_goes_back_to_what_they_ask()
    {
        using var rt = TestRuntime.Create();
        var (figure, animator, blows) = Swordsman(rt);
        rt.Frames(3);
        Assert.Equal(SwordsmanAnimations.Idle, animator.CurrentStateName);

        animator.SetBool(SwordsmanAnimations.Run, true);
        rt.Frames(20);
        Assert.Equal(SwordsmanAnimations.Run, animator.CurrentStateName);
        animator.SetTrigger(SwordsmanAnimations.Hit);
        // One frame must be enough for the trigger to take effect; the hit does not wait for the
        // run clip to end.
        rt.Frame();
        Assert.Equal(SwordsmanAnimations.Hit, animator.CurrentStateName);
        // Run was never cleared, so once the hit is over the controller has to return there and
        // not to Idle.
        Assert.True(rt.FramesUntil(() => animator.IsInState(SwordsmanAnimations.Run) && !animator.IsInTransition, 60));

        // Both bools change before the next frame, so the swordsman goes from Run to Attack
        // without a frame that asks for neither.
        animator.SetBool(SwordsmanAnimations.Run, false);
        animator.SetBool(SwordsmanAnimations.Attack, true);
        rt.Frame();
        Assert.Equal(SwordsmanAnimations.Attack, animator.CurrentStateName);
        // Read after the frame that entered Attack, so up to a frame of the clip may already have
        // played. The lower tolerance of 0.02 s covers that 0.017 s.
        var start = rt.Time.Now;
        rt.Frames(170);
        // Two and a half passes of the loop: blows at the blow's moment of each, the feedback right after the damage.
        Assert.Equal(3, blows.Blows.Count);
        Assert.InRange(blows.Blows[0] - start, SwordsmanAnimations.BlowTime - 0.02, SwordsmanAnimations.BlowTime + 0.03);
        // The gap between two blows equals one pass of the loop, which shows that the event fires
        // once a pass.
        Assert.InRange(blows.Blows[1] - blows.Blows[0], SwordsmanAnimations.AttackSeconds - 0.02, SwordsmanAnimations.AttackSeconds + 0.02);
        Assert.Equal(blows.Blows.Count * 2, blows.Order.Count);
        // Reads the calls in pairs: for i = 1 it skips two entries and takes the third and fourth,
        // which must be damage and then feedback.
        Assert.All(Enumerable.Range(0, blows.Blows.Count), i => Assert.Equal(["MinesPlayerHelth", "BlowFeedback"], blows.Order.Skip(2 * i).Take(2)));

        animator.SetBool(SwordsmanAnimations.Attack, false);
        rt.Frames(20);
        Assert.Equal(SwordsmanAnimations.Idle, animator.CurrentStateName);
        Assert.Equal(0, rt.Log.ErrorCount);
        Assert.NotNull(figure);
    }

    [Fact]
    public void Death_wins_over_a_hit_of_the_same_frame_and_holds_face_down_on_the_ground()
    {
        using var rt = TestRuntime.Create();
        var (figure, animator, blows) = Swordsman(rt);
        animator.SetBool(SwordsmanAnimations.Attack, true);
        rt.Frames(20);
        // Measured upright during the attack, so that the low head height after the fall shows a
        // real change.
        var standing = figure.FindChild(FigureParts.Head)!.Transform.Position;
        Assert.True(standing.Y > 1.3f, $"The standing swordsman's head is at {standing}.");

        // As a killing blow does it: hit, then die, the bools cleared.
        animator.SetTrigger(SwordsmanAnimations.Hit);
        // No frame runs between these calls, so the animator meets both triggers in the same
        // update and has to choose between them.
        animator.SetBool(SwordsmanAnimations.Attack, false);
        animator.SetTrigger(SwordsmanAnimations.Die);
        rt.Frame();
        Assert.Equal(SwordsmanAnimations.Die, animator.CurrentStateName);
        // Counted once Die has been entered, so blows from the attack before it are allowed but
        // later ones are not.
        var blowsBefore = blows.Blows.Count;
        // Three seconds let the fall finish. The bool and trigger set after it then test that
        // nothing leads out of Die.
        rt.Frames(180);
        animator.SetBool(SwordsmanAnimations.Run, true);
        animator.SetTrigger(SwordsmanAnimations.Hit);
        rt.Frames(60);
        Assert.Equal(SwordsmanAnimations.Die, animator.CurrentStateName);
        Assert.Equal(blowsBefore, blows.Blows.Count);
        var head = figure.FindChild(FigureParts.Head)!.Transform.Position;
        var hips = figure.FindChild(FigureParts.Hips)!.Transform.Position;
        // Hips and head must both end near the ground; checking the hips alone would also pass a
        // swordsman sitting upright.
        Assert.InRange(hips.Y, 0.05f, 0.35f);
        Assert.InRange(head.Y, 0.05f, 0.45f);
        // Forward, where the swordsman faced (+z): the head lies ahead of the hips.
        Assert.True(head.Z > hips.Z + 0.4f, $"The fallen swordsman's head ({head}) is not ahead of its hips ({hips}).");
    }

    [Fact]
    public void The_archer_post_stands_its_archer_on_the_deck_with_the_spawn_point_ahead_of_the_bow()
    {
        using var rt = TestRuntime.Create();
        // A place away from the origin, so that a mix-up of local and world positions would show
        // in the checks below.
        var at = new System.Numerics.Vector3(4, 0, 9);
        var (post, archer, spawn) = ArcherPost.Build(rt, at);

        Assert.Equal(at, post.Transform.Position);
        Assert.Same(post, archer.Transform.Parent!.Object);
        Assert.Same(archer, spawn.Transform.Parent!.Object);
        Assert.Equal("SpawnPosBullte", spawn.Name);
        // The archer is a child of the post, so this is its height above the post's base.
        Assert.InRange(archer.Transform.LocalPosition.Y, 2.3f, 2.7f);
        var bow = archer.FindChild(ArcherPost.BowName)!.Transform;
        // Both points are taken into the archer's own space before subtracting, so the offset does
        // not depend on where the post stands or how it is turned. Z is then the distance ahead, X
        // and Y the sideways and vertical error.
        var ahead = archer.Transform.InverseTransformPoint(spawn.Transform.Position) - archer.Transform.InverseTransformPoint(bow.Position);
        Assert.True(ahead.Z > 0.3f && MathF.Abs(ahead.X) < 0.05f && MathF.Abs(ahead.Y) < 0.05f, $"The spawn point is {ahead} from the bow.");
        // Turning the archer turns the spawn point's aim with it.
        archer.Transform.LocalRotation = MathUtil.FromEulerDegrees(new System.Numerics.Vector3(0, 90, 0));
        // A yaw of 90 degrees turns +z into +x, and the spawn point follows because it is the
        // archer's child.
        Assert.True(System.Numerics.Vector3.Dot(spawn.Transform.Forward, System.Numerics.Vector3.UnitX) > 0.99f);
        Assert.InRange(spawn.Transform.Position.Y, 3.6f, 4.3f);
    }

    /// <summary>
    /// The counter goes on before the animator and on the same object, so it is there to receive
    /// the clip's events from the first frame.
    /// </summary>
    private static (SceneObject Figure, Animator Animator, BlowCounter Blows) Swordsman(Runtime rt)
    {
        var root = rt.Create("EnemySword");
        SwordsmanFigure.Build(rt, root);
        var blows = root.AddComponent<BlowCounter>();
        var animator = root.AddComponent<Animator>(a => a.Controller = SwordsmanAnimations.Controller());
        return (root, animator, blows);
    }

    /// <summary>
    /// Its method names must match the event names in the attack clip. Only the damage call records
    /// a time, while both calls record their names, so Order holds two entries for each blow.
    /// </summary>
    private sealed class BlowCounter : Behaviour
    {
        public List<double> Blows { get; } = [];

        public List<string> Order { get; } = [];

        public void MinesPlayerHelth()
        {
            Blows.Add(Runtime.Time.Now);
            Order.Add(nameof(MinesPlayerHelth));
        }

        public void BlowFeedback() => Order.Add(nameof(BlowFeedback));
    }
}
