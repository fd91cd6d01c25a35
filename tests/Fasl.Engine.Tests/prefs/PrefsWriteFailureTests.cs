/*
 * Checks that PrefsStore keeps its values when writes fail and saves them later. The first two
 * tests break the disk by putting a plain file where the save's folder was, then restore the
 * folder and expect the next change, or Dispose, to write what is pending. The last test checks
 * the words IoErrors.KindOf gives to I/O failures.
 */
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;

namespace Fasl.Engine.Tests.Prefs;

public sealed class PrefsWriteFailureTests
{
    private readonly Log _log = new(echoToStderr: false);
    private readonly string _path = TestRuntime.TempPath("prefs.json");

    private string Folder => Path.GetDirectoryName(_path)!;

    [Fact]
    public void FailedWritesKeepTheValuesLogOnceAndSaveEverythingOnceTheDiskIsBack()
    {
        using var store = PrefsStore.Open(_path, _log);
        store.SetInt("ScoreGame", 1);
        // The folder turns into a plain file: every write beneath it fails.
        Directory.Delete(Folder, recursive: true);
        File.WriteAllText(Folder, "");

        store.SetInt("ScoreGame", 2);
        store.SetString("CutScene1", "Look");

        Assert.Equal(2, store.GetInt("ScoreGame"));
        Assert.Equal("Look", store.GetString("CutScene1"));
        // Two writes failed, but the repeated failure is logged once.
        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("kept in memory", error.Message);

        File.Delete(Folder);
        Directory.CreateDirectory(Folder);
        // Only Coins is set now, yet the file must also hold the two values whose writes failed.
        store.SetInt("Coins", 3);

        Assert.Equal("{\n  \"Coins\": 3,\n  \"CutScene1\": \"Look\",\n  \"ScoreGame\": 2\n}\n", File.ReadAllText(_path));
        Assert.Equal(1, _log.ErrorCount);
    }

    [Fact]
    public void UnsavedValuesAreSavedAtDisposeWhenTheDiskIsBack()
    {
        // No using statement here: Dispose is the step under test and is called by hand.
        var store = PrefsStore.Open(_path, _log);
        Directory.Delete(Folder, recursive: true);
        File.WriteAllText(Folder, "");
        store.SetInt("ScoreGame", 7);
        File.Delete(Folder);
        Directory.CreateDirectory(Folder);

        // Nothing was set since the folder came back, so only this call can create the file.
        store.Dispose();

        Assert.Equal("{\n  \"ScoreGame\": 7\n}\n", File.ReadAllText(_path));
    }

    [NeedsFileFact("/dev/full")]
    public void AFullDiskIsNamedAsSuch()
    {
        var e = Assert.Throws<IOException>(static () =>
        {
            // On Linux /dev/full can be opened, but writing to it fails with "no space left". With
            // a buffer size of 0 the error comes from Write itself and not from a later flush.
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            full.Write(new byte[16]);
        });

        Assert.Equal("disk full", IoErrors.KindOf(e));
        Assert.Equal("permission denied", IoErrors.KindOf(new UnauthorizedAccessException()));
    }
}
