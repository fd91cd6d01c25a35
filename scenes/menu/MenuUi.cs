using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Menu;

/// <summary>The menu's UI pieces: canvases that fit the book's 16:9 frame, panels in the level panels' look, labels with a shadow.</summary>
public static class MenuUi
{
    private const float CloseInset = 34f;
    private const float CloseSize = 90f;

    /// <summary>A canvas that fits its 1920x1080 frame on screen whole, as the camera fits the book, so UI laid over the book stays on it.</summary>
    public static Canvas Canvas(Runtime rt, string name, int sortOrder) => UiFactory.Canvas(rt, name, sortOrder);

    /// <summary>A hidden panel: a veil over the screen and a parchment card with an emblem and a title; returns the veil.</summary>
    public static SceneObject Panel(SceneObject canvas, string name, string title, IconDrawing emblem, float width, float height)
    {
        var veil = UiFactory.Veil(canvas, name);
        var card = UiFactory.Panel(veil.SceneObject, "Card", UiPlace.At(UiAnchor.Centre, 0, 0, width, height));
        card.CornerRadius = 32f;
        card.OutlineWidth = 6f;
        var inner = UiFactory.Panel(card.SceneObject, "Border", UiPlace.Inset(18), UiTheme.Parchment.WithAlpha(0f));
        inner.OutlineWidth = 2f;
        inner.RaycastTarget = false;
        var seal = UiFactory.Icon(card.SceneObject, "EmblemDisc", UiPlace.At(UiAnchor.Top, 0, 55, 130, 130), ImageShape.Circle, UiTheme.DeepRed);
        seal.OutlineColor = UiTheme.Gold;
        seal.OutlineWidth = 5f;
        UiFactory.Icon(seal.SceneObject, "Emblem", UiPlace.At(UiAnchor.Centre, 0, 0, 74, 74), emblem, UiTheme.GoldLight);
        // The title keeps clear of the close button in the card's top-left corner, and so of its mirror at the right.
        var heading = UiFactory.Label(card.SceneObject, "Title", UiPlace.At(UiAnchor.Top, 0, -82, width - 2 * (CloseInset + CloseSize + 20), 90), title, 60f, UiTheme.Ink, TextAlign.Centre);
        heading.Bold = true;
        Divider(card.SceneObject, "TitleRule", -178, 360);
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    /// <summary>The card of a panel made by <see cref="Panel"/>.</summary>
    public static SceneObject Card(SceneObject panel) => panel.FindChild("Card")!;

    /// <summary>A round close button in the card's top-left corner.</summary>
    public static Button CloseButton(SceneObject card, Key shortcut)
    {
        var close = UiFactory.Button(card, MenuTexts.Close, UiPlace.At(UiAnchor.TopLeft, CloseInset, -CloseInset, CloseSize, CloseSize), null, GameIcons.Close, shortcut);
        close.TargetImage!.Shape = ImageShape.Circle;
        return close;
    }

    /// <summary>A gold rule with a diamond in its middle, at a height from the top of its parent.</summary>
    public static void Divider(SceneObject parent, string name, float y, float width)
    {
        var rule = UiFactory.Group(parent, name, UiPlace.At(UiAnchor.Top, 0, y, width, 24));
        var line = UiFactory.Icon(rule.SceneObject, "Line", UiPlace.At(UiAnchor.Centre, 0, 0, width, 3), ImageShape.Rectangle, UiTheme.Gold);
        line.RaycastTarget = false;
        UiFactory.Icon(rule.SceneObject, "Knot", UiPlace.At(UiAnchor.Centre, 0, 0, 26, 26), GameIcons.Star, UiTheme.Gold);
    }

    /// <summary>A label with a soft dark copy under it, for text straight on the desk.</summary>
    public static Label Shadowed(SceneObject parent, string name, UiPlace place, string text, float fontSize, Rgba color, bool bold)
    {
        var group = UiFactory.Group(parent, name, place);
        var shadow = UiFactory.Label(group.SceneObject, "Shadow", UiPlace.Inset(4, 4, -4, -4), text, fontSize, new Rgba(0.05f, 0.02f, 0.01f, 0.75f), TextAlign.Centre);
        shadow.Bold = bold;
        var label = UiFactory.Label(group.SceneObject, "Text", UiPlace.Fill, text, fontSize, color, TextAlign.Centre);
        label.Bold = bold;
        return label;
    }
}
