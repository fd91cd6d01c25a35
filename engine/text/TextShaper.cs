using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Fasl.Engine.Text;

/// <summary>Shapes text line by line: bidi runs in visual order, each run shaped by HarfBuzz in its own direction.</summary>
internal sealed class TextShaper : IDisposable
{
    private readonly HbBuffer _buffer = new();
    private readonly Language _persian = new("fa");
    private readonly BidiPass _bidi = new();
    private readonly List<BidiRun> _runs = [];
    private ShapedGlyph[] _glyphs = new ShapedGlyph[128];
    private ShapedLine[] _lines = new ShapedLine[8];

    /// <summary>Shapes every '\n'-separated line; with no font the lines are there but hold no glyphs.</summary>
    public ShapedText Shape(string text, LoadedFont? font, FontFace face, FontWeight weight)
    {
        var glyphCount = 0;
        var lineCount = 0;
        var lineStart = 0;
        while (lineStart >= 0)
        {
            var next = TextLines.Next(text, lineStart, out var length);
            var first = glyphCount;
            var width = font is null ? 0 : ShapeLine(text, lineStart, length, font, ref glyphCount);
            if (lineCount == _lines.Length)
                Array.Resize(ref _lines, lineCount * 2);
            _lines[lineCount++] = new ShapedLine(first, glyphCount - first, width);
            lineStart = next;
        }
        return new ShapedText(text, face, weight, font?.UnitsPerEm ?? 1, _glyphs.AsSpan(0, glyphCount).ToArray(), _lines.AsSpan(0, lineCount).ToArray());
    }

    /// <summary>Adds each glyph's advance to the text index its cluster starts at, and marks those indices (for line breaking).</summary>
    public void ClusterAdvances(string text, int start, int length, LoadedFont font, Span<int> advances, Span<bool> clusterStarts)
    {
        advances[..length].Clear();
        clusterStarts[..length].Clear();
        _bidi.Resolve(text, start, length, _runs);
        for (var r = 0; r < _runs.Count; r++)
        {
            ShapeRun(text, _runs[r], font);
            var infos = _buffer.GetGlyphInfoSpan();
            var positions = _buffer.GetGlyphPositionSpan();
            for (var g = 0; g < infos.Length; g++)
            {
                var at = (int)infos[g].Cluster - start;
                advances[at] += positions[g].XAdvance;
                clusterStarts[at] = true;
            }
        }
    }

    private int ShapeLine(string text, int start, int length, LoadedFont font, ref int glyphCount)
    {
        _bidi.Resolve(text, start, length, _runs);
        var pen = 0;
        for (var r = 0; r < _runs.Count; r++)
        {
            ShapeRun(text, _runs[r], font);
            var infos = _buffer.GetGlyphInfoSpan();
            var positions = _buffer.GetGlyphPositionSpan();
            if (glyphCount + infos.Length > _glyphs.Length)
                Array.Resize(ref _glyphs, Math.Max(_glyphs.Length * 2, glyphCount + infos.Length));
            for (var g = 0; g < infos.Length; g++)
            {
                var p = positions[g];
                _glyphs[glyphCount++] = new ShapedGlyph(infos[g].Codepoint, pen + p.XOffset, p.YOffset, p.XAdvance, (int)infos[g].Cluster);
                pen += p.XAdvance;
            }
        }
        return pen;
    }

    // The whole string goes in with the run's bounds, so joining sees the letters on either side of the run.
    private void ShapeRun(string text, BidiRun run, LoadedFont font)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(text, run.Start, run.Length);
        if (run.IsRightToLeft)
        {
            _buffer.Direction = Direction.RightToLeft;
            _buffer.Script = Script.Arabic;
            _buffer.Language = _persian;
        }
        else
        {
            _buffer.Direction = Direction.LeftToRight;
        }
        _buffer.GuessSegmentProperties();
        font.Shaper.Shape(_buffer);
    }

    public void Dispose() => _buffer.Dispose();
}
