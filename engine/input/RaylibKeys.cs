using Raylib_cs;

namespace Fasl.Engine.Input;

/// <summary>Which raylib keyboard keys make up each engine key.</summary>
internal static class RaylibKeys
{
    /// <summary>Every engine key with a raylib key behind it; the keypad's Enter also counts as Enter.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = BuildPairs();

    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        // Letters, digits and function keys run in the same order in both enums.
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };

    private static (Key, KeyboardKey)[] BuildPairs()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var rl = ToRaylib(key);
            if (rl != KeyboardKey.Null)
                pairs.Add((key, rl));
        }
        pairs.Add((Key.Enter, KeyboardKey.KpEnter));
        return [.. pairs];
    }
}
