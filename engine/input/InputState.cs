using System.Numerics;

namespace Fasl.Engine.Input;

/// <summary>What the game reads of input this frame: keys, mouse, touches, the primary pointer and the named axes.</summary>
public sealed class InputState
{
    private readonly InputFrame _now = new();
    private readonly InputFrame _before = new();
    private readonly List<Touch> _touches = [];
    private readonly Dictionary<int, Vector2> _previousFingers = [];

    /// <summary>The scripted source; the runtime reads it when no device is attached (headless runs and tests).</summary>
    public ScriptedInput Script { get; } = new();

    /// <summary>The device read each frame instead of the script (the window's keyboard, mouse and touch screen).</summary>
    public IInputDevice? Device { get; set; }

    public bool GetKey(Key key) => _now.HeldKeys.Contains(key);

    public bool GetKeyDown(Key key) => _now.HeldKeys.Contains(key) && !_before.HeldKeys.Contains(key);

    public bool GetKeyUp(Key key) => !_now.HeldKeys.Contains(key) && _before.HeldKeys.Contains(key);

    public bool GetMouseButton(MouseButton b) => _now.HeldButtons.Contains(b);

    public bool GetMouseButtonDown(MouseButton b) => _now.HeldButtons.Contains(b) && !_before.HeldButtons.Contains(b);

    public bool GetMouseButtonUp(MouseButton b) => !_now.HeldButtons.Contains(b) && _before.HeldButtons.Contains(b);

    public Vector2 MousePosition => _now.MousePosition;

    /// <summary>Mouse movement since the last frame, in screen pixels.</summary>
    public Vector2 MouseDelta => _now.MousePosition - _before.MousePosition;

    public float MouseWheel => _now.Wheel;

    /// <summary>Touches this frame, including those that ended this frame.</summary>
    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The primary pointer (first finger, else the left mouse button) is held.</summary>
    public bool PointerHeld => _now.Fingers.Count > 0 || _now.HeldButtons.Contains(MouseButton.Left);

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerDown => PointerHeld && !WasPointerHeld;

    /// <summary>The primary pointer went up this frame.</summary>
    public bool PointerUp => !PointerHeld && WasPointerHeld;

    /// <summary>The primary pointer's screen position (the first finger's, else the mouse's).</summary>
    public Vector2 PointerPosition => _touches.Count > 0 ? _touches[0].Position : _now.MousePosition;

    private bool WasPointerHeld => _before.Fingers.Count > 0 || _before.HeldButtons.Contains(MouseButton.Left);

    /// <summary>Frame step 1: reads the device (or the script) and works out what changed.</summary>
    internal void BeginFrame()
    {
        _before.CopyFrom(_now);
        if (Device is not null)
            Device.Read(_now);
        else
            _now.CopyFrom(Script.Frame);
        BuildTouches();
    }

    private void BuildTouches()
    {
        _touches.Clear();
        foreach (var (id, pos) in _now.Fingers)
        {
            if (_previousFingers.TryGetValue(id, out var was))
            {
                var delta = pos - was;
                _touches.Add(new Touch(id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, delta));
            }
            else
            {
                _touches.Add(new Touch(id, TouchPhase.Began, pos, Vector2.Zero));
            }
        }
        foreach (var (id, was) in _previousFingers)
        {
            if (!_now.Fingers.ContainsKey(id))
                _touches.Add(new Touch(id, TouchPhase.Ended, was, Vector2.Zero));
        }
        _touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));
        _previousFingers.Clear();
        foreach (var kv in _now.Fingers)
            _previousFingers[kv.Key] = kv.Value;
    }
}
