namespace Fasl.Engine.Input;

/// <summary>An interaction on an action; the press interaction decides whether pressing, releasing or both perform it.</summary>
public readonly record struct InputInteraction(PressBehaviour Behaviour)
{
    /// <summary>The press interaction with the given behaviour.</summary>
    public static InputInteraction Press(PressBehaviour behaviour = PressBehaviour.PressOnly) => new(behaviour);
}
