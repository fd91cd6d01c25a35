namespace Fasl.Engine.Prefs;

/// <summary>Names the file-system failures the store reacts to differently, across Linux, macOS and Windows.</summary>
internal static class IoErrors
{
    /// <summary>True when another handle holds the file's exclusive lock.</summary>
    public static bool IsSharingViolation(IOException e)
    {
        if (OperatingSystem.IsWindows())
            return (e.HResult & 0xFFFF) is 32 or 33;
        // Unix reports the errno of the refused flock: EWOULDBLOCK.
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    /// <summary>A short name for the kind of a write failure, so each kind is reported once.</summary>
    public static string KindOf(Exception e)
    {
        if (e is UnauthorizedAccessException)
            return "permission denied";
        if (e is IOException io && IsDiskFull(io))
            return "disk full";
        return "I/O error";
    }

    private static bool IsDiskFull(IOException e)
    {
        if (OperatingSystem.IsWindows())
            return (e.HResult & 0xFFFF) is 39 or 112;
        // ENOSPC everywhere; EDQUOT (over quota) differs between Linux and the BSDs.
        return e.HResult == 28 || e.HResult == (OperatingSystem.IsLinux() ? 122 : 69);
    }
}
