namespace Fasl.Engine.Core;

/// <summary>Yielded from a routine: resume after this many seconds of game (scaled) time.</summary>
/// <remarks>Read when yielded, so a kept routine may set a new length before yielding its one wait again.</remarks>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
