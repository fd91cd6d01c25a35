using System.Numerics;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>
/// Where everything stands at the gate. The defender's eye is the camera, just behind the origin, looking down +z through
/// the open gateway; the shield moves in the gateway's plane; the enemy's ballistas stand on a rampart across the field.
/// </summary>
/// <remarks>
/// Every load is aimed at the defender or just beside him, and one aim from the middle engine at the horse's head. A copy
/// takes its place from one spawn point and its aim from another, so some loads fly wide: the towers and walls stop those
/// (their volumes are "Cage"), and those that pass the defender end in the "Finish" volume behind him.
/// </remarks>
public static class GateLayout
{
    public const float EyeZ = -0.2f;
    public static readonly Vector3 Eye = new(0, 1.75f, EyeZ);
    public const float FieldOfView = 55f;

    /// <summary>The shield's own depth: it moves only in x and y.</summary>
    public const float ShieldZ = 7.0f;

    /// <summary>The pointer's depth in front of the camera, which lands on the shield's plane.</summary>
    public const float ZDistance = ShieldZ - EyeZ;

    /// <summary>Where the shield waits before it is first moved: over the gap the horse can be hit through.</summary>
    public static readonly Vector3 ShieldStart = new(2.8f, 1.7f, ShieldZ);

    /// <summary>The shield's reach in its plane: the gateway between the towers, up to their tops; its rim covers the loads that pass by the towers' inner faces.</summary>
    public static readonly Vector2 ReachMin = new(-2.5f, 0.7f);
    public static readonly Vector2 ReachMax = new(2.5f, 3.6f);

    /// <summary>The defender's body ("ColDeth"): chest and head round the eye.</summary>
    public static readonly Vector3 BodyCentre = new(0, 1.3f, 0);
    public static readonly Vector3 BodySize = new(1.3f, 1.6f, 0.6f);

    /// <summary>The horse stands side-on inside the right tower, facing the middle, its head in the gateway.</summary>
    public static readonly Vector3 Horse = new(3.9f, 0, 5.6f);
    public const float HorseYaw = -90f;
    public static readonly Vector3 HitchingPost = new(2.3f, 0, 6.0f);

    /// <summary>The gate: towers either side of an opening 6.2 m wide, open to the sky, walls running out from them.</summary>
    public const float GateZ = 7.0f;
    public const float TowerX = 3.9f;
    public const float TowerWidth = 1.6f;
    public const float TowerHeight = 5.2f;
    public const float WallHeight = 3.4f;
    public const float WallLength = 30f;

    /// <summary>The "Finish" plane behind the defender.</summary>
    public const float FinishZ = -2.6f;

    /// <summary>The enemy's rampart and its three ballistas' muzzles.</summary>
    public const float RampartZ = 47f;
    public const float PlatformHeight = 2.5f;
    public static readonly Vector3[] Engines = [new(-2.2f, 0, 46f), new(0, 0.4f, 47f), new(2.2f, 0, 46f)];

    /// <summary>Each spawn point: the engine it stands at and the point it aims at.</summary>
    public static readonly (int Engine, Vector3 Aim)[] Aims =
    [
        (0, new(0, 1.45f, 0)), (0, new(-0.6f, 1.8f, 0)),
        (1, new(0, 1.35f, 0)), (1, new(0.8f, 1.8f, 0)), (1, new(2.85f, 1.5f, 5.6f)),
        (2, new(0, 1.5f, 0)), (2, new(0.7f, 1.6f, 0)),
    ];

    /// <summary>Archers' posts on the rampart's wings: they watch and draw, their arrows are for show.</summary>
    public static readonly Vector3[] ArcherPosts = [new(-9f, 0, RampartZ + 3f), new(9f, 0, RampartZ + 3f)];
}
