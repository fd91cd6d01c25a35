namespace Fasl.Engine.Audio;

/// <summary>Where a voice is in its clip, in clip seconds, moving at the source's pitch on unscaled time.</summary>
internal struct Playhead
{
    private double _position;
    private double _mark;
    private bool _paused;

    public readonly bool IsPaused => _paused;

    public static Playhead StartAt(double now) => new() { _mark = now };

    public readonly double Position(double now, float pitch) => _paused ? _position : _position + (now - _mark) * pitch;

    /// <summary>Folds the time run so far into the position, so a new pitch counts from now on.</summary>
    public void Rebase(double now, float pitch)
    {
        _position = Position(now, pitch);
        _mark = now;
    }

    /// <summary>Brings a looping voice back into its current pass, so it can end when its loop is turned off.</summary>
    public void Wrap(double now, float pitch, float length)
    {
        Rebase(now, pitch);
        if (length > 0)
            _position %= length;
    }

    public void Pause(double now, float pitch)
    {
        Rebase(now, pitch);
        _paused = true;
    }

    public void Resume(double now)
    {
        _mark = now;
        _paused = false;
    }
}
