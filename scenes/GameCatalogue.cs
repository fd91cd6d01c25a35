using Fasl.Engine.Core;
using Fasl.Scenes.HorseRun;
using Fasl.Scenes.Menu;
using Fasl.Scenes.Seasons;
using Fasl.Scenes.Sword;

namespace Fasl.Scenes;

/// <summary>The game's scenes in build order; tools and tests start them by these names.</summary>
public static class GameCatalogue
{
    public static SceneCatalogue Build() => new SceneCatalogue()
        .Add(MenuScene.Name, MenuScene.Build)
        .Add(SeasonScene.Season1, SeasonScene.BuildSeason1)
        .Add(SwordScene.Season2, SwordScene.BuildSeason2)
        .Add(SeasonScene.Season5, SeasonScene.BuildSeason5)
        .Add(HorseRunScene.Season6, HorseRunScene.Build)
        .Add(SwordScene.Practice, SwordScene.BuildPractice);
}
