namespace Fasl.Engine.Rendering;

/// <summary>Thrown when the window cannot open (no display, no OpenGL 3.3); the message says what failed and offers --headless.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string reason)
        : base($"The game window cannot open: {reason}. Run with --headless to play without a window.")
    {
        Reason = reason;
    }

    /// <summary>What failed, without the advice.</summary>
    public string Reason { get; }
}
