/*
 * Checks in which frame, how often and on which behaviours clip events fire. A clip names its
 * events, the Animator calls the methods of those names on the behaviours of its object, and
 * EventRecorder notes each call with its 1-based frame. Tests that need a special receiver or
 * frame time build their own runtime in place of AnimationRig. The small receivers at the end
 * change state or throw from inside an event.
 */
using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Animation;

public class EventTests
{
    private static AnimatorController Single(AnimationClip clip, float speed = 1)
    {
        var c = new AnimatorController("Single");
        c.AddState("Play", clip, speed);
        return c;
    }

    [Fact]
    public void PlayOnceClipFiresEachEventOnceOnItsFrameIncludingStartAndEnd()
    {
        // At 1/60 s a frame: 0 s is crossed in frame 1, 0.255 s in frame 16, the 0.5 s end in frame 30.
        var clip = AnimationClip.Build("Swing", 0.5f)
            .Event(0, "Say", "start")
            .Event(0.255, "Step", 2)
            .Event(0.5, "Shake", 0.25f);
        using var rig = AnimationRig.Create(Single(clip));

        // 120 frames are 2 s, four times the clip's length, so an event that fired again after the
        // end would show up.
        rig.Rt.Frames(120);

        Assert.Equal([1], rig.Recorder.FramesOf("Say start"));
        Assert.Equal([16], rig.Recorder.FramesOf("Step 2"));
        Assert.Equal([30], rig.Recorder.FramesOf("Shake 0.25"));
        Assert.Equal(3, rig.Recorder.Calls.Count);
    }

    [Fact]
    public void LoopingClipFiresOncePerPass()
    {
        var clip = AnimationClip.Build("Walk", 0.5f, loop: true)
            .Event(0, "Plain")
            .Event(0.25, "Step", 1)
            .Event(0.5, "Step", 9);
        using var rig = AnimationRig.Create(Single(clip));

        // 90 frames are 1.5 s, three passes. The start fires four times because the last frame
        // lands on the boundary where a fourth pass begins.
        rig.Rt.Frames(90);

        // The end of one pass and the start of the next are the same moment: both fire, once each.
        Assert.Equal([1, 30, 60, 90], rig.Recorder.FramesOf("Plain"));
        Assert.Equal([15, 45, 75], rig.Recorder.FramesOf("Step 1"));
        Assert.Equal([30, 60, 90], rig.Recorder.FramesOf("Step 9"));
    }

    [Fact]
    public void FastStatePassingSeveralLoopsInAFrameFiresEveryPass()
    {
        // Ten passes a second at 0.1 s a frame: each frame crosses exactly one start event.
        var clip = AnimationClip.Build("Buzz", 0.1f, loop: true).Event(0.05, "Plain");
        var rt = TestRuntime.Create(frameTime: 0.1f);
        var obj = rt.Create("Bee");
        var recorder = obj.AddComponent<EventRecorder>();
        // Speed 3 turns a frame of 0.1 s into 0.3 s of clip time, which is three passes, so the
        // event at 0.05 s fires three times in each frame.
        var animator = obj.AddComponent<Animator>(a => a.Controller = Single(clip, speed: 3));

        rt.Frames(4);

        Assert.Equal([1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4], recorder.FramesOf("Plain"));
        // Four frames of three passes make 12; the limit just below leaves room for rounding.
        Assert.True(animator.NormalizedTime > 11.9f);
        rt.Dispose();
    }

    [Fact]
    public void EventsGoToEveryBehaviourWithTheMethodAndAParameterlessOneTakesAnEventWithArgument()
    {
        var clip = AnimationClip.Build("Call", 1f).Event(0.1, "Plain", 5);
        var rt = TestRuntime.Create();
        var obj = rt.Create("Pair");
        var first = obj.AddComponent<EventRecorder>();
        // LoudRecorder declares no method itself; the private Plain of its base class has to be
        // found.
        var second = obj.AddComponent<LoudRecorder>();
        // Disabling the behaviour does not stop it from receiving events.
        second.Enabled = false;
        obj.AddComponent<Animator>(a => a.Controller = Single(clip));

        rt.Frames(10);

        Assert.Equal([6], first.FramesOf("Plain"));
        Assert.Equal([6], second.FramesOf("Plain"));
        Assert.Equal(0, rt.Log.ErrorCount);
        rt.Dispose();
    }

    [Fact]
    public void PlayingTheStateAgainFiresItsStartEventAgainAndAReceiverMayChangeState()
    {
        // Finish and the second Hit share the time 0.2 s, and Finish was added first, so it runs
        // first and can cut the other off.
        var attack = AnimationClip.Build("Attack", 1f).Event(0, "Hit").Event(0.2, "Finish").Event(0.2, "Hit");
        var c = new AnimatorController("Chain");
        c.AddState("Attack", attack);
        c.AddState("Rest", AnimationRig.Hold("Rest", 3));
        var rt = TestRuntime.Create();
        var obj = rt.Create("Fighter");
        obj.CreateChild("Arm");
        var recorder = obj.AddComponent<Finisher>();
        var animator = obj.AddComponent<Animator>(a => a.Controller = c);

        // 5 frames are about 0.08 s, so the first run fires only its start event before Play
        // begins it anew in frame 6.
        rt.Frames(5);
        animator.Play("Attack");
        rt.Frames(30);

        // Finish plays Rest from inside the event: the rest of Attack's events this frame do not fire.
        Assert.Equal([1, 6], recorder.FramesOf("Hit"));
        Assert.True(animator.IsInState("Rest"));
        rt.Dispose();
    }

    [Fact]
    public void AFailingReceiverIsLoggedAndTheFrameGoesOn()
    {
        var clip = AnimationClip.Build("Boom", 0.5f, loop: true).Event(0.1, "Explode");
        var rt = TestRuntime.Create();
        var bad = rt.Create("Bomb");
        bad.AddComponent<Exploder>();
        bad.AddComponent<Animator>(a => a.Controller = Single(clip));
        var good = rt.Create("Clock");
        good.AddComponent<Animator>(a => a.Controller = Single(AnimationClip.Build("Tick", 1f, loop: true)));

        // In 2 s the event comes round four times, at 0.1, 0.6, 1.1 and 1.6 s, and throws each
        // time.
        rt.Frames(120);

        Assert.True(rt.Log.Contains("Animation event 'Explode' of clip 'Boom' failed in Exploder on 'Bomb': System.InvalidOperationException: boom"));
        Assert.True(rt.Log.Contains("Exploder.Explode keeps failing"));
        Assert.Equal(4, rt.Log.ErrorCount);
        // The other animator completes its two passes, so the exception neither ended the frame
        // nor held up other objects.
        Assert.Equal(2f, good.GetComponent<Animator>()!.NormalizedTime, 3);
        rt.Dispose();
    }

    /// <summary>A second receiver, declared apart from the first.</summary>
    public sealed class LoudRecorder : EventRecorder;

    /// <summary>Ends an attack from inside its own event.</summary>
    public sealed class Finisher : EventRecorder
    {
        /// <summary>
        /// Calls Play while the animator is still working through the events of the same frame.
        /// </summary>
        private void Finish() => GetComponent<Animator>()!.Play("Rest");
    }

    /// <summary>A receiver that always throws.</summary>
    public sealed class Exploder : Behaviour
    {
        private void Explode() => throw new InvalidOperationException("boom");
    }
}
