using Fasl.Engine.Core;
using Fasl.Scenes.Common;

namespace Fasl.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameCatalogue
{
    public static SceneCatalogue Build() => new SceneCatalogue()
        .Add("Menu", rt => LevelUi.Build(rt, new LevelUiSettings(0, "NumberLevel", 1)));
}
