using Fasl.Engine.Core;

namespace Fasl.Game.Menus;

/// <summary>A marker the shop's back page carries; nothing reads it.</summary>
public sealed class PageBackShop : Behaviour
{
}
