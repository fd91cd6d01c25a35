using System.Numerics;

namespace Fasl.Engine.Input;

/// <summary>The raw devices as read at the start of a frame: held keys and buttons, mouse position and wheel, finger positions.</summary>
public sealed class InputFrame
{
    public HashSet<Key> HeldKeys { get; } = [];

    public HashSet<MouseButton> HeldButtons { get; } = [];

    public Vector2 MousePosition { get; set; }

    public float Wheel { get; set; }

    /// <summary>Fingers down now, by id, at their screen positions.</summary>
    public Dictionary<int, Vector2> Fingers { get; } = [];

    /// <summary>Makes this frame equal to another, without allocating.</summary>
    public void CopyFrom(InputFrame other)
    {
        HeldKeys.Clear();
        foreach (var k in other.HeldKeys)
            HeldKeys.Add(k);
        HeldButtons.Clear();
        foreach (var b in other.HeldButtons)
            HeldButtons.Add(b);
        MousePosition = other.MousePosition;
        Wheel = other.Wheel;
        Fingers.Clear();
        foreach (var kv in other.Fingers)
            Fingers[kv.Key] = kv.Value;
    }
}
