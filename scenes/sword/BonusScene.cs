using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit.Cutscene;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Sword;

/// <summary>The bonus battle, bought once for coins: the sword battle at night by the river against the commander's elite guard.</summary>
public static class BonusScene
{
    public const string Name = "Bonus";
    public const string SaveMapName = "BonusMap";

    /// <summary>The guard comes five strong, as on season 2's fifth level.</summary>
    public const int Guards = 5;

    public const float EliteHealth = 125f;
    public const float EliteBlowDamage = 9f;

    /// <summary>The book's last page, where the bonus button is and where the panels lead back to.</summary>
    public const int Page = 6;

    public const string Title = "نگهبانان رود شکست خوردند!";

    public static void Build(Runtime rt)
    {
        // The sword battle counts its swordsmen from season 2's level key, written here as the level select writes it.
        rt.Prefs.SetInt(PrefKeys.NumberLevel(SwordScene.Season), Guards);
        // No season: a win pays nothing and raises no season's progress; the scene shows its own win panel.
        var ui = LevelUi.Build(rt, new LevelUiSettings(0, PrefKeys.NumberLevel(SwordScene.Season), Page)
        {
            Controls = SwordTexts.Controls,
            ControlsKey = SwordTexts.ControlsKey,
        });
        var arena = RiverArena.Build(rt);
        var hud = SwordHud.Build(rt);
        var effects = SwordEffects.Build(rt);
        var enemy = Swordsman.Build(rt, arena.EnemyStart, arena.PlayerStart, effects, EliteBlowDamage);
        enemy.GetComponent<EnemyHealth>()!.HealthCount = EliteHealth;
        var player = HeroRig.Build(rt, arena.PlayerStart, hud, enemy, arena.SpawnPoints, effects);
        ArenaArchers.Build(rt, arena.ArcherPosts, player.SceneObject.FindChild(HeroRig.AimName)!);
        WinPanel(ui);
        var opening = SwordOpening.Build(rt, Name, arena.PlayerStart, deleyA: 3f, canPlay: false, Guards);
        CutsceneKit.Build(rt, ui, opening, CutsceneKit.Roots(rt, SwordOpening.Gameplay), new CutsceneLock(SaveMapName));
    }

    private static void WinPanel(LevelUiParts ui)
    {
        var gm = ui.Manager;
        var veil = UiFactory.Veil(ui.PausePanel.Parent!, "BonusWinMenu");
        var card = UiFactory.Panel(veil.SceneObject, "Card", UiPlace.At(UiAnchor.Centre, 0, 0, 860, 640));
        UiFactory.Icon(card.SceneObject, "Emblem", UiPlace.At(UiAnchor.Top, 0, -40, 110, 110), GameIcons.Sword, UiTheme.DeepRed);
        var heading = UiFactory.Label(card.SceneObject, "Title", UiPlace.At(UiAnchor.Top, 0, -170, 800, 100), Title, 56f, UiTheme.Ink, TextAlign.Centre);
        heading.Bold = true;
        UiFactory.Button(card.SceneObject, Persian.Restart, UiPlace.At(UiAnchor.Bottom, 0, 170, 560, 110), Persian.Restart, GameIcons.Restart, Key.R)
            .OnClick.AddListener(gm.Rest);
        UiFactory.Button(card.SceneObject, Persian.MainMenu, UiPlace.At(UiAnchor.Bottom, 0, 40, 560, 110), Persian.MainMenu, GameIcons.Home, Key.M)
            .OnClick.AddListener(() => gm.BackWork(CutsceneKit.MenuSceneName));
        veil.SceneObject.SetActive(false);
        gm.SceneObject.AddComponent<BonusWin>(w =>
        {
            w.Manager = gm;
            w.Panel = veil.SceneObject;
        });
    }
}
