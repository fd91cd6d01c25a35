using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Keeps an offer's line of the player's coins up to date while it shows.</summary>
public sealed class OfferCoins : Behaviour
{
    public Label? Text;
    private int _shown = -1;

    protected override void Update()
    {
        // Written only when the count changes: the line is shaped once per value, not once per frame.
        var coins = Prefs.GetInt(PrefKeys.ScoreGame);
        if (coins == _shown)
            return;
        _shown = coins;
        Text!.Text = CutsceneTexts.Owned(coins);
    }
}
