namespace Fasl.Engine.Input;

/// <summary>The data of one action map: its name and its actions in order.</summary>
public sealed record InputMapDefinition(string Name, params IReadOnlyList<InputActionDefinition> Actions);
