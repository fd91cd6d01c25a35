namespace Fasl.Engine.Rendering;

/// <summary>A rectangle of shadow-map texels, counted from the map's first row as GL counts them; empty when it has no area.</summary>
internal readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
