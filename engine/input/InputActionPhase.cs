namespace Fasl.Engine.Input;

/// <summary>Where an action is: off, waiting for input, started, performed, or just canceled.</summary>
public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
