using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;

namespace Fasl.Engine.Tests.Prefs;

public sealed class PrefsRecoveryTests
{
    private const string GoodSave = "{\n  \"CutScene1\": \"Look\",\n  \"ScoreGame\": 50\n}\n";
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7);
    private readonly Log _log = new(echoToStderr: false);
    private readonly string _path = TestRuntime.TempPath("prefs.json");

    [Fact]
    public void HalfWrittenTemporaryFileFromACrashIsIgnoredAndRemoved()
    {
        File.WriteAllText(_path, GoodSave);
        File.WriteAllText(_path + ".tmp", "{\n  \"CutScene1\": \"Look\",\n  \"ScoreGame\": 9");

        using var store = PrefsStore.Open(_path, _log);

        Assert.Equal(50, store.GetInt("ScoreGame"));
        Assert.Equal("Look", store.GetString("CutScene1"));
        Assert.False(File.Exists(_path + ".tmp"));
        Assert.Equal(0, _log.ErrorCount);
        store.SetInt("ScoreGame", 60);
        Assert.Contains("\"ScoreGame\": 60", File.ReadAllText(_path));
    }

    [Theory]
    [InlineData("{\n  \"CutScene1\": \"Look\",\n  \"ScoreGame\": 5", "not valid JSON")]
    [InlineData("{\"CutSc", "not valid JSON")]
    [InlineData("", "empty")]
    [InlineData("ScoreGame=50", "not valid JSON")]
    [InlineData("[50, \"Look\"]", "array, not an object")]
    [InlineData("\"Look\"", "string, not an object")]
    [InlineData("{\"ScoreGame\": 1.5}", "\"ScoreGame\" (1.5)")]
    [InlineData("{\"ScoreGame\": 3000000000}", "\"ScoreGame\" (3000000000)")]
    [InlineData("{\"Sound\": true}", "\"Sound\" (true)")]
    [InlineData("{\"Sound\": null}", "\"Sound\" (null)")]
    [InlineData("{\"Inner\": {\"a\": 1}}", "\"Inner\"")]
    public void CorruptFileIsMovedAsideReportedOnceAndTheGameStartsEmpty(string contents, string reason)
    {
        File.WriteAllText(_path, contents);

        using var store = PrefsStore.Open(_path, _log, () => Now);

        var aside = _path + ".corrupt-20260304-050607";
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.False(File.Exists(_path));
        Assert.False(store.HasKey("ScoreGame"));
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(reason, line.Message);
        Assert.Contains(_path, line.Message);
        Assert.Contains(aside, line.Message);

        store.SetInt("ScoreGame", 1);
        Assert.Equal("{\n  \"ScoreGame\": 1\n}\n", File.ReadAllText(_path));
        Assert.Equal(contents, File.ReadAllText(aside));
    }

    [Fact]
    public void BytesThatAreNotUtf8AreCorrupt()
    {
        byte[] bytes = [.. "{\"Name\": \""u8, 0xFF, 0xFE, .. "\"}"u8];
        File.WriteAllBytes(_path, bytes);

        using var store = PrefsStore.Open(_path, _log, () => Now);

        Assert.Equal(bytes, File.ReadAllBytes(_path + ".corrupt-20260304-050607"));
        Assert.Contains("not valid UTF-8", Assert.Single(_log.Entries).Message);
        Assert.Equal("", store.GetString("Name"));
    }

    [Fact]
    public void AnEarlierCorruptFileOfTheSameSecondIsNotOverwritten()
    {
        var stem = _path + ".corrupt-20260304-050607";
        File.WriteAllText(stem, "first");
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
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside);
    }
}
