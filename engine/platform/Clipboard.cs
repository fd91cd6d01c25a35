using Fasl.Engine.Core;
using Raylib_cs;

namespace Fasl.Engine.Platform;

/// <summary>The clipboard: text put here reaches the system's clipboard while a window is open, and is kept for reading back either way.</summary>
public sealed class Clipboard
{
    private readonly Runtime _runtime;

    internal Clipboard(Runtime runtime) => _runtime = runtime;

    /// <summary>The text last put on the clipboard from the game ("" before any).</summary>
    public string Text { get; private set; } = "";

    /// <summary>Puts the text on the clipboard; a missing text counts as empty.</summary>
    public void SetText(string? text)
    {
        Text = text ?? "";
        if (!_runtime.Headless && Raylib.IsWindowReady())
            Raylib.SetClipboardText(Text);
    }
}
