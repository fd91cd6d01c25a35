using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Scenes.HorseRun;
using Fasl.Scenes.HorseRun.Art;
using Fasl.Scenes.Kit.Cutscene;
using Fasl.Scenes.MountedBattle.Art;
using Fasl.Scenes.Ranged.Art;

namespace Fasl.Scenes.MountedBattle;

/// <summary>Season 4's opening: archers waiting on the dunes over the road, and the warden's riders forming up to run the ambush.</summary>
public static class MountedOpening
{
    /// <summary>The gameplay objects of the ride, hidden while its opening plays: the horse, its view and controls, the HUD, the archers' fire and marks.</summary>
    public static readonly string[] Gameplay =
    [
        "Horse", "RideHud", "UimanagerHorse", "EnemyManager", "SpawnPosBullte0", "SpawnPosBullte1", "SpawnPosBullte2", "LaneAim",
        "AimedLane", "NextLane", "Ambush", "ShooterRoster", "Cleanup", "Camera", "RideControls", "CourseProgress",
    ];

    // The riders form up short of the first dunes and ride toward them.
    private const float RideFrom = -30f;

    private const float RideTo = 50f;

    /// <summary>The dune crests of the first archers of the course (its first, third and fourth posts).</summary>
    private static readonly Vector3[] Crests =
    [
        new(-CourseShooters.PostX, RidgeArcher.DuneHeight, CourseShooters.FirstPost),
        new(-(CourseShooters.PostX + 4f), RidgeArcher.DuneHeight, CourseShooters.FirstPost + 2 * CourseShooters.PostGap),
        new(CourseShooters.PostX, RidgeArcher.DuneHeight, CourseShooters.FirstPost + 3 * CourseShooters.PostGap),
    ];

    public static Opening Ambush(Runtime rt)
    {
        var actors = new List<CutsceneActor>
        {
            new(HorseRunOpening.Rider(rt, "Warden", HorseRunOpening.Stride),
                [new(0f, new Vector3(0, 0, RideFrom), 0), new(1f, new Vector3(0, 0, RideTo), 0)], [new(0f, HorseAnimations.Run)]),
        };
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            actors.Add(new(HorseRunOpening.Rider(rt, side < 0 ? "RiderL" : "RiderR", HorseRunOpening.Stride),
            [
                new(0f, new Vector3(side * 16, 0, -24), side * -29),
                new(0.45f, new Vector3(side * 3, 0, 2), 0),
                new(0.85f, new Vector3(side * 3, 0, 34), 0),
                new(1f, new Vector3(side * 10, 0, 44), side * 35),
            ], [new(0f, HorseAnimations.Run)]));
        for (var i = 0; i < Crests.Length; i++)
            actors.Add(new(Archer(rt, $"Archer{i}"), [new(0f, Crests[i], Crests[i].X < 0 ? 90 : -90)],
                [new(0f, HorseForward.StoppedState), new(0.12f + 0.1f * i, AnmPlay.DrawState)]));
        return new Opening(MountedScene.Season4, DeleyA: 3f, CanPlay: false,
        [
            new(0f, new Vector3(0, 14, 175), new Vector3(-5, 2, 110)),
            new(0.2f, new Vector3(-21, 6, 130), new Vector3(0, 1, 70)),
            new(0.38f, new Vector3(-5, 3.2f, 82), new Vector3(-11.5f, 4, 70)),
            new(0.6f, new Vector3(6, 2.2f, 30), new Vector3(0, 1.5f, 14)),
            new(0.8f, new Vector3(-6, 2.4f, 42), new Vector3(0, 1.6f, 34)),
            new(1f, new Vector3(0, 6.2f, 40), new Vector3(0, 1.2f, 72)),
        ], actors);
    }

    // The hooded archer of the dunes, drawn as large as on the course, standing and drawing on cue with no body.
    private static SceneObject Archer(Runtime rt, string name)
    {
        var figure = rt.Copy(ArcherFigure.Template(rt, ArcherAnimations.Controller()), default, Quaternion.Identity);
        figure.Name = name;
        figure.Transform.LocalScale = new Vector3(RidgeArcher.Enlarged);
        rt.Remove(figure.GetComponent<RigidBody>());
        rt.Remove(figure.GetComponent<BoxCollider>());
        return figure;
    }
}
