namespace Fasl.Engine.Text;

/// <summary>Walks the '\n'-separated lines of a text; a carriage return before the '\n' is not part of the line.</summary>
internal static class TextLines
{
    /// <summary>The length of the line starting at start, and the start of the next line (-1 after the last).</summary>
    public static int Next(string text, int start, out int length)
    {
        var newline = text.IndexOf('\n', start);
        var end = newline < 0 ? text.Length : newline;
        length = end > start && text[end - 1] == '\r' ? end - 1 - start : end - start;
        return newline < 0 ? -1 : newline + 1;
    }
}
