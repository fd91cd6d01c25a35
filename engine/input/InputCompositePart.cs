namespace Fasl.Engine.Input;

/// <summary>One part of a composite binding: its part name ("up", "down", "left", "right") and the control path bound to it.</summary>
public readonly record struct InputCompositePart(string Name, string Path);
