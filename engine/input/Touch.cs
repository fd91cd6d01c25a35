using System.Numerics;

namespace Fasl.Engine.Input;

/// <summary>One finger on the screen this frame: id, phase, position and movement since the last frame (screen pixels, origin top-left).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
