/*
 * Tries four small scene behaviours, HorseForward, MoveBack, FalseBtn and AnmPlay, in a headless
 * runtime, stepping frames and checking positions, flags and animator states. Sixty frames make
 * one second of game time at scale 1, which is how the frame counts here turn into seconds.
 * Animated builds the objects that need an animator, and DrawRecorder notes when a marked state
 * starts, which the animator's state name alone would not reveal.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.MountedBattle;

namespace Fasl.Game.Tests.Battles.MountedBattle;

public sealed class SceneHelperTests
{
    // Facing +x, so a mover that used the world's forward would go the wrong way.
    private static readonly Quaternion FacingX = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    /// <summary>
    /// The half-scale row shows that Delay counts scaled time: 3 s of game time take about 6 s of
    /// frames, yet the ride still covers 3 × 5 = 15 units.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f, 1f)]
    [InlineData(3f, 5f, 0.5f)]
    [InlineData(1.5f, 12f, 1f)]
    public void HorseForward_moves_for_Delay_seconds_of_game_time_then_stays_put_in_Null(float delay, float speed, float scale)
    {
        using var rt = TestRuntime.Create();
        var rider = Animated(rt, "Rider", HorseForward.StoppedState);
        rider.Transform.Rotation = FacingX;
        var forward = rider.AddComponent<HorseForward>(h => (h.Speed, h.Delay) = (speed, delay));
        rt.Time.Scale = scale;

        rt.FramesUntil(() => forward.CanMove, 10_000);
        var gameTime = rt.Time.Now;
        Assert.InRange(gameTime, delay, delay + 2 * TestRuntime.Frame);
        var stoppedAt = rider.Transform.Position;
        // The stop falls on a frame boundary, so the distance may be off by one frame's travel
        // either way.
        Assert.InRange(stoppedAt.X, speed * delay - speed * TestRuntime.Frame, speed * delay + speed * TestRuntime.Frame);
        Assert.Equal(0f, stoppedAt.Z, 3);
        Assert.Equal(HorseForward.StoppedState, rider.GetComponent<Animator>()!.CurrentStateName);

        rt.Frames(600);
        Assert.Equal(stoppedAt, rider.Transform.Position);
        Assert.True(forward.CanMove);
    }

    [Fact]
    public void HorseForward_riders_woken_in_play_allocate_nothing_and_one_put_to_sleep_before_its_stop_never_stops()
    {
        using var rt = TestRuntime.Create();
        SceneObject Rider(string name)
        {
            var rider = Animated(rt, name, HorseForward.StoppedState);
            rider.AddComponent<HorseForward>(h => (h.Speed, h.Delay) = (5f, 1f));
            rider.SetActive(false);
            return rider;
        }
        // The first group runs the whole ride and stop beforehand, so one-time costs such as JIT
        // compilation and lazy set-up are not charged to the measured group.
        var first = Enumerable.Range(0, 6).Select(i => Rider("First" + i)).ToArray();
        var later = Enumerable.Range(0, 6).Select(i => Rider("Later" + i)).ToArray();
        var sleeper = Rider("Sleeper");
        foreach (var r in first)
            r.SetActive(true);
        rt.Frames(90);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var r in later)
            r.SetActive(true);
        // 90 frames are 1.5 s, past the 1 s delay, so the measured span includes the stop as well
        // as the waking.
        rt.Frames(90);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(later, r => Assert.True(r.GetComponent<HorseForward>()!.CanMove));

        sleeper.SetActive(true);
        // Half a second awake, then a second asleep: the stop would have come due during the
        // sleep.
        rt.Frames(30);
        sleeper.SetActive(false);
        rt.Frames(60);
        sleeper.SetActive(true);
        var at = sleeper.Transform.Position;
        rt.Frames(120);
        Assert.False(sleeper.GetComponent<HorseForward>()!.CanMove);
        // Waking does not start a new delay either: the rider is still moving after 120 frames,
        // having covered 5 × 2 = 10 units.
        Assert.Equal(at.Z + 5f * 2f, sleeper.Transform.Position.Z, 1);
    }

    [Fact]
    public void MoveBack_goes_backward_along_its_own_axis_without_end()
    {
        using var rt = TestRuntime.Create();
        var thing = rt.Create("Ridge", new Vector3(0, 0, 100));
        thing.Transform.Rotation = FacingX;
        thing.AddComponent<MoveBack>(m => m.MoveSpeed = 6);

        rt.Frames(600);
        // 600 frames are 10 s, so 6 × 10 = 60 units; facing +x, backward is -x, and z keeps its
        // 100.
        Assert.Equal(-60f, thing.Transform.Position.X, 1);
        rt.Frames(600);
        Assert.Equal(-120f, thing.Transform.Position.X, 1);
        Assert.Equal(100f, thing.Transform.Position.Z, 3);
    }

    [Fact]
    public void FalseBtn_follows_the_effect_within_one_frame_both_ways()
    {
        using var rt = TestRuntime.Create();
        var canvas = UiFactory.Canvas(rt, "Canvas").SceneObject;
        var effect = rt.Create("EffectGreen");
        var button = UiFactory.Button(canvas, "Power", UiPlace.At(UiAnchor.BottomRight, -100, 100, 120, 120), "Power");
        button.SceneObject.AddComponent<FalseBtn>(f => f.EffectGreen = effect);
        rt.Frame();
        // The effect is created active, so the button is locked from the first frame.
        Assert.False(button.Interactable);

        // The repeated false checks that an unchanged effect leaves the button as it was, between
        // changes in both directions.
        foreach (var shown in new[] { false, true, false, false, true })
        {
            effect.SetActive(shown);
            rt.Frame();
            Assert.Equal(!shown, button.Interactable);
        }

        // Its own flag counts: shown under a hidden parent still locks the button.
        var holder = rt.Create("Holder");
        effect.Transform.SetParent(holder.Transform);
        holder.SetActive(false);
        rt.Frame();
        Assert.False(button.Interactable);
    }

    [Fact]
    public void AnmPlay_asks_for_Arced2Anim_at_0_1_and_2_s_and_never_again()
    {
        using var rt = TestRuntime.Create();
        var archer = Animated(rt, "Archer", AnmPlay.DrawState, drawn: true);
        var seen = archer.AddComponent<DrawRecorder>();
        archer.AddComponent<AnmPlay>();

        // One put to sleep after its first draw, as the ambush does with archers left behind, draws no more when woken.
        var sleeper = Animated(rt, "Sleeper", AnmPlay.DrawState, drawn: true);
        var slept = sleeper.AddComponent<DrawRecorder>();
        sleeper.AddComponent<AnmPlay>();

        // Half a second in, the draw at 0 s has happened and the one at 1 s has not.
        rt.Frames(30);
        sleeper.SetActive(false);
        // Brings the total to 5 s, so the sleeper wakes after its remaining draws would have been
        // due; the 3 s that follow would expose a late one.
        rt.Frames(5 * 60 - 30);
        sleeper.SetActive(true);
        rt.Frames(3 * 60);
        Assert.Equal(3, seen.Times.Count);
        // Times are measured from the first draw, so the start-up frame does not matter; a request
        // may land up to a frame late.
        for (var i = 0; i < 3; i++)
            Assert.InRange(seen.Times[i] - seen.Times[0], i - TestRuntime.Frame / 2, i + TestRuntime.Frame * 1.5);
        Assert.Equal(AnmPlay.DrawState, archer.GetComponent<Animator>()!.CurrentStateName);
        Assert.Single(slept.Times);
    }

    // An idle start state and one long state whose start is marked, so each request to play it shows.
    private static SceneObject Animated(Runtime rt, string name, string state, bool drawn = false)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Idle", AnimationClip.Build("Idle", 1f, loop: true));
        // At 10 s the clip outlasts the 8 s of the AnmPlay test, so the state cannot run out
        // before the final check.
        var clip = AnimationClip.Build(state, 10f);
        // The marker sits at time 0 and calls Drawn by name, so an object built with drawn set
        // needs a DrawRecorder beside its animator.
        controller.AddState(state, drawn ? clip.Event(0, nameof(DrawRecorder.Drawn)) : clip);
        var obj = rt.Create(name);
        obj.AddComponent<Animator>(a => a.Controller = controller);
        return obj;
    }

    private sealed class DrawRecorder : Behaviour
    {
        /// <summary>
        /// Game times of the state's starts, in order; the number of entries is the number of
        /// draws.
        /// </summary>
        public List<double> Times { get; } = [];

        public void Drawn() => Times.Add(Time.Now);
    }
}
