/*
 * Checks the pose a clip gives at a known time: blending between keys, looping, state speed and
 * the return to the rest pose. Single wraps one clip in a one-state controller, AnimationRig plays
 * it, and frames of 1/60 s move the time. The last two tests play nothing; they check which clip
 * edits are refused, before and after an animator has taken the clip.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Animation;

public class ClipSamplingTests
{
    private static AnimatorController Single(AnimationClip clip)
    {
        var c = new AnimatorController("Single");
        c.AddState("Play", clip);
        return c;
    }

    /// <summary>
    /// The keys raise x by 2 every half second, so 45 frames (0.75 s) give 3. At 90 frames the clip
    /// has been over for half a second and x stays at 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(15, 1f)]
    [InlineData(30, 2f)]
    [InlineData(45, 3f)]
    [InlineData(60, 4f)]
    [InlineData(90, 4f)]
    public void PositionKeysBlendLinearlyAndTheLastKeyHolds(int frames, float expectedX)
    {
        var clip = AnimationClip.Build("Reach", 1f)
            .Move("Arm", (0, Vector3.Zero), (0.5, new Vector3(2, 0, 0)), (1, new Vector3(4, 0, -4)));
        using var rig = AnimationRig.Create(Single(clip));

        rig.Rt.Frames(frames);

        Assert.Equal(expectedX, rig.ArmX, 3);
    }

    [Fact]
    public void RotationKeysSlerpAlongTheShortArc()
    {
        // 350° to 10° about Y: the short way passes 0°, not 180°.
        var clip = AnimationClip.Build("Turn", 1f)
            .RotateEuler("Arm", (0, new Vector3(0, 350, 0)), (1, new Vector3(0, 10, 0)));
        using var rig = AnimationRig.Create(Single(clip));

        rig.Rt.Frames(30);
        // The absolute value is needed because q and -q stand for the same rotation, and the blend
        // may end on either.
        Assert.True(MathF.Abs(Quaternion.Dot(rig.Arm.Transform.LocalRotation, Quaternion.Identity)) > 0.99999f);

        rig.Rt.Frames(15);
        // Three quarters of the way: 5°, at constant angular speed.
        Assert.Equal(5f, rig.ArmYaw, 1);
        // Blending must leave a unit quaternion, or the rotation would also distort the part.
        Assert.Equal(1f, rig.Arm.Transform.LocalRotation.Length(), 4);
    }

    [Fact]
    public void ScaleAndTheObjectItselfAreAnimated()
    {
        var clip = AnimationClip.Build("Grow", 1f)
            .Scale("", (0, Vector3.One), (1, new Vector3(3, 3, 3)))
            .Move("Body", (0, Vector3.Zero), (1, new Vector3(0, 2, 0)));
        using var rig = AnimationRig.Create(Single(clip));

        // Half-way through the clip, the scale of Hero is 1 + (3 - 1) / 2 = 2 and the height of
        // Body is 1.
        rig.Rt.Frames(30);

        Assert.Equal(2f, rig.Hero.Transform.LocalScale.X, 3);
        Assert.Equal(1f, rig.Body.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void LoopingClipWrapsToItsStart()
    {
        var clip = AnimationClip.Build("Swing", 0.5f, loop: true)
            .Move("Arm", (0, Vector3.Zero), (0.5, new Vector3(5, 0, 0)));
        using var rig = AnimationRig.Create(Single(clip));

        // 12 frames are 0.2 s, and 0.2 / 0.5 of the way to 5 is 2. After 30 more the time is 0.7
        // s, which is 1.4 passes and again 0.2 s into the clip.
        rig.Rt.Frames(12);
        var firstPass = rig.ArmX;
        rig.Rt.Frames(30);

        Assert.Equal(2f, firstPass, 3);
        Assert.Equal(firstPass, rig.ArmX, 3);
        // The time keeps counting whole passes and does not wrap with the pose.
        Assert.Equal(1.4f, rig.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void StateLoopOverrideAndSpeedApply()
    {
        var clip = AnimationClip.Build("Once", 1f)
            .Move("Arm", (0, Vector3.Zero), (1, new Vector3(1, 0, 0)));
        var c = new AnimatorController("Override");
        // The clip itself was built without looping; the state's own setting takes precedence.
        c.AddState("Fast loop", clip, speed: 2f, loop: true);
        using var rig = AnimationRig.Create(c);

        // 0.75 s at double speed is 1.5 clip seconds: half-way through the second pass.
        rig.Rt.Frames(45);

        Assert.Equal(0.5f, rig.ArmX, 3);
        Assert.Equal(1.5f, rig.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void PartsTheClipDoesNotAnimateReturnToTheirRestPose()
    {
        var raise = AnimationClip.Build("Raise", 0.5f).Move("Arm", (0, new Vector3(0, 3, 0)));
        var idle = AnimationClip.Build("Idle", 0.5f).Move("Body", (0, new Vector3(0, 0, 1)));
        var c = new AnimatorController("Rest");
        c.AddState("Raise", raise);
        c.AddState("Idle", idle);
        var rt = TestRuntime.Create();
        var hero = rt.Create("Hero");
        // The arm starts at 7, away from zero, so a return to the rest pose can be told from a
        // reset to the origin.
        var arm = hero.CreateChild("Body").CreateChild("Arm", new Vector3(7, 0, 0));
        var animator = hero.AddComponent<Animator>(a => a.Controller = c);

        rt.Frame();
        Assert.Equal(new Vector3(0, 3, 0), arm.Transform.LocalPosition);
        animator.Play("Idle");
        rt.Frame();

        // Idle has no key for the arm, so without the return it would stay raised at y 3.
        Assert.Equal(new Vector3(7, 0, 0), arm.Transform.LocalPosition);
        rt.Dispose();
    }

    [Fact]
    public void BadKeysAreRefusedWithAClearMessage()
    {
        var clip = AnimationClip.Build("Bad", 1f);
        var late = Assert.Throws<ArgumentOutOfRangeException>(() => clip.Move("Arm", (2, Vector3.One)));
        Assert.Contains("outside the clip's 0..1 s", late.Message);
        var order = Assert.Throws<ArgumentException>(() => clip.Move("Arm", (0.5, Vector3.One), (0.2, Vector3.Zero)));
        Assert.Contains("time order", order.Message);
        Assert.Throws<ArgumentException>(() => clip.Move("Arm"));
        Assert.Throws<ArgumentOutOfRangeException>(() => AnimationClip.Build("Empty", 0));

        // The refused calls above must have left nothing behind, or this first valid key for the
        // arm would be rejected as a duplicate.
        clip.Move("Arm", (0, Vector3.One));
        Assert.Contains("already has", Assert.Throws<ArgumentException>(() => clip.Move("Arm", (0, Vector3.One))).Message);
    }

    [Fact]
    public void ClipsAndControllersFreezeOnceAnAnimatorPlaysThem()
    {
        var clip = AnimationRig.Hold("Hold", 1);
        var c = new AnimatorController("Frozen");
        c.AddState("Hold", clip);
        // Giving the controller to an animator is enough to freeze both it and its clips; no frame
        // has run yet.
        using var rig = AnimationRig.Create(c);

        Assert.True(clip.IsFrozen);
        Assert.Throws<InvalidOperationException>(() => clip.Event(0, "Hit"));
        Assert.Throws<InvalidOperationException>(() => c.AddBool("Late"));
    }
}
