using System.Numerics;
using Raylib_cs;

namespace Fasl.Engine.Ui;

/// <summary>Draws an icon in a unit square fitted to the centre of a rectangle.</summary>
internal static class IconPainter
{
    public static void Draw(IconDrawing icon, in UiRect box, Color color)
    {
        var size = MathF.Min(box.Width, box.Height);
        if (size <= 0)
            return;
        var origin = new Vector2(box.X + (box.Width - size) * 0.5f, box.Y + (box.Height - size) * 0.5f);
        icon(new IconPen(origin, size, color));
    }
}
