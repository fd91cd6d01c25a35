/*
 * Checks PrefsStore when file modes deny it access to the save or its folder. Each test takes
 * permissions away with File.SetUnixFileMode, uses the store, and expects the values to live on in
 * memory with a single log entry. The modes are given back afterwards, both to read the file again
 * and to leave the folder usable, so the order of mode changes, store calls and disposal matters.
 */
using System.Runtime.Versioning;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;

namespace Fasl.Engine.Tests.Prefs;

// Run where file modes are enforced; elsewhere each test is skipped with the reason shown.
[UnsupportedOSPlatform("windows")]
public sealed class PrefsPermissionTests
{
    /// <summary>
    /// Files can still be read and listed, but creating, renaming or deleting an entry needs the
    /// folder's write bit, and a save arrives by rename.
    /// </summary>
    private const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute;
    private const UnixFileMode OpenFolder = ReadOnlyFolder | UnixFileMode.UserWrite;
    private readonly Log _log = new(echoToStderr: false);
    private readonly string _path = TestRuntime.TempPath("prefs.json");

    private string Folder => Path.GetDirectoryName(_path)!;

    [PermissionFact]
    public void ReadOnlyFolderAfterOpenKeepsValuesInMemoryWithOneError()
    {
        using var store = PrefsStore.Open(_path, _log);
        store.SetInt("ScoreGame", 1);
        File.SetUnixFileMode(Folder, ReadOnlyFolder);
        try
        {
            store.SetInt("ScoreGame", 2);
            store.SetInt("Coins", 5);

            Assert.Equal(2, store.GetInt("ScoreGame"));
            // Two writes failed above, yet only one entry is logged.
            Assert.Contains("permission denied", Assert.Single(_log.Entries).Message);
            Assert.Equal("{\n  \"ScoreGame\": 1\n}\n", File.ReadAllText(_path));
        }
        finally
        {
            // In a finally block, so a failed assertion does not leave a locked folder behind; the
            // save below also needs it.
            File.SetUnixFileMode(Folder, OpenFolder);
        }
        store.SetInt("Coins", 6);
        // Only Coins changed after the folder opened up, but ScoreGame is 2 as well: a save writes
        // the values held in memory, including those whose own write failed.
        Assert.Equal("{\n  \"Coins\": 6,\n  \"ScoreGame\": 2\n}\n", File.ReadAllText(_path));
    }

    [PermissionFact]
    public void ReadOnlyFolderAtOpenReadsTheFileAndLeavesItAlone()
    {
        File.WriteAllText(_path, "{\"ScoreGame\": 50}");
        File.SetUnixFileMode(Folder, ReadOnlyFolder);
        try
        {
            using var store = PrefsStore.Open(_path, _log);
            store.SetInt("ScoreGame", 60);

            Assert.Equal(60, store.GetInt("ScoreGame"));
            Assert.False(store.SavesChanges);
            Assert.Contains("kept in memory only", Assert.Single(_log.Entries).Message);
            // The one-line layout is intact, so the file was not even rewritten with the same
            // value.
            Assert.Equal("{\"ScoreGame\": 50}", File.ReadAllText(_path));
        }
        finally
        {
            // The store is declared inside the try, so it has been disposed by now, while the
            // folder was still read-only.
            File.SetUnixFileMode(Folder, OpenFolder);
        }
    }

    [PermissionFact]
    public void UnreadableFileIsLeftWhereItIsAndTheGameRunsOnMemory()
    {
        File.WriteAllText(_path, "{\"ScoreGame\": 50}");
        // Only the file is closed off. The folder stays writable, so the store could rename or
        // replace the save, and must not.
        File.SetUnixFileMode(_path, UnixFileMode.None);

        using (var store = PrefsStore.Open(_path, _log))
        {
            store.SetInt("ScoreGame", 1);

            Assert.Equal(PrefsState.CannotRead, store.State);
            Assert.Equal(1, store.GetInt("ScoreGame"));
            Assert.Contains("cannot be read (permission denied", Assert.Single(_log.Entries).Message);
        }

        File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("{\"ScoreGame\": 50}", File.ReadAllText(_path));
        Assert.Empty(Directory.GetFiles(Folder, "*.corrupt-*"));
    }

    [PermissionFact]
    public void UnwritableFolderForANewFileIsReportedOnce()
    {
        File.SetUnixFileMode(Folder, ReadOnlyFolder);
        try
        {
            // The folder "sub" does not exist, so making it is already refused, before any file is
            // written.
            using var store = PrefsStore.Open(Path.Combine(Folder, "sub", "prefs.json"), _log);
            store.SetInt("ScoreGame", 1);

            Assert.Equal(1, store.GetInt("ScoreGame"));
            Assert.Contains("cannot be created", Assert.Single(_log.Entries).Message);
        }
        finally
        {
            File.SetUnixFileMode(Folder, OpenFolder);
        }
    }
}
