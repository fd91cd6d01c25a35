using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword.Art;

/// <summary>The hero's key poses: the guard it stands and walks in, the raised shield, and the keys of its two cuts.</summary>
public static class HeroPoses
{
    // Shoulders in the torso's space, for the reaches of the arms.
    private static readonly Vector3 ShoulderL = FigureSkeleton.Shoulder(-1, HeroFigure.Shoulders);
    private static readonly Vector3 ShoulderR = FigureSkeleton.Shoulder(1, HeroFigure.Shoulders);

    // Elbows bend out and down from the body.
    private static readonly Vector3 ElbowOutR = new(1, -0.5f, -0.3f);
    private static readonly Vector3 ElbowOutL = new(-1, -0.5f, -0.3f);

    /// <summary>On guard: feet apart, left foot ahead, the sword held before the right hip pointing up and forward, the left arm loose.</summary>
    public static FigurePose Guard { get; } = Stance(FigurePose.Standing(1f))
        .With(FigureParts.Torso, 3, 8, 0).With(FigureParts.Head, 0, -8, 0)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.2f, 0.12f, 0.3f), ElbowOutR, HeroFigure.SwordName, Point(-0.15f, 0.7f, 0.7f))
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.24f, 0.08f, 0.16f), ElbowOutL, HeroFigure.ShieldName, Point(-0.2f, 0, 1));

    /// <summary>Guard's breath: the chest rises a little and the sword's point dips.</summary>
    public static FigurePose GuardBreath { get; } = Guard
        .With(FigureParts.Torso, 0, 8, 0).With(FigureParts.Head, -2, -8, 0)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.2f, 0.11f, 0.31f), ElbowOutR, HeroFigure.SwordName, Point(-0.15f, 0.62f, 0.76f))
        .Shift(new Vector3(0, 0.012f, 0));

    /// <summary>The walk's carriage: upright, the sword held up before the right shoulder.</summary>
    public static FigurePose Carry { get; } = FigurePose.Standing(1f)
        .With(FigureParts.Torso, 4, 0, 0)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.24f, 0.14f, 0.26f), ElbowOutR, HeroFigure.SwordName, Point(0, 0.85f, 0.5f))
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.26f, 0.02f, 0.1f), ElbowOutL, HeroFigure.ShieldName, Point(-0.2f, 0, 1));

    /// <summary>Behind the shield: crouched and braced, the shield before the chest facing ahead, the sword drawn back at the right hip.</summary>
    public static FigurePose ShieldUp { get; } = Stance(FigurePose.Standing(1f))
        .With(FigureParts.LegL, -22).With(FigureParts.ShinL, 26).With(FigureParts.LegR, 16).With(FigureParts.ShinR, 18)
        .With(FigureParts.Torso, 10, -6, 0).With(FigureParts.Head, -6, 0, 0)
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(0.22f, 0.34f, 0.36f), new Vector3(-1, -0.4f, 0.1f), HeroFigure.ShieldName, Quaternion.Identity)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.3f, 0.1f, 0.05f), ElbowOutR, HeroFigure.SwordName, Point(0.1f, 0.55f, 0.85f))
        .Shift(new Vector3(0, -0.08f, 0));

    /// <summary>The forehand's wind-up: the body turned right, the sword drawn back high past the right shoulder.</summary>
    public static FigurePose ForehandBack { get; } = Stance(FigurePose.Standing(1f))
        .With(FigureParts.Torso, -4, 34, 0).With(FigureParts.Head, 0, -26, 0)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.44f, 0.52f, -0.08f), new Vector3(1, -0.2f, -0.4f), HeroFigure.SwordName, Point(0.75f, 0.35f, -0.55f))
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.1f, 0.2f, 0.36f), ElbowOutL, HeroFigure.ShieldName, Point(0, 0, 1));

    /// <summary>The forehand's contact: a lunge on the left foot, the blade level at chest height sweeping across ahead.</summary>
    public static FigurePose ForehandCut { get; } = Lunge(FigurePose.Standing(1f))
        .With(FigureParts.Torso, 10, -6, 0).With(FigureParts.Head, 0, 4, 0)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.06f, 0.3f, 0.52f), new Vector3(1, -0.6f, 0), HeroFigure.SwordName, Point(-0.45f, 0.02f, 0.9f))
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.34f, 0.1f, -0.08f), ElbowOutL, HeroFigure.ShieldName, Point(-0.5f, 0, 0.8f));

    /// <summary>The forehand's follow-through: the body turned left, the blade carried out past the left side.</summary>
    public static FigurePose ForehandThrough { get; } = Lunge(FigurePose.Standing(1f))
        .With(FigureParts.Torso, 12, -34, 0).With(FigureParts.Head, 0, 22, 0)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(-0.28f, 0.22f, 0.36f), new Vector3(0.6f, -0.8f, 0), HeroFigure.SwordName, Point(-0.92f, -0.12f, 0.2f))
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.36f, 0.06f, -0.14f), ElbowOutL, HeroFigure.ShieldName, Point(-0.5f, 0, 0.8f));

    /// <summary>The overhead's wind-up: leaning back, the sword raised high over the head, its point behind.</summary>
    public static FigurePose OverheadBack { get; } = Stance(FigurePose.Standing(1f))
        .With(FigureParts.Torso, -10, 10, 0).With(FigureParts.Head, 8, -8, 0)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.14f, 0.9f, 0.02f), new Vector3(1, 0, 0.2f), HeroFigure.SwordName, Point(0.1f, 0.55f, -0.85f))
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.16f, 0.3f, 0.3f), ElbowOutL, HeroFigure.ShieldName, Point(0, 0, 1))
        .Shift(new Vector3(0, 0.02f, -0.04f));

    /// <summary>The overhead's contact: a deep lunge, the blade coming down ahead at chest height.</summary>
    public static FigurePose OverheadCut { get; } = Lunge(FigurePose.Standing(1f))
        .With(FigureParts.LegL, -40).With(FigureParts.ShinL, 40)
        .With(FigureParts.Torso, 22, 0, 0).With(FigureParts.Head, -14, 0, 0)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.04f, 0.32f, 0.5f), new Vector3(1, -0.3f, 0), HeroFigure.SwordName, Point(-0.05f, -0.1f, 1))
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.32f, 0.04f, -0.1f), ElbowOutL, HeroFigure.ShieldName, Point(-0.5f, 0, 0.8f))
        .Shift(new Vector3(0, -0.06f, 0.04f));

    /// <summary>The overhead's follow-through: bent over the front knee, the blade low before the feet.</summary>
    public static FigurePose OverheadThrough { get; } = OverheadCut
        .With(FigureParts.Torso, 30, 0, 0).With(FigureParts.Head, -20, 0, 0)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.04f, 0.02f, 0.44f), new Vector3(1, -0.2f, 0), HeroFigure.SwordName, Point(0.05f, -0.8f, 0.6f));

    // Feet apart, the left a half step ahead, knees soft.
    private static FigurePose Stance(FigurePose p) => p
        .With(FigureParts.LegL, -12, 0, -3).With(FigureParts.ShinL, 12)
        .With(FigureParts.LegR, 10, 0, 3).With(FigureParts.ShinR, 10)
        .Shift(new Vector3(0, -0.03f, 0));

    // A step onto the left foot: the front knee bent, the back leg long, the hips carried forward and down.
    private static FigurePose Lunge(FigurePose p) => p
        .With(FigureParts.LegL, -32, 0, -3).With(FigureParts.ShinL, 34)
        .With(FigureParts.LegR, 22, 0, 3).With(FigureParts.ShinR, 12)
        .Shift(new Vector3(0, -0.09f, 0.12f));

    // The turn that points gear's +z along a direction in the figure's space.
    private static Quaternion Point(float x, float y, float z) => MathUtil.LookRotation(Vector3.Normalize(new Vector3(x, y, z)), Vector3.UnitY);
}
