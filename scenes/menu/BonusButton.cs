using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Cutscenes;
using Fasl.Game.Flow;
using Fasl.Scenes.Kit.Ui;
using Fasl.Scenes.Sword;

namespace Fasl.Scenes.Menu;

/// <summary>The last page's gold button to the bonus battle, showing its price; the battle itself asks for the coins.</summary>
public static class BonusButton
{
    public const string Name = "BonusButton";

    /// <summary>The season whose page carries the button: the book's last.</summary>
    public const int Season = BonusScene.Page;

    public static string Text { get; } = $"نبرد ویژه · {CutSceneManager.UnlockPrice}";

    public static Button Build(SceneObject leftPage, GamaManager gm, MenuSounds sounds)
    {
        var button = UiFactory.Button(leftPage, Name, UiPlace.At(UiAnchor.Bottom, 0, 122, 340, 72), Text, GameIcons.Coin, Key.B,
            UiTheme.Gold, UiTheme.Ink, fontSize: 34f);
        return sounds.Bind(button, () =>
        {
            gm.PageNext = Season;
            gm.ChangeScene(BonusScene.Name);
        });
    }
}
