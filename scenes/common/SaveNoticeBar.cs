using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Common;

/// <summary>A strip that says when progress is not being saved, over everything but the transitions.</summary>
public static class SaveNoticeBar
{
    /// <summary>In a level: under the top row of the HUD, clear of the on-screen controls at the bottom.</summary>
    public static readonly UiPlace InLevel = UiPlace.At(UiAnchor.Top, 0, -175, 1300, 130);

    /// <summary>In the menu, and in a level paused behind a panel: across the foot of the screen, under the panel's card.</summary>
    public static readonly UiPlace AtFoot = UiPlace.At(UiAnchor.Bottom, 0, 20, 1400, 120);

    public static SaveNotice Build(Runtime rt, UiPlace place, UiPlace? pausedPlace = null)
    {
        var canvas = UiFactory.Canvas(rt, "SaveNotice", sortOrder: 90).SceneObject;
        var panel = UiFactory.Panel(canvas, "NoticePanel", place, UiTheme.DeepRedDark);
        // A notice only informs: clicks pass through it to the game beneath.
        panel.RaycastTarget = false;
        var text = UiFactory.Label(panel.SceneObject, "NoticeText", UiPlace.Inset(40, 10, 40, 10), Persian.SaveHeldByAnotherCopy, 34f, UiTheme.Parchment, TextAlign.Centre);
        text.Wrap = true;
        panel.SceneObject.SetActive(false);
        return canvas.AddComponent<SaveNotice>(n =>
        {
            n.NoticePanel = panel.SceneObject;
            n.Place = place;
            n.PausedPlace = pausedPlace;
            n.NoticeText = text;
            n.HeldText = Persian.SaveHeldByAnotherCopy;
            n.CannotReadText = Persian.SaveCannotBeRead;
            n.NotAFileText = Persian.SaveNotAFile;
            n.CannotWriteText = Persian.SaveCannotBeWritten;
            n.TookOverText = Persian.SaveTakenOver;
            n.MovedAsideText = Persian.SaveSetAside;
        });
    }
}
