using System.Numerics;
using Fasl.Engine.Animation;

namespace Fasl.Scenes.HorseRun.Art;

/// <summary>The horse's clips, sampled from a few curves: the rotary gallop (with or without a lean) and the jump.</summary>
public static class HorseClips
{
    /// <summary>One stride of the gallop at its own pace.</summary>
    public const float StrideSeconds = 0.6f;

    /// <summary>The jump from take-off to landing.</summary>
    public const float LeapSeconds = 0.8f;

    /// <summary>How high the jump lifts the body at its top.</summary>
    public const float LeapHeight = 1.8f;

    private const int Samples = 12;
    private const float Stance = 0.4f;

    // Hind left, hind right, front left, front right come down in turn, then the horse floats.
    private static readonly float[] Footfalls = [0.3f, 0.42f, 0f, 0.12f];

    /// <summary>A looping stride; a lean of 1 banks the horse into a change to the left, −1 to the right, 0 runs straight.</summary>
    public static AnimationClip Gallop(string name, float lean)
    {
        var clip = AnimationClip.Build(name, StrideSeconds, loop: true);
        var times = Times(StrideSeconds);
        clip.Move(HorseFigure.BodyName, Keys(times, t => HorseFigure.BodyRest + new Vector3(0, 0.07f * MathF.Cos(Turn(t - 0.65f)), 0)));
        clip.RotateEuler(HorseFigure.FrameName, Keys(times, t => new Vector3(3f * MathF.Sin(Turn(t)), -10f * lean, 14f * lean)));
        clip.RotateEuler(HorseFigure.NeckName, Keys(times, t => new Vector3(8f * MathF.Sin(Turn(t) + 1f), 0, -6f * lean)));
        clip.RotateEuler(HorseFigure.TailName, Keys(times, t => new Vector3(25f + 10f * MathF.Sin(Turn(t)), 0, 0)));
        clip.RotateEuler(HorseFigure.RiderName, Keys(times, t => new Vector3(14f + 4f * MathF.Sin(Turn(t) + 0.5f), 0, 6f * lean)));
        for (var i = 0; i < HorseFigure.Legs.Length; i++)
        {
            var front = i < 2;
            var offset = Footfalls[i];
            var leg = HorseFigure.Legs[i];
            clip.RotateEuler(leg, Keys(times, t => new Vector3(Upper(Phase(t, offset), front), 0, 0)));
            clip.RotateEuler("Shin" + leg[3..], Keys(times, t => new Vector3(Lower(Phase(t, offset), front), 0, 0)));
        }
        return clip;
    }

    /// <summary>The jump: a crouch, a push, the body thrown up <see cref="LeapHeight"/> with the legs tucked, and the landing.</summary>
    public static AnimationClip Leap()
    {
        var clip = AnimationClip.Build("Jump", LeapSeconds);
        var times = Times(LeapSeconds);
        clip.Move(HorseFigure.BodyName, Keys(times, s => HorseFigure.BodyRest + new Vector3(0, Lift(s), 0)));
        clip.RotateEuler(HorseFigure.FrameName, Keys(times, s => new Vector3(Pitch(s), 0, 0)));
        clip.RotateEuler(HorseFigure.NeckName, Keys(times, s => new Vector3(14f * MathF.Sin(MathF.PI * s), 0, 0)));
        clip.RotateEuler(HorseFigure.TailName, Keys(times, s => new Vector3(40f - 20f * s, 0, 0)));
        clip.RotateEuler(HorseFigure.RiderName, Keys(times, s => new Vector3(14f + 16f * MathF.Sin(MathF.PI * s), 0, 0)));
        var tuck = (float s) => MathF.Sin(MathF.PI * Math.Clamp((s - 0.05f) / 0.85f, 0f, 1f));
        for (var i = 0; i < HorseFigure.Legs.Length; i++)
        {
            var front = i < 2;
            var leg = HorseFigure.Legs[i];
            // The front legs fold up under the chest; the hind legs push back, then fold and reach for the ground.
            clip.RotateEuler(leg, Keys(times, s => new Vector3(front ? -55f * tuck(s) : 35f * MathF.Cos(MathF.PI * s), 0, 0)));
            clip.RotateEuler("Shin" + leg[3..], Keys(times, s => new Vector3((front ? 115f : 60f) * tuck(s), 0, 0)));
        }
        return clip;
    }

    /// <summary>The body's lift at a share of the jump: a parabola from the ground to <see cref="LeapHeight"/> and back.</summary>
    public static float Lift(float share) => LeapHeight * 4f * share * (1f - share);

    // The nose rises at take-off and dips for the landing.
    private static float Pitch(float s) => -16f * MathF.Sin(MathF.PI * Math.Clamp(s / 0.5f, 0f, 1f)) + 14f * MathF.Sin(MathF.PI * Math.Clamp((s - 0.5f) / 0.5f, 0f, 1f));

    // The upper leg reaches forward (negative), sweeps back under the body while its hoof is down, then swings forward again.
    private static float Upper(float p, bool front)
    {
        var (reach, push) = front ? (-32f, 26f) : (-24f, 34f);
        if (p < Stance)
            return reach + (push - reach) * p / Stance;
        var u = (p - Stance) / (1f - Stance);
        return push + (reach - push) * u * u * (3f - 2f * u);
    }

    // The lower leg stays straight while the hoof is down and folds back as the leg swings through.
    private static float Lower(float p, bool front) =>
        p < Stance ? 0f : (front ? 95f : 70f) * MathF.Sin(MathF.PI * (p - Stance) / (1f - Stance));

    private static float Phase(float share, float offset) => (share + offset) % 1f;

    private static float Turn(float share) => 2f * MathF.PI * share;

    private static float[] Times(float length) => [.. Enumerable.Range(0, Samples + 1).Select(i => length * i / Samples)];

    // Keys at the sample times for a curve over the share of the clip (0 … 1).
    private static (double, T)[] Keys<T>(float[] times, Func<float, T> curve)
    {
        var length = times[^1];
        return [.. times.Select(t => ((double)t, curve(t / length)))];
    }
}
