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
    public const string ControlsName = "ControlsHint";
    public const string HelpCanvasName = "LevelHelp";
    public const string HelpName = "HelpButton";
    public const float ControlsSeconds = 7f;

    public static LevelUiParts Build(Runtime rt, LevelUiSettings settings)
    {
        rt.Ui.Style = UiTheme.Book;
        var music = SceneShell.Music(rt);
        // A season started without a saved level (a fresh profile, a tool) plays level 1, and the manager, which copies
        // the level keys as it starts, must see that 1 to pay level 1's rewards.
        if (settings.NumMap is >= 1 and <= 6 && !rt.Prefs.HasKey(settings.LevelKey))
            rt.Prefs.SetInt(settings.LevelKey, 1);

        var gm = SceneShell.Manager(rt, g =>
        {
            // Pausing silences the music and resuming brings it back as the music setting has it.
            g.AudioS = music;
            g.CanF = true;
            g.NumMap = settings.NumMap;
            g.PageNext = settings.PageNext;
            g.InLastMap = settings.InLastMap;
            g.WinAudio = SoundDesign.Win();
            g.LoaseAudio = SoundDesign.Lose();
        });

        var hud = UiFactory.Canvas(rt, "LevelHud", sortOrder: 10);
        var click = SoundDesign.Click();
        var ui = hud.SceneObject.AddComponent<AudioSource>(a => a.Bus = AudioBus.Ui);
        void Clicks(Button button) => button.OnClick.AddListener(() => ui.PlayOneShot(click));
        gm.scroeText = CoinCounter(hud.SceneObject);
        var pauseButton = UiFactory.Button(hud.SceneObject, "PauseButton", UiPlace.At(UiAnchor.TopLeft, 40, -40, 120, 120), null, GameIcons.Pause, Key.Escape);

        var panels = UiFactory.Canvas(rt, "LevelPanels", sortOrder: 20);
        var pause = Panel(panels.SceneObject, "PausePanel", Persian.Paused, GameIcons.Pause);
        var win = Panel(panels.SceneObject, "WinMenu", Persian.Won, GameIcons.Star);
        var lastWin = Panel(panels.SceneObject, "LastWinMenu", Persian.SeasonDone, GameIcons.Star);
        var lost = Panel(panels.SceneObject, "GameOverMenu", Persian.Lost, GameIcons.Heart);
        var noMoney = Panel(panels.SceneObject, "NoMoneyMenu", Persian.NotEnoughCoins, GameIcons.Coin);

        var menu = settings.MenuScene;
        Clicks(pauseButton);
        pauseButton.OnClick.AddListener(() =>
        {
            gm.PouseWork();
            gm.ShowMenu(pause);
        });
        var resume = Row(pause, 0, Persian.Resume, GameIcons.Play, Key.Escape);
        Clicks(resume);
        resume.OnClick.AddListener(() =>
        {
            gm.CloseWork();
            gm.Close(pause);
        });
        var restart = Row(pause, 1, Persian.Restart, GameIcons.Restart, Key.R);
        Clicks(restart);
        restart.OnClick.AddListener(gm.Rest);
        ToMenu(pause, 2, gm, menu);

        gm.Stars = Stars(win);
        // The reveal's events light the stars through the game manager, so its animator sits on the manager's own object.
        var reveal = gm.SceneObject.AddComponent<Animator>(a =>
        {
            a.Controller = StarReveal.Controller();
            a.UseUnscaledTime = true;
        });
        var stars = win.AddComponent<StarReveal>(r =>
        {
            r.Manager = gm;
            r.Reveal = reveal;
        });
        var next = Row(win, 0, Persian.NextLevel, GameIcons.ArrowLeft, Key.N);
        var levelManager = win.AddComponent<LevelManager>(l => l.NumText = settings.LevelKey);
        next.OnClick.AddListener(levelManager.NextLevelBtn);
        Row(win, 1, Persian.Restart, GameIcons.Restart, Key.R).OnClick.AddListener(gm.Rest);
        ToMenu(win, 2, gm, menu);

        ToMenu(lastWin, 1, gm, menu);
        Row(lastWin, 2, Persian.Restart, GameIcons.Restart, Key.R).OnClick.AddListener(gm.Rest);

        Row(lost, 1, Persian.Restart, GameIcons.Restart, Key.R).OnClick.AddListener(gm.Rest);
        ToMenu(lost, 2, gm, menu);

        // The battles' paid powers pause the game behind this panel; closing it resumes play.
        var noMoneyOk = Row(noMoney, 2, Persian.Ok, GameIcons.Check, Key.Enter);
        noMoneyOk.SecondShortcut = Key.Escape;
        noMoneyOk.OnClick.AddListener(() =>
        {
            gm.CloseWork();
            gm.Close(noMoney);
        });

        gm.WinMenu = win;
        gm.LastWinMenu = lastWin;
        gm.GOMenu = lost;
        gm.NoMoneyMenu = noMoney;

        if (settings.Controls is { } controls)
            ControlsHelp(rt, gm, pause, controls, settings.ControlsKey);

        SceneShell.Transitions(rt, gm);

        SaveNoticeBar.Build(rt, SaveNoticeBar.InLevel, SaveNoticeBar.AtFoot);
        return new LevelUiParts(gm, pauseButton, pause, hud) { Stars = stars };
    }

    /// <summary>The coin counter in the top-right corner: a coin icon and the count.</summary>
    public static Label CoinCounter(SceneObject canvas)
    {
        var box = UiFactory.Panel(canvas, "Coins", UiPlace.At(UiAnchor.TopRight, -40, -40, 300, 110));
        box.RaycastTarget = false;
        UiFactory.Icon(box.SceneObject, "CoinIcon", UiPlace.At(UiAnchor.Right, -20, 0, 76, 76), GameIcons.Coin, UiTheme.Gold);
        return UiFactory.Label(box.SceneObject, "CoinText", UiPlace.Inset(24, 8, 112, 8), "0", 52f, UiTheme.Ink, TextAlign.Centre);
    }

    // The controls show over the battle, below the top bar and a save notice under it, at the mode's first play; the pause panel's help button
    // shows them again and returns to the battle so they can be tried at once.
    private static void ControlsHelp(Runtime rt, GamaManager gm, SceneObject pause, string controls, string key)
    {
        // Over the battle's own controls and under the panels, so a pause covers it.
        var canvas = UiFactory.Canvas(rt, HelpCanvasName, sortOrder: 15).SceneObject;
        var hint = TimedNotice.Build(canvas, ControlsName, UiPlace.At(UiAnchor.Top, 0, -330, 1240, 170), controls, ControlsSeconds, 40f);
        var help = UiFactory.Button(pause.FindChild("Card")!, HelpName, UiPlace.At(UiAnchor.TopLeft, 30, -30, 100, 100), Persian.Help, null, Key.F1, fontSize: 64f);
        help.TargetImage!.Shape = ImageShape.Circle;
        help.OnClick.AddListener(() =>
        {
            gm.CloseWork();
            gm.Close(pause);
            hint.SetActive(true);
        });
        if (rt.Prefs.HasKey(key))
            return;
        rt.Prefs.SetInt(key, 1);
        hint.SetActive(true);
    }

    private static SceneObject Panel(SceneObject canvas, string name, string title, IconDrawing icon)
    {
        var veil = UiFactory.Veil(canvas, name);
        var card = UiFactory.Panel(veil.SceneObject, "Card", UiPlace.At(UiAnchor.Centre, 0, 0, 820, 760));
        UiFactory.Icon(card.SceneObject, "Emblem", UiPlace.At(UiAnchor.Top, 0, -30, 100, 100), icon, UiTheme.DeepRed);
        var heading = UiFactory.Label(card.SceneObject, "Title", UiPlace.At(UiAnchor.Top, 0, -135, 740, 100), title, 64f, UiTheme.Ink, TextAlign.Centre);
        heading.Bold = true;
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    // From the top of the card: emblem, title, the win card's stars, then three rows of buttons, none over another.
    private static Button Row(SceneObject panel, int row, string text, IconDrawing icon, Key shortcut)
    {
        var card = panel.FindChild("Card")!;
        return UiFactory.Button(card, text, UiPlace.At(UiAnchor.Bottom, 0, 285 - row * 130, 560, 110), text, icon, shortcut);
    }

    private static void ToMenu(SceneObject panel, int row, GamaManager gm, string menu)
    {
        var button = Row(panel, row, Persian.MainMenu, GameIcons.Home, Key.M);
        button.LeavesScene = true;
        button.OnClick.AddListener(() => gm.BackWork(menu));
    }

    private static Image[] Stars(SceneObject panel)
    {
        var card = panel.FindChild("Card")!;
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
            stars[i] = UiFactory.Icon(card, $"Star{i}", UiPlace.At(UiAnchor.Top, (i - 1) * 120, -245, 100, 100), GameIcons.Star, Rgba.White);
        return stars;
    }
}
