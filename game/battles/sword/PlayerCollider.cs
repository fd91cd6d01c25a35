using Fasl.Engine.Core;

namespace Fasl.Game.Battles.Sword;

/// <summary>Marks the scene object that carries it; it has no state and does nothing.</summary>
public sealed class PlayerCollider : Behaviour
{
}
