using Fasl.Engine.Core;

namespace Fasl.Game.Player;

/// <summary>On the player's animated model: passes the swing animation's event on to the controller's kick sound.</summary>
public sealed class Rabet : Behaviour
{
    public PlayerController? PlayerControllerScript;

    protected override void Start() => PlayerControllerScript = GetComponentInParent<PlayerController>();

    public void RabetMethod() => PlayerControllerScript!.AttackAnim();
}
