namespace Fasl.Engine.Input;

/// <summary>Mouse buttons the engine reads.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}
