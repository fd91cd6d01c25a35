namespace Fasl.Engine.Animation;

/// <summary>One test a transition makes on a parameter; all of a transition's conditions must hold for it to fire.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter, float Threshold = 0, int Value = 0);
