using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Menu;

/// <summary>The strip over the book: the game's name, the shop and settings buttons at the right beside the coins, channel and share buttons at the left.</summary>
/// <remarks>Where the share sheet cannot open (the desktop), sharing puts the text on the clipboard and says so in a short notice under the bar.</remarks>
public static class TopBar
{
    public const float Top = -40f;
    public const float Height = 110f;
    public const string ShareNoticeName = "ShareNotice";
    public const float NoticeSeconds = 3.5f;

    /// <summary>Builds the bar's buttons and returns them (shop, settings, Telegram, Eitaa, share).</summary>
    public static Button[] Build(SceneObject canvas, GamaManager gm, MenuSounds sounds, SceneObject shop, SceneObject settings)
    {
        MenuUi.Shadowed(canvas, "GameTitle", UiPlace.At(UiAnchor.Top, 0, -4, 420, 170), MenuTexts.GameTitle, 124f, UiTheme.GoldLight, bold: true);
        var shopButton = Square(canvas, "ShopButton", -360, GameIcons.ShopBag, Key.S);
        sounds.Bind(shopButton, () => gm.ShowMenu(shop));
        var settingsButton = Square(canvas, "SettingsButton", -500, GameIcons.Gear, Key.O);
        sounds.Bind(settingsButton, () => gm.ShowMenu(settings));

        var telegram = Wide(canvas, "TelegramButton", MenuTexts.Telegram, 40, 230, GameIcons.Channel, Key.T);
        sounds.Bind(telegram, () => gm.OpenUrlChannel(GameSettings.Channel1));
        var eitaa = Wide(canvas, "EitaaButton", MenuTexts.Eitaa, 290, 190, GameIcons.Channel, Key.E);
        sounds.Bind(eitaa, () => gm.OpenUrlChannelEtaa(GameSettings.Channel2));
        var share = Wide(canvas, "ShareButton", MenuTexts.Share, 500, 230, GameIcons.Heart, Key.H);
        sounds.Bind(share, gm.ShareWithChooser);
        // Under the share button that raised it, clear of the swipe hint and of a save notice at the foot.
        gm.ShareNotice = TimedNotice.Build(canvas, ShareNoticeName, UiPlace.At(UiAnchor.TopLeft, 40, -170, 690, 120), MenuTexts.ShareCopied, NoticeSeconds, 34f);
        return [shopButton, settingsButton, telegram, eitaa, share];
    }

    private static Button Square(SceneObject canvas, string name, float x, IconDrawing icon, Key key) =>
        UiFactory.Button(canvas, name, UiPlace.At(UiAnchor.TopRight, x, Top, Height, Height), null, icon, key);

    private static Button Wide(SceneObject canvas, string name, string text, float x, float width, IconDrawing icon, Key key) =>
        UiFactory.Button(canvas, name, UiPlace.At(UiAnchor.TopLeft, x, Top, width, Height), text, icon, key, fontSize: 38f);
}
