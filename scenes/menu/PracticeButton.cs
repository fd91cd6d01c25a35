using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Menu;

/// <summary>The season 2 page's way to the practice yard: a button under the level grid that changes scene forward, as a level does.</summary>
public static class PracticeButton
{
    public const string Name = "PracticeButton";

    /// <summary>The scene the button leads to.</summary>
    public const string Scene = Sword.SwordScene.Practice;

    public const string Text = "تمرین";

    /// <summary>The season whose page carries the button.</summary>
    public const int Season = 2;

    /// <summary>How far that page's level grid sits higher than the other pages', in canvas units.</summary>
    public const float GridLift = 46f;

    /// <summary>Puts the button on the season's left page, under its lifted level grid; the book opens on this season on return.</summary>
    public static Button Build(SceneObject leftPage, GamaManager gm, MenuSounds sounds)
    {
        var button = UiFactory.Button(leftPage, Name, UiPlace.At(UiAnchor.Bottom, 0, 122, 280, 72), Text, GameIcons.Sword, Key.P, fontSize: 36f);
        return sounds.Bind(button, () =>
        {
            gm.PageNext = Season;
            gm.ChangeScene(Scene);
        });
    }
}
