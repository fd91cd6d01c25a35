using Fasl.Engine.Core;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit.Cutscene;

namespace Fasl.Scenes.Sword;

/// <summary>The sword battle: season 2's arena with its swordsmen, archers and breakable props, and the practice yard of the keyboard rig.</summary>
public static class SwordScene
{
    public const string Season2 = "Season2";
    public const string Practice = "Practice";
    public const int Season = 2;

    public static void BuildSeason2(Runtime rt)
    {
        var ui = LevelUi.Build(rt, new LevelUiSettings(Season, PrefKeys.NumberLevel(Season), Season));
        var arena = SwordArena.Build(rt);
        var hud = SwordHud.Build(rt);
        var effects = SwordEffects.Build(rt);
        var enemy = Swordsman.Build(rt, arena.EnemyStart, arena.PlayerStart, effects);
        var player = HeroRig.Build(rt, arena.PlayerStart, hud, enemy, arena.SpawnPoints, effects);
        ArenaArchers.Build(rt, arena.ArcherPosts, player.SceneObject.FindChild(HeroRig.AimName)!);
        CutsceneKit.Build(rt, ui, SwordOpening.Camp(rt, arena.PlayerStart), CutsceneKit.Roots(rt, SwordOpening.Gameplay));
    }

    public static void BuildPractice(Runtime rt)
    {
        // The yard has no level to win: its manager belongs to no season, and the menu returns to season 2's page.
        LevelUi.Build(rt, new LevelUiSettings(0, PrefKeys.NumberLevel(Season), Season));
        var yard = SwordArena.Yard(rt);
        var effects = SwordEffects.Build(rt);
        PracticeRig.Build(rt, yard.PlayerStart, effects);
        Swordsman.Build(rt, yard.EnemyStart, yard.PlayerStart, effects, Swordsman.PracticeBlowDamage);
        foreach (var point in yard.SpawnPoints)
            Swordsman.Build(rt, point.Transform.Position, yard.PlayerStart, effects, Swordsman.PracticeBlowDamage);
    }
}
