using Fasl.Engine.Core;
using Fasl.Scenes.Menu;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.Sword;

namespace Fasl.Scenes;

/// <summary>The game's scenes in build order; tools and tests start them by these names.</summary>
public static class GameCatalogue
{
    public static SceneCatalogue Build() => new SceneCatalogue()
        .Add(MenuScene.Name, MenuScene.Build)
        .Add(RangedScene.Season1, RangedScene.BuildSeason1)
        .Add(SwordScene.Season2, SwordScene.BuildSeason2)
        .Add(RangedScene.Season5, RangedScene.BuildSeason5)
        .Add(SwordScene.Practice, SwordScene.BuildPractice);
}
