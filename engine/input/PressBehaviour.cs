namespace Fasl.Engine.Input;

/// <summary>When a press interaction performs: on press (0), on release (1), or on both (2).</summary>
public enum PressBehaviour
{
    PressOnly = 0,
    ReleaseOnly = 1,
    PressAndRelease = 2,
}
