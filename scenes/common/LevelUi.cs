using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Game.Menus;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Kit.Ui;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Common;

/// <summary>The UI every level scene shares: coins, pause, win, last-level, game-over and no-coins panels, transitions, sounds.</summary>
public static class LevelUi
{
    public static LevelUiParts Build(Runtime rt, LevelUiSettings settings)
    {
        rt.Ui.Style = UiTheme.Book;
        SceneShell.Music(rt);

        var gm = SceneShell.Manager(rt, g =>
        {
            g.NumMap = settings.NumMap;
            g.PageNext = settings.PageNext;
            g.InLastMap = settings.InLastMap;
            g.WinAudio = SoundDesign.Win();
            g.LoaseAudio = SoundDesign.Lose();
        });

        var hud = UiFactory.Canvas(rt, "LevelHud", sortOrder: 10);
        gm.scroeText = CoinCounter(hud.SceneObject);
        var pauseButton = UiFactory.Button(hud.SceneObject, "PauseButton", UiPlace.At(UiAnchor.TopLeft, 40, -40, 120, 120), null, GameIcons.Pause, Key.Escape);

        var panels = UiFactory.Canvas(rt, "LevelPanels", sortOrder: 20);
        var pause = Panel(panels.SceneObject, "PausePanel", Persian.Paused, GameIcons.Pause);
        var win = Panel(panels.SceneObject, "WinMenu", Persian.Won, GameIcons.Star);
        var lastWin = Panel(panels.SceneObject, "LastWinMenu", Persian.SeasonDone, GameIcons.Star);
        var lost = Panel(panels.SceneObject, "GameOverMenu", Persian.Lost, GameIcons.Heart);
        var noMoney = Panel(panels.SceneObject, "NoMoneyMenu", Persian.NotEnoughCoins, GameIcons.Coin);

        var menu = settings.MenuScene;
        pauseButton.OnClick.AddListener(() =>
        {
            gm.PouseWork();
            gm.ShowMenu(pause);
        });
        Row(pause, 0, Persian.Resume, GameIcons.Play, Key.Escape).OnClick.AddListener(() =>
        {
            gm.CloseWork();
            gm.Close(pause);
        });
        Row(pause, 1, Persian.Restart, GameIcons.Restart, Key.R).OnClick.AddListener(gm.Rest);
        Row(pause, 2, Persian.MainMenu, GameIcons.Home, Key.M).OnClick.AddListener(() => gm.BackWork(menu));

        gm.Stars = Stars(win);
        gm.SceneObject.AddComponent<Animator>(a =>
        {
            a.Controller = StarReveal();
            a.UseUnscaledTime = true;
        });
        var next = Row(win, 0, Persian.NextLevel, GameIcons.ArrowLeft, Key.N);
        var levelManager = win.AddComponent<LevelManager>(l => l.NumText = settings.LevelKey);
        next.OnClick.AddListener(levelManager.NextLevelBtn);
        Row(win, 1, Persian.Restart, GameIcons.Restart, Key.R).OnClick.AddListener(gm.Rest);
        Row(win, 2, Persian.MainMenu, GameIcons.Home, Key.M).OnClick.AddListener(() => gm.BackWork(menu));

        Row(lastWin, 1, Persian.MainMenu, GameIcons.Home, Key.M).OnClick.AddListener(() => gm.BackWork(menu));
        Row(lastWin, 2, Persian.Restart, GameIcons.Restart, Key.R).OnClick.AddListener(gm.Rest);

        Row(lost, 1, Persian.Restart, GameIcons.Restart, Key.R).OnClick.AddListener(gm.Rest);
        Row(lost, 2, Persian.MainMenu, GameIcons.Home, Key.M).OnClick.AddListener(() => gm.BackWork(menu));

        Row(noMoney, 2, Persian.Ok, GameIcons.Check, Key.Enter).OnClick.AddListener(() => gm.Close(noMoney));

        gm.WinMenu = win;
        gm.LastWinMenu = lastWin;
        gm.GOMenu = lost;
        gm.NoMoneyMenu = noMoney;

        SceneShell.Transitions(rt, gm);

        return new LevelUiParts(gm, pauseButton, pause, hud);
    }

    /// <summary>The coin counter in the top-right corner: a coin icon and the count.</summary>
    public static Label CoinCounter(SceneObject canvas)
    {
        var box = UiFactory.Panel(canvas, "Coins", UiPlace.At(UiAnchor.TopRight, -40, -40, 300, 110));
        box.RaycastTarget = false;
        UiFactory.Icon(box.SceneObject, "CoinIcon", UiPlace.At(UiAnchor.Right, -20, 0, 76, 76), GameIcons.Coin, UiTheme.Gold);
        return UiFactory.Label(box.SceneObject, "CoinText", UiPlace.Inset(24, 8, 112, 8), "0", 52f, UiTheme.Ink, TextAlign.Centre);
    }

    private static SceneObject Panel(SceneObject canvas, string name, string title, IconDrawing icon)
    {
        var veil = UiFactory.Veil(canvas, name);
        var card = UiFactory.Panel(veil.SceneObject, "Card", UiPlace.At(UiAnchor.Centre, 0, 0, 820, 760));
        UiFactory.Icon(card.SceneObject, "Emblem", UiPlace.At(UiAnchor.Top, 0, -40, 110, 110), icon, UiTheme.DeepRed);
        var heading = UiFactory.Label(card.SceneObject, "Title", UiPlace.At(UiAnchor.Top, 0, -170, 740, 100), title, 64f, UiTheme.Ink, TextAlign.Centre);
        heading.Bold = true;
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    private static Button Row(SceneObject panel, int row, string text, IconDrawing icon, Key shortcut)
    {
        var card = panel.FindChild("Card")!;
        return UiFactory.Button(card, text, UiPlace.At(UiAnchor.Bottom, 0, 300 - row * 130, 560, 110), text, icon, shortcut);
    }

    // The stars light one by one through animation events on the game manager's own object.
    private static AnimatorController StarReveal()
    {
        var clip = AnimationClip.Build("Stars", 1.2f).Event(0.4f, "Starts", 0).Event(0.8f, "Starts", 1).Event(1.2f, "Starts", 2);
        var controller = new AnimatorController("StarReveal");
        controller.AddState("Stars", clip);
        controller.DefaultState = "Stars";
        return controller;
    }

    private static Image[] Stars(SceneObject panel)
    {
        var card = panel.FindChild("Card")!;
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
            stars[i] = UiFactory.Icon(card, $"Star{i}", UiPlace.At(UiAnchor.Top, (i - 1) * 130, -290, 110, 110), GameIcons.Star, Rgba.White);
        return stars;
    }
}
