namespace Fasl.Engine.Input;

/// <summary>The kind of value an action expects from its bindings.</summary>
public enum InputValueType
{
    Button,
    Float,
    Vector2,
}
