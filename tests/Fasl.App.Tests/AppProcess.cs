using System.Diagnostics;

namespace Fasl.App.Tests;

/// <summary>Runs the built game as its own process, with a data folder of its own, and collects its exit code and stderr.</summary>
internal static class AppProcess
{
    public static (int Code, string Errors) Run(params string[] args) => Run(args, []);

    /// <summary>Runs the game under a wrapping program (its command before the game's), e.g. a tracer.</summary>
    public static (int Code, string Errors) Run(string[] args, params string[] wrapper)
    {
        using var process = Start(args, wrapper);
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, errors.Result);
    }

    public static Process Start(string[] args, params string[] wrapper)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "fasl.dll");
        var start = new ProcessStartInfo(wrapper.Length > 0 ? wrapper[0] : "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var w in wrapper.Skip(1).Append(wrapper.Length > 0 ? "dotnet" : null))
        {
            if (w is not null)
                start.ArgumentList.Add(w);
        }
        start.ArgumentList.Add(app);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = Path.GetDirectoryName(TestRuntime.TempPath("data"))!;
        return Process.Start(start)!;
    }
}
