using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Sword;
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
    public const string RoundDoneName = "RoundDone";
    public const float RoundDoneSeconds = 4f;

    public static void BuildSeason2(Runtime rt)
    {
        var ui = LevelUi.Build(rt, new LevelUiSettings(Season, PrefKeys.NumberLevel(Season), Season)
        {
            Controls = SwordTexts.Controls,
            ControlsKey = SwordTexts.ControlsKey,
        });
        var arena = SwordArena.Build(rt);
        var hud = SwordHud.Build(rt);
        var effects = SwordEffects.Build(rt);
        var enemy = Swordsman.Build(rt, arena.EnemyStart, arena.PlayerStart, effects);
        var player = HeroRig.Build(rt, arena.PlayerStart, hud, enemy, arena.SpawnPoints, effects);
        ArenaArchers.Build(rt, arena.ArcherPosts, player.SceneObject.FindChild(HeroRig.AimName)!);
        var health = player.SceneObject.GetComponent<PlayerHealthMap2>()!;
        ui.Stars!.Earned = () => StarReveal.ForShare(health.HealthCount / health.MaxHealthAmount);
        CutsceneKit.Build(rt, ui, SwordOpening.Camp(rt, arena.PlayerStart), CutsceneKit.Roots(rt, SwordOpening.Gameplay));
    }

    public static void BuildPractice(Runtime rt)
    {
        // The yard has no level to win: its manager belongs to no season, and the menu returns to season 2's page.
        var ui = LevelUi.Build(rt, new LevelUiSettings(0, PrefKeys.NumberLevel(Season), Season));
        var yard = SwordArena.Yard(rt);
        var effects = SwordEffects.Build(rt);
        var learner = PracticeRig.Build(rt, yard.PlayerStart, effects);
        // One opponent at a time, each coming back from the next entrance after the last one falls.
        var first = Swordsman.Build(rt, yard.EnemyStart, yard.PlayerStart, effects, Swordsman.PracticeBlowDamage);
        var template = Swordsman.Build(rt, yard.EnemyStart, yard.PlayerStart, effects, Swordsman.PracticeBlowDamage);
        template.Name = Swordsman.Name + "Template";
        template.SetActive(false);
        var done = TimedNotice.Build(ui.Hud.SceneObject, RoundDoneName, UiPlace.At(UiAnchor.Top, 0, -330, 1100, 130), SwordTexts.RoundDone, RoundDoneSeconds, 44f);
        var rounds = rt.Create("PracticeRounds").AddComponent<PracticeRounds>(r =>
        {
            r.Template = template;
            r.Entrances = [.. yard.SpawnPoints.Select(p => p.Transform.Position), yard.EnemyStart];
            r.Learner = learner.Transform;
            r.RoundDone = done;
        });
        rounds.Begin(first.GetComponent<EnemyHealth>()!);
    }
}
