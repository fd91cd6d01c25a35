using Fasl.Engine.Core;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>An empty marker component; nothing refers to it.</summary>
public sealed class DoMinDis : Behaviour
{
}
