using Raylib_cs;

namespace Fasl.Engine.Text;

/// <summary>The atlas pages as GPU textures: made on the first draw in a window, then updated by the bands of rows that changed.</summary>
internal sealed class AtlasTextures : IDisposable
{
    private readonly List<Texture2D> _textures = [];
    private int _generation;

    public Texture2D this[int page] => _textures[page];

    /// <summary>Uploads what changed on the CPU pages since the last call (GL context required).</summary>
    public unsafe void Sync(GlyphAtlas atlas)
    {
        if (atlas.Generation != _generation)
        {
            // Quads batched earlier this frame still point at the old contents: draw them before they are overwritten.
            Rlgl.DrawRenderBatchActive();
            _generation = atlas.Generation;
        }
        var pages = atlas.Pages;
        for (var p = 0; p < pages.Count; p++)
        {
            var page = pages[p];
            if (p == _textures.Count)
            {
                fixed (byte* pixels = page.Pixels)
                {
                    var image = new Image
                    {
                        Data = pixels,
                        Width = page.Size,
                        Height = page.Size,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedGrayAlpha,
                    };
                    _textures.Add(Raylib.LoadTextureFromImage(image));
                }
            }
            else if (page.IsDirty)
            {
                // Whole rows are contiguous in the page's bytes, so the changed band uploads in one call.
                var band = new Rectangle(0, page.DirtyTop, page.Size, page.DirtyBottom - page.DirtyTop);
                fixed (byte* pixels = page.Pixels)
                    Raylib.UpdateTextureRec(_textures[p], band, pixels + page.DirtyTop * page.Size * AtlasPage.BytesPerPixel);
            }
            page.ClearDirty();
        }
    }

    public void Dispose()
    {
        // Without a window the textures are gone with the GL context already.
        if (Raylib.IsWindowReady())
        {
            foreach (var t in _textures)
                Raylib.UnloadTexture(t);
        }
        _textures.Clear();
    }
}
