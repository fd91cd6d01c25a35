namespace Fasl.Engine.Animation;

/// <summary>A transition condition with its parameter resolved to an index.</summary>
internal readonly record struct CompiledCondition(AnimatorConditionKind Kind, int Parameter, bool OnInt, float Threshold, int Value);
