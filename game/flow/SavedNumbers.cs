using Fasl.Engine.Prefs;

namespace Fasl.Game.Flow;

/// <summary>Saved numbers read so that a hand-edited or overgrown save never wraps: coins stop at the top, upgrades stay 0 to 2.</summary>
public static class SavedNumbers
{
    public const int TopUpgrade = 2;

    /// <summary>The upgrade's level as every reader uses it: negative counts as 0, anything from 2 up as bought out.</summary>
    public static int UpgradeLevel(PrefsStore prefs, string key) => Math.Clamp(prefs.GetInt(key), 0, TopUpgrade);

    /// <summary>Adds to the coins, stopping at the largest count the save can hold.</summary>
    public static void AddCoins(PrefsStore prefs, int amount)
    {
        var coins = (long)prefs.GetInt(PrefKeys.ScoreGame) + amount;
        prefs.SetInt(PrefKeys.ScoreGame, (int)Math.Clamp(coins, int.MinValue, int.MaxValue));
    }
}
