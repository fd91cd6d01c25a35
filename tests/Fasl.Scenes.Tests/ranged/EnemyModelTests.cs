/*
 * Checks the enemy figures built by RangedEnemies.Figure: their parts and physics, their animation
 * states, their poses and the events in their clips. Most tests make a template in a bare runtime,
 * copy it into the world, set animator triggers and step frames before reading the state or the
 * position of a named part. Triggers and poses take effect only as frames run, so each check
 * follows a Frame or Frames call. ShotCounter stands on a figure to record the clip events that
 * reach it.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.Ranged.Art;

namespace Fasl.Scenes.Tests.Ranged;

public sealed class EnemyModelTests
{
    /// <summary>
    /// Feeds the theories that take a kind; a kind left out of this list is not covered by them.
    /// </summary>
    public static TheoryData<EnemyKind> Kinds => [EnemyKind.Big, EnemyKind.Archer, EnemyKind.Spear, EnemyKind.Elite];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_template_has_its_named_parts_a_solid_body_box_an_unfalling_body_and_the_four_states(EnemyKind kind)
    {
        using var rt = TestRuntime.Create();
        var template = RangedEnemies.Figure(rt, kind);

        Assert.True(template.IsTemplate);
        Assert.Equal(RangedEnemies.NameOf(kind), template.Name);
        var parts = new List<string>();
        Collect(template, parts);
        Assert.InRange(parts.Count, 8, 14);
        // Both sides are sorted because the walk through the tree gives parts in hierarchy order.
        // The match is exact, so a missing part fails as surely as an extra one.
        Assert.Equal(FigureParts.Body.Concat(RangedEnemies.Gear(kind)).Order(), parts.Order());
        // Names must be unique, since FindChild looks parts up by name and a duplicate would hide
        // another part from the mesh check below.
        Assert.Equal(parts.Count, parts.Distinct().Count());
        foreach (var name in parts)
            Assert.NotNull(template.FindChild(name)!.GetComponent<MeshRenderer>()?.Mesh);

        var box = template.GetComponent<BoxCollider>()!;
        Assert.False(box.IsTrigger);
        Assert.InRange(box.Size.Y, 1.7f, 2.1f);
        Assert.InRange(box.Size.X, 0.4f, 0.9f);
        // The box stands clear of the ground, so a body moved along it never drags on the ground's box.
        Assert.True(box.Center.Y - box.Size.Y / 2 > 0);
        var body = template.GetComponent<RigidBody>()!;
        Assert.False(body.UseGravity);
        Assert.True(body.FreezeRotation);

        var controller = template.GetComponent<Animator>()!.Controller!;
        Assert.Equal(EnemyAnimations.States, controller.States.Select(s => s.Name).ToArray());
        Assert.Equal(EnemyAnimations.Walk, controller.DefaultState);
        // Figure was called without events here, so its clips must carry none; a figure gets them
        // only when they are passed in.
        Assert.All(controller.States, s => Assert.Empty(s.Clip.Events));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hit_flinches_from_walking_and_attacking_an_attack_holds_until_death_and_death_holds(EnemyKind kind)
    {
        using var rt = TestRuntime.Create();
        var figure = rt.Copy(RangedEnemies.Figure(rt, kind), Vector3.Zero, Quaternion.Identity);
        var animator = figure.GetComponent<Animator>()!;
        rt.Frames(3);
        Assert.Equal(EnemyAnimations.Walk, animator.CurrentStateName);

        animator.SetTrigger(EnemyAnimations.Hit);
        rt.Frame();
        Assert.Equal(EnemyAnimations.Hit, animator.CurrentStateName);
        // Waiting for the transition to end as well means the attack below starts from a settled
        // walk, not from the blend out of the flinch.
        Assert.True(rt.FramesUntil(() => animator.IsInState(EnemyAnimations.Walk) && !animator.IsInTransition, 150), $"{kind} did not walk again after 'Hit'.");

        // The battle raises "Attack" every frame of a fight: the attack loops, a new attack never ends it, and a hit
        // flinches and goes back to the attack, never to the walk.
        animator.SetTrigger(EnemyAnimations.Attack);
        rt.Frame();
        Assert.Equal(EnemyAnimations.Attack, animator.CurrentStateName);
        for (var i = 0; i < 150; i++)
        {
            animator.SetTrigger(EnemyAnimations.Attack);
            rt.Frame();
        }
        Assert.Equal(EnemyAnimations.Attack, animator.CurrentStateName);
        animator.SetTrigger(EnemyAnimations.Hit);
        // Raised after the hit but in the same frame, the attack must still lose: the flinch shows
        // first.
        animator.SetTrigger(EnemyAnimations.Attack);
        rt.Frame();
        Assert.Equal(EnemyAnimations.Hit, animator.CurrentStateName);
        var states = new HashSet<string>();
        // The attack is asked for throughout the flinch, and each frame's state is kept, so even a
        // single frame of walking on the way back would be caught.
        for (var i = 0; i < 90; i++)
        {
            animator.SetTrigger(EnemyAnimations.Attack);
            rt.Frame();
            states.Add(animator.CurrentStateName);
        }
        Assert.Equal(EnemyAnimations.Attack, animator.CurrentStateName);
        Assert.DoesNotContain(EnemyAnimations.Walk, states);

        // A death wins over a blow asked for in the same frame.
        animator.SetTrigger(EnemyAnimations.Attack);
        animator.SetTrigger(EnemyAnimations.Die);
        rt.Frame();
        Assert.Equal(EnemyAnimations.Die, animator.CurrentStateName);
        // Long enough for the fall to play out, so the triggers below test that the finished death
        // state still ignores them.
        rt.Frames(180);
        animator.SetTrigger(EnemyAnimations.Hit);
        animator.SetTrigger(EnemyAnimations.Attack);
        rt.Frames(30);
        Assert.Equal(EnemyAnimations.Die, animator.CurrentStateName);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_fallen_figure_lies_on_its_back_on_the_ground_behind_where_it_stood(EnemyKind kind)
    {
        using var rt = TestRuntime.Create();
        var figure = rt.Copy(RangedEnemies.Figure(rt, kind), Vector3.Zero, Quaternion.Identity);
        rt.Frames(10);
        var standing = figure.FindChild(FigureParts.Head)!.Transform.Position;
        // Confirms the figure was upright first, so the low heights measured later come from the
        // fall.
        Assert.True(standing.Y > 1.4f, $"The standing {kind}'s head is at {standing}.");

        figure.GetComponent<Animator>()!.SetTrigger(EnemyAnimations.Die);
        rt.Frames(120);
        var head = figure.FindChild(FigureParts.Head)!.Transform.Position;
        var hips = figure.FindChild(FigureParts.Hips)!.Transform.Position;
        // The lower bounds matter too: a body sunk into the ground fails just as one left hanging
        // in the air does.
        Assert.InRange(hips.Y, 0.05f, 0.35f);
        Assert.InRange(head.Y, 0.05f, 0.5f);
        // Backward is away from where the figure faces (+z).
        Assert.True(head.Z < hips.Z - 0.4f, $"The fallen {kind}'s head ({head}) is not behind its hips ({hips}).");
    }

    [Fact]
    public void The_walk_swings_the_legs_against_each_other()
    {
        using var rt = TestRuntime.Create();
        var figure = rt.Copy(RangedEnemies.Figure(rt, EnemyKind.Spear), Vector3.Zero, Quaternion.Identity);
        var left = figure.FindChild(FigureParts.ShinL)!.Transform;
        var right = figure.FindChild(FigureParts.ShinR)!.Transform;
        var gap = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            rt.Frame();
            // The sign tells which knee leads, as the figure faces +z: 0.3 means the left is
            // ahead, -0.3 the right. Both signs must turn up within the 60 frames.
            gap.Add(left.Position.Z - right.Position.Z);
        }
        // Each knee leads in turn, by a stride's width.
        Assert.True(gap.Max() > 0.2f && gap.Min() < -0.2f, $"The knees' lead runs {gap.Min()}..{gap.Max()} m.");
    }

    [Fact]
    public void Events_given_to_the_controller_reach_a_receiver_on_the_figure_at_their_moment()
    {
        using var rt = TestRuntime.Create();
        // The events are given out of time order, and one carries an argument, so the test covers
        // both placing by moment and passing a value.
        var template = RangedEnemies.Figure(rt, EnemyKind.Archer, [new ClipEvent(0.62f, "Shooting"), new ClipEvent(0.1f, "PlayAudio", 3)]);
        // The receiver goes on the template before the copy is made; the copy has its own counter,
        // and that one is read.
        template.AddComponent<ShotCounter>();
        var figure = rt.Copy(template, Vector3.Zero, Quaternion.Identity);
        var counter = figure.GetComponent<ShotCounter>()!;
        rt.Frames(2);

        figure.GetComponent<Animator>()!.SetTrigger(EnemyAnimations.Attack);
        rt.Frames(30);
        // After 30 frames only the moment at 0.1 has passed, not the one at 0.62.
        Assert.Equal(0, counter.Shots);
        Assert.Equal([3], counter.Sounds);
        rt.Frames(60);
        // Exactly one: 90 frames in all must reach the shot's moment, yet stop before the looping
        // attack comes round to it again.
        Assert.Equal(1, counter.Shots);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    [Fact]
    public void An_event_without_a_receiver_is_reported_when_the_figure_is_made()
    {
        using var rt = TestRuntime.Create();
        var template = RangedEnemies.Figure(rt, EnemyKind.Big, [new ClipEvent(0.5f, "DamageMines")]);
        rt.Copy(template, Vector3.Zero, Quaternion.Identity);
        rt.Frame();
        // No trigger was set, so the report must come from making the figure, not from the event
        // firing. The quotes match the method's name as the message writes it.
        Assert.Contains(rt.Log.Entries, e => e.Message.Contains("'DamageMines'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1.2f, null)]
    [InlineData(-0.1f, null)]
    [InlineData(0.5f, 2.5)]
    public void A_clip_event_out_of_the_clip_or_with_an_argument_a_clip_cannot_pass_is_refused(float at, object? argument)
    {
        var clip = AnimationClip.Build("Attack", 1f);
        // The event is both built and added inside the lambda, so a refusal at either step counts.
        // With a clip of length 1, 1.2 lies past the end and -0.1 before the start; 2.5 is a
        // double, which is refused as an argument although its moment is valid.
        Assert.ThrowsAny<ArgumentException>(() => new ClipEvent(at, "Shooting", argument).AddTo(clip));
        // A refused event must leave the clip as it was.
        Assert.Empty(clip.Events);
    }

    // The named parts under a figure: every object below the root.
    private static void Collect(SceneObject o, List<string> into)
    {
        // Adds each child before going down into it, so nested parts are found at any depth; an
        // object without children ends the recursion.
        foreach (var child in o.Transform.Children)
        {
            into.Add(child.Object.Name);
            Collect(child.Object, into);
        }
    }

    /// <summary>
    /// The method names must equal the strings given to ClipEvent, and PlayAudio's int parameter
    /// receives the event's argument.
    /// </summary>
    private sealed class ShotCounter : Behaviour
    {
        public int Shots { get; private set; }

        public List<int> Sounds { get; } = [];

        public void Shooting() => Shots++;

        public void PlayAudio(int index) => Sounds.Add(index);
    }
}
