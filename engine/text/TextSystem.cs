using System.Numerics;
using System.Runtime.InteropServices;
using Fasl.Engine.Core;
using Raylib_cs;

namespace Fasl.Engine.Text;

/// <summary>Persian and Latin text: shaped, ordered right-to-left where it should be, drawn from one glyph atlas.</summary>
/// <remarks>
/// Lines are separated by '\n'. Shaping is cached by (text, face, weight) and serves every pixel size; glyphs are
/// rasterised once per size into the shared atlas. Without a window, drawing lays the text out and rasterises it
/// (the atlas is on the CPU) but touches no GPU. A missing font file is reported once; its text measures as empty.
/// </remarks>
public sealed class TextSystem : IDisposable
{
    private const int ShapedPerGeneration = 512;
    private const int WrapsPerGeneration = 64;

    // Sizes beyond this cannot fit a glyph on an atlas page anyway.
    private const float MaxPixelSize = 1024f;

    private readonly Runtime _runtime;
    private readonly TextShaper _shaper = new();
    private readonly AtlasTextures _textures = new();
    private readonly BoundedCache<ShapeKey, ShapedText> _shaped = new(ShapedPerGeneration);
    private readonly BoundedCache<WrapKey, IReadOnlyList<string>> _wraps = new(WrapsPerGeneration);
    private readonly List<GlyphQuad> _quads = [];
    private int[] _advances = new int[256];
    private bool[] _clusterStarts = new bool[256];
    private FontSet? _fonts;

    internal TextSystem(Runtime runtime)
    {
        _runtime = runtime;
        Atlas = new GlyphAtlas(runtime.Log);
    }

    internal GlyphAtlas Atlas { get; }

    private FontSet Fonts => _fonts ??= FontSet.Load(_runtime.Options.AssetsPath, _runtime.Log);

    /// <summary>The size in pixels the text takes at a pixel size (width of the line, height of the font's line).</summary>
    public Vector2 Measure(string text, float pixelSize) => Measure(text, pixelSize, FontWeight.Regular);

    /// <summary>The size in pixels of the text in a weight and face: the widest line's width, and the height of all its lines.</summary>
    public Vector2 Measure(string text, float pixelSize, FontWeight weight, FontFace face = FontFace.Ui)
    {
        if (!IsUsableSize(pixelSize))
            return Vector2.Zero;
        var shaped = Shape(text, weight, face);
        return new Vector2(shaped.Width(pixelSize), shaped.LineCount * LineHeight(pixelSize, weight, face));
    }

    /// <summary>The distance between the baselines of two lines at a pixel size.</summary>
    public float LineHeight(float pixelSize, FontWeight weight = FontWeight.Regular, FontFace face = FontFace.Ui)
    {
        var font = Fonts.Get(face, weight);
        return font is null ? pixelSize : font.LineHeight * pixelSize / font.UnitsPerEm;
    }

    /// <summary>The shaped text (glyphs in visual order, line widths), from the cache when it was shaped before.</summary>
    public ShapedText Shape(string text, FontWeight weight = FontWeight.Regular, FontFace face = FontFace.Ui)
    {
        text ??= string.Empty;
        var key = new ShapeKey(text, face, weight);
        if (_shaped.TryGet(key, out var shaped))
            return shaped;
        shaped = _shaper.Shape(text, Fonts.Get(face, weight), face, weight);
        _shaped.Add(key, shaped);
        return shaped;
    }

    /// <summary>
    /// The text broken into lines no wider than maxWidth pixels (a word wider than that is cut between letters),
    /// in logical order; '\n' always breaks. Draw each line right-aligned for a right-to-left paragraph.
    /// </summary>
    public IReadOnlyList<string> Wrap(string text, float pixelSize, float maxWidth, FontWeight weight = FontWeight.Regular, FontFace face = FontFace.Ui)
    {
        text ??= string.Empty;
        var key = new WrapKey(text, pixelSize, maxWidth, face, weight);
        if (_wraps.TryGet(key, out var cached))
            return cached;
        var font = Fonts.Get(face, weight);
        // Without a font, a size or a positive width there is nothing to measure against: only '\n' breaks.
        var wraps = font is not null && IsUsableSize(pixelSize) && maxWidth > 0;
        var maxUnits = wraps ? maxWidth * font!.UnitsPerEm / pixelSize : float.PositiveInfinity;
        var lines = new List<string>();
        var start = 0;
        while (start >= 0)
        {
            var next = TextLines.Next(text, start, out var length);
            if (wraps)
                WrapParagraph(text, start, length, font!, maxUnits, lines);
            else
                lines.Add(text.Substring(start, length));
            start = next;
        }
        var result = lines.AsReadOnly();
        _wraps.Add(key, result);
        return result;
    }

    /// <summary>Draws the text (regular weight, UI face) with its top-left corner at the position; headless it is laid out but not drawn.</summary>
    public void Draw(string text, Vector2 topLeft, float pixelSize, Rgba color) => Draw(text, topLeft, pixelSize, color, FontWeight.Regular);

    /// <summary>
    /// Draws the text with the top-left corner of its block at the position, each line aligned within the width of
    /// the widest one (right by default), snapped to whole pixels and tinted by the colour.
    /// </summary>
    public void Draw(string text, Vector2 topLeft, float pixelSize, Rgba color, FontWeight weight, FontFace face = FontFace.Ui, LineAlignment alignment = LineAlignment.Right)
    {
        var quads = Layout(text, topLeft, pixelSize, weight, face, alignment);
        if (quads.IsEmpty || _runtime.Headless || !Raylib.IsWindowReady())
            return;
        _textures.Sync(Atlas);
        var tint = ToColor(color);
        var flat = _runtime.Renderer.Flat;
        var resume = flat?.Pause() ?? false;
        foreach (ref readonly var q in quads)
        {
            var source = new Rectangle(q.SourceX, q.SourceY, q.Width, q.Height);
            var target = new Rectangle(q.ScreenX, q.ScreenY, q.Width, q.Height);
            Raylib.DrawTexturePro(_textures[q.Page], source, target, Vector2.Zero, 0f, tint);
        }
        if (resume)
            flat!.Begin();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _shaper.Dispose();
        _fonts?.Dispose();
        _shaped.Clear();
        _wraps.Clear();
    }

    /// <summary>The glyph quads of a text at a position, rasterising new glyphs into the atlas; valid until the next call.</summary>
    internal ReadOnlySpan<GlyphQuad> Layout(string text, Vector2 topLeft, float pixelSize, FontWeight weight, FontFace face, LineAlignment alignment)
    {
        _quads.Clear();
        if (!IsUsableSize(pixelSize))
            return default;
        var font = Fonts.Get(face, weight);
        if (font is null)
            return default;
        var shaped = Shape(text, weight, face);
        var generation = Atlas.Generation;
        AddQuads(shaped, font, topLeft, pixelSize, alignment);
        // The atlas started over part-way: the boxes found before that point are stale, and an empty atlas holds the text.
        if (Atlas.Generation != generation)
        {
            _quads.Clear();
            AddQuads(shaped, font, topLeft, pixelSize, alignment);
        }
        return CollectionsMarshal.AsSpan(_quads);
    }

    private void AddQuads(ShapedText shaped, LoadedFont font, Vector2 topLeft, float pixelSize, LineAlignment alignment)
    {
        var scale = pixelSize / font.UnitsPerEm;
        var lineHeight = font.LineHeight * scale;
        var blockWidth = shaped.Width(pixelSize);
        for (var line = 0; line < shaped.LineCount; line++)
        {
            var free = blockWidth - shaped.LineWidth(line, pixelSize);
            var left = topLeft.X + alignment switch
            {
                LineAlignment.Right => free,
                LineAlignment.Center => free * 0.5f,
                _ => 0f,
            };
            var baseline = MathF.Round(topLeft.Y + line * lineHeight + font.Ascent * scale);
            foreach (ref readonly var g in shaped.LineGlyphs(line))
            {
                var box = Atlas.Get(font, g.GlyphId, pixelSize);
                if (box.IsEmpty)
                    continue;
                // HarfBuzz offsets point up, stb boxes down.
                var x = (int)MathF.Round(left + g.X * scale) + box.OffsetX;
                var y = (int)(baseline - MathF.Round(g.Y * scale)) + box.OffsetY;
                _quads.Add(new GlyphQuad(box.Page, box.X, box.Y, box.Width, box.Height, x, y));
            }
        }
    }

    private void WrapParagraph(string text, int start, int length, LoadedFont font, float maxUnits, List<string> lines)
    {
        if (_advances.Length < length)
        {
            _advances = new int[Math.Max(length, _advances.Length * 2)];
            _clusterStarts = new bool[_advances.Length];
        }
        _shaper.ClusterAdvances(text, start, length, font, _advances, _clusterStarts);
        LineWrapper.Wrap(text, start, _advances.AsSpan(0, length), _clusterStarts.AsSpan(0, length), maxUnits, lines);
    }

    private static bool IsUsableSize(float pixelSize) => pixelSize > 0f && pixelSize <= MaxPixelSize;

    private static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
