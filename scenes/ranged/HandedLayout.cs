using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Ranged;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Ranged;

/// <summary>The left-handed layout: a pause-panel button swaps the shoot and volley buttons, and the choice is kept for later battles.</summary>
public sealed class HandedLayout : Behaviour
{
    /// <summary>Saved as 1 while the buttons stand swapped.</summary>
    public const string PrefKey = "LeftHanded";

    public const string ButtonName = "SwapButtons";

    public UiManager? Manager { get; set; }

    private bool _applied;

    /// <summary>The swap button on the pause panel's card, in the band between its title and its rows.</summary>
    public static HandedLayout Build(Runtime rt, SceneObject pausePanel, UiManager manager)
    {
        var card = pausePanel.FindChild("Card")!;
        var button = UiFactory.Button(card, ButtonName, UiPlace.At(UiAnchor.Top, 0, -250, 560, 90), RangedTexts.SwapButtons, GameIcons.Bow, Key.H, fontSize: 34f);
        var layout = rt.Create("HandedLayout").AddComponent<HandedLayout>(h => h.Manager = manager);
        button.OnClick.AddListener(layout.Swap);
        return layout;
    }

    public void Swap()
    {
        Manager!.ChanagePos();
        Prefs.SetInt(PrefKey, Prefs.GetInt(PrefKey) == 1 ? 0 : 1);
    }

    // The swap moves the buttons by their laid-out places, so a kept choice waits for the first laid-out frame.
    protected override void Update()
    {
        if (_applied)
            return;
        _applied = true;
        if (Prefs.GetInt(PrefKey) == 1)
            Manager!.ChanagePos();
    }
}
