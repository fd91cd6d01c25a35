using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.HorseRun;

namespace Fasl.Scenes.HorseRun;

/// <summary>Greys the lane and jump buttons while the horse is off the ground (in a ford, in the air), when they would do nothing.</summary>
public sealed class RideControls : Behaviour
{
    public HoursMove? Rider;
    public Button[] Buttons = [];

    protected override void Update()
    {
        if (!Rider.Alive())
            return;
        foreach (var button in Buttons)
            button.Interactable = Rider!.Ground;
    }
}
