using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;

namespace Fasl.Engine.Input;

/// <summary>What the game reads of input this frame: keys, mouse, touches, the primary pointer, the named axes and the enabled input actions.</summary>
public sealed class InputState
{
    private readonly Time _time;
    private readonly InputFrame _now = new();
    private readonly InputFrame _before = new();
    private readonly TouchTracker _touches = new();
    private readonly InputAxis _horizontal = new("Horizontal", Key.D, Key.Right, Key.A, Key.Left);
    private readonly InputAxis _vertical = new("Vertical", Key.W, Key.Up, Key.S, Key.Down);
    private readonly HashSet<string> _unknownAxes = [];
    private readonly List<InputAction> _actions = [];
    private readonly List<InputAction> _actionScratch = [];
    private bool? _simulateMouseTouch;
    private Vector2 _mouseDelta;

    internal InputState(Time time, Log log)
    {
        _time = time;
        Log = log;
    }

    /// <summary>The scripted source; the runtime reads it when no device is attached (headless runs and tests).</summary>
    public ScriptedInput Script { get; } = new();

    /// <summary>The device read each frame instead of the script (the window's keyboard, mouse and touch screen).</summary>
    public IInputDevice? Device { get; set; }

    /// <summary>While the left button is held and no real finger is down, the mouse is touch 0; on by default when a device is attached.</summary>
    public bool SimulateMouseTouch
    {
        get => _simulateMouseTouch ?? Device is not null;
        set => _simulateMouseTouch = value;
    }

    /// <summary>Frames read so far; input actions use it to tell what happened this frame.</summary>
    public long FrameCount { get; private set; }

    public bool GetKey(Key key) => _now.HeldKeys.Contains(key);

    public bool GetKeyDown(Key key) => _now.HeldKeys.Contains(key) && !_before.HeldKeys.Contains(key);

    public bool GetKeyUp(Key key) => !_now.HeldKeys.Contains(key) && _before.HeldKeys.Contains(key);

    public bool GetMouseButton(MouseButton b) => _now.HeldButtons.Contains(b);

    public bool GetMouseButtonDown(MouseButton b) => _now.HeldButtons.Contains(b) && !_before.HeldButtons.Contains(b);

    public bool GetMouseButtonUp(MouseButton b) => !_now.HeldButtons.Contains(b) && _before.HeldButtons.Contains(b);

    /// <summary>The mouse in screen pixels, origin top-left.</summary>
    public Vector2 MousePosition => _now.MousePosition;

    /// <summary>Mouse movement since the last frame, in screen pixels (0 on the first frame).</summary>
    public Vector2 MouseDelta => _mouseDelta;

    /// <summary>Wheel notches turned this frame; positive away from the user.</summary>
    public float MouseWheel => _now.Wheel;

    /// <summary>Touches this frame, including those that ended this frame and the mouse's simulated touch.</summary>
    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The primary pointer (a real finger, else the left mouse button) is held; the simulated touch is the same pointer, not another.</summary>
    public bool PointerHeld => IsPointerHeld(_now);

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerDown => PointerHeld && !IsPointerHeld(_before);

    /// <summary>The primary pointer went up this frame.</summary>
    public bool PointerUp => !PointerHeld && IsPointerHeld(_before);

    /// <summary>The primary pointer's screen position (the first real finger's, else the mouse's).</summary>
    public Vector2 PointerPosition => _touches.PointerPosition;

    internal Log Log { get; }

    /// <summary>A named axis ("Horizontal": A/D and ←/→, "Vertical": W/S and ↑/↓), smoothed, in -1..1.</summary>
    public float GetAxis(string name) => FindAxis(name)?.Value ?? 0;

    /// <summary>A named axis without smoothing: -1, 0 or 1.</summary>
    public float GetAxisRaw(string name) => FindAxis(name)?.Raw ?? 0;

    /// <summary>An action asset for this input, built from map definitions.</summary>
    public InputActionAsset CreateAsset(params IReadOnlyList<InputMapDefinition> maps) => new(this, maps);

    /// <summary>Frame step 1: reads the device (or the script), works out what changed, then updates the enabled actions.</summary>
    internal void BeginFrame()
    {
        _before.CopyFrom(_now);
        if (Device is not null)
        {
            Device.Read(_now);
        }
        else
        {
            _now.CopyFrom(Script.Frame);
            Script.AfterRead();
        }
        _mouseDelta = FrameCount == 0 ? Vector2.Zero : _now.MousePosition - _before.MousePosition;
        FrameCount++;
        _touches.Build(_now, SimulateMouseTouch);
        _horizontal.Update(this, _time.UnscaledDelta);
        _vertical.Update(this, _time.UnscaledDelta);
        UpdateActions();
    }

    internal void Register(InputAction action) => _actions.Add(action);

    internal void Unregister(InputAction action) => _actions.Remove(action);

    private static bool IsPointerHeld(InputFrame f) => f.Fingers.Count > 0 || f.HeldButtons.Contains(MouseButton.Left);

    // A callback may enable or disable actions, so the walk is over a copy.
    private void UpdateActions()
    {
        _actionScratch.Clear();
        _actionScratch.AddRange(_actions);
        for (var i = 0; i < _actionScratch.Count; i++)
        {
            var a = _actionScratch[i];
            if (a.Enabled)
                a.Update();
        }
    }

    private InputAxis? FindAxis(string name)
    {
        if (string.Equals(name, _horizontal.Name, StringComparison.Ordinal))
            return _horizontal;
        if (string.Equals(name, _vertical.Name, StringComparison.Ordinal))
            return _vertical;
        if (_unknownAxes.Add(name ?? ""))
            Log.Error($"Input axis '{name}' does not exist (known: Horizontal, Vertical); it reads 0.");
        return null;
    }
}
