/*
 * Reactivates the label and rewrites its text on every Update, so a change made elsewhere lasts
 * only until the next one.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Game.Menus;

/// <summary>Shows a season's title on its label.</summary>
public sealed class ChangeTextSesson : Behaviour
{
    public Label? SeasonText;
    public string SeasonName = "";

    protected override void Update()
    {
        SeasonText!.SceneObject.SetActive(true);
        SeasonText.Text = SeasonName;
    }
}
