using System.Numerics;
using Fasl.Engine.Animation;

namespace Fasl.Scenes.Kit;

/// <summary>The clips every figure shares in its own style: a walk or a run, a flinch when hit, and a fall to the ground that holds.</summary>
public static class FigureClips
{
    // The clips' names, which the figures' controllers use as their states' names.
    public const string WalkName = "Walk";
    public const string HitName = "Hit";
    public const string DieName = "Die";

    public const float HitSeconds = 0.45f;
    public const float DieSeconds = 1.2f;

    /// <summary>A looping walk: the legs stride with the knee bending as each swings through, the hips bob and twist, the free arms swing against the legs.</summary>
    public static AnimationClip Walk(FigureStyle s)
    {
        var keys = new (float, FigurePose)[9];
        for (var i = 0; i < keys.Length; i++)
        {
            var phase = i / 8f;
            // +1 when the left leg is forward (at 0 and 1), -1 when the right is (at 0.5).
            var lead = MathF.Cos(phase * MathF.Tau);
            var lift = MathF.Abs(MathF.Sin(phase * MathF.Tau));
            var pose = s.Carry
                .With(FigureParts.LegL, -s.Stride * lead)
                .With(FigureParts.LegR, s.Stride * lead)
                // The knee bends most while its leg swings forward from behind.
                .With(FigureParts.ShinL, 6 + 42 * BendWhileSwinging(phase, 0.5f))
                .With(FigureParts.ShinR, 6 + 42 * BendWhileSwinging(phase, 0f))
                .With(FigureParts.Hips, 0, 5 * lead, 0)
                .With(FigureParts.Torso, 5, -7 * lead, 0)
                .Add(FigureParts.ArmL, s.SwingL * lead)
                .Add(FigureParts.ArmR, -s.SwingR * lead)
                .Shift(new Vector3(0, -0.035f * s.Size * (1 - lift), 0));
            // A cape lifts a little behind at each step.
            if (s.Carry.Names(FigureParts.Cape))
                pose = pose.Add(FigureParts.Cape, 6 * lift);
            keys[i] = (phase, pose);
        }
        return PoseClip.Build(WalkName, s.WalkSeconds, true, keys);
    }

    /// <summary>
    /// A looping run: the body leans into it, the thighs swing <paramref name="swing"/> degrees either way, the knee folds high
    /// as each leg comes through, both feet are off the ground while the legs are spread, and the arms pump. Named "Walk", the moving state.
    /// </summary>
    public static AnimationClip Run(FigureStyle s, float swing, float seconds)
    {
        var keys = new (float, FigurePose)[9];
        var lean = swing * 0.25f;
        for (var i = 0; i < keys.Length; i++)
        {
            var phase = i / 8f;
            var lead = MathF.Cos(phase * MathF.Tau);
            var lift = MathF.Abs(MathF.Sin(phase * MathF.Tau));
            var pose = s.Carry
                .With(FigureParts.LegL, -swing * lead)
                .With(FigureParts.LegR, swing * lead)
                .With(FigureParts.ShinL, 10 + 95 * BendWhileSwinging(phase, 0.5f))
                .With(FigureParts.ShinR, 10 + 95 * BendWhileSwinging(phase, 0f))
                .With(FigureParts.Hips, 0, 7 * lead, 0)
                .With(FigureParts.Torso, 5 + lean, -9 * lead, 0)
                .Add(FigureParts.ArmL, (s.SwingL + swing * 0.5f) * lead)
                .Add(FigureParts.ArmR, -(s.SwingR + swing * 0.5f) * lead)
                // Lowest on the planted foot as the legs pass, up in the air while they are spread.
                .Shift(new Vector3(0, (0.07f * (1 - lift) - 0.05f) * s.Size, 0));
            if (s.Carry.Names(FigureParts.Cape))
                pose = pose.Add(FigureParts.Cape, 14 + 6 * lift);
            keys[i] = (phase, pose);
        }
        return PoseClip.Build(WalkName, seconds, true, keys);
    }

    /// <summary>
    /// Ground covered by one whole cycle of <see cref="Run"/> when the planted foot keeps still: it is down while its leg
    /// passes under the hips, where the leg sweeps back fastest, at its length times the swing's angular speed.
    /// </summary>
    public static float RunStride(FigureStyle s, float swing)
    {
        // The planted knee's bend and the hips' dip leave the foot a little nearer the hip than a straight leg.
        var leg = 0.9f * (FigureSkeleton.Thigh + FigureSkeleton.Shin) * s.Size;
        return MathF.Tau * leg * swing * MathF.PI / 180f;
    }

    // 1 at the middle of the half stride that starts at the given phase, 0 outside it: the swing of one leg from back to front.
    private static float BendWhileSwinging(float phase, float start)
    {
        var p = phase - start;
        if (p < 0)
            p += 1;
        return p is > 0 and < 0.5f ? MathF.Sin(p * 2 * MathF.PI) : 0;
    }

    /// <summary>A flinch: the body snaps back from the blow, the head jerks, the arms start out, the figure is pushed back a step and recovers.</summary>
    public static AnimationClip Hit(FigureStyle s)
    {
        var carry = s.Carry;
        var struck = carry
            .With(FigureParts.Torso, -20, 8, 0)
            .With(FigureParts.Head, -24, -10, 0)
            .Add(FigureParts.ArmL, -15, 0, -22)
            .Add(FigureParts.ArmR, -15, 0, 22)
            .With(FigureParts.LegL, 10).With(FigureParts.LegR, -8)
            .With(FigureParts.ShinL, 12).With(FigureParts.ShinR, 8)
            .Shift(new Vector3(0, -0.04f * s.Size, -0.12f * s.Size));
        var easing = carry.With(FigureParts.Torso, -7).With(FigureParts.Head, -6).With(FigureParts.ShinL, 6).With(FigureParts.ShinR, 6).Shift(new Vector3(0, -0.02f * s.Size, -0.05f * s.Size));
        return PoseClip.Build(HitName, HitSeconds, false, (0f, carry), (0.18f, struck), (0.55f, easing), (1f, carry));
    }

    /// <summary>A fall: the knees give, the figure topples backward, lands flat on its back with its arms flung out, and stays.</summary>
    public static AnimationClip Die(FigureStyle s)
    {
        var size = s.Size;
        var h = FigureSkeleton.HipHeight * size;
        var carry = s.Carry;
        var buckle = carry
            .With(FigureParts.Hips, -18, 0, 0)
            .With(FigureParts.Torso, 10)
            .With(FigureParts.Head, 25)
            .With(FigureParts.LegL, -35).With(FigureParts.LegR, -20)
            .With(FigureParts.ShinL, 60).With(FigureParts.ShinR, 45)
            .HipsAt(new Vector3(0, h * 0.72f, -0.1f * size));
        var falling = buckle
            .With(FigureParts.Hips, -62, 6, 0)
            .With(FigureParts.Torso, -5)
            .With(FigureParts.Head, -10)
            .With(FigureParts.ArmL, -70, 0, -55).With(FigureParts.ForearmL, -20)
            .With(FigureParts.ArmR, -70, 0, 55).With(FigureParts.ForearmR, -20)
            .With(FigureParts.LegL, -25).With(FigureParts.LegR, -10)
            .With(FigureParts.ShinL, 35).With(FigureParts.ShinR, 20)
            .HipsAt(new Vector3(0, h * 0.42f, -0.45f * size));
        var landed = falling
            .With(FigureParts.Hips, -90, 8, 0)
            .With(FigureParts.Torso, -4)
            .With(FigureParts.Head, -16, 20, 0)
            .With(FigureParts.ArmL, -25, 0, -78).With(FigureParts.ForearmL, -15)
            .With(FigureParts.ArmR, -30, 0, 82).With(FigureParts.ForearmR, -20)
            .With(FigureParts.LegL, -12, 0, -6).With(FigureParts.LegR, -4, 0, 8)
            .With(FigureParts.ShinL, 18).With(FigureParts.ShinR, 5)
            .HipsAt(new Vector3(0, 0.17f * size, -0.8f * size));
        var settled = landed.With(FigureParts.Head, -10, 24, 0).HipsAt(new Vector3(0, 0.15f * size, -0.82f * size));
        return PoseClip.Build(DieName, DieSeconds, false, (0f, carry), (0.25f, buckle), (0.55f, falling), (0.78f, landed), (0.88f, landed.HipsAt(new Vector3(0, 0.2f * size, -0.8f * size))), (1f, settled));
    }
}
