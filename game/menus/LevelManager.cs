using Fasl.Engine.Core;

namespace Fasl.Game.Menus;

/// <summary>The next-level button: raises the season's level key and restarts the level scene.</summary>
public sealed class LevelManager : Behaviour
{
    public string NumText = "";

    public void NextLevelBtn()
    {
        Prefs.SetInt(NumText, Prefs.GetInt(NumText) + 1);
        Scenes.Reload();
    }
}
