using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fasl.Engine.Platform;

/// <summary>Opens web links in the desktop's browser: only absolute http and https links, started without a shell.</summary>
public sealed class LinkOpener
{
    private const int MaxLoggedLength = 200;
    private readonly Log _log;

    internal LinkOpener(Log log) => _log = log;

    /// <summary>Starts the opener; <see cref="StartProcess"/> by default, replaced by tests to see what would start.</summary>
    public Action<ProcessStartInfo> Launcher { get; set; } = StartProcess;

    /// <summary>Starts the desktop's opener for an http or https link; false, with one log line, when it is refused or fails.</summary>
    public bool Open(string url)
    {
        if (!TryAccept(url, out var link))
        {
            _log.Error($"Link {Quote(url)} was not opened: only absolute http and https links are allowed.");
            return false;
        }
        var start = StartInfoFor(link, CurrentPlatform());
        try
        {
            Launcher(start);
            return true;
        }
        catch (Win32Exception e) when (e.NativeErrorCode == 2)
        {
            _log.Error($"Link {Quote(link)} was not opened: the opener '{start.FileName}' is not installed.");
        }
        catch (Exception e)
        {
            _log.Error($"Link {Quote(link)} was not opened: starting '{start.FileName}' failed ({e.Message}).");
        }
        return false;
    }

    /// <summary>The real launcher: starts the process and lets it run on its own.</summary>
    public static void StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start)
            ?? throw new InvalidOperationException($"'{start.FileName}' did not start.");
    }

    /// <summary>The link as it will be handed over (escaped), when it is an absolute http or https link with a host.</summary>
    internal static bool TryAccept(string? url, out string link)
    {
        link = "";
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
            return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        if ((uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
            return false;
        // Escaped, the link has no spaces or quotes and starts with its scheme, so no opener reads it as an option.
        link = uri.AbsoluteUri;
        return true;
    }

    /// <summary>The opener of the platform, with the link as its one argument (two on Windows), never through a shell.</summary>
    internal static ProcessStartInfo StartInfoFor(string link, OSPlatform platform)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (platform == OSPlatform.Windows)
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (platform == OSPlatform.OSX)
        {
            start.FileName = "open";
        }
        else
        {
            start.FileName = "xdg-open";
        }
        start.ArgumentList.Add(link);
        return start;
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    // Log lines stay one line and short, whatever was passed in.
    private static string Quote(string? text)
    {
        if (text is null)
            return "(null)";
        var shown = text.Length > MaxLoggedLength ? text[..MaxLoggedLength] + "…" : text;
        return $"'{string.Create(shown.Length, shown, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++)
                span[i] = char.IsControl(s[i]) ? '?' : s[i];
        })}'";
    }
}
