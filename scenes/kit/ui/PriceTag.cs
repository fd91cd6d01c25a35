using System.Globalization;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Kit.Ui;

/// <summary>What a paid button costs, on a small tag over its top edge: a coin and the number.</summary>
public static class PriceTag
{
    public const string Name = "Price";

    /// <summary>Puts the tag on the button and returns its number's label.</summary>
    public static Label Build(SceneObject button, int price)
    {
        var tag = UiFactory.Panel(button, Name, UiPlace.At(UiAnchor.Top, 0, 46, 150, 62));
        tag.RaycastTarget = false;
        tag.CornerRadius = 31f;
        UiFactory.Icon(tag.SceneObject, "Coin", UiPlace.At(UiAnchor.Right, -10, 0, 46, 46), GameIcons.Coin, UiTheme.Gold);
        var amount = price.ToString(CultureInfo.InvariantCulture);
        return UiFactory.Label(tag.SceneObject, "Amount", UiPlace.Inset(12, 4, 62, 4), amount, 38f, UiTheme.Ink, TextAlign.Centre);
    }
}
