namespace Fasl.Engine.Input;

/// <summary>How an action reacts: a value follows its control's changes, a button performs when pressed.</summary>
public enum InputActionKind
{
    Value,
    Button,
}
