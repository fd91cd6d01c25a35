/*
 * Checks that one preferences file has one writer at a time, guarded by a lock file beside it. The
 * first store to open holds the lock until it is disposed; a later one reads the values, keeps its
 * changes in memory and warns once. When the lock comes free, the waiting store can take the file
 * over through Poll and merge its changes into what the first one saved. The last tests use the
 * flock program to check the lock against another process.
 */
using System.Diagnostics;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;

namespace Fasl.Engine.Tests.Prefs;

public sealed class PrefsLockTests
{
    private readonly Log _log = new(echoToStderr: false);
    private readonly string _path = TestRuntime.TempPath("prefs.json");

    [Fact]
    public void SecondStoreReadsTheValuesButNeverOverwritesTheFirstOnesFile()
    {
        using var first = PrefsStore.Open(_path, _log);
        first.SetInt("ScoreGame", 50);
        var secondLog = new Log(echoToStderr: false);

        using (var second = PrefsStore.Open(_path, secondLog))
        {
            Assert.Equal(50, second.GetInt("ScoreGame"));
            Assert.False(second.SavesChanges);
            var warning = Assert.Single(secondLog.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("will not be saved", warning.Message);

            // The second store's values change in memory only, and the file still holds the first
            // one's text.
            second.SetInt("ScoreGame", 999);
            second.SetString("CutScene1", "Other");
            Assert.Equal(999, second.GetInt("ScoreGame"));
            Assert.Equal("{\n  \"ScoreGame\": 50\n}\n", File.ReadAllText(_path));

            // The first store's save reaches the file but not the second store, which keeps its
            // own value.
            first.SetString("CutScene1", "Look");
            Assert.Equal("Other", second.GetString("CutScene1"));
        }

        // There is still one entry after two unsaved changes: the warning is given at opening and
        // not for each set.
        Assert.Single(secondLog.Entries);
        Assert.Equal("{\n  \"CutScene1\": \"Look\",\n  \"ScoreGame\": 50\n}\n", File.ReadAllText(_path));
        Assert.Empty(_log.Entries);
    }

    // The second copy earned coins, won less far and bought an upgrade while the first kept playing; neither loses.
    [Theory]
    [InlineData(130, 230)]
    [InlineData(0, 200)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void OnceTheFirstCopyExitsTheSecondTakesTheFileOverAndMergesWithoutLoweringProgress(int secondCoins, int mergedCoins)
    {
        var first = PrefsStore.Open(_path, _log);
        first.SetInt("ScoreGame", 100);
        first.SetInt("Sesson1", 2);
        first.SetString("CutScene1", "Look");
        using var second = PrefsStore.Open(_path, new Log(echoToStderr: false));
        // AddGains adds what this copy earned since it opened at 100. With 130 that is 30, so 200
        // in the file becomes 230. With 0 there is no gain and 200 stays. With int.MaxValue the
        // sum would overflow and is held at int.MaxValue.
        second.SetMerge("ScoreGame", PrefsMerge.AddGains);
        // Highest keeps the larger side: 3 in the file beats 1 here, and BigZereh, set only here,
        // keeps its 2.
        second.SetMerge("Sesson1", PrefsMerge.Highest);
        second.SetMerge("BigZereh", PrefsMerge.Highest);
        second.SetInt("ScoreGame", secondCoins);
        second.SetInt("Sesson1", 1);
        second.SetInt("BigZereh", 2);
        second.SetInt("Music", 1);
        // The first copy saves again after the second has opened, so the file no longer matches
        // the values the second one started from. This is what makes a merge necessary.
        first.SetInt("ScoreGame", 200);
        first.SetInt("Sesson1", 3);
        first.SetInt("GetCoin1", 1);

        Assert.False(second.TryTakeOver());
        Assert.Equal(PrefsState.HeldByAnotherCopy, second.State);
        first.Dispose();
        // These 59 polls must not take the file over although the lock is already free. The 60th,
        // below, does.
        for (var frame = 1; frame < 60; frame++)
            second.Poll();
        Assert.False(second.TookOver);
        second.Poll();

        Assert.True(second.TookOver);
        Assert.True(second.SavesChanges);
        var merged = $"{{\n  \"BigZereh\": 2,\n  \"CutScene1\": \"Look\",\n  \"GetCoin1\": 1,\n  \"Music\": 1,\n  \"ScoreGame\": {mergedCoins},\n  \"Sesson1\": 3\n}}\n";
        Assert.Equal(merged, File.ReadAllText(_path));
        Assert.Equal(mergedCoins, second.GetInt("ScoreGame"));
        // After the takeover, a change is written straight to the file, as it is for a first
        // store.
        second.SetInt("Music", 0);
        Assert.Contains("\"Music\": 0", File.ReadAllText(_path));
    }

    [Fact]
    public void DisposeReleasesTheLockForTheNextStore()
    {
        var first = PrefsStore.Open(_path, _log);
        first.SetInt("ScoreGame", 1);
        first.Dispose();
        // A repeated Dispose must be harmless, and must not keep the next store from getting the
        // lock.
        first.Dispose();

        using var next = PrefsStore.Open(_path, _log);
        Assert.True(next.SavesChanges);
        next.SetInt("ScoreGame", 2);
        Assert.Contains("\"ScoreGame\": 2", File.ReadAllText(_path));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void TwoRuntimesOnOneFileLeaveItToTheFirst()
    {
        // Both runtimes share the same options, so only the order of construction decides which
        // one saves.
        var options = new RuntimeOptions { PrefsPath = _path, EchoLogToStderr = false, Mute = true };
        using var first = new Runtime(options);
        using var second = new Runtime(options);

        first.Prefs.SetInt("ScoreGame", 10);
        second.Prefs.SetInt("ScoreGame", 20);

        Assert.Contains("\"ScoreGame\": 10", File.ReadAllText(_path));
        Assert.True(second.Log.Contains("in use by another running copy"));
        Assert.False(first.Log.Contains("in use by another running copy"));
    }

    [NeedsFileFact("flock")]
    public void AnotherProcessSeesTheLockUntilDispose()
    {
        var store = PrefsStore.Open(_path, _log);

        // With -n, flock exits with 1 at once if the lock is held; otherwise it runs true and
        // exits with 0.
        Assert.Equal(1, RunFlock("-n", store.LockPath, "true"));
        store.Dispose();
        Assert.Equal(0, RunFlock("-n", store.LockPath, "true"));
    }

    [NeedsFileFact("flock")]
    public void StoreOpenedWhileAnotherProcessHoldsTheLockDoesNotSave()
    {
        File.WriteAllText(_path, "{\"ScoreGame\": 50}");
        // The shell prints a line once flock has the lock, then becomes cat, which holds the lock
        // until its input is closed.
        var holder = StartFlock(_path + ".lock", "sh", "-c", "echo locked; exec cat");
        try
        {
            // Waiting for this line ensures that the lock is held before the store opens;
            // otherwise the two would race.
            Assert.Equal("locked", holder.StandardOutput.ReadLine());

            using (var store = PrefsStore.Open(_path, _log))
            {
                Assert.Equal(50, store.GetInt("ScoreGame"));
                Assert.False(store.SavesChanges);
                store.SetInt("ScoreGame", 1);
            }

            // The text has no indentation or final newline, unlike what a store writes, so even a
            // save of unchanged values would show.
            Assert.Equal("{\"ScoreGame\": 50}", File.ReadAllText(_path));
            Assert.Contains("will not be saved", Assert.Single(_log.Entries).Message);
        }
        finally
        {
            // Closing the input ends cat and frees the lock. It is done in finally so that a
            // failed assertion leaves no process behind.
            holder.StandardInput.Close();
            holder.WaitForExit();
        }
    }

    /// <summary>
    /// Runs flock to its end and returns its exit code. Input is closed first so that a command
    /// reading it could not hang.
    /// </summary>
    private static int RunFlock(params string[] args)
    {
        using var process = StartFlock(args);
        process.StandardInput.Close();
        process.WaitForExit();
        return process.ExitCode;
    }

    private static Process StartFlock(params string[] args)
    {
        // The path is taken as not null, so only tests marked as needing flock should come here.
        var start = new ProcessStartInfo(NeedsFileFactAttribute.Find("flock")!)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        // Each argument is added on its own, so a shell script with spaces arrives whole without
        // quoting.
        foreach (var a in args)
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
