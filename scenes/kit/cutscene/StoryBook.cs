/*
 * Joins the story's text with the length of each voiced sentence and keeps the result as chapters
 * keyed by scene. Load reads both JSON files through Read, checks the entries, pairs lines with
 * timings by id, and only then calls the private constructor, so no half-checked book is handed
 * out. Chapter then finds a scene's opening, and NarrationTrack.Build asks AudioPath for the sound
 * of each sentence.
 */
using System.Text.Json;

namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>The story in one language: read from assets/story/LANG.json, with each sentence's length from LANG/timings.json.</summary>
/// <remarks>A missing or damaged file throws <see cref="InvalidDataException"/> naming the file and what is wrong with it.</remarks>
public sealed class StoryBook
{
    public const string Folder = "story";
    public const string Persian = "fa";

    private readonly Dictionary<string, StoryChapter> _chapters;

    private StoryBook(string language, Dictionary<string, StoryChapter> chapters)
    {
        Language = language;
        _chapters = chapters;
    }

    public string Language { get; }

    public IEnumerable<StoryChapter> Chapters => _chapters.Values;

    /// <summary>The sentence's audio file, relative to the assets folder.</summary>
    public string AudioPath(StoryLine line) => Path.Combine(Folder, Language, line.Id + ".ogg");

    /// <summary>The opening of a scene, or null when the story tells none for it.</summary>
    public StoryChapter? Chapter(string scene) => _chapters.GetValueOrDefault(scene);

    public static StoryBook Load(string assetsPath, string language = Persian)
    {
        var textPath = Path.Combine(assetsPath, Folder, language + ".json");
        var timingsPath = Path.Combine(assetsPath, Folder, language, "timings.json");
        var timings = Read<Dictionary<string, float>>(timingsPath);
        var file = Read<StoryFile>(textPath);
        var chapters = new Dictionary<string, StoryChapter>();
        foreach (var c in file.Chapters ?? [])
        {
            if (string.IsNullOrEmpty(c.Scene) || c.Lines is null || c.Lines.Count == 0)
                throw new InvalidDataException($"{textPath}: a chapter has no scene or no lines.");
            var lines = new List<StoryLine>();
            foreach (var l in c.Lines)
            {
                if (string.IsNullOrEmpty(l.Id) || string.IsNullOrWhiteSpace(l.Text))
                    throw new InvalidDataException($"{textPath}: a line of '{c.Scene}' has no id or no text.");
                // The negated test turns away zero, negative and NaN lengths alike. A length of 0
                // would give a subtitle cue whose start equals its end, which SubtitleBand could
                // not show. Ids match case-sensitively, since the case-insensitive option covers
                // property names, not dictionary keys.
                if (!timings.TryGetValue(l.Id, out var seconds) || !(seconds > 0))
                    throw new InvalidDataException($"{timingsPath}: no length for '{l.Id}'; render the narration again.");
                lines.Add(new StoryLine(l.Id, l.Text, seconds));
            }
            // When two chapters name the same scene, the later one in the file replaces the
            // earlier without an error.
            chapters[c.Scene] = new StoryChapter(c.Scene, c.Title ?? "", lines);
        }
        return new StoryBook(language, chapters);
    }

    private static T Read<T>(string path)
    {
        try
        {
            // Deserialize returns null for a file holding just the JSON word null; a file of zero
            // bytes raises JsonException instead. The InvalidDataException thrown here passes both
            // catches below, as it is neither a JsonException nor an IOException.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException($"{path}: the file is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not a story file ({e.Message}).", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({e.Message}).", e);
        }
    }

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>
    /// The file's shape as parsed. Members are nullable because a property absent from the JSON
    /// arrives as null, which Load checks for.
    /// </summary>
    private sealed record StoryFile(List<ChapterEntry>? Chapters);

    private sealed record ChapterEntry(string? Scene, string? Title, List<LineEntry>? Lines);

    private sealed record LineEntry(string? Id, string? Text);
}
