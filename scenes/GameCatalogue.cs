using Fasl.Engine.Core;
using Fasl.Scenes.HorseRun;
using Fasl.Scenes.Menu;
using Fasl.Scenes.MountedBattle;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.ShieldDefence;
using Fasl.Scenes.Sword;

namespace Fasl.Scenes;

/// <summary>The game's scenes, each at its own build index; tools and tests start them by these names or numbers.</summary>
/// <remarks>Seasons 3, 4 and 6 take 3, 4 and 6, and the bonus level 8, each as one line here.</remarks>
public static class GameCatalogue
{
    public static SceneCatalogue Build() => new SceneCatalogue()
        .Add(0, MenuScene.Name, MenuScene.Build)
        .Add(1, RangedScene.Season1, RangedScene.BuildSeason1)
        .Add(2, SwordScene.Season2, SwordScene.BuildSeason2)
        .Add(3, ShieldDefenceScene.Season3, ShieldDefenceScene.BuildSeason3)
        .Add(MountedScene.BuildIndex, MountedScene.Season4, MountedScene.Build)
        .Add(5, RangedScene.Season5, RangedScene.BuildSeason5)
        .Add(HorseRunScene.BuildIndex, HorseRunScene.Season6, HorseRunScene.Build)
        .Add(7, SwordScene.Practice, SwordScene.BuildPractice)
        .Add(8, BonusScene.Name, BonusScene.Build);
}
