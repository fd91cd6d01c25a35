using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit.Cutscene;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Sword;

/// <summary>The sword battles' openings: the warden slips into the camp's ring and the swordsmen run in round him.</summary>
public static class SwordOpening
{
    /// <summary>The gameplay objects of the arena, hidden while its opening plays.</summary>
    public static readonly string[] Gameplay = ["BattleHud", "Swordsman", "Player", "ArcherPost"];

    /// <summary>Season 2, in the camp at golden hour, without an interlude.</summary>
    public static Opening Camp(Runtime rt, Vector3 playerStart) => Build(rt, SwordScene.Season2, playerStart, deleyA: 0f, canPlay: true, 4);

    /// <summary>Builds an arena opening for a chapter: the camera sweeps the camp, follows the warden in and ends behind him.</summary>
    public static Opening Build(Runtime rt, string scene, Vector3 playerStart, float deleyA, bool canPlay, int swordsmen)
    {
        var eye = playerStart + HeroRig.CameraOffset;
        CameraKey[] camera =
        [
            new(0f, new Vector3(0, 9, -13), new Vector3(0, 0, 4)),
            new(0.22f, new Vector3(-6, 2.2f, -4), playerStart + new Vector3(0, 1.2f, -4)),
            new(0.45f, new Vector3(4, 1.7f, -3), playerStart + new Vector3(0, 1.3f, -1)),
            new(0.68f, new Vector3(8, 2.4f, 2), playerStart + new Vector3(0, 1.2f, 3)),
            new(0.86f, playerStart + new Vector3(-1.6f, 2.2f, -3.2f), playerStart + new Vector3(0, 1.4f, 4)),
            new(1f, eye, eye + new Vector3(0, -0.2f, 6)),
        ];
        var actors = new List<CutsceneActor>
        {
            // In from the south fence, a few steps, then still: he looks round at the ring closing on him.
            new(SwordActors.Hero(rt, "Warden"),
            [
                new(0f, playerStart + new Vector3(0, 0, -5.5f), 0), new(0.5f, playerStart, 0), new(0.62f, playerStart, 30),
                new(0.74f, playerStart, -30), new(0.86f, playerStart, 0),
            ],
            [new(0f, HeroAnimations.Walk), new(0.5f, HeroAnimations.Idle), new(0.9f, HeroAnimations.Shild)]),
        };
        for (var i = 0; i < swordsmen; i++)
        {
            var bearing = -60f + 120f * i / Math.Max(1, swordsmen - 1);
            var from = SwordArena.Around(bearing, SwordArena.Radius - 1f);
            var to = playerStart + SwordArena.Around(bearing, 4.5f);
            var heading = bearing + 180f;
            actors.Add(new CutsceneActor(SwordActors.Swordsman(rt, $"Guard{i}"),
                [new(0f, from, heading), new(0.5f, from, heading), new(0.72f, to, heading)],
                [new(0f, SwordsmanAnimations.Idle), new(0.5f, SwordsmanAnimations.Run), new(0.72f, SwordsmanAnimations.Idle), new(0.88f + 0.02f * i, SwordsmanAnimations.Attack)]));
        }
        return new Opening(scene, deleyA, canPlay, camera, actors);
    }
}
