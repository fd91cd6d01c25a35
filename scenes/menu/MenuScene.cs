using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Game.Menus;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit.Cutscene;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Kit.Ui;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Menu;

/// <summary>The main menu: a book on a desk with a page per season, its level select, the shop, the settings, channel links and share.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    /// <summary>A swipe across the book longer than this many pixels turns the page.</summary>
    public const int SwipePixels = 80;

    public const string SwipeHintName = "SwipeHint";

    /// <summary>The felt between the book's near edge and the mat's border, left of the bookmark's ribbon: the swipe hint lies there.</summary>
    public static readonly (float MinX, float MaxX, float MinZ, float MaxZ) SwipeHintFelt = (-1.15f, -0.08f, -0.86f, -0.77f);

    private static UiPlace SwipeHintPlace =>
        MenuView.Over(SwipeHintFelt.MinX, SwipeHintFelt.MaxX, SwipeHintFelt.MinZ, SwipeHintFelt.MaxZ, DeskModel.FeltTop);

    public static void Build(Runtime rt)
    {
        rt.Ui.Style = UiTheme.Book;
        MenuView.Build(rt);
        DeskModel.Build(rt);
        var book = BookModel.Build(rt);

        SceneShell.Music(rt);
        rt.Create("CutScene").AddComponent<ResetCutScene>();

        var gm = SceneShell.Manager(rt, g =>
        {
            g.NumMap = 0;
            g.StoreAddress = GameSettings.StoreAddress;
        });

        var ui = MenuUi.Canvas(rt, "MenuUi", 0).SceneObject;
        var sounds = new MenuSounds(ui);
        var levels = ui.AddComponent<MainManager>();
        var pages = BookPages.Build(ui, gm, levels, sounds);
        var practice = PracticeButton.Build(pages.FindChild("Season" + PracticeButton.Season)!.FindChild("LeftPage")!, gm, sounds);
        var bonus = BonusButton.Build(pages.FindChild("Season" + BonusButton.Season)!.FindChild("LeftPage")!, gm, sounds);
        var turner = book.AddComponent<BookManager>();
        var (forward, back) = PageButtons(ui, turner);
        var swipeHint = MenuUi.Shadowed(ui, SwipeHintName, SwipeHintPlace, MenuTexts.SwipeHint, 28f, UiTheme.Parchment.WithAlpha(0.9f), bold: false).SceneObject.Parent!;

        var panels = MenuUi.Canvas(rt, "MenuPanels", 20).SceneObject;
        var shop = ShopPanel.Build(panels, gm, sounds);
        var settings = SettingsPanel.Build(panels, gm, sounds);
        var noMoney = ShopPanel.NoMoney(panels, gm, sounds);
        var bar = TopBar.Build(ui, gm, sounds, shop, settings);

        // The coins stay bright over the panels' veil, so the shop shows what can be spent.
        var coins = MenuUi.Canvas(rt, "MenuCoins", 30).SceneObject;
        gm.scroeText = LevelUi.CoinCounter(coins);

        var saveNotice = SaveNoticeBar.Build(rt, SaveNoticeBar.AtFoot);
        // The save's trouble takes the foot of the screen, where the swipe hint lies.
        ui.AddComponent<GiveWay>(g =>
        {
            g.Hint = swipeHint;
            g.Notice = saveNotice.NoticePanel;
        });
        SceneShell.Transitions(rt, gm);

        book.AddComponent<Animator>(a => a.Controller = PageTurn.Build());
        book.AddComponent<AudioSource>();
        turner.RightButten = forward;
        turner.LeftButten = back;
        turner.ParentMaps = pages;
        turner.Turnpage = SoundDesign.PageTurn();
        turner.swimMax = SwipePixels;
        turner.bookCollider = book.GetComponent<BoxCollider>();

        var behind = new List<Behaviour>(bar) { forward, back, turner, practice, bonus };
        foreach (var row in (Button[][])[levels.Se1, levels.Se2, levels.Se3, levels.Se4, levels.Se5, levels.Se6])
            behind.AddRange(row);
        ui.AddComponent<ModalPanels>(m =>
        {
            m.Panels = [shop, settings, noMoney];
            m.Behind = [.. behind];
        });
        // Sent here by the bonus battle's no-money menu to earn or spend coins: the book opens on its shop.
        if (ShopRequest.Take())
            gm.ShowMenu(shop);
    }

    // A Persian book reads on leftward, as its lines do: the left arrow (and the ← key) lifts the right-hand page over
    // to the left, just as a leftward swipe does, and leads to the next season; the right arrow turns back.
    private static (Button Forward, Button Back) PageButtons(SceneObject ui, BookManager turner)
    {
        var edge = MenuView.ToCanvas(new Vector3(-BookModel.CoverWidth, 0, 0));
        var forward = Round(ui, "NextPage", new Vector2(edge.X - 90, edge.Y), GameIcons.ArrowLeft, Key.Left);
        var back = Round(ui, "PreviousPage", new Vector2(-edge.X + 90, edge.Y), GameIcons.ArrowRight, Key.Right);
        forward.OnClick.AddListener(turner.MoveRight);
        back.OnClick.AddListener(turner.MoveLeft);
        return (forward, back);
    }

    private static Button Round(SceneObject ui, string name, Vector2 at, IconDrawing icon, Key key)
    {
        var button = UiFactory.Button(ui, name, UiPlace.At(UiAnchor.Centre, at.X, at.Y, 120, 120), null, icon, key);
        button.TargetImage!.Shape = ImageShape.Circle;
        return button;
    }
}
