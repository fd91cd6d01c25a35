/*
 * Runs the app under strace and reads the order of its system calls to show that a save is renamed
 * into place before its folder is flushed.
 */
namespace Fasl.App.Tests;

public sealed class SaveFlushTests
{
    // The game writes its coins at start; strace shows each system call with the path behind every descriptor.
    [NeedsFileFact("strace")]
    public void Every_save_renames_the_new_file_into_place_and_then_flushes_the_folder()
    {
        var prefs = TestRuntime.TempPath("prefs.json");
        var folder = Path.GetDirectoryName(prefs)!;
        var trace = Path.Combine(folder, "trace.txt");

        var (code, errors) = AppProcess.Run(["--headless", "--frames", "3", "--mute", "--prefs", prefs], "strace", "-f", "-y", "-o", trace, "-e", "trace=rename,renameat,renameat2,fsync,fdatasync");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var calls = File.ReadAllLines(trace);
        // FindIndex gives -1 when no line matches, which the next assertion turns into a readable
        // failure.
        var rename = Array.FindIndex(calls, c => c.Contains("rename") && c.Contains(prefs + ".tmp"));
        Assert.True(rename >= 0, "the save arrives by rename");
        // The slice starts after the rename, so an earlier flush does not count; the angle
        // brackets match the folder itself and not a file inside it, and "= 0" demands success.
        Assert.Contains(calls[(rename + 1)..], c => c.Contains($"fsync(") && c.Contains($"<{folder}>") && c.Contains("= 0"));
    }
}
