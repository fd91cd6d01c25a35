using Fasl.Engine.Core;

namespace Fasl.Engine.Platform;

/// <summary>What the desktop offers the game: the link opener, the share bridge and the quality presets.</summary>
public sealed class PlatformServices
{
    private readonly Runtime _runtime;

    internal PlatformServices(Runtime runtime) => _runtime = runtime;

    public QualityPresets Quality { get; } = new();

    internal Runtime Runtime => _runtime;
}
