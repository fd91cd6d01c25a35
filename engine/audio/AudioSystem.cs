using Fasl.Engine.Core;

namespace Fasl.Engine.Audio;

/// <summary>The sound device on raylib, or silence with a record of what was asked to play.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Runtime _runtime;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    public void Dispose()
    {
        _ = _runtime;
    }
}
