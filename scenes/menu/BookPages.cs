using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Game.Menus;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Menu;

/// <summary>The six pages of the book laid over its paper: a season's title, picture and story on the right page, its six levels on the left.</summary>
public static class BookPages
{
    public const int LevelsPerSeason = 6;
    private const float Button = 124f;
    private const float Gap = 26f;

    /// <summary>The cover over a locked level's button.</summary>
    public static readonly Rgba LockColor = new(0.3f, 0.2f, 0.13f);

    /// <summary>Builds the pages under one parent (child order = page order) and fills the level select's buttons and locks.</summary>
    public static SceneObject Build(SceneObject canvas, GamaManager gm, MainManager levels, MenuSounds sounds)
    {
        var parent = UiFactory.Group(canvas, "Pages", UiPlace.Fill).SceneObject;
        var right = MenuView.Over(BookModel.Gutter + 0.05f, BookModel.PageWidth - 0.06f, -BookModel.HalfDepth + 0.05f, BookModel.HalfDepth - 0.05f, BookModel.PageTop);
        var left = MenuView.Over(-BookModel.PageWidth + 0.06f, -BookModel.Gutter - 0.05f, -BookModel.HalfDepth + 0.05f, BookModel.HalfDepth - 0.05f, BookModel.PageTop);
        var buttons = new Button[Seasons.Count][];
        var locks = new SceneObject[Seasons.Count][];
        foreach (var season in Seasons.All)
        {
            var page = UiFactory.Group(parent, "Season" + season.Number, UiPlace.Fill).SceneObject;
            var title = SeasonSide(page, right, season);
            page.AddComponent<ChangeTextSesson>(c =>
            {
                c.SeasonText = title;
                c.SeasonName = season.PageTitle;
            });
            (buttons[season.Number - 1], locks[season.Number - 1]) = LevelSide(page, left, season.Number, gm, sounds);
        }
        levels.Se1 = buttons[0];
        levels.Se2 = buttons[1];
        levels.Se3 = buttons[2];
        levels.Se4 = buttons[3];
        levels.Se5 = buttons[4];
        levels.Se6 = buttons[5];
        levels.lock1 = locks[0];
        levels.lock2 = locks[1];
        levels.lock3 = locks[2];
        levels.lock4 = locks[3];
        levels.lock5 = locks[4];
        levels.lock6 = locks[5];
        return parent;
    }

    private static Label SeasonSide(SceneObject page, UiPlace place, Season season)
    {
        var side = UiFactory.Group(page, "RightPage", place).SceneObject;
        var width = place.SizeDelta.X;
        var title = UiFactory.Label(side, "Title", UiPlace.At(UiAnchor.Top, 0, -6, 404, 124), season.PageTitle, 41f, UiTheme.DeepRed, TextAlign.Centre);
        title.Bold = true;
        MenuUi.Divider(side, "Rule", -134, width * 0.6f);
        SeasonPictures.Build(side, UiPlace.At(UiAnchor.Top, 0, -172, SeasonPictures.Width, SeasonPictures.Height), season.Number);
        var about = UiFactory.Label(side, "About", UiPlace.At(UiAnchor.Bottom, 0, 6, width - 30, 170), season.About, 33f, UiTheme.Ink, TextAlign.Centre);
        about.Wrap = true;
        return title;
    }

    private static (Button[] Buttons, SceneObject[] Locks) LevelSide(SceneObject page, UiPlace place, int season, GamaManager gm, MenuSounds sounds)
    {
        var side = UiFactory.Group(page, "LeftPage", place).SceneObject;
        var width = place.SizeDelta.X;
        var heading = UiFactory.Label(side, "Heading", UiPlace.At(UiAnchor.Top, 0, -10, width - 20, 80), MenuTexts.Levels, 46f, UiTheme.Ink, TextAlign.Centre);
        heading.Bold = true;
        MenuUi.Divider(side, "Rule", -96, width * 0.6f);
        // The seasons with a button under their grid (the practice yard, the bonus battle) lift it to make room.
        var lift = season is PracticeButton.Season or BonusButton.Season ? PracticeButton.GridLift : 0f;
        var grid = UiFactory.Group(side, "Levels", UiPlace.At(UiAnchor.Centre, 0, -6 + lift, 3 * Button + 2 * Gap, 2 * Button + Gap)).SceneObject;
        var choose = Chooser(gm, season);
        var buttons = new Button[LevelsPerSeason];
        var locks = new SceneObject[LevelsPerSeason];
        for (var i = 0; i < LevelsPerSeason; i++)
        {
            var level = i + 1;
            // Level one sits at the top right, where a Persian page starts; the rest follow leftward and down.
            var x = -(i % 3) * (Button + Gap);
            var y = -(i / 3) * (Button + Gap);
            var number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var button = UiFactory.Button(grid, "Level" + number, UiPlace.At(UiAnchor.TopRight, x, y, Button, Button), number, null, Key.Digit1 + i, fontSize: 66f);
            button.TargetImage!.CornerRadius = 26f;
            sounds.Bind(button, () =>
            {
                choose(level);
                gm.PageNext = season;
                gm.ChangeScene(Seasons.SceneName(season));
            });
            // Opaque, so no part of the level's number shows round the padlock.
            var cover = UiFactory.Icon(button.SceneObject, "Lock", UiPlace.Inset(4), ImageShape.RoundedRectangle, LockColor);
            cover.CornerRadius = 22f;
            cover.SceneObject.AddComponent<LockCover>();
            UiFactory.Icon(cover.SceneObject, "LockIcon", UiPlace.At(UiAnchor.Centre, 0, 0, 70, 70), GameIcons.Lock, UiTheme.Gold);
            buttons[i] = button;
            locks[i] = cover.SceneObject;
        }
        var note = UiFactory.Label(side, "Note", UiPlace.At(UiAnchor.Bottom, 0, 10, width - 30, 110), MenuTexts.LevelsNote, 28f, UiTheme.Ink.WithAlpha(0.8f), TextAlign.Centre);
        note.Wrap = true;
        return (buttons, locks);
    }

    // Each season has its own level-choosing call on the game manager.
    private static Action<int> Chooser(GamaManager gm, int season) => season switch
    {
        1 => gm.ChangeSceneToNumberLevel,
        2 => gm.ChangeSceneToNumberLevel2,
        3 => gm.ChangeSceneToNumberLevel3,
        4 => gm.ChangeSceneToNumberLevel4,
        5 => gm.ChangeSceneToNumberLevel5,
        _ => gm.ChangeSceneToNumberLevel6,
    };
}
