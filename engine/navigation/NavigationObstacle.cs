using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Navigation;

/// <summary>Marks a static obstacle that agents walk around: a box of the given size and centre in its object's space.</summary>
public sealed class NavigationObstacle : Behaviour
{
    /// <summary>The obstacle's full size along the object's own axes (before scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The obstacle's centre in the object's own space.</summary>
    public Vector3 Center { get; set; }

    protected internal override void OnEnable() => Runtime.Navigation.Register(this);

    protected internal override void OnDisable() => Runtime.Navigation.Unregister(this);
}
