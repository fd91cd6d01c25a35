/*
 * Checks how PrefsStore.Open recovers from a damaged save or a leftover temporary file. Each test
 * writes raw contents to the path, opens a store and compares the values, the files on disk and
 * the log. A file that cannot be used as a whole is renamed with a time suffix and the store
 * starts empty; a file with some bad values is kept aside and rewritten with the good ones. Most
 * tests pass a fixed clock to Open so that the name of the moved file is known.
 */
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;

namespace Fasl.Engine.Tests.Prefs;

public sealed class PrefsRecoveryTests
{
    /// <summary>
    /// The store's own layout to the byte: two-space indent, keys in sorted order and a final
    /// newline.
    /// </summary>
    private const string GoodSave = "{\n  \"CutScene1\": \"Look\",\n  \"ScoreGame\": 50\n}\n";
    /// <summary>
    /// Passed to Open as the clock; it gives the suffix 20260304-050607.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7);
    private readonly Log _log = new(echoToStderr: false);
    private readonly string _path = TestRuntime.TempPath("prefs.json");

    [Fact]
    public void HalfWrittenTemporaryFileFromACrashIsIgnoredAndRemoved()
    {
        File.WriteAllText(_path, GoodSave);
        // The cut-off file says 9 where the good save says 50, so reading 50 below proves which
        // file was used.
        File.WriteAllText(_path + ".tmp", "{\n  \"CutScene1\": \"Look\",\n  \"ScoreGame\": 9");

        using var store = PrefsStore.Open(_path, _log);

        Assert.Equal(50, store.GetInt("ScoreGame"));
        Assert.Equal("Look", store.GetString("CutScene1"));
        // Nothing has been set yet, so Open itself removed it.
        Assert.False(File.Exists(_path + ".tmp"));
        Assert.Equal(0, _log.ErrorCount);
        store.SetInt("ScoreGame", 60);
        Assert.Contains("\"ScoreGame\": 60", File.ReadAllText(_path));
    }

    /// <summary>
    /// Each row pairs file contents with the reason the log must give. The first two are saves cut
    /// short and the third has no bytes at all; the last two are valid JSON whose root is not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"CutScene1\": \"Look\",\n  \"ScoreGame\": 5", "not valid JSON")]
    [InlineData("{\"CutSc", "not valid JSON")]
    [InlineData("", "empty")]
    [InlineData("ScoreGame=50", "not valid JSON")]
    [InlineData("[50, \"Look\"]", "array, not an object")]
    [InlineData("\"Look\"", "string, not an object")]
    public void CorruptFileIsMovedAsideReportedOnceAndTheGameStartsEmpty(string contents, string reason)
    {
        File.WriteAllText(_path, contents);

        using var store = PrefsStore.Open(_path, _log, () => Now);

        var aside = _path + ".corrupt-20260304-050607";
        Assert.Equal(contents, File.ReadAllText(aside));
        // The path stays free after the move: an empty store writes nothing until the first
        // change.
        Assert.False(File.Exists(_path));
        Assert.False(store.HasKey("ScoreGame"));
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(reason, line.Message);
        Assert.Contains(_path, line.Message);
        Assert.Contains(aside, line.Message);

        store.SetInt("ScoreGame", 1);
        Assert.Equal("{\n  \"ScoreGame\": 1\n}\n", File.ReadAllText(_path));
        // Read again after a save, because the new file must not disturb the one moved aside.
        Assert.Equal(contents, File.ReadAllText(aside));
    }

    // One bad value costs only its own key: the rest of the save is kept, and the original file is kept aside.
    [Theory]
    [InlineData("1.5", "\"Coins\" (1.5)")]
    [InlineData("3000000000", "\"Coins\" (3000000000)")]
    [InlineData("2147483648", "\"Coins\" (2147483648)")]
    [InlineData("true", "\"Coins\" (true)")]
    [InlineData("null", "\"Coins\" (null)")]
    [InlineData("[1, 2]", "\"Coins\" ([1, 2])")]
    [InlineData("{\"a\": 1}", "\"Coins\" ({\"a\": 1})")]
    public void ABadValueIsDroppedAloneAndTheOtherKeysAreKept(string bad, string named)
    {
        // Sound is a second bad value in every row, so the message has to name both keys. Numbers
        // must be whole and fit an int: 2147483648 is one more than int.MaxValue and is dropped.
        var contents = $"{{\"ScoreGame\": 50, \"Coins\": {bad}, \"CutScene1\": \"Look\", \"Sound\": true}}";
        File.WriteAllText(_path, contents);

        using var store = PrefsStore.Open(_path, _log, () => Now);

        Assert.Equal((50, "Look"), (store.GetInt("ScoreGame"), store.GetString("CutScene1")));
        Assert.False(store.HasKey("Coins") || store.HasKey("Sound"));
        // No value was set, so Open wrote the cleaned save by itself, in the store's own layout.
        Assert.Equal(GoodSave, File.ReadAllText(_path));
        var aside = _path + ".corrupt-20260304-050607";
        Assert.Equal(contents, File.ReadAllText(aside));
        var line = Assert.Single(_log.Entries).Message;
        Assert.Contains(named, line);
        Assert.Contains("\"Sound\" (true)", line);
        Assert.Contains(aside, line);
        // Good keys must not be listed among the dropped ones.
        Assert.DoesNotContain("\"ScoreGame\"", line);
    }

    [Fact]
    public void ASaveLargerThanAMebibyteIsMovedAsideUnread()
    {
        // 17 characters and 1,048,576 spaces make 1,048,593 bytes. The JSON is valid, so only the
        // size can be the reason for refusing it.
        var contents = "{\"ScoreGame\": 50}" + new string(' ', 1 << 20);
        File.WriteAllText(_path, contents);

        using var store = PrefsStore.Open(_path, _log, () => Now);

        Assert.False(store.HasKey("ScoreGame"));
        Assert.Equal(contents.Length, new FileInfo(_path + ".corrupt-20260304-050607").Length);
        Assert.Contains("larger than 1 MiB", Assert.Single(_log.Entries).Message);
        Assert.Equal(_path + ".corrupt-20260304-050607", store.MovedAside);
    }

    [Fact]
    public void BytesThatAreNotUtf8AreCorrupt()
    {
        // 0xFF cannot occur in UTF-8. It sits inside a string, so the JSON around it is otherwise
        // well formed.
        byte[] bytes = [.. "{\"Name\": \""u8, 0xFF, 0xFE, .. "\"}"u8];
        File.WriteAllBytes(_path, bytes);

        using var store = PrefsStore.Open(_path, _log, () => Now);

        // Compared as bytes, since reading as text would replace the invalid ones and hide a
        // change.
        Assert.Equal(bytes, File.ReadAllBytes(_path + ".corrupt-20260304-050607"));
        Assert.Contains("not valid UTF-8", Assert.Single(_log.Entries).Message);
        Assert.Equal("", store.GetString("Name"));
    }

    [Fact]
    public void AnEarlierCorruptFileOfTheSameSecondIsNotOverwritten()
    {
        var stem = _path + ".corrupt-20260304-050607";
        File.WriteAllText(stem, "first");
        // The plain name and "-2" are both taken, so the third file must go to "-3".
        File.WriteAllText(stem + "-2", "second");
        File.WriteAllText(_path, "third");

        using (PrefsStore.Open(_path, _log, () => Now))
        {
            Assert.Equal("first", File.ReadAllText(stem));
            Assert.Equal("second", File.ReadAllText(stem + "-2"));
            Assert.Equal("third", File.ReadAllText(stem + "-3"));
        }
    }

    [Fact]
    public void AsideNameUsesTheClockOfTheMoment()
    {
        File.WriteAllText(_path, "{");

        using var store = PrefsStore.Open(_path, _log);

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_path)!, "prefs.json.corrupt-*"));
        // The real time is unknown here, so only its shape is checked: eight digits, a dash, six
        // digits. The closing anchor also rules out a counter such as "-2".
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside);
    }
}
