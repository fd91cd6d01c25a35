namespace Fasl.Engine.Input;

/// <summary>The data of one action: its name, kind, expected value type, bindings and interactions.</summary>
public sealed record InputActionDefinition(string Name, InputActionKind Kind, InputValueType ValueType, IReadOnlyList<InputBinding> Bindings)
{
    public IReadOnlyList<InputInteraction> Interactions { get; init; } = [];

    /// <summary>A value action, such as movement from a 2-D composite or look from the mouse's delta.</summary>
    public static InputActionDefinition Value(string name, InputValueType valueType, params IReadOnlyList<InputBinding> bindings) =>
        new(name, InputActionKind.Value, valueType, bindings);

    /// <summary>A button action, performed when pressed unless an interaction says otherwise.</summary>
    public static InputActionDefinition Button(string name, params IReadOnlyList<InputBinding> bindings) =>
        new(name, InputActionKind.Button, InputValueType.Button, bindings);

    /// <summary>The same action with a press interaction.</summary>
    public InputActionDefinition WithPress(PressBehaviour behaviour) => this with { Interactions = [InputInteraction.Press(behaviour)] };
}
