/*
 * Finds out whether sox can be used by reading its help text, and marks a test as skipped when it
 * cannot. Tests that do run call Run to make their files.
 */
using System.Diagnostics;

namespace Fasl.Engine.Tests.Audio;

/// <summary>A test that makes OGG files with sox: skipped, with the reason shown, where sox (with Vorbis) is not installed.</summary>
public sealed class SoxFactAttribute : FactAttribute
{
    /// <summary>
    /// Probed on first use and then shared, so sox starts once however many tests carry the
    /// attribute.
    /// </summary>
    private static readonly Lazy<bool> Available = new(Probe);

    public SoxFactAttribute()
    {
        if (!Available.Value)
            Skip = "sox with OGG Vorbis support is not installed: the OGG decoding test needs it to make its file.";
    }

    /// <summary>Runs sox with the arguments; throws with its error output when it fails.</summary>
    public static void Run(params string[] args)
    {
        var info = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // One pipe is read in the background while the other is read here. Read one after the
        // other, sox could fill the unread pipe and both sides would wait forever.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        _ = output.Result;
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"sox {string.Join(' ', args)} failed: {errors}");
    }

    private static bool Probe()
    {
        try
        {
            var info = new ProcessStartInfo("sox", "-h") { RedirectStandardOutput = true, RedirectStandardError = true };
            using var p = Process.Start(info);
            if (p is null)
                return false;
            var errors = p.StandardError.ReadToEndAsync();
            var text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            _ = errors.Result;
            // Either name in the help text counts as support.
            return text.Contains(" ogg ", StringComparison.Ordinal) || text.Contains(" vorbis", StringComparison.Ordinal);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the program cannot be started, as when it is not installed.
            return false;
        }
    }
}
