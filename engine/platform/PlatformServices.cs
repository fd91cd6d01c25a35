using Fasl.Engine.Core;

namespace Fasl.Engine.Platform;

/// <summary>What the desktop offers the game: the link opener, the clipboard, the share bridge and the quality presets.</summary>
/// <remarks>The share bridge is <see cref="AndroidJavaClass"/> and <see cref="AndroidJavaObject"/>, which cannot be made on the desktop.</remarks>
public sealed class PlatformServices
{
    private readonly Runtime _runtime;

    internal PlatformServices(Runtime runtime)
    {
        _runtime = runtime;
        Links = new LinkOpener(runtime.Log);
        Clipboard = new Clipboard(runtime);
    }

    /// <summary>Opens http and https links in the browser.</summary>
    public LinkOpener Links { get; }

    /// <summary>The clipboard, which is how a desktop shares a text.</summary>
    public Clipboard Clipboard { get; }

    /// <summary>The graphics quality presets; the renderer follows <see cref="QualityPresets.Changed"/>.</summary>
    public QualityPresets Quality { get; } = new();

    internal Runtime Runtime => _runtime;
}
