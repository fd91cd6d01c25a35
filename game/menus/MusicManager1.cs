using Fasl.Engine.Core;

namespace Fasl.Game.Menus;

/// <summary>A marker scenes may carry on their music objects; nothing reads it.</summary>
public sealed class MusicManager1 : Behaviour
{
}
