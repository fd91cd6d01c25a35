namespace Fasl.Engine.Core;

/// <summary>One step of a <see cref="StepRoutine"/>: what it does, then what it waits for (null ends the routine there).</summary>
public readonly record struct RoutineStep(Action? Do, object? Then);
