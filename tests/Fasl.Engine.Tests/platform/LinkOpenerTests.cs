/*
 * Checks which links the opener accepts, what it hands to the desktop's program, and how it
 * reports failure. The constructor replaces the launcher with one that records the start
 * information, so the accepting and refusing tests start no program. The failure tests swap in
 * launchers that throw, and one lets the real launcher try a program that does not exist. In each
 * failing case Open must return false and leave a single entry above info level in the log.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Fasl.Engine.Platform;

namespace Fasl.Engine.Tests.Platform;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly Fasl.Engine.Core.Runtime _rt = TestRuntime.Create();
    /// <summary>
    /// Filled by the launcher set in the constructor. xUnit creates a new instance for each test
    /// case, so the list starts empty each time.
    /// </summary>
    private readonly List<ProcessStartInfo> _started = [];

    public LinkOpenerTests() => _rt.Platform.Links.Launcher = _started.Add;

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// The scheme and host come out in lower case while the path keeps its case. Spaces, quotes,
    /// backticks, bars and non-ASCII letters are percent-encoded, but characters such as $, ; and
    /// parentheses stay. They are harmless only as long as no shell reads the argument, hence the
    /// UseShellExecute check.
    /// </summary>
    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/fasl?ref=menu&x=1", "https://example.com/fasl?ref=menu&x=1")]
    [InlineData("HTTPS://Example.COM/Page", "https://example.com/Page")]
    [InlineData("https://example.com/a b\"c'd", "https://example.com/a%20b%22c'd")]
    [InlineData("https://example.com/$(rm -rf ~);`x`|y", "https://example.com/$(rm%20-rf%20~);%60x%60%7Cy")]
    [InlineData("https://example.com/ -x", "https://example.com/%20-x")]
    [InlineData("https://example.com/راه", "https://example.com/%D8%B1%D8%A7%D9%87")]
    public void HttpAndHttpsLinksStartTheOpenerWithTheEscapedLinkAsItsOnlyArgument(string url, string handedOver)
    {
        Assert.True(_rt.Platform.Links.Open(url));

        var start = Assert.Single(_started);
        Assert.False(start.UseShellExecute);
        // The link must travel in ArgumentList, where each entry reaches the program as one
        // argument. A link put into Arguments would be split by quoting rules.
        Assert.Equal("", start.Arguments);
        // The last entry is read because on Windows a helper argument comes before the link.
        Assert.Equal(handedOver, start.ArgumentList[^1]);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", start.FileName);
            Assert.Single(start.ArgumentList);
        }
        Assert.Equal(0, _rt.Log.ErrorCount);
    }

    /// <summary>
    /// The rows cover other schemes, relative links, a missing host, a space in the host, text
    /// around a valid link, and blank or null input.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.com/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("data:text/html,<script>x</script>")]
    [InlineData("about:blank")]
    [InlineData("/relative/path")]
    [InlineData("relative/path")]
    [InlineData("//example.com")]
    [InlineData("example.com")]
    [InlineData("http://")]
    [InlineData("http://exa mple.com")]
    [InlineData("https://example.com/\nxdg-open file:///etc/passwd")]
    [InlineData("\"https://example.com\" & calc")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void EverythingElseIsRefusedWithOneErrorAndNothingStarts(string? url)
    {
        Assert.False(_rt.Platform.Links.Open(url!));

        Assert.Empty(_started);
        var line = Assert.Single(_rt.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("only absolute http and https links", line.Message);
        // The link with a line break must not split the message, or its second half would look
        // like a log line of its own.
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void AMissingOpenerIsLoggedAndReportedAsFailure()
    {
        // Process.Start throws Win32Exception when it cannot find the program, so this imitates a
        // desktop without an opener.
        _rt.Platform.Links.Launcher = static start => throw new Win32Exception(2);

        Assert.False(_rt.Platform.Links.Open("https://example.com"));

        Assert.Contains("is not installed", Assert.Single(_rt.Log.Entries, e => e.Level != LogLevel.Info).Message);
    }

    [Fact]
    public void AnyLauncherFailureIsLoggedAndNeverThrown()
    {
        // A different exception type shows that Open does not catch Win32Exception alone, and that
        // the cause's own text reaches the log.
        _rt.Platform.Links.Launcher = static start => throw new InvalidOperationException("no desktop session");

        Assert.False(_rt.Platform.Links.Open("https://example.com"));

        Assert.Contains("no desktop session", Assert.Single(_rt.Log.Entries, e => e.Level != LogLevel.Info).Message);
    }

    [Fact]
    public void TheRealLauncherStartingAMissingProgramFailsCleanly()
    {
        // Delegates are equal when they have the same method and target, so this confirms that a
        // new opener uses StartProcess by default.
        Assert.Equal(LinkOpener.StartProcess, new LinkOpener(new Log(echoToStderr: false)).Launcher);
        _rt.Platform.Links.Launcher = static start =>
        {
            // Only the program name is replaced, so the rest of the start information goes through
            // the real StartProcess.
            start.FileName = Path.Combine(Path.GetTempPath(), "fasl-tests", "no-such-opener");
            LinkOpener.StartProcess(start);
        };

        Assert.False(_rt.Platform.Links.Open("https://example.com"));

        Assert.Contains("no-such-opener", Assert.Single(_rt.Log.Entries, e => e.Level != LogLevel.Info).Message);
    }

    /// <summary>
    /// The platform is passed in rather than detected, so all four rows can be checked on any
    /// machine.
    /// </summary>
    [Theory]
    [InlineData("LINUX", "xdg-open", new[] { "https://example.com/" })]
    [InlineData("FREEBSD", "xdg-open", new[] { "https://example.com/" })]
    [InlineData("OSX", "open", new[] { "https://example.com/" })]
    [InlineData("WINDOWS", "rundll32", new[] { "url.dll,FileProtocolHandler", "https://example.com/" })]
    public void EachDesktopHasItsOpenerAndNoShell(string platform, string program, string[] args)
    {
        var start = LinkOpener.StartInfoFor("https://example.com/", OSPlatform.Create(platform));

        Assert.Equal(program, start.FileName);
        Assert.Equal(args, start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }
}
