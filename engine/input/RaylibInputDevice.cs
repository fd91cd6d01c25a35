using Raylib_cs;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Fasl.Engine.Input;

/// <summary>The window's keyboard, mouse and touch screen, read through raylib without allocating.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    public void Read(InputFrame into)
    {
        into.HeldKeys.Clear();
        var pairs = RaylibKeys.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            if (Raylib.IsKeyDown(pairs[i].Raylib))
                into.HeldKeys.Add(pairs[i].Key);
        }
        into.HeldButtons.Clear();
        ReadButton(into, RaylibMouseButton.Left, MouseButton.Left);
        ReadButton(into, RaylibMouseButton.Right, MouseButton.Right);
        ReadButton(into, RaylibMouseButton.Middle, MouseButton.Middle);
        into.MousePosition = Raylib.GetMousePosition();
        into.Wheel = Raylib.GetMouseWheelMoveV().Y;
        // Only real fingers: on desktop raylib reports none while the mouse is held, and the mouse becomes a touch in InputState.
        into.Fingers.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
            into.Fingers[Raylib.GetTouchPointId(i)] = Raylib.GetTouchPosition(i);
    }

    private static void ReadButton(InputFrame into, RaylibMouseButton raylib, MouseButton button)
    {
        if (Raylib.IsMouseButtonDown(raylib))
            into.HeldButtons.Add(button);
    }
}
