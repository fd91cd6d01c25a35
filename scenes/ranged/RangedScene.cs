using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit.Cutscene;
using Fasl.Scenes.Ranged.Art;

namespace Fasl.Scenes.Ranged;

/// <summary>A ranged battle: waves of enemies across open ground, the player's bow, the volley, health and the level's panels.</summary>
public static class RangedScene
{
    public const string Season1 = "Season1";
    public const string Season5 = "Season5";

    public static void BuildSeason1(Runtime rt) => Build(rt, RangedLayout.Desert);

    public static void BuildSeason5(Runtime rt) => Build(rt, RangedLayout.RiverNight);

    public static void Build(Runtime rt, RangedLayout layout)
    {
        var season = layout.Season;
        // Started straight from the catalogue (tools, soak runs) the season plays its first level, not an empty one that is won at once.
        if (!rt.Prefs.HasKey(PrefKeys.NumberLevel(season)))
            rt.Prefs.SetInt(PrefKeys.NumberLevel(season), 1);
        var ui = LevelUi.Build(rt, new LevelUiSettings(season, PrefKeys.NumberLevel(season), season));
        var setting = layout.InMap5 ? RiverNightSetting.Build(rt) : DesertSetting.Build(rt);

        var (hud, shoot, ring) = RangedHud.Controls(rt);
        var (player, _, _) = BowRig.Build(rt, shoot, ring);
        var playerEvent = player.GetComponent<PlayerEvent>()!;
        RangedHud.Health(rt, hud, playerEvent);
        RangedHud.Volley(rt, hud, shoot, ui.Manager, new Vector3(0, 14, -4));

        var target = rt.Create("Target", new Vector3(0, 0, 2));
        target.Tag = "Target";
        if (!layout.InMap5)
            RangedField.Stakes(rt, 15f);
        var targets = RangedField.Forward([.. setting.TargetPoints], player);
        var targets5 = targets;
        SceneObject[] spawns = [.. setting.SpawnPoints];
        RangedField.Patrol(rt, setting.Patrols);

        var enemyArrow = RangedEnemies.EnemyArrow(rt);
        var spawner = rt.Create("EnemySpawner");
        spawner.AddComponent<Enemy>(e =>
        {
            e.numberMap = season;
            e.InMap5 = layout.InMap5;
            e.Enemys = new SceneObject?[6];
            e.enemyBig = RangedEnemies.Build(rt, EnemyKind.Big, enemyArrow);
            e.enemyArced = RangedEnemies.Build(rt, EnemyKind.Archer, enemyArrow);
            e.enemyAma = RangedEnemies.Build(rt, EnemyKind.Spear, enemyArrow);
            e.enemySup = RangedEnemies.Build(rt, EnemyKind.Elite, enemyArrow);
            e.Targets = targets;
            e.TargetsMap5 = targets5;
            e.EnemySpowneMaps = spawns;
            e.Player = player;
            e.Target = target;
            e.LastTime = 2f;
        });
        var opening = layout.InMap5 ? RangedOpening.RiverNight(rt) : RangedOpening.Desert(rt);
        CutsceneKit.Build(rt, ui, opening, CutsceneKit.Roots(rt, RangedOpening.Gameplay));
    }
}
