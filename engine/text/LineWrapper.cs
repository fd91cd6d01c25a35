namespace Fasl.Engine.Text;

/// <summary>
/// Greedy word wrap of one paragraph in logical order, from the advance of each cluster: breaks at spaces, drops the
/// spaces at a break, and cuts a word wider than the limit between clusters. Widths do not depend on direction, so
/// right-to-left and mixed lines wrap the same way.
/// </summary>
internal static class LineWrapper
{
    /// <summary>Adds the lines of text[start, start + advances.Length) to the list; advances and cluster starts are per UTF-16 index.</summary>
    public static void Wrap(string text, int start, ReadOnlySpan<int> advances, ReadOnlySpan<bool> clusterStarts, float maxUnits, List<string> lines)
    {
        var end = start + advances.Length;
        var pos = start;
        while (true)
        {
            var cut = NextBreak(text, pos, end, start, advances, clusterStarts, maxUnits, out var next);
            if (cut < 0)
            {
                lines.Add(text[pos..TrimEnd(text, pos, end)]);
                return;
            }
            lines.Add(text[pos..cut]);
            pos = next;
        }
    }

    // The end of the line that starts at pos and where the next one starts, or -1 when the rest fits.
    private static int NextBreak(string text, int pos, int end, int start, ReadOnlySpan<int> advances, ReadOnlySpan<bool> clusterStarts, float maxUnits, out int next)
    {
        next = end;
        long width = 0;
        var breakAt = -1;
        var hasWord = false;
        var i = pos;
        while (i < end)
        {
            if (IsBreakSpace(text[i]))
            {
                var spacesEnd = i;
                while (spacesEnd < end && IsBreakSpace(text[spacesEnd]))
                {
                    width += advances[spacesEnd - start];
                    spacesEnd++;
                }
                if (hasWord)
                {
                    breakAt = i;
                    next = spacesEnd;
                }
                i = spacesEnd;
                continue;
            }
            var advance = advances[i - start];
            if (hasWord && advance > 0 && width + advance > maxUnits)
            {
                if (breakAt >= 0)
                    return breakAt;
                next = CutInsideWord(pos, i, end, start, clusterStarts);
                return next;
            }
            width += advance;
            hasWord = true;
            i++;
        }
        return -1;
    }

    // The last cluster boundary at or before i, or, when the first cluster alone is too wide, the boundary after it.
    private static int CutInsideWord(int pos, int i, int end, int start, ReadOnlySpan<bool> clusterStarts)
    {
        var cut = i;
        while (cut > pos && !clusterStarts[cut - start])
            cut--;
        if (cut > pos)
            return cut;
        cut = i + 1;
        while (cut < end && !clusterStarts[cut - start])
            cut++;
        return cut;
    }

    private static int TrimEnd(string text, int pos, int end)
    {
        while (end > pos && IsBreakSpace(text[end - 1]))
            end--;
        return end;
    }

    private static bool IsBreakSpace(char c) => c is ' ' or '\t' or '\u200B';
}
