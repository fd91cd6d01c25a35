namespace Fasl.Scenes;

/// <summary>The game's own settings in one place: the two channel addresses and the store page the share text points to.</summary>
public static class GameSettings
{
    /// <summary>The game's Telegram channel.</summary>
    public const string Channel1 = "https://t.me/fasl_game";

    /// <summary>The game's Eitaa channel.</summary>
    public const string Channel2 = "https://eitaa.com/fasl_game";

    /// <summary>The store page that ends the share text.</summary>
    public const string StoreAddress = "https://cafebazaar.ir/app/ir.fasl.game";
}
