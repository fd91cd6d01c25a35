using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>Locks the button on its object while <see cref="EffectGreen"/> is shown.</summary>
public sealed class FalseBtn : Behaviour
{
    public SceneObject? EffectGreen;
    public Button? MyButton;

    protected override void Start() => MyButton = GetComponent<Button>();

    protected override void Update() => MyButton!.Interactable = !EffectGreen!.ActiveSelf;
}
