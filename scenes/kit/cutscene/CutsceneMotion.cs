using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Turns the opening's keys, given as shares of its length, into clips on the camera and on the actors' movers.</summary>
public static class CutsceneMotion
{
    public static AnimatorController Camera(IReadOnlyList<CameraKey> keys, float length)
    {
        var clip = AnimationClip.Build("Camera", length)
            .Move("", [.. keys.Select(k => ((double)k.At * length, k.Position))])
            .Rotate("", [.. keys.Select(k => ((double)k.At * length, Look(k.Position, k.LookAt)))]);
        return Single("CutsceneCamera", clip);
    }

    public static AnimatorController Actor(CutsceneActor actor, float length)
    {
        var clip = AnimationClip.Build("Path", length)
            .Move("", [.. actor.Path.Select(k => ((double)k.At * length, k.Position))])
            .Rotate("", [.. actor.Path.Select(k => ((double)k.At * length, Heading(k.Heading)))]);
        foreach (var cue in actor.Cues)
            clip.Event(cue.At * length, nameof(ActorCue.Cue), cue.State);
        return Single("ActorPath", clip);
    }

    /// <summary>The rotation that turns +Z toward the target, level when the target is straight ahead.</summary>
    public static Quaternion Look(Vector3 from, Vector3 to)
    {
        var forward = to - from;
        return forward.LengthSquared() < 1e-8f ? Quaternion.Identity : MathUtil.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
    }

    public static Quaternion Heading(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);

    private static AnimatorController Single(string name, AnimationClip clip)
    {
        var c = new AnimatorController(name);
        c.AddState(clip.Name, clip);
        c.DefaultState = clip.Name;
        return c;
    }
}
