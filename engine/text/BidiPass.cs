namespace Fasl.Engine.Text;

/// <summary>
/// Splits one line of a right-to-left paragraph into runs with levels and lists them in visual order.
/// Letters of right-to-left scripts take level 1, Latin letters and numbers level 2; no explicit embeddings.
/// </summary>
internal sealed class BidiPass
{
    private const byte RightToLeftLevel = 1;
    private const byte LeftToRightLevel = 2;

    // Working arrays, grown on demand and reused so a steady frame allocates nothing.
    private BidiClass[] _classes = new BidiClass[64];
    private int[] _positions = new int[64];
    private byte[] _levels = new byte[64];

    /// <summary>Clears the list and fills it with the runs of text[start, start + length), leftmost run first.</summary>
    public void Resolve(string text, int start, int length, List<BidiRun> visualRuns)
    {
        visualRuns.Clear();
        if (length <= 0)
            return;
        Grow(length);
        var count = Classify(text, start, length);
        ResolveWeak(count);
        ResolveNeutrals(count);
        AssignLevels(count, length);
        // With only levels 1 and 2, reordering reverses the order of the runs; each run keeps its own direction.
        var runEnd = length;
        for (var i = length - 1; i >= 0; i--)
        {
            if (i > 0 && _levels[i - 1] == _levels[i])
                continue;
            visualRuns.Add(new BidiRun(start + i, runEnd - i, _levels[i]));
            runEnd = i;
        }
    }

    private void Grow(int length)
    {
        if (_classes.Length >= length)
            return;
        var size = Math.Max(length, _classes.Length * 2);
        _classes = new BidiClass[size];
        _positions = new int[size];
        _levels = new byte[size];
    }

    // Boundary neutrals are left out of the compacted sequence the rules work on.
    private int Classify(string text, int start, int length)
    {
        var count = 0;
        for (var i = 0; i < length; i++)
        {
            var c = BidiClasses.Of(text[start + i]);
            if (c == BidiClass.BN)
                continue;
            _classes[count] = c;
            _positions[count] = i;
            count++;
        }
        return count;
    }

    private void ResolveWeak(int n)
    {
        var cls = _classes;
        // W1: a combining mark takes the type before it (the paragraph's right-to-left start type at the beginning).
        for (var k = 0; k < n; k++)
        {
            if (cls[k] == BidiClass.NSM)
                cls[k] = k == 0 ? BidiClass.R : cls[k - 1];
        }
        // W4: one separator between two numbers of the same kind joins them.
        for (var k = 1; k < n - 1; k++)
        {
            var before = cls[k - 1];
            var after = cls[k + 1];
            if (before == BidiClass.EN && after == BidiClass.EN && cls[k] is BidiClass.ES or BidiClass.CS)
                cls[k] = BidiClass.EN;
            else if (before == BidiClass.AN && after == BidiClass.AN && cls[k] == BidiClass.CS)
                cls[k] = BidiClass.AN;
        }
        // W5: terminators (percent signs) beside a European number become part of it.
        for (var k = 0; k < n; k++)
        {
            if (cls[k] != BidiClass.ET)
                continue;
            var end = k;
            while (end < n && cls[end] == BidiClass.ET)
                end++;
            if ((k > 0 && cls[k - 1] == BidiClass.EN) || (end < n && cls[end] == BidiClass.EN))
                Array.Fill(cls, BidiClass.EN, k, end - k);
            k = end - 1;
        }
        // W6: separators and terminators left over are plain neutrals.
        for (var k = 0; k < n; k++)
        {
            if (cls[k] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
                cls[k] = BidiClass.ON;
        }
        // W7: numbers after Latin letters (and no right-to-left letter in between) are left-to-right.
        var lastStrong = BidiClass.R;
        for (var k = 0; k < n; k++)
        {
            if (cls[k] is BidiClass.L or BidiClass.R)
                lastStrong = cls[k];
            else if (cls[k] == BidiClass.EN && lastStrong == BidiClass.L)
                cls[k] = BidiClass.L;
        }
    }

    // N1: neutrals between two stretches of one direction take it (numbers count as right-to-left); N2: else right-to-left.
    private void ResolveNeutrals(int n)
    {
        var cls = _classes;
        for (var k = 0; k < n; k++)
        {
            if (cls[k] is not (BidiClass.WS or BidiClass.ON))
                continue;
            var end = k;
            while (end < n && cls[end] is BidiClass.WS or BidiClass.ON)
                end++;
            var before = k == 0 ? BidiClass.R : Direction(cls[k - 1]);
            var after = end == n ? BidiClass.R : Direction(cls[end]);
            Array.Fill(cls, before == after ? before : BidiClass.R, k, end - k);
            k = end - 1;
        }
    }

    private static BidiClass Direction(BidiClass c) => c == BidiClass.L ? BidiClass.L : BidiClass.R;

    // Boundary neutrals take the level of the character before them (or after, at the start), so they never split a run.
    private void AssignLevels(int count, int length)
    {
        var next = 0;
        var level = count > 0 ? LevelOf(_classes[0]) : RightToLeftLevel;
        for (var i = 0; i < length; i++)
        {
            if (next < count && _positions[next] == i)
            {
                level = LevelOf(_classes[next]);
                next++;
            }
            _levels[i] = level;
        }
    }

    // After the weak and neutral rules only L, R, EN and AN remain; all but R sit one level up.
    private static byte LevelOf(BidiClass c) => c == BidiClass.R ? RightToLeftLevel : LeftToRightLevel;
}
