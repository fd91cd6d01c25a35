using Fasl.Engine.Core;

namespace Fasl.Engine.Physics;

/// <summary>A collision shape on a scene object: solid, or a trigger volume reporting enter and leave.</summary>
public abstract class Collider : Behaviour
{
}
