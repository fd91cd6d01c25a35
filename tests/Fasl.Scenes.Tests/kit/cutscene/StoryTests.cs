/*
 * Checks the story in the default assets: its chapters, the length of each spoken file against its
 * recorded timing, and the messages given for damaged files. Each spoken file is measured twice,
 * by the end stated in its last Ogg page and by decoding it. The damage is done to copies in a
 * temporary folder, so the real assets stay untouched.
 */
using Fasl.Engine.Audio;
using Fasl.Scenes.Kit.Cutscene;

namespace Fasl.Scenes.Tests.Kit.Cutscene;

public sealed class StoryTests
{
    private static readonly string Assets = Fasl.Engine.Core.AssetPaths.Default;

    [Fact]
    public void Every_season_and_the_bonus_battle_have_a_chapter_of_three_to_six_sentences()
    {
        var book = StoryBook.Load(Assets);
        string[] scenes = ["Season1", "Season2", "Season3", "Season4", "Season5", "Season6", "Bonus"];
        // Compares order as well as content, so a chapter moved within the file fails too.
        Assert.Equal(scenes, book.Chapters.Select(c => c.Scene));
        foreach (var chapter in book.Chapters)
        {
            Assert.InRange(chapter.Lines.Count, 3, 6);
            Assert.False(string.IsNullOrWhiteSpace(chapter.Title));
            // Persian letters, not Latin: the subtitles are shaped right to left.
            Assert.All(chapter.Lines, l => Assert.DoesNotMatch("[A-Za-z]", l.Text));
        }
    }

    [Fact]
    public void Every_sentence_has_its_spoken_file_and_the_file_is_as_long_as_its_recorded_timing()
    {
        using var rt = TestRuntime.Create();
        var book = StoryBook.Load(Assets);
        foreach (var line in book.Chapters.SelectMany(c => c.Lines))
        {
            var path = Path.Combine(Assets, book.AudioPath(line));
            Assert.True(File.Exists(path), $"{line.Id}: no audio at {path}");
            // The stream's own end: the sample count of its last page, which players stop at.
            var stated = LastGranule(File.ReadAllBytes(path)) / (double)NarrationTrack.Rate;
            // The stated end must agree to a tenth of a millisecond; the decoded length below gets
            // 12 ms because decoding may run on.
            Assert.True(Math.Abs(stated - line.Seconds) < 1e-4, $"{line.Id}: the file ends at {stated} s, the timing says {line.Seconds} s");
            // Decoded by the game's own Vorbis reader, which may run on by part of a block past the stated end.
            var clip = AudioClip.Load(rt, path);
            Assert.Equal(NarrationTrack.Rate, clip.SampleRate);
            Assert.True(Math.Abs(clip.Length - line.Seconds) < 0.012f, $"{line.Id}: the file plays {clip.Length} s, the timing says {line.Seconds} s");
            Assert.True(SoundPeak(clip) > 0.2f, $"{line.Id}: the file is nearly silent");
        }
        Assert.DoesNotContain(rt.Log.Entries, e => e.Level == Fasl.Engine.Platform.LogLevel.Error);
    }

    /// <summary>
    /// Each row gives the file to damage, its new content and part of the expected message. The
    /// "{}" row is valid JSON without entries, so loading must fail at the first sentence that
    /// needs a length.
    /// </summary>
    [Theory]
    [InlineData("timings", "{}", "no length for 'season1-1'")]
    [InlineData("story", "{ \"chapters\": [ { \"scene\": \"Season1\", \"lines\": [] } ] }", "no scene or no lines")]
    [InlineData("story", "not json", "not a story file")]
    [InlineData("missing", "", "cannot be read")]
    public void A_damaged_story_file_is_named_in_a_clear_message(string which, string content, string message)
    {
        var root = Path.GetDirectoryName(TestRuntime.TempPath("x"))!;
        var story = Path.Combine(root, StoryBook.Folder);
        Directory.CreateDirectory(Path.Combine(story, "fa"));
        // Both files start as good copies, so only the damage under test can cause the failure.
        File.Copy(Path.Combine(Assets, StoryBook.Folder, "fa.json"), Path.Combine(story, "fa.json"));
        File.Copy(Path.Combine(Assets, StoryBook.Folder, "fa", "timings.json"), Path.Combine(story, "fa", "timings.json"));
        // Any word but "timings" selects the story file, so "missing" deletes fa.json.
        var target = which == "timings" ? Path.Combine(story, "fa", "timings.json") : Path.Combine(story, "fa.json");
        if (which == "missing")
            File.Delete(target);
        else
            File.WriteAllText(target, content);
        // A missing file must raise the same exception type as a malformed one, so a caller needs
        // to handle only one.
        var e = Assert.Throws<InvalidDataException>(() => StoryBook.Load(root));
        Assert.Contains(message, e.Message);
    }

    // An Ogg page starts "OggS", version, flags, then the 64-bit granule position: for Vorbis, samples decoded so far.
    private static long LastGranule(byte[] file)
    {
        var at = file.AsSpan().LastIndexOf("OggS"u8);
        // The position starts at byte 6, after four letters, version and flags, and takes eight
        // bytes, hence the 14.
        Assert.True(at >= 0 && at + 14 <= file.Length, "no Ogg page");
        return BitConverter.ToInt64(file, at + 6);
    }

    /// <summary>
    /// Takes absolute values so that negative swings count; a clip without samples gives 0 and
    /// fails the loudness check.
    /// </summary>
    private static float SoundPeak(AudioClip clip)
    {
        var peak = 0f;
        foreach (var s in clip.Samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}
