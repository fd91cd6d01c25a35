using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.App;

/// <summary>Soak-run input: clicks and holds on visible widgets, the game's keys, drags across the screen, all from one seed.</summary>
/// <remarks>
/// Told to stay in a scene, it passes over widgets marked as leaving the scene and keys that work them, and should the game
/// leave anyway it loads that scene again; restarts and next levels reload the scene and are fine.
/// </remarks>
public sealed class MonkeyDriver
{
    private static readonly Key[] GameKeys = [Key.W, Key.A, Key.S, Key.D, Key.Space, Key.J, Key.K, Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down, Key.Escape];

    private readonly Runtime _runtime;
    private readonly Random _random;
    private readonly string? _stayIn;
    private readonly List<RectTransform> _targets = [];
    private readonly List<Selectable> _selectables = [];
    private int _holdFrames;
    private Key _heldKey;
    private Vector2 _dragFrom;
    private Vector2 _dragTo;
    private int _dragFrames;
    private int _dragLength;

    public MonkeyDriver(Runtime runtime, int seed, string? stayIn = null)
    {
        _runtime = runtime;
        _random = new Random(seed);
        _stayIn = stayIn;
        // The soak run drives the game through its script, not the real devices.
        runtime.Input.Device = null;
        runtime.Input.SimulateMouseTouch = true;
        // A soak run must not open browsers on the machine it runs on.
        runtime.Platform.Links.Launcher = start => runtime.Log.Info($"Soak run: not opening {string.Join(' ', start.ArgumentList)}.");
    }

    private ScriptedInput Script => _runtime.Input.Script;

    /// <summary>Times the game left the scene the monkey was told to stay in, and was brought back.</summary>
    public int Returns { get; private set; }

    /// <summary>Times a level ended (its win, last-level or game-over panel came up) during the run.</summary>
    public int LevelEnds { get; private set; }

    private const int MaxPausedFrames = 600;

    private bool _levelEnded;
    private int _pausedFrames;

    /// <summary>Writes the next frame's input.</summary>
    public void Step()
    {
        var ended = GamaManager.Instance is { } gm && gm.Alive()
            && (Shown(gm.WinMenu) || Shown(gm.LastWinMenu) || Shown(gm.GOMenu));
        if (ended && !_levelEnded)
            LevelEnds++;
        _levelEnded = ended;
        if (_stayIn is not null && _runtime.Scenes.ActiveName != _stayIn)
        {
            Returns++;
            _runtime.Scenes.Load(_stayIn);
        }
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
        if (ResumesMidLevel())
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

    private bool IsClickable(RectTransform rect)
    {
        var o = rect.SceneObject;
        if (_stayIn is not null && o.GetComponent<Selectable>() is { LeavesScene: true })
            return false;
        var clickable = o.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true }
            || o.GetComponent<Toggle>() is { IsActiveAndEnabled: true }
            || o.GetComponent<Dropdown>() is { IsActiveAndEnabled: true }
            || o.GetComponent<Joystick>() is { IsActiveAndEnabled: true }
            || o.GetComponent<HoldButton>() is { IsActiveAndEnabled: true };
        // A soak that stays in its scene only presses what a player could reach: not widgets under a panel's veil,
        // or a pause would hold it for most of the run.
        return clickable && (_stayIn is null || Reaches(rect));
    }

    private bool Reaches(RectTransform rect)
    {
        var r = rect.ScreenRect;
        for (var hit = _runtime.Ui.HitTest(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2))?.Transform; hit is not null; hit = hit.Parent)
        {
            if (hit == rect.Transform)
                return true;
        }
        return false;
    }

    private void PressKey()
    {
        var key = GameKeys[_random.Next(GameKeys.Length)];
        if (_stayIn is not null && WorksALeavingWidget(key))
            return;
        _heldKey = key;
        Script.Press(_heldKey);
        _holdFrames = _random.Next(1, 30);
    }

    // Staying in a scene is meant to soak its battle: paused mid-level, the monkey soon resumes with Esc instead of
    // restarting from the pause panel, which would keep a level from ever ending. A pause Esc does not lift is left to
    // the usual clicks after a while.
    private bool ResumesMidLevel()
    {
        if (_stayIn is null || _runtime.Time.Scale != 0 || _levelEnded)
        {
            _pausedFrames = 0;
            return false;
        }
        if (++_pausedFrames > MaxPausedFrames)
            return false;
        if (_random.Next(30) == 0 && !WorksALeavingWidget(Key.Escape))
        {
            _heldKey = Key.Escape;
            Script.Press(Key.Escape);
            _holdFrames = 2;
        }
        return true;
    }

    private static bool Shown(SceneObject? panel) => panel is not null && panel.ActiveInHierarchy;

    private bool LeavesAt(Vector2 point)
    {
        for (var hit = _runtime.Ui.HitTest(point)?.Transform; hit is not null; hit = hit.Parent)
        {
            if (hit.Object.GetComponent<Selectable>() is { LeavesScene: true })
                return true;
        }
        return false;
    }

    private bool WorksALeavingWidget(Key key)
    {
        _selectables.Clear();
        _runtime.FindAll(_selectables);
        foreach (var s in _selectables)
        {
            if (s.LeavesScene && (s.Shortcut == key || s.SecondShortcut == key) && s.IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    private void Drag()
    {
        var w = _runtime.ScreenWidth;
        var h = _runtime.ScreenHeight;
        _dragFrom = new Vector2(_random.Next(w), _random.Next(h));
        _dragTo = new Vector2(_random.Next(w), _random.Next(h));
        // A drag that starts and ends on a widget works it like a click.
        if (_stayIn is not null && LeavesAt(_dragFrom))
            return;
        _dragLength = _dragFrames = _random.Next(5, 40);
        Script.MoveMouse(_dragFrom);
        Script.Press(MouseButton.Left);
    }
}
