using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>One pointer from the moment it goes down until it goes up: where it is and the objects that took its events.</summary>
internal sealed class PointerTrack
{
    public int Id;
    public bool Active;
    public long SeenFrame;
    public Vector2 Position;
    public Vector2 PressPosition;
    public PointerRole Role;
    public int ListItem;
    public SceneObject? Down;
    public SceneObject? Up;
    public SceneObject? Click;
    public SceneObject? Drag;

    public PointerEvent Event => new(Id, Position, PressPosition);

    public void Clear()
    {
        Active = false;
        Role = PointerRole.Widgets;
        ListItem = -1;
        Down = null;
        Up = null;
        Click = null;
        Drag = null;
    }
}
