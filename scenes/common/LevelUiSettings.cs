namespace Fasl.Scenes.Common;

/// <summary>What a level scene tells its UI: its season, the level key its next button raises, the book page to return to.</summary>
public sealed record LevelUiSettings(float NumMap, string LevelKey, int PageNext)
{
    /// <summary>The scene the menu buttons lead back to.</summary>
    public string MenuScene { get; init; } = "Menu";

    /// <summary>Pays the one-time last-map bonus on a first win.</summary>
    public bool InLastMap { get; init; }

    /// <summary>The battle's controls in a line or two: shown briefly at the mode's first play and from the pause panel's help button (null for none).</summary>
    public string? Controls { get; init; }

    /// <summary>The saved flag that the controls were shown once; modes that play alike share one.</summary>
    public string ControlsKey { get; init; } = "ControlsShown";
}
