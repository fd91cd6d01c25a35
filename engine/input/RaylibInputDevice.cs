using System.Numerics;
using Raylib_cs;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Fasl.Engine.Input;

/// <summary>The window's keyboard, mouse and touch screen, read through raylib without allocating.</summary>
/// <remarks>
/// A key or button pressed and released between two frames still counts as held for one frame: keys through raylib's
/// queue of pressed keys, buttons through the X server's raw events (<see cref="XRawPointer"/>) where there is one.
/// </remarks>
internal sealed class RaylibInputDevice : IInputDevice
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly PressLatch[] _keys = new PressLatch[Keys.Length];
    private readonly int[] _pressesNow = new int[Keys.Length];
    private readonly bool[] _downNow = new bool[Keys.Length];
    private readonly Dictionary<int, int> _keyIndexOfRaylib = [];
    private readonly PressLatch[] _buttons = [new(), new(), new()];
    private readonly XRawPointer? _raw = XRawPointer.Shared;
    private readonly Action<MouseButton, bool> _rawEdge;

    public RaylibInputDevice()
    {
        for (var i = 0; i < Keys.Length; i++)
            _keys[i] = new PressLatch();
        foreach (var (key, raylib) in RaylibKeys.Pairs)
            _keyIndexOfRaylib[(int)raylib] = Array.IndexOf(Keys, key);
        _rawEdge = OnRawEdge;
        // Clicks from before this window belong to no one.
        _raw?.Read(static (_, _) => { });
    }

    public void Read(InputFrame into)
    {
        ReadKeys(into);
        into.MousePosition = Raylib.GetMousePosition();
        into.HeldButtons.Clear();
        if (_raw is not null)
        {
            _raw.Read(_rawEdge);
        }
        else
        {
            FollowRaylib(RaylibMouseButton.Left, MouseButton.Left);
            FollowRaylib(RaylibMouseButton.Right, MouseButton.Right);
            FollowRaylib(RaylibMouseButton.Middle, MouseButton.Middle);
        }
        for (var i = 0; i < _buttons.Length; i++)
        {
            if (_buttons[i].EndFrame())
                into.HeldButtons.Add((MouseButton)i);
        }
        into.Wheel = Raylib.GetMouseWheelMoveV().Y;
        // Only real fingers: on desktop raylib reports none while the mouse is held, and the mouse becomes a touch in InputState.
        into.Fingers.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
            into.Fingers[Raylib.GetTouchPointId(i)] = Raylib.GetTouchPosition(i);
    }

    // Each key pressed since the last frame is in raylib's queue as often as it went down; one that is up now went up again.
    private void ReadKeys(InputFrame into)
    {
        Array.Clear(_pressesNow);
        Array.Clear(_downNow);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (_keyIndexOfRaylib.TryGetValue(code, out var index))
                _pressesNow[index]++;
        }
        var pairs = RaylibKeys.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            if (Raylib.IsKeyDown(pairs[i].Raylib))
                _downNow[_keyIndexOfRaylib[(int)pairs[i].Raylib]] = true;
        }
        into.HeldKeys.Clear();
        for (var i = 0; i < _keys.Length; i++)
        {
            var latch = _keys[i];
            var taps = _downNow[i] ? _pressesNow[i] - 1 : _pressesNow[i];
            for (var t = 0; t < taps; t++)
            {
                latch.Press();
                latch.Release();
            }
            if (_downNow[i])
                latch.Press();
            else
                latch.Release();
            if (latch.EndFrame())
                into.HeldKeys.Add(Keys[i]);
        }
    }

    private void FollowRaylib(RaylibMouseButton raylib, MouseButton button)
    {
        if (Raylib.IsMouseButtonDown(raylib))
            _buttons[(int)button].Press();
        else
            _buttons[(int)button].Release();
    }

    // A press counts only over the focused window, as raylib's own would; a release always counts, so a drag may end outside.
    private void OnRawEdge(MouseButton button, bool press)
    {
        var latch = _buttons[(int)button];
        if (!press)
        {
            latch.Release();
            return;
        }
        var at = Raylib.GetMousePosition();
        if (Raylib.IsWindowFocused() && Inside(at))
            latch.Press();
    }

    private static bool Inside(Vector2 at) => at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
}
