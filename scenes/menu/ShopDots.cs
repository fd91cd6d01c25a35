using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Menu;

/// <summary>The shop's page dots: the dot of the panel on show is deep red, the others pale.</summary>
public sealed class ShopDots : Behaviour
{
    public ShopManager? Shop { get; set; }

    public Image[] Dots { get; set; } = [];

    protected override void Update()
    {
        if (Shop is null)
            return;
        for (var i = 0; i < Dots.Length; i++)
            Dots[i].Color = i == Shop.CountPanel ? UiTheme.DeepRed : UiTheme.ParchmentDark;
    }
}
