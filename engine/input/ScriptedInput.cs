using System.Numerics;

namespace Fasl.Engine.Input;

/// <summary>Input written by a test or the monkey driver instead of read from devices; keys, buttons, fingers and the mouse hold until changed.</summary>
public sealed class ScriptedInput
{
    internal InputFrame Frame { get; } = new();

    public void Press(Key key) => Frame.HeldKeys.Add(key);

    public void Release(Key key) => Frame.HeldKeys.Remove(key);

    public void Press(MouseButton button) => Frame.HeldButtons.Add(button);

    public void Release(MouseButton button) => Frame.HeldButtons.Remove(button);

    public void MoveMouse(Vector2 position) => Frame.MousePosition = position;

    /// <summary>Turns the wheel by this many notches during the next frame only, as a real wheel does.</summary>
    public void Scroll(float wheel) => Frame.Wheel = wheel;

    /// <summary>Puts a finger down, or moves it when it is already down.</summary>
    public void TouchDown(int fingerId, Vector2 position) => Frame.Fingers[fingerId] = position;

    public void TouchUp(int fingerId) => Frame.Fingers.Remove(fingerId);

    /// <summary>Lets go of every key, button and finger.</summary>
    public void ReleaseAll()
    {
        Frame.HeldKeys.Clear();
        Frame.HeldButtons.Clear();
        Frame.Fingers.Clear();
        Frame.Wheel = 0;
    }

    /// <summary>Called once the frame has been read: wheel turns are events, not states.</summary>
    internal void AfterRead() => Frame.Wheel = 0;
}
