/*
 * Assembles a whole ranged season from its RangedLayout, which picks the river or the desert for
 * the setting, targets, gait and opening. The order follows what each step needs: the controls
 * come before the bow that uses them, the player before the health bar and the targets that
 * forward blows to him, and the enemy templates before the spawner that copies them. The opening
 * comes last, over a finished scene.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit;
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
        var ui = LevelUi.Build(rt, new LevelUiSettings(season, PrefKeys.NumberLevel(season), season)
        {
            Controls = RangedTexts.Controls,
            ControlsKey = RangedTexts.ControlsKey,
        });
        var setting = layout.InMap5 ? RiverNightSetting.Build(rt) : DesertSetting.Build(rt);

        var (hud, shoot, ring) = RangedHud.Controls(rt);
        var (player, _, _) = BowRig.Build(rt, shoot, ring);
        player.Layer = RangedLayers.PlayerBody;
        RangedLayers.Apply(rt.Physics);
        var playerEvent = player.GetComponent<PlayerEvent>()!;
        var health = RangedHud.Health(rt, hud, playerEvent);
        // Worked out when the stars are asked for, not now, so it uses the health left by then:
        // half of the starting health gives a share of 0.5.
        ui.Stars!.Earned = () => StarReveal.ForShare(playerEvent.Health / health.MaxHealthAmount);
        var volley = RangedHud.Volley(rt, hud, shoot, ui.Manager, new Vector3(0, 14, -4));
        HandedLayout.Build(rt, ui.PausePanel, volley);

        var target = rt.Create("Target", new Vector3(0, 0, 2));
        target.Tag = "Target";
        if (!layout.InMap5)
            RangedField.Stakes(rt, 15f);
        SceneObject[] targets, targets5;
        if (layout.InMap5)
        {
            // The rows cross over here: the rear row becomes Targets and the near row TargetsMap5.
            // Swapping them would undo the stopping distances RiverRows is laid out for.
            var (near, rear) = RangedField.RiverRows(rt);
            (targets, targets5) = (RangedField.Forward(rear, player), RangedField.Forward(near, player));
        }
        else
        {
            // Both names share one array, so Forward runs once; a second call would give each
            // point another PlayerEvent.
            targets = targets5 = RangedField.Forward([.. setting.TargetPoints], player);
        }
        SceneObject[] spawns = [.. setting.SpawnPoints];
        RangedField.Patrol(rt, setting.Patrols);

        var enemyArrow = RangedEnemies.EnemyArrow(rt);
        // One flash and one arrow template serve all four kinds; without the flash passed in,
        // Build would make one for each.
        var hitFlash = EffectModels.HitFlash(rt);
        var gait = layout.InMap5 ? Gait.Run : Gait.Charge;
        var spawner = rt.Create("EnemySpawner");
        spawner.AddComponent<Enemy>(e =>
        {
            e.numberMap = season;
            e.InMap5 = layout.InMap5;
            e.Enemys = new SceneObject?[6];
            e.enemyBig = RangedEnemies.Build(rt, EnemyKind.Big, enemyArrow, hitFlash, gait);
            e.enemyArced = RangedEnemies.Build(rt, EnemyKind.Archer, enemyArrow, hitFlash, gait);
            e.enemyAma = RangedEnemies.Build(rt, EnemyKind.Spear, enemyArrow, hitFlash, gait);
            e.enemySup = RangedEnemies.Build(rt, EnemyKind.Elite, enemyArrow, hitFlash, gait);
            e.Targets = targets;
            e.TargetsMap5 = targets5;
            e.EnemySpowneMaps = spawns;
            e.Player = player;
            e.Target = target;
            e.LastTime = 2f;
        });
        var opening = layout.InMap5 ? RangedOpening.RiverNight(rt) : RangedOpening.Desert(rt);
        // The gameplay roots are looked up by name, so this has to follow the creation of the HUD,
        // player, launcher and spawner.
        CutsceneKit.Build(rt, ui, opening, CutsceneKit.Roots(rt, RangedOpening.Gameplay));
    }
}
