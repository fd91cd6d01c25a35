/*
 * Launches fasl.dll from the test output folder under the dotnet host, either to completion with a
 * time limit or as a live process that the caller then owns.
 */
using System.Diagnostics;

namespace Fasl.Scenes.Tests.App;

/// <summary>Runs the built game as its own process, with a data folder of its own, and collects its exit code and stderr.</summary>
internal static class AppProcess
{
    public static (int Code, string Errors) Run(params string[] args) => Run(args, TimeSpan.FromMinutes(2));

    public static (int Code, string Errors) Run(string[] args, TimeSpan limit)
    {
        using var process = Start(args);
        // Both pipes are read while the child runs, because a child that fills an unread pipe
        // blocks and never exits.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            // A timeout returns -1 with a fixed text in place of the child's stderr.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, errors.Result);
    }

    public static Process Start(params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "fasl.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(app);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        // Only the folder part of the temporary path is used.
        start.Environment["XDG_DATA_HOME"] = Path.GetDirectoryName(TestRuntime.TempPath("data"))!;
        return Process.Start(start)!;
    }
}
