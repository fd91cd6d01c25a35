namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>A scene that must be bought with coins: the preferences key that records its unlock.</summary>
public sealed record CutsceneLock(string SaveMapName);
