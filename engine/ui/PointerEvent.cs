using System.Numerics;

namespace Fasl.Engine.Ui;

/// <summary>One pointer's event: which pointer (the mouse, or a finger by id), where it is and where it went down, in screen pixels.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 PressPosition)
{
    /// <summary>The pointer id of the mouse's left button; fingers keep their own ids (0 and up).</summary>
    public const int MouseId = -1;

    public bool IsMouse => PointerId == MouseId;
}
