using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;

namespace Fasl.App;

/// <summary>Soak-run input: clicks and holds on visible widgets, the game's keys, drags across the screen, all from one seed.</summary>
public sealed class MonkeyDriver
{
    private static readonly Key[] GameKeys = [Key.W, Key.A, Key.S, Key.D, Key.Space, Key.J, Key.K, Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down, Key.Escape];

    private readonly Runtime _runtime;
    private readonly Random _random;
    private readonly List<RectTransform> _targets = [];
    private int _holdFrames;
    private Key _heldKey;
    private Vector2 _dragFrom;
    private Vector2 _dragTo;
    private int _dragFrames;
    private int _dragLength;

    public MonkeyDriver(Runtime runtime, int seed)
    {
        _runtime = runtime;
        _random = new Random(seed);
        // The soak run drives the game through its script, not the real devices.
        runtime.Input.Device = null;
        runtime.Input.SimulateMouseTouch = true;
        // A soak run must not open browsers on the machine it runs on.
        runtime.Platform.Links.Launcher = start => runtime.Log.Info($"Soak run: not opening {string.Join(' ', start.ArgumentList)}.");
    }

    private ScriptedInput Script => _runtime.Input.Script;

    /// <summary>Writes the next frame's input.</summary>
    public void Step()
    {
        if (_holdFrames > 0 && --_holdFrames == 0)
        {
            Script.Release(MouseButton.Left);
            if (_heldKey != Key.None)
                Script.Release(_heldKey);
            _heldKey = Key.None;
        }
        if (_dragFrames > 0)
        {
            _dragFrames--;
            var t = 1f - _dragFrames / (float)_dragLength;
            Script.MoveMouse(Vector2.Lerp(_dragFrom, _dragTo, t));
            if (_dragFrames == 0)
                Script.Release(MouseButton.Left);
            return;
        }
        if (_holdFrames > 0)
            return;
        var roll = _random.Next(100);
        if (roll < 45)
            ClickWidget();
        else if (roll < 70)
            PressKey();
        else if (roll < 85)
            Drag();
    }

    private void ClickWidget()
    {
        _targets.Clear();
        foreach (var rect in _runtime.FindAll<RectTransform>())
        {
            if (IsClickable(rect))
                _targets.Add(rect);
        }
        if (_targets.Count == 0)
            return;
        var target = _targets[_random.Next(_targets.Count)].ScreenRect;
        var point = new Vector2(
            target.X + target.Width * (0.2f + 0.6f * (float)_random.NextDouble()),
            target.Y + target.Height * (0.2f + 0.6f * (float)_random.NextDouble()));
        Script.MoveMouse(point);
        Script.Press(MouseButton.Left);
        _holdFrames = _random.Next(1, 40);
    }

    private static bool IsClickable(RectTransform rect)
    {
        var o = rect.SceneObject;
        if (o.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true })
            return true;
        return o.GetComponent<Toggle>() is { IsActiveAndEnabled: true }
            || o.GetComponent<Dropdown>() is { IsActiveAndEnabled: true }
            || o.GetComponent<Joystick>() is { IsActiveAndEnabled: true }
            || o.GetComponent<HoldButton>() is { IsActiveAndEnabled: true };
    }

    private void PressKey()
    {
        _heldKey = GameKeys[_random.Next(GameKeys.Length)];
        Script.Press(_heldKey);
        _holdFrames = _random.Next(1, 30);
    }

    private void Drag()
    {
        var w = _runtime.ScreenWidth;
        var h = _runtime.ScreenHeight;
        _dragFrom = new Vector2(_random.Next(w), _random.Next(h));
        _dragTo = new Vector2(_random.Next(w), _random.Next(h));
        _dragLength = _dragFrames = _random.Next(5, 40);
        Script.MoveMouse(_dragFrom);
        Script.Press(MouseButton.Left);
    }
}
