/*
 * Steps headless runtimes frame by frame to check the hero's figure, its battle controller and the
 * practice controller. Hero builds a figure under a new player object and puts a Relay and an
 * Animator on its model. The tests then drive the animator through cross-fades or bools, and read
 * back state names, the blade edge's visibility and the calls the clips made on the Relay. Frames
 * last 1/60 s, so frame counts stand for seconds and time checks allow about a frame of slack.
 */
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Tests.Sword.Art;

public sealed class HeroAnimationTests
{
    [Fact]
    public void The_hero_has_its_named_parts_under_its_model_and_the_controller_its_states_and_bools()
    {
        using var rt = TestRuntime.Create();
        var player = rt.Create("Player");
        var parts = HeroFigure.Build(rt, player);

        Assert.Equal(HeroFigure.ModelName, parts.Model.Name);
        Assert.Same(player, parts.Model.Transform.Parent!.Object);
        var names = new List<string>();
        Collect(parts.Model, names);
        // Collect leaves out the model itself, so this counts its descendants. Names must be
        // distinct because other code looks parts up by name.
        Assert.InRange(names.Count, 8, 14);
        Assert.Equal(names.Count, names.Distinct().Count());
        // Both sides are sorted, so only the set of names is pinned, not the order of the
        // children.
        Assert.Equal(FigureParts.Body.Concat(["Sword", "BladeEdge", "Shield"]).Order(), names.Order());
        Assert.Same(parts.Sword, parts.BladeEdge.Transform.Parent!.Object);
        Assert.Equal(["Sword", "BladeEdge", "Shield"], [parts.Sword.Name, parts.BladeEdge.Name, parts.Shield.Name]);
        // The cutting box lies along the blade, ahead of the hand.
        Assert.True(HeroFigure.BladeEdgeCenter.Z - HeroFigure.BladeEdgeSize.Z / 2 > 0.05f);
        // Together with the check before it, this keeps both ends of the box on the blade: centre
        // minus half the depth is the near end, centre plus half is the far end.
        Assert.True(HeroFigure.BladeEdgeCenter.Z + HeroFigure.BladeEdgeSize.Z / 2 <= HeroFigure.BladeLength);

        var c = HeroAnimations.Controller();
        Assert.Equal(["Idle", "Walk", "Attack 1", "Attack 2", "Shild"], c.States.Select(s => s.Name).ToArray());
        Assert.Equal("Idle", c.DefaultState);
        Assert.Equal([("Walk", AnimatorParameterType.Bool), ("Shild", AnimatorParameterType.Bool)], c.Parameters.Select(p => (p.Name, p.Type)).ToArray());
        // The cuts are entered only from code.
        Assert.DoesNotContain(c.Transitions, t => t.To is HeroAnimations.Attack1 or HeroAnimations.Attack2);
    }

    [Theory]
    [InlineData(HeroAnimations.Attack1)]
    [InlineData(HeroAnimations.Attack2)]
    public void A_cut_shows_the_edge_only_in_its_window_calls_the_relay_at_contact_and_goes_back_to_idle(string cut)
    {
        using var rt = TestRuntime.Create();
        var (parts, animator, relay) = Hero(rt, HeroAnimations.Controller());
        rt.Frames(5);
        // The edge must start hidden, or the window measured below would begin before the cut
        // does.
        Assert.False(parts.BladeEdge.ActiveSelf);

        animator.CrossFadeInFixedTime(cut, 0.2f);
        var shown = new List<float>();
        // Taken before the first stepped frame, so every time below counts from the moment the
        // cross-fade was asked for.
        var start = rt.Time.Now;
        for (var i = 0; i < 60; i++)
        {
            rt.Frame();
            if (parts.BladeEdge.ActiveSelf)
                shown.Add((float)(rt.Time.Now - start));
        }
        Assert.NotEmpty(shown);
        // The edge is sampled once a frame (about 0.017 s), so its first sighting can come up to a
        // frame late and its last a frame early. Each range is therefore wider on that side.
        Assert.InRange(shown.Min(), HeroClips.EdgeOn - 0.01f, HeroClips.EdgeOn + 0.03f);
        Assert.InRange(shown.Max(), HeroClips.EdgeOff - 0.03f, HeroClips.EdgeOff + 0.01f);
        Assert.Single(relay.Contacts);
        // The relay stores absolute runtime time, so the start is subtracted before comparing with
        // the clip's own time.
        Assert.InRange(relay.Contacts[0] - (float)start, HeroClips.ContactTime - 0.02f, HeroClips.ContactTime + 0.02f);
        Assert.True(rt.FramesUntil(() => animator.IsInState(HeroAnimations.Idle) && !animator.IsInTransition, 30));
        // Another second in Idle shows that the edge does not come back and the contact event does
        // not fire again.
        rt.Frames(60);
        Assert.False(parts.BladeEdge.ActiveSelf);
        Assert.Single(relay.Contacts);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    [Fact]
    public void Walk_and_shield_follow_their_bools_the_shield_wins_and_the_edge_stays_hidden()
    {
        using var rt = TestRuntime.Create();
        var (parts, animator, _) = Hero(rt, HeroAnimations.Controller());
        // Latches over every frame of every Run call, so even a single frame with the edge shown
        // fails the last assertion.
        var edgeSeen = false;
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                rt.Frame();
                edgeSeen |= parts.BladeEdge.ActiveSelf;
            }
        }

        Run(3);
        Assert.Equal(HeroAnimations.Idle, animator.CurrentStateName);
        animator.SetBool(HeroAnimations.Walk, true);
        // 40 frames are about 0.67 s, which leaves time for the change of state to finish before
        // the name is read.
        Run(40);
        Assert.Equal(HeroAnimations.Walk, animator.CurrentStateName);
        // Walk is still set here, so reaching the shield state proves it takes priority. Clearing
        // the shield bool alone must later bring Walk back.
        animator.SetBool(HeroAnimations.Shild, true);
        Run(40);
        Assert.Equal(HeroAnimations.Shild, animator.CurrentStateName);
        // Raised, the shield stands before the chest facing ahead.
        var shield = parts.Shield.Transform;
        Assert.InRange(shield.Position.Y, 0.95f, 1.5f);
        Assert.InRange(shield.Position.Z, 0.2f, 0.7f);
        Assert.InRange(shield.Position.X, -0.25f, 0.25f);
        // For unit vectors, a dot product of 0.85 allows the shield to turn about 32 degrees away
        // from straight ahead.
        Assert.True(System.Numerics.Vector3.Dot(shield.Forward, System.Numerics.Vector3.UnitZ) > 0.85f, $"The raised shield faces {shield.Forward}.");
        animator.SetBool(HeroAnimations.Shild, false);
        Run(40);
        Assert.Equal(HeroAnimations.Walk, animator.CurrentStateName);
        animator.SetBool(HeroAnimations.Walk, false);
        Run(40);
        Assert.Equal(HeroAnimations.Idle, animator.CurrentStateName);
        Assert.False(edgeSeen);
    }

    [Fact]
    public void The_practice_chain_plays_one_cut_for_each_flip_of_its_bools_with_the_edge_always_shown()
    {
        using var rt = TestRuntime.Create();
        var (parts, animator, relay) = Hero(rt, PracticeAnimations.Controller());
        rt.Frames(3);
        Assert.Equal(["Idle", "Sword1", "Guard1", "Sword2", "Guard2"], animator.Controller!.States.Select(s => s.Name).ToArray());
        var edgeHidden = false;
        // Seeded with the current state, so the lookup of the last entry in Run always has
        // something to read. Only changes are added, however many frames a state lasts.
        var visited = new List<string> { animator.CurrentStateName };
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                rt.Frame();
                edgeHidden |= !parts.BladeEdge.ActiveSelf;
                if (visited[^1] != animator.CurrentStateName)
                    visited.Add(animator.CurrentStateName);
            }
        }

        // The keyboard rig's presses: Sword1, Sword2, Sword1, each bool staying set until the next flip.
        foreach (var (one, two) in (ReadOnlySpan<(bool, bool)>)[(true, false), (false, true), (true, false)])
        {
            // Both bools are set before any frame runs, so the animator sees the pair flip
            // together and never an in-between setting.
            animator.SetBool(PracticeAnimations.Sword1, one);
            animator.SetBool(PracticeAnimations.Sword2, two);
            // Two seconds let the cut finish and its guard state be reached before the next flip.
            Run(120);
        }
        // The first flip adds Sword1 and Guard1, the second Sword2 and Guard2, and the third goes
        // round to Sword1 and Guard1 again.
        Assert.Equal(["Idle", "Sword1", "Guard1", "Sword2", "Guard2", "Sword1", "Guard1"], visited);
        Assert.False(edgeHidden);
        // Three cuts with four calls each give twelve entries, and the order inside each cut
        // counts too.
        Assert.Equal(
            Enumerable.Repeat<string[]>(["OnTrueEneble", "Ontrue", "OnFalse", "OnFalseEneble"], 3).SelectMany(e => e).ToArray(),
            relay.Calls.ToArray());
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    private static (HeroParts Parts, Animator Animator, Relay Relay) Hero(Runtime rt, AnimatorController controller)
    {
        var player = rt.Create("Player");
        var parts = HeroFigure.Build(rt, player);
        // The receivers come before the animator, so its events find them when it is made.
        var relay = parts.Model.AddComponent<Relay>();
        var animator = parts.Model.AddComponent<Animator>(a => a.Controller = controller);
        return (parts, animator, relay);
    }

    /// <summary>
    /// Walks depth first, adding each child before its own children. The object passed in is not
    /// added.
    /// </summary>
    private static void Collect(SceneObject o, List<string> into)
    {
        foreach (var child in o.Transform.Children)
        {
            into.Add(child.Object.Name);
            Collect(child.Object, into);
        }
    }

    /// <summary>
    /// Receives the clips' events by method name, so renaming a method here would break its link to
    /// the clips. RabetMethod records when it was called; the others record only their names, in
    /// order.
    /// </summary>
    private sealed class Relay : Behaviour
    {
        public List<float> Contacts { get; } = [];

        public List<string> Calls { get; } = [];

        public void RabetMethod() => Contacts.Add((float)Runtime.Time.Now);

        public void OnTrueEneble() => Calls.Add(nameof(OnTrueEneble));

        public void Ontrue() => Calls.Add(nameof(Ontrue));

        public void OnFalse() => Calls.Add(nameof(OnFalse));

        public void OnFalseEneble() => Calls.Add(nameof(OnFalseEneble));
    }
}
