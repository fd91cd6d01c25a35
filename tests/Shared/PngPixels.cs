using Fasl.Engine.Core;
using Raylib_cs;

namespace Fasl.Testing;

/// <summary>Reads a saved PNG back (raylib's image loader needs no window).</summary>
internal static class PngPixels
{
    /// <summary>The pixels, indexed [x, y] from the top-left corner.</summary>
    public static Rgba[,] Read(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"'{path}' could not be read as an image.");
        try
        {
            var pixels = new Rgba[image.Width, image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels[x, y] = Rgba.FromBytes(c.R, c.G, c.B, c.A);
                }
            }
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
