using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>The window and the drawing of a frame on raylib: cameras, mesh renderers, sun, fog, then the UI.</summary>
public sealed class Renderer : IDisposable
{
    private readonly Runtime _runtime;

    internal Renderer(Runtime runtime) => _runtime = runtime;

    /// <summary>Frame step 1: window events, window size.</summary>
    internal void BeginFrame()
    {
        _ = _runtime;
    }

    /// <summary>Frame step 9: 3D, then UI.</summary>
    internal void DrawFrame()
    {
    }

    public void Dispose()
    {
    }
}
