using System.Numerics;

namespace Fasl.Engine.Input;

/// <summary>Works out each frame's touches, with phases and deltas, from the fingers down now and before, plus the mouse's simulated touch.</summary>
internal sealed class TouchTracker
{
    /// <summary>The finger id of the mouse's simulated touch.</summary>
    public const int MouseFingerId = 0;

    private readonly List<Touch> _touches = [];
    private readonly Dictionary<int, Vector2> _previousFingers = [];
    private bool _simulating;
    private Vector2 _simulatedPosition;

    public int Count => _touches.Count;

    public Touch this[int index] => _touches[index];

    /// <summary>The first real finger's position this frame (ended ones included), else the mouse's.</summary>
    public Vector2 PointerPosition { get; private set; }

    public void Build(InputFrame now, bool simulateMouse)
    {
        _touches.Clear();
        BuildSimulated(now, simulateMouse);
        var firstReal = _touches.Count;
        foreach (var (id, pos) in now.Fingers)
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
            if (!now.Fingers.ContainsKey(id))
                _touches.Add(new Touch(id, TouchPhase.Ended, was, Vector2.Zero));
        }
        SortById(firstReal);
        _previousFingers.Clear();
        foreach (var (id, pos) in now.Fingers)
            _previousFingers[id] = pos;
        PointerPosition = _touches.Count > firstReal ? _touches[firstReal].Position : now.MousePosition;
    }

    // The held left button is a finger only while no real finger is down; a real finger (or switching it off) cancels it.
    private void BuildSimulated(InputFrame now, bool simulateMouse)
    {
        var held = now.HeldButtons.Contains(MouseButton.Left);
        var active = simulateMouse && held && now.Fingers.Count == 0;
        var pos = now.MousePosition;
        if (active)
        {
            var delta = pos - _simulatedPosition;
            if (!_simulating)
                _touches.Add(new Touch(MouseFingerId, TouchPhase.Began, pos, Vector2.Zero));
            else
                _touches.Add(new Touch(MouseFingerId, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, delta));
        }
        else if (_simulating)
        {
            _touches.Add(new Touch(MouseFingerId, held ? TouchPhase.Canceled : TouchPhase.Ended, pos, pos - _simulatedPosition));
        }
        _simulating = active;
        _simulatedPosition = pos;
    }

    // Insertion sort of the real touches: allocation-free, and a handful of fingers at most.
    private void SortById(int from)
    {
        for (var i = from + 1; i < _touches.Count; i++)
        {
            var t = _touches[i];
            var j = i - 1;
            while (j >= from && _touches[j].FingerId > t.FingerId)
            {
                _touches[j + 1] = _touches[j];
                j--;
            }
            _touches[j + 1] = t;
        }
    }
}
