using System.Diagnostics;
using Fasl.App;

namespace Fasl.Bench;

/// <summary>Runs a row in a process of its own, the bench's hidden row command or the built game, and hands back what it printed.</summary>
public static class RowProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    /// <summary>This benchmark run again with the given arguments.</summary>
    public static string Bench(params string[] arguments) => Start(typeof(RowProcess).Assembly.Location, arguments);

    /// <summary>The game (the fasl build the bench was built with) with the given arguments, its data folder (log, screenshots) under <paramref name="dataHome"/>.</summary>
    public static string Game(string dataHome, params string[] arguments) => Start(typeof(GameApp).Assembly.Location, arguments, dataHome);

    // Started through the same dotnet host that runs the bench, so both run on the one runtime.
    private static string Start(string assembly, string[] arguments, string? dataHome = null)
    {
        var info = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (dataHome is not null)
            info.Environment["XDG_DATA_HOME"] = dataHome;
        info.ArgumentList.Add(assembly);
        foreach (var a in arguments)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {assembly}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            throw new TimeoutException($"{Path.GetFileName(assembly)} {string.Join(' ', arguments)} ran past {Limit.TotalMinutes} minutes.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(assembly)} {string.Join(' ', arguments)} ended with code {process.ExitCode}: {errors.Result.Trim()}");
        return output.Result.Trim();
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        var inRoot = root is null ? null : Path.Combine(root, "dotnet");
        return inRoot is not null && File.Exists(inRoot) ? inRoot : "dotnet";
    }
}
