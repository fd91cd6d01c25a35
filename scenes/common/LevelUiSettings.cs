namespace Fasl.Scenes.Common;

/// <summary>What a level scene tells its UI: its season, the level key its next button raises, the book page to return to.</summary>
public sealed record LevelUiSettings(float NumMap, string LevelKey, int PageNext)
{
    /// <summary>The scene the menu buttons lead back to.</summary>
    public string MenuScene { get; init; } = "Menu";

    /// <summary>Pays the one-time last-map bonus on a first win.</summary>
    public bool InLastMap { get; init; }
}
