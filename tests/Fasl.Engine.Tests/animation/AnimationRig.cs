using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Animation;

/// <summary>A headless runtime with one animated figure: "Hero" with an "Arm" under a "Body", an event recorder and an animator.</summary>
public sealed class AnimationRig : IDisposable
{
    private AnimationRig(Runtime rt, AnimatorController controller)
    {
        Rt = rt;
        Hero = rt.Create("Hero");
        Body = Hero.CreateChild("Body");
        Arm = Body.CreateChild("Arm");
        Recorder = Hero.AddComponent<EventRecorder>();
        Animator = Hero.AddComponent<Animator>(a => a.Controller = controller);
    }

    public Runtime Rt { get; }

    public SceneObject Hero { get; }

    public SceneObject Body { get; }

    public SceneObject Arm { get; }

    public EventRecorder Recorder { get; }

    public Animator Animator { get; }

    public float ArmX => Arm.Transform.LocalPosition.X;

    public static AnimationRig Create(AnimatorController controller) => new(TestRuntime.Create(), controller);

    /// <summary>A clip that holds the arm at x (and its rotation about Y at the given degrees) for its whole length.</summary>
    public static AnimationClip Hold(string name, float x, float yawDegrees = 0, float length = 1f, bool loop = true) =>
        AnimationClip.Build(name, length, loop)
            .Move("Arm", (0, new Vector3(x, 0, 0)))
            .RotateEuler("Arm", (0, new Vector3(0, yawDegrees, 0)));

    /// <summary>The arm's yaw in degrees.</summary>
    public float ArmYaw => Arm.Transform.LocalEulerAngles.Y;

    public void Dispose() => Rt.Dispose();
}
