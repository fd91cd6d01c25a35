/*
 * Writes through a Log into a temporary file and reads the result back, covering the line format,
 * rotation by size, and a file that cannot be opened. Rotation moves the full file to the same
 * path with .1 added and keeps only that one. The tests that read a file dispose the log first, so
 * everything has been written and the file is closed.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Platform;

namespace Fasl.Engine.Tests.Platform;

public sealed class LogFileTests
{
    private readonly string _path = TestRuntime.TempPath("fasl.log");

    [Fact]
    public void LinesGoToTheFile()
    {
        using (var log = new Log(echoToStderr: false, _path))
        {
            log.Info("first");
            log.Error("second");
        }

        var lines = File.ReadAllLines(_path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("info  first", lines[0]);
        Assert.EndsWith("error second", lines[1]);
    }

    [Fact]
    public void AFileThatPassesTheLimitIsRotatedKeepingOneOldFile()
    {
        using (var log = new Log(echoToStderr: false, _path, rotateAtBytes: 100))
        {
            for (var i = 0; i < 20; i++)
                log.Info($"line {i:D2} of the log");
        }

        // Each line is 38 bytes, so a file passes 100 at its third line: lines 0-17 filled six files, 18 and 19 the current one.
        var files = Directory.GetFiles(Path.GetDirectoryName(_path)!);
        // The whole folder is counted, so an extra old file would fail the test whatever its name.
        Assert.Equal(2, files.Length);
        Assert.Equal(["line 18 of the log", "line 19 of the log"], Tail(_path));
        Assert.Equal(["line 15 of the log", "line 16 of the log", "line 17 of the log"], Tail(_path + ".1"));
    }

    [Fact]
    public void ALargeFileFromAnEarlierRunIsRotatedAtOpen()
    {
        // The file holds 301 bytes, over the limit of 200, so it must be moved aside before the
        // first new line is written.
        File.WriteAllText(_path, new string('x', 300) + "\n");

        using (var log = new Log(echoToStderr: false, _path, rotateAtBytes: 200))
            log.Info("fresh");

        Assert.Equal(301, new FileInfo(_path + ".1").Length);
        Assert.Equal(["fresh"], Tail(_path));
    }

    [Fact]
    public void AFileThatCannotBeOpenedLeavesStderrAndOneWarning()
    {
        // A plain file takes the place of the folder, so no log file can be created beneath it.
        var folderAsFile = TestRuntime.TempPath("taken");
        File.WriteAllText(folderAsFile, "");

        using var log = new Log(echoToStderr: false, Path.Combine(folderAsFile, "fasl.log"));
        log.Info("still logged");

        Assert.Equal(LogLevel.Warning, log.Entries.First().Level);
        Assert.True(log.Contains("still logged"));
    }

    [Fact]
    public void TheDataFolderFileIsNamedFaslLog()
    {
        Assert.Equal(Path.Combine(DataFolder.Path, "fasl.log"), Log.DataFolderFile);
    }

    /// <summary>
    /// Skips the time up to the first space, then 7 characters: that space, a level padded to five,
    /// and another space.
    /// </summary>
    private static string[] Tail(string path) =>
        [.. File.ReadAllLines(path).Select(static l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 7)..])];
}
