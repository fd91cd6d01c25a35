using System.Buffers.Binary;
using StbTrueTypeSharp;
using HbBlob = HarfBuzzSharp.Blob;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Fasl.Engine.Text;

/// <summary>One font file opened twice: by HarfBuzz for shaping (in font units) and by stb_truetype for rasterising.</summary>
internal sealed class LoadedFont : IDisposable
{
    private readonly HbBlob _blob;
    private readonly HbFace _face;

    private LoadedFont(int id, StbTrueType.stbtt_fontinfo info, HbBlob blob, HbFace face, HbFont font)
    {
        Id = id;
        Raster = info;
        _blob = blob;
        _face = face;
        Shaper = font;
        UnitsPerEm = face.UnitsPerEm;
        // One shaping result serves every pixel size: positions come back in font units.
        font.SetScale(UnitsPerEm, UnitsPerEm);
        unsafe
        {
            int ascent, descent, lineGap;
            StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
            Ascent = ascent;
            LineHeight = ascent - descent + lineGap;
        }
    }

    /// <summary>Small and stable, for keying the glyph atlas.</summary>
    public int Id { get; }

    public StbTrueType.stbtt_fontinfo Raster { get; }

    public HbFont Shaper { get; }

    public int UnitsPerEm { get; }

    /// <summary>Baseline below the top of a line, in font units.</summary>
    public int Ascent { get; }

    /// <summary>Distance between two baselines, in font units.</summary>
    public int LineHeight { get; }

    /// <summary>The font in the file, or null with the reason when it is missing or not a font.</summary>
    public static LoadedFont? TryLoad(string path, int id, out string? error)
    {
        if (!File.Exists(path))
        {
            error = "missing";
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
        // stb_truetype reads through raw pointers: a cut-off file must be refused before it gets there.
        var info = HasWholeTableDirectory(bytes) ? StbTrueType.CreateFont(bytes, 0) : null;
        if (info is null)
        {
            error = "not a whole TrueType font";
            return null;
        }
        var blob = HbBlob.FromFile(path);
        var face = new HbFace(blob, 0);
        if (face.GlyphCount == 0 || face.UnitsPerEm <= 0)
        {
            face.Dispose();
            blob.Dispose();
            Release(info);
            error = "HarfBuzz finds no glyphs in it";
            return null;
        }
        error = null;
        return new LoadedFont(id, info, blob, face, new HbFont(face));
    }

    // Every table the directory lists lies inside the file.
    private static bool HasWholeTableDirectory(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            return false;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || 12 + tables * 16 > font.Length)
            return false;
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + i * 16, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)font.Length)
                return false;
        }
        return true;
    }

    public void Dispose()
    {
        Shaper.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Release(Raster);
    }

    // stb's font info frees its copy of the font again in its finaliser: once disposed, that must not run.
    private static void Release(StbTrueType.stbtt_fontinfo info)
    {
        info.Dispose();
        GC.SuppressFinalize(info);
    }
}
