/*
 * Checks an animator from the building of its scene to its removal: pausing, time scale, speed,
 * copying, missing receivers and parts, and wrong names. Most tests put a small clip into an
 * AnimatorController, give it to an Animator through AnimationRig or a runtime of their own, and
 * step headless frames of 1/60 s. Results are read from the parts' transforms, NormalizedTime, the
 * frames noted by EventRecorder and the log. Because time moves only with Frame and Frames, the
 * expected values can be worked out from the number of frames.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Animation;

public class AnimatorLifecycleTests
{
    // Moves the arm from x 0 to 1 over one looping second, with an event at 0.4 s.
    private static AnimatorController Slide()
    {
        // The clip lasts one second and x goes from 0 to 1, so within the first pass ArmX equals
        // NormalizedTime and one expected number serves for both.
        var clip = AnimationClip.Build("Slide", 1f, loop: true)
            .Move("Arm", (0, Vector3.Zero), (1, new Vector3(1, 0, 0)))
            .Event(0.4, "Plain");
        var c = new AnimatorController("Slide");
        c.AddState("Slide", clip);
        return c;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DisabledOrInactiveAnimatorHoldsItsPoseAndFiresNothing(bool deactivateObject)
    {
        using var rig = AnimationRig.Create(Slide());
        // 12 frames are 0.2 s, short of the event at 0.4 s, so an event seen during the pause
        // could only come from time that ran on.
        rig.Rt.Frames(12);
        var pose = rig.ArmX;

        if (deactivateObject)
            rig.Hero.SetActive(false);
        else
            rig.Animator.Enabled = false;
        rig.Rt.Frames(30);
        Assert.Equal(pose, rig.ArmX);
        Assert.Equal(0.2f, rig.Animator.NormalizedTime, 4);
        Assert.Empty(rig.Recorder.FramesOf("Plain"));
        // A paused animator is not counted, whether it was disabled itself or its object was
        // deactivated.
        Assert.Equal(0, rig.Rt.Animation.AnimatorCount);

        // Both switches are turned on whichever case ran; the one that was never off stays as it
        // was.
        rig.Hero.SetActive(true);
        rig.Animator.Enabled = true;
        rig.Rt.Frames(12);
        // It goes on from where it stopped: 0.4 s of its own time came in frame 42 + 12.
        Assert.Equal([54], rig.Recorder.FramesOf("Plain"));
        Assert.Equal(0.4f, rig.ArmX, 3);
    }

    /// <summary>
    /// 30 frames are 0.5 s of real time, and the expected value is that times the scale: 0.5 gives
    /// 0.25. With unscaled time the scale drops out and even 0 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(0f, true, 0.5f)]
    [InlineData(0.5f, true, 0.5f)]
    public void TimeScaleDrivesTheAnimatorUnlessItUsesUnscaledTime(float scale, bool unscaled, float expected)
    {
        using var rig = AnimationRig.Create(Slide());
        rig.Animator.UseUnscaledTime = unscaled;
        rig.Rt.Time.Scale = scale;

        rig.Rt.Frames(30);

        Assert.Equal(expected, rig.Animator.NormalizedTime, 4);
        Assert.Equal(expected, rig.ArmX, 3);
        // The event at 0.4 s fires once in the cases that reach 0.5 and not in those that stop at
        // 0.25 or 0.
        Assert.Equal(expected >= 0.4f ? 1 : 0, rig.Recorder.FramesOf("Plain").Length);
    }

    [Fact]
    public void FrozenTimeShowsAStateJustPlayedAndKeepsItsStartEventForLater()
    {
        var c = Slide();
        c.AddState("Up", AnimationClip.Build("Up", 1f).Move("Arm", (0, new Vector3(0, 4, 0))).Event(0, "Hit"));
        using var rig = AnimationRig.Create(c);
        rig.Rt.Frames(3);
        // At scale 0 the frames still run but bring no time, which separates showing a pose from
        // crossing an event.
        rig.Rt.Time.Scale = 0;

        rig.Animator.Play("Up");
        rig.Rt.Frames(5);
        // The pose of the new state is applied although no time has passed since Play.
        Assert.Equal(4f, rig.Arm.Transform.LocalPosition.Y);
        Assert.Empty(rig.Recorder.FramesOf("Hit"));

        rig.Rt.Time.Scale = 1;
        rig.Rt.Frame();
        // 3 frames before the freeze and 5 during it make 8, so the held-back event at 0 s comes
        // in frame 9, the first in which time moves.
        Assert.Equal([9], rig.Recorder.FramesOf("Hit"));
    }

    [Fact]
    public void SpeedScalesTheAnimatorsTime()
    {
        using var rig = AnimationRig.Create(Slide());
        // At speed 2, 15 frames give 15 / 60 × 2 = 0.5 s of clip time.
        rig.Animator.Speed = 2;
        rig.Rt.Frames(15);
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, 4);

        // A negative speed is stored as 0, so the animator stands still at 0.5 and does not play
        // backwards.
        rig.Animator.Speed = -1;
        rig.Rt.Frames(15);
        Assert.Equal(0f, rig.Animator.Speed);
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, 4);
    }

    /// <summary>
    /// Receivers are looked up while the scene is built, so a misspelt event name shows up without
    /// waiting for the clip to reach it. Soldier has no receiver, Archer has one for both events,
    /// and Recruit exists as a template with two copies.
    /// </summary>
    [Fact]
    public void MissingReceiverIsReportedWhenTheSceneIsBuilt()
    {
        var swung = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        var clip = AnimationClip.Build("Attack 1", 0.6f)
            .Rotate("ArmR", (0, Quaternion.Identity), (0.3, swung))
            .Event(0.35f, "AttackRaycast")
            .Event(0.5, "Step", 2);
        var controller = new AnimatorController("Soldier");
        controller.AddState("Attack 1", clip);
        var scenes = new SceneCatalogue().Add("Camp", rt =>
        {
            var soldier = rt.Create("Soldier");
            soldier.CreateChild("ArmR");
            soldier.AddComponent<Animator>(a => a.Controller = controller);
            var archer = rt.Create("Archer");
            archer.CreateChild("ArmR");
            archer.AddComponent<Animator>(a => a.Controller = controller);
            archer.AddComponent<Raycaster>();
            var template = rt.CreateTemplate("Recruit");
            template.CreateChild("ArmR");
            template.AddComponent<Animator>(a => a.Controller = controller);
            rt.Copy(template, Vector3.Zero, Quaternion.Identity);
            rt.Copy(template, Vector3.One, Quaternion.Identity);
        });

        using var rt = TestRuntime.Create(scenes: scenes);

        // No frame has run: the errors come from the build, one per missing receiver and object.
        Assert.Equal(0, rt.Time.FrameCount);
        Assert.True(rt.Log.Contains("Animation event 'AttackRaycast' at 0.35 s of clip 'Attack 1' has no receiver on 'Soldier': no behaviour of 'Soldier' has a method void AttackRaycast()."));
        Assert.True(rt.Log.Contains("Animation event 'Step' at 0.5 s of clip 'Attack 1' has no receiver on 'Soldier': no behaviour of 'Soldier' has a method void Step(int) or void Step()."));
        Assert.True(rt.Log.Contains("has no receiver on 'Recruit'"));
        Assert.False(rt.Log.Contains("'AttackRaycast' at 0.35 s of clip 'Attack 1' has no receiver on 'Archer'"));
        // Soldier and Recruit each lack both methods, 2 × 2 = 4; the two copies of the one
        // template do not multiply its errors.
        Assert.Equal(4, rt.Log.ErrorCount);

        // 40 frames are about 0.67 s, past both events and the clip's end at 0.6 s, so the cast
        // must have come once and the arm must rest on its last key.
        rt.Frames(40);
        var archer = rt.FindByName("Archer")!;
        Assert.Equal(1, archer.GetComponent<Raycaster>()!.Casts);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped before comparing.
        Assert.True(MathF.Abs(Quaternion.Dot(swung, archer.FindChild("ArmR")!.Transform.LocalRotation)) > 0.9999f);
        // Playing past the events without a receiver adds no further errors to those from the
        // build.
        Assert.Equal(4, rt.Log.ErrorCount);
    }

    /// <summary>
    /// The copies share one controller, so this shows that the current state and the parameter
    /// values belong to each animator and not to the controller.
    /// </summary>
    [Fact]
    public void CopiesOfATemplateAnimateIndependently()
    {
        var c = new AnimatorController("Guard");
        c.AddState("Idle", AnimationRig.Hold("Idle", 1));
        c.AddState("Alert", AnimationRig.Hold("Alert", 5));
        c.AddBool("Alert");
        c.AddTransition("Idle", "Alert").WhenTrue("Alert");
        using var rt = TestRuntime.Create();
        var template = rt.CreateTemplate("Guard");
        var templateArm = template.CreateChild("Body").CreateChild("Arm");
        template.AddComponent<Animator>(a => a.Controller = c);

        var first = rt.Copy(template, new Vector3(-3, 0, 0), Quaternion.Identity);
        var second = rt.Copy(template, new Vector3(3, 0, 0), Quaternion.Identity);
        // Set on one copy only, before its first frame; the transition must then move that copy to
        // Alert and leave the other in Idle.
        first.GetComponent<Animator>()!.SetBool("Alert", true);
        rt.Frames(2);

        Assert.True(first.GetComponent<Animator>()!.IsInState("Alert"));
        Assert.True(second.GetComponent<Animator>()!.IsInState("Idle"));
        Assert.Equal(5f, first.FindChild("Arm")!.Transform.LocalPosition.X);
        Assert.Equal(1f, second.FindChild("Arm")!.Transform.LocalPosition.X);
        // The template is not animated itself, so its arm keeps the position it was created with.
        Assert.Equal(0f, templateArm.Transform.LocalPosition.X);
        // The root itself is not animated: copies stay where they were put.
        Assert.Equal(new Vector3(-3, 0, 0), first.Transform.Position);

        // A copy of a playing object starts afresh: default state, default parameters, its own parts.
        var third = rt.Copy(first, Vector3.Zero, Quaternion.Identity);
        var thirdAnimator = third.GetComponent<Animator>()!;
        // This holds before the new copy has had a frame, while the object it was copied from is
        // still in Alert.
        Assert.True(thirdAnimator.IsInState("Idle"));
        Assert.False(thirdAnimator.GetBool("Alert"));
        rt.Frame();
        Assert.Equal("Idle", thirdAnimator.CurrentStateName);
        // The source's arm stood at 5 when it was copied; the new animator drives its own arm to
        // Idle's 1 and leaves the source alone.
        Assert.Equal(1f, third.FindChild("Arm")!.Transform.LocalPosition.X);
        Assert.Equal(5f, first.FindChild("Arm")!.Transform.LocalPosition.X);
        // The three copies count and the template does not.
        Assert.Equal(3, rt.Animation.AnimatorCount);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    [Fact]
    public void UnknownNamesWarnOncePerNameAndNeverThrow()
    {
        using var rig = AnimationRig.Create(Slide());
        var a = rig.Animator;

        // Three rounds repeat every bad call, so a warning per call would give far more entries
        // than a warning per name.
        for (var i = 0; i < 3; i++)
        {
            a.SetBool("Runing", true);
            a.SetTrigger("Runing");
            a.Play("Jmp");
            a.CrossFadeInFixedTime("Jmp", 0.2f);
            a.SetInteger(null!, 1);
            rig.Rt.Frame();
        }

        Assert.False(a.GetBool("Runing"));
        Assert.Equal(0f, a.GetFloat("Other"));
        Assert.Equal(0, a.GetInteger("Other"));
        Assert.True(a.IsInState("Slide"));
        var warnings = rig.Rt.Log.Entries.Where(e => e.Level == Fasl.Engine.Platform.LogLevel.Warning).Select(e => e.Message).ToList();
        // One each for the parameter Runing, the state Jmp, the null parameter name and the
        // parameter Other. Calls that share a name share its warning, such as SetBool and
        // SetTrigger, or Play and CrossFadeInFixedTime.
        Assert.Equal(4, warnings.Count);
        Assert.Contains("Animator on 'Hero': controller 'Slide' has no parameter 'Runing'.", warnings);
        Assert.Contains("Animator on 'Hero': controller 'Slide' has no state 'Jmp'.", warnings);
        Assert.Contains("Animator on 'Hero': controller 'Slide' has no parameter 'Other'.", warnings);

        // An animator without a controller accepts the same calls; the two of them together add
        // one warning, which makes 5.
        var bare = rig.Hero.CreateChild("Bare").AddComponent<Animator>();
        bare.SetBool("Any", true);
        bare.Play("Any");
        rig.Rt.Frame();
        Assert.Equal("", bare.CurrentStateName);
        Assert.Equal(5, rig.Rt.Log.Entries.Count(e => e.Level == Fasl.Engine.Platform.LogLevel.Warning));
    }

    [Fact]
    public void WrongParameterTypeWarnsAndChangesNothing()
    {
        var c = Slide();
        c.AddBool("Run").AddFloat("Speed", 1.5f);
        using var rig = AnimationRig.Create(c);

        // Run was declared as a Bool, so both a float and a trigger are refused and its value
        // stays false.
        rig.Animator.SetFloat("Run", 1);
        rig.Animator.SetTrigger("Run");

        Assert.False(rig.Animator.GetBool("Run"));
        // A float keeps the default given when it was declared until something sets it.
        Assert.Equal(1.5f, rig.Animator.GetFloat("Speed"));
        Assert.True(rig.Rt.Log.Contains("parameter 'Run' of controller 'Slide' is a Bool, not a Float."));
    }

    [Fact]
    public void FloatChannelsReachAnimatedPropertiesAndTheActiveChannelShowsAndHidesParts()
    {
        var clip = AnimationClip.Build("Fade in", 1f)
            .Curve("Panel", "alpha", (0, 0), (1, 1))
            .Curve("Panel", "glow", (0, 2))
            .Active("Flash", (0, false), (0.5, true));
        var c = new AnimatorController("Panel");
        c.AddState("Fade in", clip);
        using var rt = TestRuntime.Create();
        var root = rt.Create("Menu");
        var image = root.CreateChild("Panel").AddComponent<FakeImage>();
        var flash = root.CreateChild("Flash");
        root.AddComponent<Animator>(a => a.Controller = c);

        // After 15 frames alpha is 0.25. Flash was created active, so its key at 0 s must have
        // hidden it by now.
        rt.Frames(15);
        Assert.Equal(0.25f, image.Alpha, 3);
        Assert.False(flash.ActiveSelf);
        // 30 frames reach 0.5 s, exactly the time of the key that shows Flash, so a key counts in
        // the frame that lands on it.
        rt.Frames(15);
        Assert.Equal(0.5f, image.Alpha, 3);
        Assert.True(flash.ActiveSelf);

        // Only a crossing of 0.5 changes the flag: hidden by game code, the part stays hidden.
        flash.SetActive(false);
        rt.Frames(10);
        Assert.False(flash.ActiveSelf);
        // The channel glow is refused by the image, yet 40 frames of playing leave a single
        // message.
        Assert.Equal(1, rt.Log.Entries.Count(e => e.Message == "Animator on 'Menu': no component of part 'Panel' takes the animated channel 'glow'."));
    }

    /// <summary>
    /// A clip may name a part the object lacks: its channel is dropped with a message, and the
    /// channels of the other parts keep working.
    /// </summary>
    [Fact]
    public void MissingPartIsReportedAndTheRestAnimates()
    {
        var clip = AnimationClip.Build("Wave", 1f)
            .Move("Tail", (0, Vector3.One))
            .Move("Arm", (0, new Vector3(2, 0, 0)));
        var c = new AnimatorController("Wave");
        c.AddState("Wave", clip);
        using var rig = AnimationRig.Create(c);

        rig.Rt.Frame();

        Assert.True(rig.Rt.Log.Contains("Animator on 'Hero': controller 'Wave' animates a part 'Tail' that 'Hero' does not have; it is left out."));
        Assert.Equal(2f, rig.ArmX);
    }

    [Fact]
    public void RemovedAnimatorLeavesTheSystem()
    {
        using var rig = AnimationRig.Create(Slide());
        Assert.Equal(1, rig.Rt.Animation.AnimatorCount);

        rig.Rt.Remove(rig.Hero);
        rig.Rt.Frames(2);

        Assert.Equal(0, rig.Rt.Animation.AnimatorCount);
        // The test still holds the reference, which can be asked whether it was removed although
        // the system no longer counts it.
        Assert.True(rig.Animator.IsRemoved);
    }

    /// <summary>Receives the attack's events.</summary>
    public sealed class Raycaster : Behaviour
    {
        public int Casts { get; private set; }

        /// <summary>
        /// Reached only through the event's name in the clip, so renaming it breaks the link
        /// without a compile error.
        /// </summary>
        private void AttackRaycast() => Casts++;

        /// <summary>
        /// Takes the event that carries the argument 2, since a method without parameters is
        /// accepted too. Without it Archer would add a fifth error.
        /// </summary>
        private void Step() { }
    }

    /// <summary>Stands in for a UI image: alpha is animatable, nothing else.</summary>
    public sealed class FakeImage : Component, IAnimatedProperty
    {
        /// <summary>
        /// Starts at -1, outside the animated range 0 to 1, so a value that was never set cannot
        /// pass for an alpha of 0.
        /// </summary>
        public float Alpha { get; private set; } = -1;

        /// <summary>
        /// Returning false tells the animator that this component does not take the channel, which
        /// leads to the message about glow.
        /// </summary>
        public bool SetAnimatedValue(string channel, float value)
        {
            if (channel != "alpha")
                return false;
            Alpha = value;
            return true;
        }
    }
}
