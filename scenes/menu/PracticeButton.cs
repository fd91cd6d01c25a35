using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Scenes.Menu;

/// <summary>The season 2 page's way to the practice yard: a button under the level grid that changes scene forward, as a level does.</summary>
public static class PracticeButton
{
    public const string Name = "PracticeButton";

    /// <summary>The scene the button leads to.</summary>
    public const string Scene = Sword.SwordScene.Practice;

    public const string Text = "تمرین";

    /// <summary>Puts the button on the season's left page and binds it; the page turns back to this season on return.</summary>
    public static Button Build(SceneObject leftPage, GamaManager gm, MenuSounds sounds, int season)
    {
        var button = UiFactory.Button(leftPage, Name, UiPlace.At(UiAnchor.Bottom, 0, 128, 300, 84), Text, ImageShape.Sword, Key.P, fontSize: 38f);
        return sounds.Bind(button, () =>
        {
            gm.PageNext = season;
            gm.ChangeScene(Scene);
        });
    }
}
