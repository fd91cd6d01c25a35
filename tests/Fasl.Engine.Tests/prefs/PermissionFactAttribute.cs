namespace Fasl.Engine.Tests.Prefs;

/// <summary>A test that needs file modes to be enforced: skipped, with the reason shown, on Windows or when running as root.</summary>
public sealed class PermissionFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Reason = new(Probe);

    public PermissionFactAttribute()
    {
        if (Reason.Value is { } reason)
            Skip = reason;
    }

    // Tries to create a file in a read-only folder: only where that fails can a permission error be simulated.
    private static string? Probe()
    {
        if (OperatingSystem.IsWindows())
            return "Unix file modes are needed to simulate a permission-denied folder.";
        var dir = Path.GetDirectoryName(TestRuntime.TempPath("probe"))!;
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(Path.Combine(dir, "probe"), "");
            return "File modes are not enforced for this user (running as root?): a permission-denied folder cannot be simulated.";
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
