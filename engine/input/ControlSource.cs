namespace Fasl.Engine.Input;

/// <summary>What a bound control reads from the input state.</summary>
internal enum ControlSource
{
    Key,
    MouseButton,
    MouseDelta,
    MouseDeltaX,
    MouseDeltaY,
    MousePosition,
    MousePositionX,
    MousePositionY,
    MouseScroll,
    MouseScrollY,
}
