using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Scenes.HorseRun;
using Fasl.Scenes.Kit;
using Fasl.Scenes.MountedBattle.Art;

namespace Fasl.Scenes.MountedBattle;

/// <summary>
/// The enemy along the road: archers on dunes and posts on both sides, and bands of horse archers that gallop up beside
/// the player, pull ahead, rein in and fall behind, or ride down the far tracks to meet the player.
/// </summary>
public static class CourseShooters
{
    /// <summary>How far beside the road's middle the archers stand, and the side tracks the horse archers ride.</summary>
    public const float PostX = CoursePlan.RoadHalfWidth + 6f;

    public const float TrackX = CoursePlan.RoadHalfWidth + 3.5f;

    /// <summary>The gap between two archers along the road, and where the first stands.</summary>
    public const float PostGap = 26f;

    public const float FirstPost = 70f;

    /// <summary>The horse archers' gallop and how long it lasts before they rein in; how fast the oncoming ones ride.</summary>
    public const float HuntSpeed = 33f;

    public const float HuntSeconds = 4f;

    public const float OncomingSpeed = 10f;

    /// <summary>How far ahead of the horse an archer wakes.</summary>
    public const float WakeAhead = 110f;

    private const float Hunts = 320f;

    public static (SceneObject[] Bows, Ambush Ambush) Build(Runtime rt, HoursMove rider, float length)
    {
        var shooters = new List<(float WakeAt, SceneObject Shooter)>();
        var bows = new List<SceneObject>();
        var footArcher = RidgeArcher.Template(rt);
        var dunes = new SceneryBatch();
        var sand = new Material { Name = "ShooterDunes" };
        var dune = Rocks.Dune(10f, 4.2f, 6f, KitPalette.SandLight);
        var i = 0;
        for (var z = FirstPost; z < length - 30f; z += PostGap, i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var facing = Parts.Turn(0, side < 0 ? 90 : -90, 0);
            var at = new Vector3(side * (PostX + (i % 3) * 2f), 0, z);
            var (shooter, bow) = i % 3 == 1
                ? RidgeArcher.OnPost(rt, footArcher, at, facing)
                : RidgeArcher.OnDune(rt, footArcher, dunes, sand, dune, at, facing);
            shooters.Add((z - WakeAhead, shooter));
            bows.Add(bow);
        }
        dunes.Build(rt.Create("Dunes"));

        var seatedL = MountedArcher.Template(rt, -1f);
        var seatedR = MountedArcher.Template(rt, 1f);
        for (var start = 140f; start < length - 200f; start += Hunts)
        {
            // Two riders come up from behind on the side tracks, one each side, their bows turned to the road.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var (hunter, bow) = MountedArcher.Build(rt, side < 0 ? seatedR : seatedL, new Vector3(side * TrackX, 0, start - 8f + side * 3f), HuntSpeed, oncoming: false);
                hunter.AddComponent<HorseForward>(h => (h.Speed, h.Delay) = (HuntSpeed, HuntSeconds + side * 0.6f));
                shooters.Add((start, hunter));
                bows.Add(bow);
            }
            // One rides down the far track to meet the horse, on the side the last post was not.
            var far = ((int)(start / Hunts) % 2 == 0) ? 1f : -1f;
            var (oncoming, farBow) = MountedArcher.Build(rt, far > 0 ? seatedR : seatedL, new Vector3(far * (TrackX + 2f), 0, start + 200f), OncomingSpeed, oncoming: true);
            oncoming.AddComponent<MoveBack>(m => m.MoveSpeed = OncomingSpeed);
            shooters.Add((start + 30f, oncoming));
            bows.Add(farBow);
        }

        shooters.Sort((a, b) => a.WakeAt.CompareTo(b.WakeAt));
        var ambush = rt.Create("Ambush").AddComponent<Ambush>(a =>
        {
            a.Rider = rider;
            a.Shooters = [.. shooters.Select(s => s.Shooter)];
            a.WakeAt = [.. shooters.Select(s => s.WakeAt)];
        });
        return ([.. bows], ambush);
    }
}
