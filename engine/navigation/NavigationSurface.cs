using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Navigation;

/// <summary>Marks walkable ground: a level rectangle of the given size, centred on its object, at the object's height.</summary>
public sealed class NavigationSurface : Behaviour
{
    /// <summary>The walkable area's size along the object's x and z axes (before scale).</summary>
    public Vector2 Size { get; set; } = new(10, 10);

    protected internal override void OnEnable() => Runtime.Navigation.Register(this);

    protected internal override void OnDisable() => Runtime.Navigation.Unregister(this);
}
