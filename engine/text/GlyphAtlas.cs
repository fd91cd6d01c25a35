using Fasl.Engine.Platform;
using StbTrueTypeSharp;

namespace Fasl.Engine.Text;

/// <summary>
/// The shared gray+alpha glyph atlas on the CPU: glyphs rasterised by glyph index at the size they are drawn,
/// one entry per (font, glyph, size). A full page opens another; when the last allowed page is full the atlas
/// starts over empty, and the glyphs still in use are rasterised again.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int PageSize = 1024;
    public const int MaxPages = 4;

    // A blank pixel between boxes keeps filtered sampling from bleeding a neighbour in.
    private const int Padding = 1;

    private readonly Log _log;
    private readonly List<AtlasPage> _pages = [];
    private readonly Dictionary<GlyphKey, AtlasGlyph> _glyphs = [];
    private byte[] _coverage = new byte[64 * 64];
    private int _current;
    private bool _warnedTooLarge;

    public GlyphAtlas(Log log) => _log = log;

    /// <summary>The pages made so far (they stay when the atlas starts over); page indices in <see cref="AtlasGlyph"/> point here.</summary>
    public IReadOnlyList<AtlasPage> Pages => _pages;

    public int GlyphCount => _glyphs.Count;

    /// <summary>Goes up each time the atlas starts over, so boxes handed out before are stale.</summary>
    public int Generation { get; private set; }

    /// <summary>The glyph's box, rasterised now if this font, glyph and size is new.</summary>
    public AtlasGlyph Get(LoadedFont font, uint glyphId, float pixelSize)
    {
        var key = new GlyphKey(font.Id, glyphId, QuarterPixels(pixelSize));
        if (_glyphs.TryGetValue(key, out var glyph))
            return glyph;
        glyph = Rasterise(font, glyphId, key.QuarterPixels / 4f);
        _glyphs[key] = glyph;
        return glyph;
    }

    // Glyphs are rasterised in quarter pixels: near enough to the drawn size, and a scaled UI does not fill the atlas.
    private static int QuarterPixels(float pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize * 4f));

    private unsafe AtlasGlyph Rasterise(LoadedFont font, uint glyphId, float pixelSize)
    {
        var info = font.Raster;
        var glyph = (int)glyphId;
        // Scale per em (not per pixel height) so boxes agree with HarfBuzz's advances in font units.
        var scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixelSize);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        var width = x1 - x0;
        var height = y1 - y0;
        if (width <= 0 || height <= 0)
            return new AtlasGlyph(0, 0, 0, 0, 0, x0, y0);
        if (width + Padding > PageSize || height + Padding > PageSize)
        {
            if (!_warnedTooLarge)
                _log.Warn($"Text: glyphs at {pixelSize} px do not fit a {PageSize} px atlas page and are not drawn.");
            _warnedTooLarge = true;
            return new AtlasGlyph(0, 0, 0, 0, 0, x0, y0);
        }
        var (page, x, y) = Place(width + Padding, height + Padding);
        if (_coverage.Length < width * height)
            _coverage = new byte[Math.Max(width * height, _coverage.Length * 2)];
        fixed (byte* target = _coverage)
            StbTrueType.stbtt_MakeGlyphBitmap(info, target, width, height, width, scale, scale, glyph);
        _pages[page].Write(x, y, width, height, _coverage.AsSpan(0, width * height));
        return new AtlasGlyph(page, x, y, width, height, x0, y0);
    }

    private (int Page, int X, int Y) Place(int width, int height)
    {
        // Pages fill in order: a page before the current one was already full for some glyph.
        while (true)
        {
            if (_pages.Count > 0 && _pages[_current].TryPlace(width, height, out var x, out var y))
                return (_current, x, y);
            if (_current + 1 < _pages.Count)
                _current++;
            else if (_pages.Count < MaxPages)
                _current = AddPage();
            else
                StartOver();
        }
    }

    private int AddPage()
    {
        _pages.Add(new AtlasPage(PageSize));
        return _pages.Count - 1;
    }

    // Pages stay allocated (and their textures alive) and fill again from the first.
    private void StartOver()
    {
        _log.Info($"Text: the glyph atlas is full ({MaxPages} pages of {PageSize} px); it starts over.");
        _glyphs.Clear();
        foreach (var page in _pages)
            page.Clear();
        _current = 0;
        Generation++;
    }
}
