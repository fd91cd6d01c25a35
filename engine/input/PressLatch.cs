namespace Fasl.Engine.Input;

/// <summary>
/// One key's or button's state as a frame reports it, from the presses and releases since the last frame: a press let go
/// before the frame is read still shows held for that frame, and every release gets a frame of its own.
/// </summary>
internal sealed class PressLatch
{
    // Taps waiting for their own frame; more than this within a few frames is a bounce, not a player.
    private const int MostTaps = 4;

    private bool _down;
    private bool _pressedSinceFrame;
    private bool _releasedSinceFrame;
    private bool _reported;
    private int _taps;

    public void Press()
    {
        if (_down)
            return;
        _down = true;
        _pressedSinceFrame = true;
    }

    public void Release()
    {
        if (!_down)
            return;
        _down = false;
        _releasedSinceFrame = true;
        if (_pressedSinceFrame && _taps < MostTaps)
            _taps++;
        _pressedSinceFrame = false;
    }

    /// <summary>Whether the control counts as held this frame.</summary>
    public bool EndFrame()
    {
        bool held;
        if (_reported && (_releasedSinceFrame || !_down))
        {
            held = false;
        }
        else if (_down)
        {
            held = true;
        }
        else if (_taps > 0)
        {
            held = true;
            _taps--;
        }
        else
        {
            held = false;
        }
        _reported = held;
        _pressedSinceFrame = false;
        _releasedSinceFrame = false;
        return held;
    }

    /// <summary>Forgets everything (a new window, or input that no longer belongs to it).</summary>
    public void Reset()
    {
        _down = false;
        _pressedSinceFrame = false;
        _releasedSinceFrame = false;
        _reported = false;
        _taps = 0;
    }
}
