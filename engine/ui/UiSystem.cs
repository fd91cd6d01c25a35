using Fasl.Engine.Core;

namespace Fasl.Engine.Ui;

/// <summary>The canvases of the scene: pointer dispatch to the topmost widget, and drawing after the 3D view.</summary>
public sealed class UiSystem : IDisposable
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Frame step 2: pointer down, up and click go to the topmost widget under each pointer.</summary>
    internal void DispatchPointer()
    {
        _ = _runtime;
    }

    /// <summary>Draws every active canvas over the 3D view (window only).</summary>
    internal void Draw()
    {
    }

    public void Dispose()
    {
    }
}
