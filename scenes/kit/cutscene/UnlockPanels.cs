/*
 * Builds the two dialogs of a level bought with coins and hands their roots, still hidden, to the
 * director through its menu fields. The buy button calls the director's Price; the others return
 * to the menu scene through the game manager. Card makes a veil with a panel on it, and Button
 * adds a row to that panel.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Scenes.Kit.Ui;
using Fasl.Game.Cutscenes;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>The unlock offer of a coin-locked scene (price, the player's coins, buy) and its no-money menu (back to the book or the shop).</summary>
public static class UnlockPanels
{
    public const string OfferName = "MoneyMapMenu";
    public const string NoMoneyName = "NomoneyMenuCutScenes";

    public static void Build(Runtime rt, CutSceneManager director, GamaManager gm, string menuScene)
    {
        // Order 25 draws above the cutscene's screen (15) and its fade (18), so a dark fade cannot
        // cover the offer.
        var canvas = UiFactory.Canvas(rt, "UnlockPanels", sortOrder: 25).SceneObject;
        var offer = Card(canvas, OfferName, CutsceneTexts.Locked);
        Button(offer, 0, CutsceneTexts.Buy, GameIcons.Coin, Key.Enter).OnClick.AddListener(director.Price);
        Button(offer, 1, CutsceneTexts.ToBook, GameIcons.Home, Key.M, Key.Escape).OnClick.AddListener(() => gm.BackWork(menuScene));

        var none = Card(canvas, NoMoneyName, Persian.NotEnoughCoins);
        Button(none, 0, CutsceneTexts.ToShop, GameIcons.ShopBag, Key.S).OnClick.AddListener(() =>
        {
            // Asked before leaving, so the wish is already pending when the book is built.
            ShopRequest.Ask();
            gm.BackWork(menuScene);
        });
        Button(none, 1, CutsceneTexts.ToBook, GameIcons.Home, Key.M, Key.Escape).OnClick.AddListener(() => gm.BackWork(menuScene));

        director.MoneyMapMenu = offer;
        director.NomoneyMenuCutScenes = none;
    }

    /// <summary>
    /// Returns the veil, not the panel, so one switch shows both; Button finds the panel by its
    /// name "Card".
    /// </summary>
    private static SceneObject Card(SceneObject canvas, string name, string title)
    {
        var veil = UiFactory.Veil(canvas, name);
        var card = UiFactory.Panel(veil.SceneObject, "Card", UiPlace.At(UiAnchor.Centre, 0, 0, 860, 760));
        UiFactory.Icon(card.SceneObject, "Emblem", UiPlace.At(UiAnchor.Top, 0, -36, 110, 110), GameIcons.Lock, UiTheme.Gold);
        var heading = UiFactory.Label(card.SceneObject, "Title", UiPlace.At(UiAnchor.Top, 0, -160, 780, 90), title, 54f, UiTheme.Ink, TextAlign.Centre);
        heading.Bold = true;
        var price = UiFactory.Label(card.SceneObject, "Price", UiPlace.At(UiAnchor.Top, 0, -250, 780, 70), CutsceneTexts.Price(CutSceneManager.UnlockPrice), 46f, UiTheme.DeepRed, TextAlign.Centre);
        price.Bold = true;
        // Blank until OfferCoins first updates; its remembered count starts at -1, so even 0 coins
        // gets written.
        var coins = UiFactory.Label(card.SceneObject, "Coins", UiPlace.At(UiAnchor.Top, 0, -320, 780, 64), "", 42f, UiTheme.Ink, TextAlign.Centre);
        card.SceneObject.AddComponent<OfferCoins>(o => o.Text = coins);
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    private static Button Button(SceneObject panel, int row, string text, IconDrawing icon, Key key, Key second = Key.None)
    {
        var card = panel.FindChild("Card")!;
        // Row 0 sits at 170 and row 1 at 40, leaving 20 between buttons 110 high; row 2 would fall
        // to -90, below the card's edge.
        var button = UiFactory.Button(card, text, UiPlace.At(UiAnchor.Bottom, 0, 170 - row * 130, 600, 110), text, icon, key);
        button.SecondShortcut = second;
        return button;
    }
}
