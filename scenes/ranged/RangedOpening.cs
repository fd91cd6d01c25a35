using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit.Cutscene;
using Fasl.Scenes.Ranged.Art;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged;

/// <summary>The openings of the ranged seasons: the enemy's front marching up across the sand or through the ford, and the warden on his post.</summary>
public static class RangedOpening
{
    /// <summary>The gameplay objects of a ranged season, hidden while its opening plays.</summary>
    public static readonly string[] Gameplay = ["BattleHud", "Player", "PlayerView", "ArrowHolder", "VolleyLauncher", "EnemySpawner"];

    /// <summary>Season 1: a horn and drums while dust rises, then the marching front, then the warden draws.</summary>
    public static Opening Desert(Runtime rt) => new(
        RangedScene.Season1, DeleyA: 4f, CanPlay: false,
        [
            new(0f, new Vector3(0, 9, -14), new Vector3(0, 1, 40)),
            new(0.14f, new Vector3(4, 5, 8), new Vector3(0, 1.5f, 60)),
            new(0.32f, new Vector3(-7, 1.4f, 34), new Vector3(0, 1.4f, 54)),
            new(0.52f, new Vector3(10, 2.4f, 36), new Vector3(0, 1.2f, 47)),
            .. WardenShots(0.62f),
        ],
        [Warden(rt), .. Front(rt, 64f, 40f)]);

    /// <summary>Season 5: torches along the bank, drums across the water, the front wading the ford, the warden nocking an arrow.</summary>
    public static Opening RiverNight(Runtime rt) => new(
        RangedScene.Season5, DeleyA: 2.5f, CanPlay: false,
        [
            new(0f, new Vector3(-14, 3, 12), new Vector3(6, 1.5f, 40)),
            new(0.2f, new Vector3(-6, 1.2f, 16), new Vector3(0, 1, 40)),
            new(0.45f, new Vector3(9, 1.6f, 20), new Vector3(0, 0.8f, 30)),
            .. WardenShots(0.58f),
        ],
        [Warden(rt), .. Front(rt, 48f, 30f)]);

    // From the field back to the warden: in on him from the front, round his right side, and over his shoulder to the
    // front coming on. Every key looks at him, so the turn between keys never swings the view away.
    private static CameraKey[] WardenShots(float from)
    {
        var head = WardenAt + new Vector3(0, 1.45f, 0);
        var step = (1f - from) / 4f;
        return
        [
            new(from, new Vector3(6, 2.4f, 10), head),
            new(from + step, new Vector3(3.2f, 1.9f, 4), head),
            new(from + 2 * step, new Vector3(3.6f, 1.9f, -0.6f), head),
            new(from + 3 * step, new Vector3(1.8f, 2.1f, -2.8f), head),
            new(1f, new Vector3(0.9f, 2.0f, -2.4f), new Vector3(0.2f, 1.3f, 24)),
        ];
    }

    private static readonly Vector3 WardenAt = new(0.4f, 0, 0.6f);

    // The warden stands at the player's post looking out, turns to the field as the camera reaches him, and draws.
    private static CutsceneActor Warden(Runtime rt) => new(
        RangedActors.Figure(rt, EnemyKind.Archer, "Warden", RangedActors.Warden),
        [new(0f, WardenAt, 20f), new(0.6f, WardenAt, 20f), new(0.8f, WardenAt, 0f)],
        [new(0.82f, "Attack")]);

    // Three ranks, the heavies in front, spearmen behind, the armoured elite last, marching straight at the post.
    private static IEnumerable<CutsceneActor> Front(Runtime rt, float startZ, float march)
    {
        EnemyKind[] ranks = [EnemyKind.Big, EnemyKind.Spear, EnemyKind.Elite];
        for (var rank = 0; rank < ranks.Length; rank++)
        {
            for (var file = -2; file <= 2; file++)
            {
                var x = file * 2.6f + (rank % 2) * 1.3f;
                var z = startZ + rank * 3.2f + MathF.Abs(file) * 0.8f;
                yield return new CutsceneActor(
                    RangedActors.Figure(rt, ranks[rank], $"Front{rank}{file + 2}"),
                    [new(0f, new Vector3(x, 0, z), 180f), new(1f, new Vector3(x * 0.8f, 0, z - march), 180f)],
                    []);
            }
        }
    }
}
