using System.Numerics;

namespace Fasl.Engine.Input;

/// <summary>A resolved control path: reads a key, a button (0 or 1), an axis (in X) or a 2-D value from the input state.</summary>
internal readonly record struct InputControl(ControlSource Source, Key Key = Key.None, MouseButton Button = MouseButton.Left)
{
    /// <summary>A button is pressed from this actuation up.</summary>
    public const float PressPoint = 0.5f;

    public bool IsVector => Source is ControlSource.MouseDelta or ControlSource.MousePosition or ControlSource.MouseScroll;

    public Vector2 Read(InputState input) => Source switch
    {
        ControlSource.Key => new Vector2(input.GetKey(Key) ? 1 : 0, 0),
        ControlSource.MouseButton => new Vector2(input.GetMouseButton(Button) ? 1 : 0, 0),
        ControlSource.MouseDelta => input.MouseDelta,
        ControlSource.MouseDeltaX => new Vector2(input.MouseDelta.X, 0),
        ControlSource.MouseDeltaY => new Vector2(input.MouseDelta.Y, 0),
        ControlSource.MousePosition => input.MousePosition,
        ControlSource.MousePositionX => new Vector2(input.MousePosition.X, 0),
        ControlSource.MousePositionY => new Vector2(input.MousePosition.Y, 0),
        ControlSource.MouseScroll => new Vector2(0, input.MouseWheel),
        ControlSource.MouseScrollY => new Vector2(input.MouseWheel, 0),
        _ => Vector2.Zero,
    };

    public bool IsPressed(InputState input) => Read(input).X >= PressPoint;
}
