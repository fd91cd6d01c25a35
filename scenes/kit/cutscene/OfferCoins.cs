using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>Keeps an offer's line of the player's coins up to date while it shows.</summary>
public sealed class OfferCoins : Behaviour
{
    public Label? Text;

    protected override void Update() => Text!.Text = CutsceneTexts.Owned(Prefs.GetInt(PrefKeys.ScoreGame));
}
