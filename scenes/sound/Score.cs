using System.Globalization;

namespace Fasl.Scenes.Sound;

/// <summary>Reads melodies written as text: "D4:2 Eb4:1 r:1 A4~:6" is a note name (12-TET, A4 = 440 Hz) or r for a rest, then its length in beats; ~ marks a tremolo.</summary>
internal static class Score
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The notes of <paramref name="line"/>, timed from <paramref name="start"/> at <paramref name="beat"/> seconds a beat, <paramref name="transpose"/> semitones up.</summary>
    public static ScoreNote[] Read(string line, float beat, float start = 0f, int transpose = 0)
    {
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = new List<ScoreNote>(tokens.Length);
        var at = start;
        foreach (var token in tokens)
        {
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
                throw new FormatException($"Score token '{token}' has no ':length'.");
            var length = float.Parse(token.AsSpan(colon + 1), CultureInfo.InvariantCulture) * beat;
            var name = token.AsSpan(0, colon);
            if (name is not "r")
            {
                var tremolo = name.EndsWith("~");
                notes.Add(new ScoreNote(Hz(tremolo ? name[..^1] : name, transpose), at, length, tremolo));
            }
            at += length;
        }
        return [.. notes];
    }

    /// <summary>The end of the last note.</summary>
    public static float End(ReadOnlySpan<ScoreNote> notes) => notes.IsEmpty ? 0f : notes[^1].Start + notes[^1].Length;

    /// <summary>The frequency of a note name such as "D4", "Eb3" or "F#5".</summary>
    public static float Hz(ReadOnlySpan<char> name, int transpose = 0)
    {
        var letter = name.IsEmpty ? -1 : char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6 || name.Length < 2)
            throw new FormatException($"'{name}' is not a note name.");
        var semitone = Semitones[letter] + transpose;
        var rest = name[1..];
        if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }
        else if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        var octave = int.Parse(rest, CultureInfo.InvariantCulture);
        var fromA4 = semitone - 9 + (octave - 4) * 12;
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }
}
