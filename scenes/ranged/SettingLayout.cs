using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Ranged;

/// <summary>The parts both ranged settings share: the player's place, and the spawn and target points in front of the player.</summary>
/// <remarks>The player stands on the origin looking down +z; the field of battle lies ahead, within 40 degrees either side.</remarks>
public static class SettingLayout
{
    public static readonly Vector3 PlayerPosition = Vector3.Zero;
    public static readonly Quaternion PlayerFacing = Quaternion.Identity;

    /// <summary>How far either side of straight ahead the spawn arc reaches, in degrees.</summary>
    public const float ArcDegrees = 38f;

    // Spawn distances, nearer and farther by turns so the arc reads as a loose line of the enemy's front.
    private static readonly float[] SpawnDistances = [48f, 62f, 42f, 68f, 55f, 45f, 64f, 52f, 58f, 66f];

    // Where enemies stop: a shallow arc 5 to 7 m out, so each stands clear of the others.
    private static readonly Vector2[] Targets = [new(-3f, 5.2f), new(-1.5f, 6.4f), new(0f, 5f), new(1.5f, 6.6f), new(3f, 5.4f)];

    /// <summary>The spawn points: ten, 42 to 68 m from the player across the arc in front, facing the player.</summary>
    public static IReadOnlyList<SceneObject> SpawnPoints(Runtime rt)
    {
        var parent = rt.Create("SpawnPoints");
        var points = new SceneObject[SpawnDistances.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var yaw = (-ArcDegrees + 2 * ArcDegrees * i / (points.Length - 1)) * MathUtil.Deg2Rad;
            var at = PlayerPosition + new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * SpawnDistances[i];
            points[i] = Facing(parent, $"Spawn{i}", at);
        }
        return points;
    }

    /// <summary>The target points: five, 5 to 7 m in front of the player, facing the player.</summary>
    public static IReadOnlyList<SceneObject> TargetPoints(Runtime rt)
    {
        var parent = rt.Create("TargetPoints");
        var points = new SceneObject[Targets.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = Facing(parent, $"Target{i}", PlayerPosition + new Vector3(Targets[i].X, 0, Targets[i].Y));
        return points;
    }

    /// <summary>True when a point on the ground lies on the open field between the player and the spawn arc, where nothing may stand.</summary>
    public static bool OnField(Vector3 at)
    {
        var d = at - PlayerPosition;
        var flat = new Vector2(d.X, d.Z);
        if (flat.Length() > 80f || d.Z < -2f)
            return false;
        var angle = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        return MathF.Abs(angle) < ArcDegrees + 3f;
    }

    private static SceneObject Facing(SceneObject parent, string name, Vector3 at)
    {
        var o = parent.CreateChild(name, at);
        var toPlayer = PlayerPosition - at;
        toPlayer.Y = 0;
        o.Transform.Rotation = MathUtil.LookRotation(toPlayer, Vector3.UnitY);
        return o;
    }
}
