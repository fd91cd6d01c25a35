using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fasl.Engine.Rendering;

/// <summary>
/// Hands the GL commands queued so far to the driver, so that a software rasteriser fills the 3D scene on its own
/// threads while the main thread goes on with the UI. It calls raylib's own loaded glFlush; where raylib does not
/// share that pointer, flushing is skipped and the frame is drawn as before.
/// </summary>
internal static unsafe class GpuFlush
{
    private static delegate* unmanaged<void> Flush;
    private static bool Looked;

    /// <summary>True once raylib's glFlush has been found.</summary>
    public static bool Available => Flush != null;

    /// <summary>Submits raylib's pending batch and flushes; call only with a window open.</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (!Looked)
            Look();
        if (Flush != null)
            Flush();
    }

    // raylib loads GL through glad, which keeps each entry point in an exported pointer once the context exists.
    private static void Look()
    {
        Looked = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib))
            return;
        if (NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot))
            Flush = (delegate* unmanaged<void>)Marshal.ReadIntPtr(slot);
    }
}
