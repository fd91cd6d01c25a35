/*
 * Checks how an animator moves between states: by conditions, triggers, any-state transitions,
 * exit times and direct calls. Most tests take a controller of three still poses whose arm
 * positions differ, finish its A to B transition, put it on a rig and step whole frames of 1/60 s.
 * The arm's position then tells which state, or which mix of two, is showing. Transitions are
 * added before the rig is created, and parameters are set between frames and take effect on the
 * next one.
 */
using Fasl.Engine.Animation;

namespace Fasl.Engine.Tests.Animation;

public class TransitionTests
{
    // A holds the arm at x 0 (yaw 0), B at x 10 (yaw 90), C at x 20.
    private static AnimatorController TwoHolds(out AnimatorTransition aToB, float blend = 0.5f, float length = 1f)
    {
        // The A to B transition goes out with neither a condition nor an exit time, which counts
        // as an error, so each caller has to add a condition before creating a rig.
        var c = new AnimatorController("Holds");
        c.AddState("A", AnimationRig.Hold("A", 0, 0, length));
        c.AddState("B", AnimationRig.Hold("B", 10, 90, length));
        c.AddState("C", AnimationRig.Hold("C", 20, 0, length));
        c.AddBool("Go").AddTrigger("Jump").AddFloat("Speed").AddInteger("Weapon");
        aToB = c.AddTransition("A", "B", blend);
        return c;
    }

    [Fact]
    public void BoolTransitionCrossFadesAndThePoseHalfWayIsTheBlend()
    {
        var c = TwoHolds(out var t);
        t.WhenTrue("Go");
        using var rig = AnimationRig.Create(c);
        rig.Rt.Frames(5);
        Assert.True(rig.Animator.IsInState("A"));

        rig.Animator.SetBool("Go", true);
        rig.Rt.Frames(15);

        // Half of the 0.5 s blend: half-way in position, 45° of the 90° turn.
        Assert.True(rig.Animator.IsInTransition);
        // The current state is already the target while the blend is still running.
        Assert.Equal("B", rig.Animator.CurrentStateName);
        Assert.Equal(5f, rig.ArmX, 3);
        Assert.Equal(45f, rig.ArmYaw, 2);

        rig.Rt.Frames(15);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(10f, rig.ArmX, 4);
        // Unlike a trigger, a bool keeps its value after the transition it caused.
        Assert.True(rig.Animator.GetBool("Go"));
    }

    [Fact]
    public void TriggerFiresOnceAndIsConsumed()
    {
        // The event sits at time 0 of the clip, so the recorder gets one entry for each time the
        // state is entered.
        var hit = AnimationClip.Build("Hit", 0.2f).Event(0, "Hit");
        var c = new AnimatorController("Hits");
        c.AddState("Idle", AnimationRig.Hold("Idle", 0));
        c.AddState("Hit", hit);
        c.AddTrigger("Hit");
        c.AddTransition("Idle", "Hit").WhenTriggered("Hit");
        // With an exit time and no condition, Hit returns to Idle by itself at the end of its 0.2
        // s.
        c.AddTransition("Hit", "Idle", exitTime: 1);
        using var rig = AnimationRig.Create(c);

        rig.Animator.SetTrigger("Hit");
        rig.Rt.Frames(60);
        Assert.Single(rig.Recorder.FramesOf("Hit"));
        Assert.True(rig.Animator.IsInState("Idle"));

        // Set while nothing takes it, it waits: Hit back to Idle, then Idle takes it.
        rig.Animator.SetTrigger("Hit");
        rig.Rt.Frame();
        rig.Animator.SetTrigger("Hit");
        rig.Rt.Frames(60);
        // One hit from the first part and two from this one; a trigger lost while Hit was playing
        // would leave the count at 2.
        Assert.Equal(3, rig.Recorder.FramesOf("Hit").Length);

        // A reset trigger fires nothing.
        rig.Animator.SetTrigger("Hit");
        rig.Animator.ResetTrigger("Hit");
        rig.Rt.Frames(30);
        Assert.Equal(3, rig.Recorder.FramesOf("Hit").Length);
    }

    [Theory]
    [InlineData("Speed", 0.6f, 0, true)]
    [InlineData("Speed", 0.4f, 0, false)]
    [InlineData("Weapon", 0, 2, true)]
    [InlineData("Weapon", 0, 1, false)]
    public void FloatAndIntConditions(string parameter, float speed, int weapon, bool expectB)
    {
        // Without a blend the switch completes in a single frame, so the arm can be compared with
        // exactly 10 or 0.
        var c = TwoHolds(out var t, blend: 0);
        // Conditions on one transition must hold together: 0.6 lies between 0.5 and 2, while 0.4
        // already fails the first.
        if (parameter == "Speed")
            t.WhenGreater("Speed", 0.5f).WhenLess("Speed", 2f);
        else
            t.WhenEquals("Weapon", 2);
        using var rig = AnimationRig.Create(c);

        rig.Animator.SetFloat("Speed", speed);
        rig.Animator.SetInteger("Weapon", weapon);
        rig.Rt.Frame();

        Assert.Equal(expectB, rig.Animator.IsInState("B"));
        Assert.Equal(expectB ? 10f : 0f, rig.ArmX);
    }

    [Fact]
    public void AnyStateTransitionsLeaveEveryStateButDoNotRestartTheirOwn()
    {
        var c = TwoHolds(out var t, blend: 0);
        t.WhenTrue("Go");
        c.AddAnyStateTransition("C", 0).WhenTrue("Go").WhenGreater("Speed", 1);
        c.AddAnyStateTransition("A", 0).WhenTriggered("Jump").AllowTransitionToSelf();
        using var rig = AnimationRig.Create(c);

        // No ordinary transition leaves B, so C can be reached only through the any-state
        // transition.
        rig.Animator.Play("B");
        rig.Animator.SetFloat("Speed", 2);
        rig.Animator.SetBool("Go", true);
        rig.Rt.Frames(60);
        // Any-state transitions come first, and a held condition does not restart the state it led to.
        Assert.True(rig.Animator.IsInState("C"));
        // Go and Speed still hold during these 60 frames; a restart on each of them would keep the
        // time close to zero.
        Assert.True(rig.Animator.NormalizedTime > 0.95f);

        // Turns off the any-state transition to C, which was added first and would otherwise
        // compete with the Jump.
        rig.Animator.SetFloat("Speed", 0);
        rig.Animator.SetTrigger("Jump");
        rig.Rt.Frame();
        Assert.True(rig.Animator.IsInState("A"));
        // Go has to be cleared, or A would take its own transition to B during the next 30 frames.
        rig.Animator.SetBool("Go", false);
        rig.Rt.Frames(30);

        // Allowed to restart itself, A starts over on the trigger.
        rig.Animator.SetTrigger("Jump");
        rig.Rt.Frame();
        Assert.True(rig.Animator.IsInState("A"));
        // One frame into a clip of 1 s. Without the restart the time would stand at about half.
        Assert.Equal(1 / 60f, rig.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void AnyStateTransitionInterruptsACrossFadeFromTheBlendedPose()
    {
        var c = TwoHolds(out var t);
        t.WhenTrue("Go");
        c.AddAnyStateTransition("C", 0.5f).WhenTriggered("Jump");
        using var rig = AnimationRig.Create(c);

        rig.Animator.SetBool("Go", true);
        rig.Rt.Frames(15);
        Assert.Equal(5f, rig.ArmX, 3);
        rig.Animator.SetTrigger("Jump");
        rig.Rt.Frames(15);

        // Half-way from where the first blend stood (5) to C (20).
        Assert.Equal("C", rig.Animator.CurrentStateName);
        // 5 + (20 - 5) / 2 = 12.5. Starting the second blend from B's full pose would give 15,
        // from A's 10.
        Assert.Equal(12.5f, rig.ArmX, 2);
    }

    [Fact]
    public void ExitTimeOnAPlayOnceStateWaitsForTheEnd()
    {
        var once = new AnimatorController("Once");
        once.AddState("A", AnimationRig.Hold("A", 0, length: 0.5f, loop: false));
        once.AddState("B", AnimationRig.Hold("B", 10));
        once.AddTransition("A", "B", exitTime: 1);
        using var rig = AnimationRig.Create(once);

        // 30 frames are exactly the 0.5 s of the clip: the time reaches 1 on the last of them, and
        // the transition is taken one frame later.
        rig.Rt.Frames(30);
        Assert.True(rig.Animator.IsInState("A"));
        Assert.Equal(1f, rig.Animator.NormalizedTime, 4);
        rig.Rt.Frame();
        Assert.True(rig.Animator.IsInState("B"));
    }

    [Fact]
    public void ExitTimeOnALoopingStateComesOncePerPass()
    {
        var loop = new AnimatorController("Loop");
        loop.AddState("A", AnimationRig.Hold("A", 0));
        loop.AddState("B", AnimationRig.Hold("B", 10));
        loop.AddBool("Go");
        loop.AddTransition("A", "B", exitTime: 0.5f).WhenTrue("Go");
        using var rig = AnimationRig.Create(loop);

        // Past the half of the first pass when the condition comes true: it waits for the half of the next.
        rig.Rt.Frames(42);
        rig.Animator.SetBool("Go", true);
        rig.Rt.Frames(48);
        Assert.True(rig.Animator.IsInState("A"));
        rig.Rt.Frame();
        Assert.True(rig.Animator.IsInState("B"));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void CrossFadeInFixedTimeTakesTheSecondsGivenWhateverTheClipLength(float length)
    {
        var c = TwoHolds(out var t, length: length);
        // Go stays false here; the condition only makes the transition valid and keeps it from
        // firing, so that the call below is the sole cause of the change.
        t.WhenTrue("Go");
        using var rig = AnimationRig.Create(c);
        rig.Rt.Frames(3);

        // If 0.5 meant a share of the clip, the blend would last 0.1 s for the shortest length and
        // 2.5 s for the longest. In seconds it is 30 frames for each: half-way after 15, still
        // blending after 29, done after 30.
        rig.Animator.CrossFadeInFixedTime("B", 0.5f);
        rig.Rt.Frames(15);
        Assert.Equal(5f, rig.ArmX, 3);
        rig.Rt.Frames(14);
        Assert.True(rig.Animator.IsInTransition);
        rig.Rt.Frame();
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(10f, rig.ArmX, 4);
    }

    [Fact]
    public void PlayJumpsAndRestartsAtZero()
    {
        var c = TwoHolds(out var t);
        t.WhenTrue("Go");
        using var rig = AnimationRig.Create(c);
        rig.Rt.Frames(20);

        // Play acts at once, before a frame has run, and without a blend: the time reads 0
        // straight away and the arm stands at exactly 10 one frame later.
        rig.Animator.Play("B");
        Assert.Equal(0f, rig.Animator.NormalizedTime);
        rig.Rt.Frame();
        Assert.Equal(10f, rig.ArmX);
        // Playing the state that is already current starts it over.
        rig.Animator.Play("B");
        Assert.Equal(0f, rig.Animator.NormalizedTime);
        Assert.False(rig.Animator.IsInTransition);
    }

    [Fact]
    public void BrokenTransitionsAreReportedOnceAndTheRestStillWorks()
    {
        var c = TwoHolds(out var t, blend: 0);
        t.WhenTrue("Go");
        // Four faults, one for each of the errors expected below: an unknown target, an unknown
        // parameter, a comparison that does not suit a bool, and a transition with nothing to set
        // it off.
        c.AddTransition("A", "Nowhere").WhenTrue("Go");
        c.AddTransition("A", "C").WhenTrue("Missing");
        c.AddTransition("A", "C").WhenGreater("Go", 1);
        c.AddTransition("B", "C");
        using var rig = AnimationRig.Create(c);
        // Copying the hero must not report the same faults again, so the count stays at four.
        rig.Rt.Copy(rig.Hero, default, System.Numerics.Quaternion.Identity);

        var log = rig.Rt.Log;
        Assert.Equal(4, log.ErrorCount);
        Assert.True(log.Contains("Animator controller 'Holds': the transition A → Nowhere leads to an unknown state 'Nowhere'; it is ignored."));
        Assert.True(log.Contains("tests an unknown parameter 'Missing'"));
        Assert.True(log.Contains("tests the Bool parameter 'Go' with Greater"));
        Assert.True(log.Contains("the transition B → C has neither a condition nor an exit time"));

        rig.Animator.SetBool("Go", true);
        // The valid A to B transition still works beside the ignored ones.
        rig.Rt.Frame();
        Assert.True(rig.Animator.IsInState("B"));
    }
}
