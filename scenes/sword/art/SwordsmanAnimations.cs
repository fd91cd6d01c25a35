using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword.Art;

/// <summary>
/// The swordsman's controller: "Idle" (the first state), "Run" while the bool "Run", "Attack" (a looping cut) while the bool
/// "Attack", "Hit" (a flinch) on the trigger "Hit", and "Die" (a fall that holds) on the trigger "Die".
/// </summary>
/// <remarks>
/// "Die" is entered from any state and wins over a "Hit" of the same frame; nothing leaves it. "Hit" is entered from every
/// other state (itself included) and, at its end, goes to the state the bools ask for. The attack clip calls
/// "MinesPlayerHelth" then "BlowFeedback" at <see cref="BlowTime"/> on every pass: the swordsman's object needs behaviours
/// with both methods.
/// </remarks>
public static class SwordsmanAnimations
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Die = "Die";

    public const string BlowEvent = "MinesPlayerHelth";
    public const string FeedbackEvent = "BlowFeedback";

    public const float AttackSeconds = 1.1f;

    /// <summary>Seconds into the attack clip where the blow lands.</summary>
    public const float BlowTime = 0.5f;

    public const float RunSeconds = 0.64f;
    public const float HitSeconds = 0.42f;
    public const float DieSeconds = 1.5f;
    public const float Blend = 0.12f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Swordsman");
        c.AddBool(Run).AddBool(Attack).AddTrigger(Hit).AddTrigger(Die);
        c.AddState(Idle, IdleClip());
        c.AddState(Run, RunClip());
        c.AddState(Attack, AttackClip().Event(BlowTime, BlowEvent).Event(BlowTime, FeedbackEvent));
        c.AddState(Hit, HitClip());
        c.AddState(Die, DieClip());
        c.DefaultState = Idle;
        c.AddAnyStateTransition(Die, Blend).WhenTriggered(Die);
        foreach (var from in (ReadOnlySpan<string>)[Idle, Run, Attack, Hit])
            c.AddTransition(from, Hit, Blend * 0.5f).WhenTriggered(Hit);
        c.AddTransition(Idle, Attack, Blend).WhenTrue(Attack);
        c.AddTransition(Idle, Run, Blend).WhenTrue(Run);
        c.AddTransition(Run, Attack, Blend).WhenTrue(Attack);
        c.AddTransition(Run, Idle, Blend).WhenFalse(Run);
        c.AddTransition(Attack, Run, Blend).WhenFalse(Attack).WhenTrue(Run);
        c.AddTransition(Attack, Idle, Blend).WhenFalse(Attack);
        c.AddTransition(Hit, Attack, Blend, exitTime: 1f).WhenTrue(Attack);
        c.AddTransition(Hit, Run, Blend, exitTime: 1f).WhenTrue(Run);
        c.AddTransition(Hit, Idle, Blend, exitTime: 1f);
        return c;
    }

    /// <summary>Waiting on guard, swaying from foot to foot: a loop.</summary>
    public static AnimationClip IdleClip()
    {
        var ready = SwordsmanPoses.Ready;
        var sway = ready.Add(FigureParts.Torso, 3, -6, 0).Add(FigureParts.Head, 0, 6, 0).Shift(new Vector3(0.02f, -0.015f, 0));
        return PoseClip.Build(Idle, 1.8f, true, (0f, ready), (0.5f, sway), (1f, ready));
    }

    /// <summary>A run: long bounding strides with both feet off the ground between them, knees high, the body leaning in.</summary>
    public static AnimationClip RunClip()
    {
        const int steps = 8;
        var keys = new (float, FigurePose)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var phase = (float)i / steps;
            var lead = MathF.Cos(phase * MathF.Tau);
            // Two bounds a stride: high between the footfalls, low as each foot lands.
            var bound = MathF.Abs(MathF.Sin(phase * MathF.Tau));
            var pose = SwordsmanPoses.RunCarry
                .With(FigureParts.LegL, -42 * lead + 6)
                .With(FigureParts.LegR, 42 * lead + 6)
                .With(FigureParts.ShinL, 20 + 70 * Swinging(phase, 0.5f))
                .With(FigureParts.ShinR, 20 + 70 * Swinging(phase, 0f))
                .With(FigureParts.Hips, 0, 8 * lead, 0)
                .Add(FigureParts.Torso, 0, -10 * lead, 0)
                .Add(FigureParts.ArmL, 22 * lead)
                .Add(FigureParts.ArmR, -14 * lead)
                .Shift(new Vector3(0, -0.05f + 0.06f * bound, 0));
            keys[i] = (phase, pose);
        }
        return PoseClip.Build(Run, RunSeconds, true, keys);
    }

    /// <summary>The cut, a loop: the scimitar rises behind the head, comes down across the body in a lunge at <see cref="BlowTime"/>, and returns to ready.</summary>
    public static AnimationClip AttackClip()
    {
        var ready = SwordsmanPoses.Ready;
        return PoseClip.Build(Attack, AttackSeconds, true,
            (0f, ready),
            (0.3f / AttackSeconds, SwordsmanPoses.Raised),
            (0.4f / AttackSeconds, SwordsmanPoses.Raised.Add(FigureParts.Torso, 4, -8, 0)),
            (BlowTime / AttackSeconds, SwordsmanPoses.Blow),
            (0.66f / AttackSeconds, SwordsmanPoses.Through),
            (0.8f / AttackSeconds, SwordsmanPoses.Through),
            (1f, ready));
    }

    /// <summary>A flinch: thrown back a step, arms wide, and back to ready.</summary>
    public static AnimationClip HitClip()
    {
        var ready = SwordsmanPoses.Ready;
        return PoseClip.Build(Hit, HitSeconds, false, (0f, ready), (0.22f, SwordsmanPoses.Struck), (0.55f, SwordsmanPoses.Struck.Add(FigureParts.Torso, 10, 0, 0).Shift(new Vector3(0, 0.02f, 0.04f))), (1f, ready));
    }

    /// <summary>The fall: doubles over, drops to the knees, topples forward onto the face, and stays down.</summary>
    public static AnimationClip DieClip() => PoseClip.Build(Die, DieSeconds, false,
        (0f, SwordsmanPoses.Ready),
        (0.18f, SwordsmanPoses.Stagger),
        (0.42f, SwordsmanPoses.Kneeling),
        (0.55f, SwordsmanPoses.Kneeling.Add(FigureParts.Torso, 6, 0, 0)),
        (0.75f, SwordsmanPoses.Toppling),
        (0.88f, SwordsmanPoses.Fallen.Shift(new Vector3(0, 0.04f, 0))),
        (1f, SwordsmanPoses.Fallen));

    // 1 in the middle of the half stride that starts at the given phase (the leg swinging through from behind), 0 outside it.
    private static float Swinging(float phase, float start)
    {
        var p = phase - start;
        if (p < 0)
            p += 1;
        return p is > 0 and < 0.5f ? MathF.Sin(p * 2 * MathF.PI) : 0;
    }
}
