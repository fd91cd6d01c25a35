/*
 * Resolves the text of a control path into an InputControl that can be read from the input state.
 * TryParse picks the device by its prefix, then looks up the whole remainder in one of two tables,
 * one for keys and one for the mouse. Both tables are filled once, when the type is initialised,
 * and only read afterwards. A path that does not resolve gives false and a message instead of an
 * exception.
 */
namespace Fasl.Engine.Input;

/// <summary>Turns control paths ("&lt;Keyboard&gt;/w", "&lt;Mouse&gt;/delta") into controls; names are case-insensitive.</summary>
internal static class ControlPaths
{
    private static readonly Dictionary<string, Key> KeyNames = BuildKeyNames();

    /// <summary>
    /// An axis suffix is part of the name: "delta/x" is looked up whole, not as "delta" followed by
    /// an axis.
    /// </summary>
    private static readonly Dictionary<string, InputControl> MouseNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["leftButton"] = new(ControlSource.MouseButton, Button: MouseButton.Left),
        ["rightButton"] = new(ControlSource.MouseButton, Button: MouseButton.Right),
        ["middleButton"] = new(ControlSource.MouseButton, Button: MouseButton.Middle),
        ["delta"] = new(ControlSource.MouseDelta),
        ["delta/x"] = new(ControlSource.MouseDeltaX),
        ["delta/y"] = new(ControlSource.MouseDeltaY),
        ["position"] = new(ControlSource.MousePosition),
        ["position/x"] = new(ControlSource.MousePositionX),
        ["position/y"] = new(ControlSource.MousePositionY),
        ["scroll"] = new(ControlSource.MouseScroll),
        ["scroll/y"] = new(ControlSource.MouseScrollY),
    };

    /// <summary>Resolves a path, or says in plain words why it cannot.</summary>
    public static bool TryParse(string? path, out InputControl control, out string error)
    {
        // The default control has source Key, the enum's first member, so after a failure it still
        // looks like a key control; callers must check the return value.
        control = default;
        error = "";
        const string keyboard = "<Keyboard>/";
        const string mouse = "<Mouse>/";
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "the control path is empty";
            return false;
        }
        if (path.StartsWith(keyboard, StringComparison.OrdinalIgnoreCase))
        {
            if (KeyNames.TryGetValue(path[keyboard.Length..], out var key))
            {
                control = new InputControl(ControlSource.Key, key);
                return true;
            }
            // The names in this message are written by hand, so a key added in BuildKeyNames has
            // to be added here too.
            error = $"'{path}' names no key (keys are letters, digits, space, enter, escape, backspace, tab, leftArrow/rightArrow/upArrow/downArrow, leftShift, rightShift, leftCtrl, rightCtrl, leftAlt, rightAlt, f1..f12)";
            return false;
        }
        if (path.StartsWith(mouse, StringComparison.OrdinalIgnoreCase))
        {
            if (MouseNames.TryGetValue(path[mouse.Length..], out control))
                return true;
            error = $"'{path}' names no mouse control (leftButton, rightButton, middleButton, delta, position, scroll, and their /x or /y)";
            return false;
        }
        error = $"'{path}' names no device (paths start with <Keyboard>/ or <Mouse>/)";
        return false;
    }

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        // Relies on A to Z being consecutive in Key. The entries are the members' own names, such
        // as "A", and the comparer lets "a" match them.
        for (var k = Key.A; k <= Key.Z; k++)
            names[k.ToString()] = k;
        // Digits go by their bare figure: d = 7 maps "7" to Key.Digit0 + 7, which relies on the
        // ten digit keys being consecutive.
        for (var d = 0; d <= 9; d++)
            names[d.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.Digit0 + d;
        for (var f = Key.F1; f <= Key.F12; f++)
            names[f.ToString()] = f;
        names["space"] = Key.Space;
        names["enter"] = Key.Enter;
        names["escape"] = Key.Escape;
        names["backspace"] = Key.Backspace;
        names["tab"] = Key.Tab;
        names["leftArrow"] = Key.Left;
        names["rightArrow"] = Key.Right;
        names["upArrow"] = Key.Up;
        names["downArrow"] = Key.Down;
        names["leftShift"] = Key.LeftShift;
        names["rightShift"] = Key.RightShift;
        names["leftCtrl"] = Key.LeftControl;
        names["rightCtrl"] = Key.RightControl;
        names["leftAlt"] = Key.LeftAlt;
        names["rightAlt"] = Key.RightAlt;
        return names;
    }
}
