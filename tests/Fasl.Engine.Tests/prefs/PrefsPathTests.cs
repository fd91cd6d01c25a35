/*
 * Checks what PrefsStore does when the save path turns out to be a folder, device, pipe, link loop
 * or link to a file. Each test opens a store, sets a value and then compares the disk and the log
 * with what is expected. Make builds the odd path and Snapshot lists the folder around it, so Make
 * has to run before the first Snapshot and both before Open. Checks on the final state of the disk
 * mostly come after the store's using block, because Dispose can write too.
 */
using System.Diagnostics;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;

namespace Fasl.Engine.Tests.Prefs;

/// <summary>What stands at the save's path: only a regular file is ever read or replaced, and a link is written through.</summary>
public sealed class PrefsPathTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the log starts empty and Assert.Single
    /// counts this case's messages alone.
    /// </summary>
    private readonly Log _log = new(echoToStderr: false);
    private readonly string _path = TestRuntime.TempPath("prefs.json");

    private string Folder => Path.GetDirectoryName(_path)!;

    /// <summary>
    /// Bare words are keys that Make turns into real entries under the test's folder; the three
    /// absolute paths are used as they stand.
    /// </summary>
    public static TheoryData<string> NotFiles => new()
    {
        "/", "//", "/tmp/..", "folder", "folder/", "link-to-folder", "link-to-null", "link-to-zero", "loop", "pipe",
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void WhatIsNotARegularFileIsLeftUntouchedWithOneMessage(string what)
    {
        var path = Make(what);
        // Taken after Make, so the entries Make has just created belong to the baseline.
        var before = Snapshot();

        using (var store = PrefsStore.Open(path, _log))
        {
            store.SetInt("ScoreGame", 5);

            Assert.Equal(PrefsState.NotAFile, store.State);
            Assert.Equal(5, store.GetInt("ScoreGame"));
            // The static check has to agree with the opened store: a non-null answer means the
            // path cannot be used.
            Assert.NotNull(PrefsStore.Unusable(path));
        }

        Assert.Equal(before, Snapshot());
        // Snapshot sees only the test's folder, so lock files that the root cases could leave
        // outside it are looked for by name.
        Assert.False(File.Exists("/.lock") || File.Exists("/tmp.lock"));
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("left untouched", line.Message);
    }

    [Fact]
    public void ALinkedSaveIsWrittenThroughToItsTargetAndTheLinkStays()
    {
        var target = Path.Combine(Folder, "real", "save.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "{\"ScoreGame\": 50}");
        // The link text is relative and resolves against the link's own folder, while store.Path
        // below must be the full target path.
        File.CreateSymbolicLink(_path, Path.Combine("real", "save.json"));

        using (var store = PrefsStore.Open(_path, _log))
        {
            Assert.Equal(50, store.GetInt("ScoreGame"));
            store.SetInt("ScoreGame", 60);
            Assert.Equal(target, store.Path);
        }

        // LinkTarget gives the link's stored text; a rename over the link itself would make it
        // null.
        Assert.Equal(Path.Combine("real", "save.json"), new FileInfo(_path).LinkTarget);
        Assert.Equal("{\n  \"ScoreGame\": 60\n}\n", File.ReadAllText(target));
        // The lock file lies beside the target, not beside the link.
        Assert.True(File.Exists(target + ".lock"));
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void ALinkToAMissingFileCreatesTheTarget()
    {
        var target = Path.Combine(Folder, "later.json");
        File.CreateSymbolicLink(_path, target);

        using (var store = PrefsStore.Open(_path, _log))
            store.SetInt("ScoreGame", 7);

        Assert.NotNull(new FileInfo(_path).LinkTarget);
        Assert.Equal("{\n  \"ScoreGame\": 7\n}\n", File.ReadAllText(target));
    }

    // Reading a process's own memory file from its start fails even for root: a save that is there but cannot be read.
    [NeedsFileFact("/proc/self/mem")]
    public void ASaveThatCannotBeReadIsLeftWhereItIsAndTheGameRunsOnMemory()
    {
        File.CreateSymbolicLink(_path, "/proc/self/mem");

        using var store = PrefsStore.Open(_path, _log);
        store.SetInt("ScoreGame", 3);

        Assert.Equal(PrefsState.CannotRead, store.State);
        Assert.False(store.SavesChanges);
        Assert.Equal(3, store.GetInt("ScoreGame"));
        Assert.NotNull(new FileInfo(_path).LinkTarget);
        // Moving a file aside is for bad contents; a save that could not be read has not been
        // judged, so no such copy may appear.
        Assert.Empty(Directory.GetFiles(Folder, "*.corrupt-*"));
        Assert.Contains(_log.Entries, e => e.Message.Contains("cannot be read") && e.Message.Contains("left as it is"));
    }

    private string Make(string what)
    {
        switch (what)
        {
            case "folder":
            case "folder/":
                Directory.CreateDirectory(Path.Combine(Folder, "folder"));
                return Path.Combine(Folder, what);
            case "link-to-folder":
                Directory.CreateDirectory(Path.Combine(Folder, "folder"));
                File.CreateSymbolicLink(_path, Path.Combine(Folder, "folder"));
                return _path;
            case "link-to-null":
                File.CreateSymbolicLink(_path, "/dev/null");
                return _path;
            case "link-to-zero":
                File.CreateSymbolicLink(_path, "/dev/zero");
                return _path;
            case "loop":
                // The two links point at each other, so following them never reaches a file.
                File.CreateSymbolicLink(_path, _path + ".other");
                File.CreateSymbolicLink(_path + ".other", _path);
                return _path;
            case "pipe":
                // The wait matters: the pipe must exist before Snapshot and Open look at the
                // folder.
                using (var mkfifo = Process.Start("mkfifo", [_path]))
                    mkfifo.WaitForExit();
                return _path;
            default:
                // Reached by the absolute paths. A new key in NotFiles without a case here would
                // be used as a path relative to the working directory.
                return what;
        }
    }

    // Every entry of the test's folder with its kind and link, so any rename, replacement or new file shows.
    private string Snapshot() => string.Join("\n", Directory.GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(e => $"{e} {File.GetAttributes(e)} {new FileInfo(e).LinkTarget}"));
}
