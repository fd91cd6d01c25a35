using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.Ranged;

namespace Fasl.Scenes.Sword.Art;

/// <summary>The swordsman's key poses: ready, running, the cut, the flinch and the fall.</summary>
public static class SwordsmanPoses
{
    private const float Size = SwordsmanFigure.Size;

    private static readonly Vector3 ShoulderL = FigureJoints.Shoulder(-1, SwordsmanFigure.Shoulders);
    private static readonly Vector3 ShoulderR = FigureJoints.Shoulder(1, SwordsmanFigure.Shoulders);

    /// <summary>Crouched and ready: knees bent wide, the buckler out before him, the scimitar cocked over the right shoulder.</summary>
    public static FigurePose Ready { get; } = Crouch(FigurePose.Standing(Size))
        .With(EnemyParts.Torso, 10, 12, 0).With(EnemyParts.Head, -8, -10, 0)
        .Reach(EnemyParts.ArmL, EnemyParts.ForearmL, ShoulderL, new Vector3(-0.14f, 0.26f, 0.42f), new Vector3(-1, -0.6f, 0), SwordsmanFigure.Buckler, Point(0.15f, 0.1f, 1))
        .Reach(EnemyParts.ArmR, EnemyParts.ForearmR, ShoulderR, new Vector3(0.34f, 0.42f, 0.1f), new Vector3(1, -0.4f, -0.2f), SwordsmanFigure.Scimitar, Point(0.2f, 0.75f, -0.5f));

    /// <summary>The run's carriage: leaning into it, the scimitar held back low, the buckler before the chest.</summary>
    public static FigurePose RunCarry { get; } = FigurePose.Standing(Size)
        .With(EnemyParts.Torso, 16, 0, 0).With(EnemyParts.Head, -14, 0, 0)
        .Reach(EnemyParts.ArmL, EnemyParts.ForearmL, ShoulderL, new Vector3(-0.12f, 0.22f, 0.3f), new Vector3(-1, -0.7f, 0), SwordsmanFigure.Buckler, Point(0.3f, 0, 1))
        .Reach(EnemyParts.ArmR, EnemyParts.ForearmR, ShoulderR, new Vector3(0.3f, 0.02f, -0.1f), new Vector3(1, -0.2f, -0.6f), SwordsmanFigure.Scimitar, Point(0.1f, 0.45f, -0.9f));

    /// <summary>The cut's wind-up: turned right and leaning back, the scimitar raised high behind the head.</summary>
    public static FigurePose Raised { get; } = Crouch(FigurePose.Standing(Size))
        .With(EnemyParts.Torso, -10, 34, 0).With(EnemyParts.Head, 6, -28, 0)
        .Reach(EnemyParts.ArmL, EnemyParts.ForearmL, ShoulderL, new Vector3(-0.1f, 0.3f, 0.4f), new Vector3(-1, -0.6f, 0), SwordsmanFigure.Buckler, Point(0.2f, 0.1f, 1))
        .Reach(EnemyParts.ArmR, EnemyParts.ForearmR, ShoulderR, new Vector3(0.3f, 0.86f, -0.1f), new Vector3(1, 0.1f, 0), SwordsmanFigure.Scimitar, Point(0.5f, 0.3f, -0.8f))
        .Shift(new Vector3(0, 0.03f, -0.05f));

    /// <summary>The blow: a lunge, the scimitar come down across the body from the right shoulder toward the left knee.</summary>
    public static FigurePose Blow { get; } = Lunge(FigurePose.Standing(Size))
        .With(EnemyParts.Torso, 24, -24, 0).With(EnemyParts.Head, -18, 18, 0)
        .Reach(EnemyParts.ArmL, EnemyParts.ForearmL, ShoulderL, new Vector3(-0.36f, 0.16f, 0.06f), new Vector3(-1, -0.4f, -0.4f), SwordsmanFigure.Buckler, Point(-0.5f, 0, 0.8f))
        .Reach(EnemyParts.ArmR, EnemyParts.ForearmR, ShoulderR, new Vector3(-0.08f, 0.24f, 0.52f), new Vector3(1, -0.4f, 0), SwordsmanFigure.Scimitar, Point(-0.5f, -0.45f, 0.75f));

    /// <summary>After the blow: bent over the front knee, the blade low past the left side.</summary>
    public static FigurePose Through { get; } = Blow
        .With(EnemyParts.Torso, 28, -36, 0)
        .Reach(EnemyParts.ArmR, EnemyParts.ForearmR, ShoulderR, new Vector3(-0.3f, 0.02f, 0.34f), new Vector3(1, -0.4f, 0), SwordsmanFigure.Scimitar, Point(-0.75f, -0.6f, 0.2f));

    /// <summary>Struck: thrown upright and back, head snapped back, both arms flung wide.</summary>
    public static FigurePose Struck { get; } = FigurePose.Standing(Size)
        .With(EnemyParts.Torso, -22, -12, 0).With(EnemyParts.Head, -28, 14, 0)
        .With(EnemyParts.ArmL, -30, 0, -60).With(EnemyParts.ForearmL, -30)
        .With(EnemyParts.ArmR, -50, 0, 55).With(EnemyParts.ForearmR, -40)
        .With(EnemyParts.LegL, 14).With(EnemyParts.ShinL, 16).With(EnemyParts.LegR, -6).With(EnemyParts.ShinR, 8)
        .Shift(new Vector3(0, -0.05f, -0.16f));

    /// <summary>The fall's first beat: doubled over the wound, staggering, the arms dropping.</summary>
    public static FigurePose Stagger { get; } = FigurePose.Standing(Size)
        .With(EnemyParts.Torso, 34, 14, 0).With(EnemyParts.Head, 20, 0, 0)
        .With(EnemyParts.ArmL, -40, 0, 10).With(EnemyParts.ForearmL, -80)
        .With(EnemyParts.ArmR, -10, 0, 18).With(EnemyParts.ForearmR, -20)
        .With(EnemyParts.LegL, -20).With(EnemyParts.ShinL, 40).With(EnemyParts.LegR, 6).With(EnemyParts.ShinR, 30)
        .Shift(new Vector3(0, -0.12f, 0.02f));

    /// <summary>Down on both knees, the body sagging forward, the scimitar's point on the ground.</summary>
    public static FigurePose Kneeling { get; } = FigurePose.Standing(Size)
        .With(EnemyParts.Hips, 8, 0, 0)
        .With(EnemyParts.Torso, 30, 6, 0).With(EnemyParts.Head, 26, 0, 0)
        .With(EnemyParts.ArmL, -30, 0, 12).With(EnemyParts.ForearmL, -60)
        .With(EnemyParts.ArmR, -20, 0, 14).With(EnemyParts.ForearmR, -10)
        .With(EnemyParts.LegL, -8, 0, -4).With(EnemyParts.ShinL, 96).With(EnemyParts.LegR, -4, 0, 4).With(EnemyParts.ShinR, 92)
        .HipsAt(new Vector3(0, 0.56f * Size, 0.04f));

    /// <summary>Toppling forward from the knees, the arms thrown out ahead.</summary>
    public static FigurePose Toppling { get; } = Kneeling
        .With(EnemyParts.Hips, 48, 0, 0).With(EnemyParts.Torso, 20, 0, 0).With(EnemyParts.Head, 10, 0, 0)
        .With(EnemyParts.ArmL, -120, 0, -20).With(EnemyParts.ForearmL, -10)
        .With(EnemyParts.ArmR, -110, 0, 24).With(EnemyParts.ForearmR, -10)
        .With(EnemyParts.ShinL, 70).With(EnemyParts.ShinR, 60)
        .HipsAt(new Vector3(0, 0.44f * Size, 0.14f));

    /// <summary>Face down on the sand, the arms stretched out ahead, the legs trailing.</summary>
    public static FigurePose Fallen { get; } = Toppling
        .With(EnemyParts.Hips, 88, 6, 0).With(EnemyParts.Torso, 2, 0, 0).With(EnemyParts.Head, -20, 30, 0)
        .With(EnemyParts.ArmL, -150, 0, -30).With(EnemyParts.ForearmL, -6)
        .With(EnemyParts.ArmR, -140, 0, 40).With(EnemyParts.ForearmR, -12)
        .With(EnemyParts.LegL, -4, 0, -8).With(EnemyParts.ShinL, 14).With(EnemyParts.LegR, -2, 0, 6).With(EnemyParts.ShinR, 30)
        .HipsAt(new Vector3(0, 0.17f * Size, 0.3f));

    // Knees bent wide, the left foot ahead.
    private static FigurePose Crouch(FigurePose p) => p
        .With(EnemyParts.LegL, -20, 0, -6).With(EnemyParts.ShinL, 26)
        .With(EnemyParts.LegR, 12, 0, 6).With(EnemyParts.ShinR, 22)
        .Shift(new Vector3(0, -0.08f, 0));

    // A long step onto the left foot.
    private static FigurePose Lunge(FigurePose p) => p
        .With(EnemyParts.LegL, -40, 0, -4).With(EnemyParts.ShinL, 40)
        .With(EnemyParts.LegR, 26, 0, 4).With(EnemyParts.ShinR, 14)
        .Shift(new Vector3(0, -0.13f, 0.18f));

    private static Quaternion Point(float x, float y, float z) => MathUtil.LookRotation(Vector3.Normalize(new Vector3(x, y, z)), Vector3.UnitY);
}
