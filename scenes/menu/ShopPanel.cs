/*
 * Builds the upgrade shop and the not-enough-coins notice as menu panels. Build makes each card
 * through Upgrade, which writes the level label into the game manager and hands back the buy
 * button; Build then wires that button through BindBuy and gives it to the ShopManager. One order
 * runs through the cards, the numbered buttons and the purchase methods, so they should be changed
 * together. AllPanel has to be filled before Dots runs, because the dots are counted from it.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Menu;

/// <summary>The upgrade shop: one card per upgrade (armour, horse health, sword, arrows) in a carousel, and the not-enough-coins panel.</summary>
public static class ShopPanel
{
    private const float CardWidth = 1320f;
    private const float CardHeight = 800f;

    /// <summary>Builds the hidden shop panel and its manager (on an object that stays active) and fills the game manager's shop fields.</summary>
    public static SceneObject Build(SceneObject canvas, GamaManager gm, MenuSounds sounds)
    {
        var panel = MenuUi.Panel(canvas, "ShopPanel", MenuTexts.Shop, GameIcons.ShopBag, CardWidth, CardHeight);
        var card = MenuUi.Card(panel);
        // The 880-wide shelf leaves 220 free on each side of the 1320-wide card; a round arrow
        // takes 150 of that, 40 of inset and 110 of width.
        var shelf = UiFactory.Group(card, "Upgrades", UiPlace.At(UiAnchor.Centre, 0, -62, 880, 480)).SceneObject;

        var manager = canvas.CreateChild("ShopManager").AddComponent<ShopManager>();
        // The out argument stores the label straight in the game manager's field, so each card
        // must be paired with its own field here.
        var armour = Upgrade(shelf, "Armour", MenuTexts.Armour, MenuTexts.ArmourAbout, GameIcons.Shield, out gm.TextZereh, out var buy1);
        var horse = Upgrade(shelf, "HorseHealth", MenuTexts.HorseHealth, MenuTexts.HorseHealthAbout, GameIcons.Heart, out gm.TextHorseH, out var buy2);
        var sword = Upgrade(shelf, "Sword", MenuTexts.Sword, MenuTexts.SwordAbout, GameIcons.Sword, out gm.TextSowrd, out var buy3);
        var arrows = Upgrade(shelf, "Arrows", MenuTexts.Arrows, MenuTexts.ArrowsAbout, GameIcons.Bow, out gm.TextArced, out var buy4);
        BindBuy(buy1, gm.Biged1, sounds);
        BindBuy(buy2, gm.Biged2, sounds);
        BindBuy(buy3, gm.Biged3, sounds);
        BindBuy(buy4, gm.Biged4, sounds);
        manager.BTN1 = buy1;
        manager.BTN2 = buy2;
        manager.BTN3 = buy3;
        manager.BTN4 = buy4;
        // The position in this array is the index that ShopDots compares with CountPanel, so it
        // decides which dot lights up for a card.
        manager.AllPanel = [armour, horse, sword, arrows];
        // Starts at 1 so that the first card stays on show. The cards fill the same shelf and
        // their buy buttons share the B key, so two active at once would overlap.
        for (var i = 1; i < manager.AllPanel.Length; i++)
            manager.AllPanel[i].SetActive(false);
        gm.ShopMap = true;

        // As in the book, the left arrow leads on to the next card and the right arrow back.
        var next = Round(card, "NextUpgrade", UiAnchor.Left, 40, GameIcons.ArrowLeft, Key.Left);
        // The handler's name runs opposite to the arrow's side: the button on the left calls
        // RightBtn.
        sounds.Bind(next, manager.RightBtn);
        var previous = Round(card, "PreviousUpgrade", UiAnchor.Right, -40, GameIcons.ArrowRight, Key.Right);
        sounds.Bind(previous, manager.LeftBtn);
        Dots(card, manager);
        sounds.Bind(MenuUi.CloseButton(card, Key.Escape), () => gm.Close(panel));
        return panel;
    }

    /// <summary>The not-enough-coins panel, in the level panels' look, closed by its button.</summary>
    public static SceneObject NoMoney(SceneObject canvas, GamaManager gm, MenuSounds sounds)
    {
        var panel = MenuUi.Panel(canvas, "NoMoneyMenu", Persian.NotEnoughCoins, GameIcons.Coin, 820, 620);
        var card = MenuUi.Card(panel);
        var about = UiFactory.Label(card, "About", UiPlace.At(UiAnchor.Top, 0, -220, 660, 160), MenuTexts.EarnCoins, 38f, UiTheme.Ink, TextAlign.Centre);
        about.Wrap = true;
        var ok = UiFactory.Button(card, Persian.Ok, UiPlace.At(UiAnchor.Bottom, 0, 60, 460, 110), Persian.Ok, GameIcons.Check, Key.Enter);
        ok.SecondShortcut = Key.Escape;
        sounds.Bind(ok, () => gm.Close(panel));
        // The game manager gets this panel only here, so building the shop alone leaves the field
        // unset.
        gm.NoMoneyMenu = panel;
        return panel;
    }

    private static SceneObject Upgrade(SceneObject shelf, string name, string title, string about, IconDrawing icon, out Label? level, out Button buy)
    {
        var page = UiFactory.Group(shelf, name, UiPlace.Fill).SceneObject;
        var disc = UiFactory.Icon(page, "IconDisc", UiPlace.At(UiAnchor.Left, 10, 20, 300, 300), ImageShape.Circle, UiTheme.ParchmentDark);
        disc.OutlineColor = UiTheme.Gold;
        disc.OutlineWidth = 6f;
        UiFactory.Icon(disc.SceneObject, "Icon", UiPlace.At(UiAnchor.Centre, 0, 0, 190, 190), icon, UiTheme.DeepRed);

        var heading = UiFactory.Label(page, "Name", UiPlace.At(UiAnchor.TopRight, -10, -10, 520, 90), title, 62f, UiTheme.DeepRed);
        heading.Bold = true;
        var text = UiFactory.Label(page, "About", UiPlace.At(UiAnchor.TopRight, -10, -104, 520, 150), about, 36f, UiTheme.Ink);
        text.Wrap = true;
        text.VerticalAlignment = VerticalAlign.Top;

        // "Level n of 2": the caption at the right, where the line starts, then the number, then its bound.
        UiFactory.Label(page, "LevelCaption", UiPlace.At(UiAnchor.TopRight, -10, -270, 90, 70), MenuTexts.UpgradeLevel, 40f, UiTheme.Ink);
        // Offsets count leftwards from the right edge: the caption covers 10 to 100, the number
        // 104 to 164, and the bound starts at 170. Widening one means shifting those after it.
        level = UiFactory.Label(page, "Level", UiPlace.At(UiAnchor.TopRight, -104, -270, 60, 70), "0", 48f, UiTheme.DeepRed, TextAlign.Centre);
        level.Bold = true;
        UiFactory.Label(page, "LevelBound", UiPlace.At(UiAnchor.TopRight, -170, -270, 110, 70), MenuTexts.OfMaxLevel, 40f, UiTheme.Ink);

        var price = GamaManager.UpgradePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        buy = UiFactory.Button(page, "Buy", UiPlace.At(UiAnchor.BottomRight, -10, 20, 400, 110), MenuTexts.Buy + "  " + price, GameIcons.Coin, Key.B, textColor: UiTheme.GoldLight, fontSize: 44f);
        return page;
    }

    // A purchase chimes when the coins went down, and thuds when the no-coins panel came up instead.
    private static void BindBuy(Button buy, Action purchase, MenuSounds sounds) =>
        buy.OnClick.AddListener(() =>
        {
            var prefs = buy.Runtime.Prefs;
            // Read before the purchase runs, since the outcome is judged only by comparing
            // balances: 300 then 200 chimes, 300 then 300 thuds, whatever the reason nothing was
            // spent. The purchase must therefore write the new balance before it returns.
            var before = prefs.GetInt(PrefKeys.ScoreGame);
            purchase();
            if (prefs.GetInt(PrefKeys.ScoreGame) < before)
                sounds.Purchase();
            else
                sounds.Denied();
        });

    private static Button Round(SceneObject card, string name, UiAnchor side, float x, IconDrawing icon, Key key)
    {
        var button = UiFactory.Button(card, name, UiPlace.At(side, x, -50, 110, 110), null, icon, key);
        button.TargetImage!.Shape = ImageShape.Circle;
        return button;
    }

    /// <summary>
    /// Dots run from right to left at x = 60, 20, -20 and -60 for four cards, matching the left
    /// arrow that leads onward. A fifth would land at -100, outside the 160-wide row.
    /// </summary>
    private static void Dots(SceneObject card, ShopManager manager)
    {
        var row = UiFactory.Group(card, "Dots", UiPlace.At(UiAnchor.Bottom, 0, 34, 160, 24)).SceneObject;
        var dots = new Image[manager.AllPanel.Length];
        for (var i = 0; i < dots.Length; i++)
            dots[i] = UiFactory.Icon(row, "Dot" + i, UiPlace.At(UiAnchor.Centre, 60 - i * 40, 0, 22, 22), ImageShape.Circle, UiTheme.ParchmentDark);
        row.AddComponent<ShopDots>(d =>
        {
            d.Shop = manager;
            d.Dots = dots;
        });
    }
}
