using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword.Art;

/// <summary>The swordsman's key poses: ready, running, the cut, the flinch and the fall.</summary>
public static class SwordsmanPoses
{
    private const float Size = SwordsmanFigure.Size;

    private static readonly Vector3 ShoulderL = FigureSkeleton.Shoulder(-1, SwordsmanFigure.Shoulders);
    private static readonly Vector3 ShoulderR = FigureSkeleton.Shoulder(1, SwordsmanFigure.Shoulders);

    /// <summary>Crouched and ready: knees bent wide, the buckler out before him, the scimitar cocked over the right shoulder.</summary>
    public static FigurePose Ready { get; } = Crouch(FigurePose.Standing(Size))
        .With(FigureParts.Torso, 10, 12, 0).With(FigureParts.Head, -8, -10, 0)
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.14f, 0.26f, 0.42f), new Vector3(-1, -0.6f, 0), SwordsmanFigure.Buckler, Point(0.15f, 0.1f, 1))
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.34f, 0.42f, 0.1f), new Vector3(1, -0.4f, -0.2f), SwordsmanFigure.Scimitar, Point(0.2f, 0.75f, -0.5f));

    /// <summary>The run's carriage: leaning into it, the scimitar held back low, the buckler before the chest.</summary>
    public static FigurePose RunCarry { get; } = FigurePose.Standing(Size)
        .With(FigureParts.Torso, 16, 0, 0).With(FigureParts.Head, -14, 0, 0)
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.12f, 0.22f, 0.3f), new Vector3(-1, -0.7f, 0), SwordsmanFigure.Buckler, Point(0.3f, 0, 1))
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.3f, 0.02f, -0.1f), new Vector3(1, -0.2f, -0.6f), SwordsmanFigure.Scimitar, Point(0.1f, 0.45f, -0.9f));

    /// <summary>The cut's wind-up: turned right and leaning back, the scimitar raised high behind the head.</summary>
    public static FigurePose Raised { get; } = Crouch(FigurePose.Standing(Size))
        .With(FigureParts.Torso, -10, 34, 0).With(FigureParts.Head, 6, -28, 0)
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.1f, 0.3f, 0.4f), new Vector3(-1, -0.6f, 0), SwordsmanFigure.Buckler, Point(0.2f, 0.1f, 1))
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.3f, 0.86f, -0.1f), new Vector3(1, 0.1f, 0), SwordsmanFigure.Scimitar, Point(0.5f, 0.3f, -0.8f))
        .Shift(new Vector3(0, 0.03f, -0.05f));

    /// <summary>The blow: a lunge, the scimitar come down across the body from the right shoulder toward the left knee.</summary>
    public static FigurePose Blow { get; } = Lunge(FigurePose.Standing(Size))
        .With(FigureParts.Torso, 24, -24, 0).With(FigureParts.Head, -18, 18, 0)
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.36f, 0.16f, 0.06f), new Vector3(-1, -0.4f, -0.4f), SwordsmanFigure.Buckler, Point(-0.5f, 0, 0.8f))
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(-0.08f, 0.24f, 0.52f), new Vector3(1, -0.4f, 0), SwordsmanFigure.Scimitar, Point(-0.5f, -0.45f, 0.75f));

    /// <summary>After the blow: bent over the front knee, the blade low past the left side.</summary>
    public static FigurePose Through { get; } = Blow
        .With(FigureParts.Torso, 28, -36, 0)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(-0.3f, 0.02f, 0.34f), new Vector3(1, -0.4f, 0), SwordsmanFigure.Scimitar, Point(-0.75f, -0.6f, 0.2f));

    /// <summary>Struck: thrown upright and back, head snapped back, both arms flung wide.</summary>
    public static FigurePose Struck { get; } = FigurePose.Standing(Size)
        .With(FigureParts.Torso, -22, -12, 0).With(FigureParts.Head, -28, 14, 0)
        .With(FigureParts.ArmL, -30, 0, -60).With(FigureParts.ForearmL, -30)
        .With(FigureParts.ArmR, -50, 0, 55).With(FigureParts.ForearmR, -40)
        .With(FigureParts.LegL, 14).With(FigureParts.ShinL, 16).With(FigureParts.LegR, -6).With(FigureParts.ShinR, 8)
        .Shift(new Vector3(0, -0.05f, -0.16f));

    /// <summary>The fall's first beat: doubled over the wound, staggering, the arms dropping.</summary>
    public static FigurePose Stagger { get; } = FigurePose.Standing(Size)
        .With(FigureParts.Torso, 34, 14, 0).With(FigureParts.Head, 20, 0, 0)
        .With(FigureParts.ArmL, -40, 0, 10).With(FigureParts.ForearmL, -80)
        .With(FigureParts.ArmR, -10, 0, 18).With(FigureParts.ForearmR, -20)
        .With(FigureParts.LegL, -20).With(FigureParts.ShinL, 40).With(FigureParts.LegR, 6).With(FigureParts.ShinR, 30)
        .Shift(new Vector3(0, -0.12f, 0.02f));

    /// <summary>Down on both knees, the body sagging forward, the scimitar's point on the ground.</summary>
    public static FigurePose Kneeling { get; } = FigurePose.Standing(Size)
        .With(FigureParts.Hips, 8, 0, 0)
        .With(FigureParts.Torso, 30, 6, 0).With(FigureParts.Head, 26, 0, 0)
        .With(FigureParts.ArmL, -30, 0, 12).With(FigureParts.ForearmL, -60)
        .With(FigureParts.ArmR, -20, 0, 14).With(FigureParts.ForearmR, -10)
        .With(FigureParts.LegL, -8, 0, -4).With(FigureParts.ShinL, 96).With(FigureParts.LegR, -4, 0, 4).With(FigureParts.ShinR, 92)
        .HipsAt(new Vector3(0, 0.56f * Size, 0.04f));

    /// <summary>Toppling forward from the knees, the arms thrown out ahead.</summary>
    public static FigurePose Toppling { get; } = Kneeling
        .With(FigureParts.Hips, 48, 0, 0).With(FigureParts.Torso, 20, 0, 0).With(FigureParts.Head, 10, 0, 0)
        .With(FigureParts.ArmL, -120, 0, -20).With(FigureParts.ForearmL, -10)
        .With(FigureParts.ArmR, -110, 0, 24).With(FigureParts.ForearmR, -10)
        .With(FigureParts.ShinL, 70).With(FigureParts.ShinR, 60)
        .HipsAt(new Vector3(0, 0.44f * Size, 0.14f));

    /// <summary>Face down on the sand, the arms stretched out ahead, the legs trailing.</summary>
    public static FigurePose Fallen { get; } = Toppling
        .With(FigureParts.Hips, 88, 6, 0).With(FigureParts.Torso, 2, 0, 0).With(FigureParts.Head, -20, 30, 0)
        .With(FigureParts.ArmL, -150, 0, -30).With(FigureParts.ForearmL, -6)
        .With(FigureParts.ArmR, -140, 0, 40).With(FigureParts.ForearmR, -12)
        .With(FigureParts.LegL, -4, 0, -8).With(FigureParts.ShinL, 14).With(FigureParts.LegR, -2, 0, 6).With(FigureParts.ShinR, 30)
        .HipsAt(new Vector3(0, 0.17f * Size, 0.3f));

    // Knees bent wide, the left foot ahead.
    private static FigurePose Crouch(FigurePose p) => p
        .With(FigureParts.LegL, -20, 0, -6).With(FigureParts.ShinL, 26)
        .With(FigureParts.LegR, 12, 0, 6).With(FigureParts.ShinR, 22)
        .Shift(new Vector3(0, -0.08f, 0));

    // A long step onto the left foot.
    private static FigurePose Lunge(FigurePose p) => p
        .With(FigureParts.LegL, -40, 0, -4).With(FigureParts.ShinL, 40)
        .With(FigureParts.LegR, 26, 0, 4).With(FigureParts.ShinR, 14)
        .Shift(new Vector3(0, -0.13f, 0.18f));

    private static Quaternion Point(float x, float y, float z) => MathUtil.LookRotation(Vector3.Normalize(new Vector3(x, y, z)), Vector3.UnitY);
}
