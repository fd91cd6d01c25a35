namespace Fasl.Engine.Text;

/// <summary>One square page of the atlas in gray+alpha bytes, filled shelf by shelf, with the band of rows changed since the last upload.</summary>
internal sealed class AtlasPage
{
    public const int BytesPerPixel = 2;

    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public AtlasPage(int size)
    {
        Size = size;
        Pixels = new byte[size * size * BytesPerPixel];
        Clear();
    }

    public int Size { get; }

    /// <summary>Row-major gray, alpha pairs; gray is always 255 so tinting gives the tint's colour.</summary>
    public byte[] Pixels { get; }

    /// <summary>First changed row; equal to <see cref="DirtyBottom"/> when nothing changed.</summary>
    public int DirtyTop { get; private set; }

    /// <summary>One past the last changed row.</summary>
    public int DirtyBottom { get; private set; }

    public bool IsDirty => DirtyBottom > DirtyTop;

    /// <summary>Finds room for a box, or false when the page is full for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > Size || height > Size)
            return false;
        if (_shelfX + width > Size)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + height > Size)
            return false;
        x = _shelfX;
        y = _shelfY;
        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    /// <summary>Writes a coverage bitmap (one byte per pixel) as white with that alpha.</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
    {
        for (var row = 0; row < height; row++)
        {
            var target = Pixels.AsSpan(((y + row) * Size + x) * BytesPerPixel, width * BytesPerPixel);
            var source = coverage.Slice(row * width, width);
            for (var i = 0; i < width; i++)
            {
                target[i * 2] = 255;
                target[i * 2 + 1] = source[i];
            }
        }
        MarkDirty(y, y + height);
    }

    /// <summary>The alpha of one pixel.</summary>
    public byte AlphaAt(int x, int y) => Pixels[(y * Size + x) * BytesPerPixel + 1];

    public void ClearDirty() => DirtyTop = DirtyBottom = 0;

    /// <summary>Empties the page; all of it must be uploaded again.</summary>
    public void Clear()
    {
        Array.Clear(Pixels);
        _shelfX = _shelfY = _shelfHeight = 0;
        DirtyTop = 0;
        DirtyBottom = Size;
    }

    private void MarkDirty(int top, int bottom)
    {
        if (!IsDirty)
        {
            DirtyTop = top;
            DirtyBottom = bottom;
            return;
        }
        DirtyTop = Math.Min(DirtyTop, top);
        DirtyBottom = Math.Max(DirtyBottom, bottom);
    }
}
