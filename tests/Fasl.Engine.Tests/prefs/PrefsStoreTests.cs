/*
 * Checks the everyday behaviour of PrefsStore: reading and setting ints and strings, the layout of
 * the JSON file, and when the disk is written. A changed value is saved at once by the set call,
 * so tests read the file while the store is still open. Where a test must show that a value came
 * from disk, it disposes the first store and opens a fresh one on the same path. The log is
 * checked as well, since ordinary use must not report errors.
 */
using System.Text.Json;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;

namespace Fasl.Engine.Tests.Prefs;

public sealed class PrefsStoreTests
{
    private readonly Log _log = new(echoToStderr: false);
    private readonly string _path = TestRuntime.TempPath("prefs.json");

    [Fact]
    public void AbsentKeysReadZeroAndEmptyAndKeysAreCaseSensitive()
    {
        using var store = PrefsStore.Open(_path, _log);
        store.SetInt("ScoreGame", 50);

        // Only the case differs from the key just set, and it still reads as absent.
        Assert.Equal(0, store.GetInt("scoregame"));
        Assert.Equal("", store.GetString("CutScene1"));
        Assert.False(store.HasKey("SCOREGAME"));
        Assert.True(store.HasKey("ScoreGame"));
        Assert.Equal(0, _log.ErrorCount);
    }

    /// <summary>
    /// The boxed value's type picks the setter and getter. The rows cover the ends of the int
    /// range, the empty string, and text with quotes, backslashes, line breaks and characters
    /// beyond ASCII.
    /// </summary>
    [Theory]
    [InlineData("ScoreGame", 50)]
    [InlineData("Debt", -7)]
    [InlineData("Min", int.MinValue)]
    [InlineData("Max", int.MaxValue)]
    [InlineData("CutScene1", "Look")]
    [InlineData("Empty", "")]
    [InlineData("Name", "سلام، فصل ۱")]
    [InlineData("Quoted", "say \"hi\" \\ {\"a\": 1}")]
    [InlineData("Lines", "one\ntwo\tthree")]
    [InlineData("Horse", "🐎")]
    public void ValueRoundTripsThroughTheFileIntoAFreshStore(string key, object value)
    {
        // Disposed before the fresh store opens, so what that store returns can only have come
        // from the file.
        using (var first = PrefsStore.Open(_path, _log))
        {
            if (value is int i)
                first.SetInt(key, i);
            else
                first.SetString(key, (string)value);
        }

        using var fresh = PrefsStore.Open(_path, _log);
        if (value is int number)
        {
            Assert.Equal(number, fresh.GetInt(key));
            // Asking for the other kind gives that kind's default instead of an error or a
            // conversion, while HasKey below is still true.
            Assert.Equal("", fresh.GetString(key));
        }
        else
        {
            Assert.Equal((string)value, fresh.GetString(key));
            Assert.Equal(0, fresh.GetInt(key));
        }
        Assert.True(fresh.HasKey(key));
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void FileIsOneReadableObjectWithKeysInOrder()
    {
        using var store = PrefsStore.Open(_path, _log);
        store.SetInt("ScoreGame", 50);
        store.SetString("CutScene1", "Look");
        store.SetString("Name", "رستم");

        Assert.Equal("{\n  \"CutScene1\": \"Look\",\n  \"Name\": \"رستم\",\n  \"ScoreGame\": 50\n}\n", File.ReadAllText(_path));
        using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("ScoreGame").ValueKind);
        Assert.Equal(JsonValueKind.String, doc.RootElement.GetProperty("CutScene1").ValueKind);
    }

    [Fact]
    public void FileSeededByHandIsRead()
    {
        // What a person or a tool might write: a byte-order mark, a comment, a trailing comma, any key order.
        File.WriteAllText(_path, "{\n  // seeded for a test run\n  \"ScoreGame\": 50,\n  \"CutScene1\": \"Look\",\n}", new System.Text.UTF8Encoding(true));

        using var store = PrefsStore.Open(_path, _log);

        Assert.Equal(50, store.GetInt("ScoreGame"));
        Assert.Equal("Look", store.GetString("CutScene1"));
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void WritingOneKindOverTheOtherReplacesIt()
    {
        using (var store = PrefsStore.Open(_path, _log))
        {
            // A goes from int to string and B from string to int. A key holds one value, so the
            // older kind must be gone both in memory and in the file.
            store.SetInt("A", 5);
            store.SetString("A", "five");
            store.SetString("B", "six");
            store.SetInt("B", 6);
            Assert.Equal(0, store.GetInt("A"));
            Assert.Equal("", store.GetString("B"));
        }

        using var fresh = PrefsStore.Open(_path, _log);
        Assert.Equal("five", fresh.GetString("A"));
        Assert.Equal(0, fresh.GetInt("A"));
        Assert.Equal(6, fresh.GetInt("B"));
        Assert.Equal("", fresh.GetString("B"));
        Assert.Equal("{\n  \"A\": \"five\",\n  \"B\": 6\n}\n", File.ReadAllText(_path));
    }

    [Fact]
    public void EveryChangeReplacesTheFileWholeInsteadOfRewritingIt()
    {
        using var store = PrefsStore.Open(_path, _log);
        store.SetInt("ScoreGame", 1);
        // This handle stays with the file that was at the path when it was opened.
        // FileShare.Delete lets that file be replaced while it is open, on systems that enforce
        // sharing.
        using var before = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetInt("ScoreGame", 2);

        // A reader of the old file still sees the old, complete save: the new one arrived by rename, not in place.
        Assert.Equal("{\n  \"ScoreGame\": 1\n}\n", new StreamReader(before).ReadToEnd());
        Assert.Equal("{\n  \"ScoreGame\": 2\n}\n", File.ReadAllText(_path));
        // The rename uses up the temporary file, so a leftover would mean that the save did not
        // finish.
        Assert.False(File.Exists(store.TemporaryPath));
    }

    [Fact]
    public void AnUnchangedValueDoesNotTouchTheDisk()
    {
        using var store = PrefsStore.Open(_path, _log);
        store.SetInt("ScoreGame", 50);
        store.SetString("CutScene1", "Look");
        // With the file gone, any write shows, because the file would come back.
        File.Delete(_path);

        store.SetInt("ScoreGame", 50);
        store.SetString("CutScene1", "Look");
        Assert.False(File.Exists(_path));

        store.SetInt("ScoreGame", 51);
        // One real change brings back CutScene1 too: the whole set is written from memory, not
        // merged into what is on disk.
        Assert.Equal("{\n  \"CutScene1\": \"Look\",\n  \"ScoreGame\": 51\n}\n", File.ReadAllText(_path));
    }

    [Fact]
    public void MissingFolderIsCreated()
    {
        // Two folder levels are missing, so creating just the last one would not do.
        var deep = Path.Combine(Path.GetDirectoryName(_path)!, "a", "b", "prefs.json");

        using (var store = PrefsStore.Open(deep, _log))
            store.SetInt("ScoreGame", 3);

        Assert.True(File.Exists(deep));
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void RuntimeOpensTheStoreAtItsOptionsPath()
    {
        // Declared outside the block because the path is needed after the runtime has been
        // disposed.
        string path;
        using (var rt = TestRuntime.Create())
        {
            path = rt.Prefs.Path;
            rt.Prefs.SetString("CutScene1", "Look");
            Assert.True(rt.Prefs.SavesChanges);
        }

        // Opened only after the runtime is gone. SavesChanges is true for this store as well, so
        // nothing from the first one still blocks the path.
        using var fresh = PrefsStore.Open(path, _log);
        Assert.Equal("Look", fresh.GetString("CutScene1"));
        Assert.True(fresh.SavesChanges);
    }
}
