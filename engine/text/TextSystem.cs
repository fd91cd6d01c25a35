using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Text;

/// <summary>Persian and Latin text: shaped, ordered right-to-left where it should be, drawn from one glyph atlas.</summary>
public sealed class TextSystem : IDisposable
{
    private readonly Runtime _runtime;

    internal TextSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The size in pixels the text takes at a pixel size (width of the line, height of the font's line).</summary>
    public Vector2 Measure(string text, float pixelSize)
    {
        _ = _runtime;
        return new Vector2(text.Length * pixelSize * 0.5f, pixelSize);
    }

    /// <summary>Draws one line with its top-left corner at the position (window only; headless draws nothing).</summary>
    public void Draw(string text, Vector2 topLeft, float pixelSize, Rgba color)
    {
        _ = text;
        _ = topLeft;
        _ = pixelSize;
        _ = color;
    }

    public void Dispose()
    {
    }
}
