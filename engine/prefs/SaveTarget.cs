namespace Fasl.Engine.Prefs;

/// <summary>The file a preferences path leads to: links followed to their target, and anything but a regular file refused.</summary>
internal static class SaveTarget
{
    /// <summary>The full path of the file to read and replace, or null with the reason it must be left alone.</summary>
    public static string? Resolve(string path, out string problem)
    {
        problem = "";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"it is not a usable path ({e.Message})";
            return null;
        }
        if (Path.EndsInDirectorySeparator(path) || Path.GetFileName(full).Length == 0 || Path.GetDirectoryName(full) is null)
        {
            problem = "it names a folder, not a file";
            return null;
        }
        var kind = KindOf(full);
        if (kind == FileKind.Link)
        {
            try
            {
                // Writes go through to the file the link points at, so the link itself is never replaced.
                full = File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
            }
            catch (IOException e)
            {
                problem = $"it is a link that leads nowhere usable ({e.Message})";
                return null;
            }
            kind = KindOf(full);
        }
        problem = kind switch
        {
            FileKind.Folder => "it is a folder, not a file",
            FileKind.Device => "it is a device, not a file",
            FileKind.Pipe => "it is a named pipe, not a file",
            FileKind.Socket => "it is a socket, not a file",
            FileKind.Link => "it is a link that leads nowhere usable",
            _ => "",
        };
        return problem.Length == 0 ? full : null;
    }

    private static FileKind KindOf(string path)
    {
        if (Posix.KindOf(path) is { } kind)
            return kind;
        // Elsewhere .NET tells folders, links and devices apart by their attributes.
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path))
            return info.LinkTarget is null ? FileKind.Missing : FileKind.Link;
        var attributes = File.GetAttributes(path);
        if (info.LinkTarget is not null)
            return FileKind.Link;
        if (attributes.HasFlag(FileAttributes.Directory))
            return FileKind.Folder;
        return attributes.HasFlag(FileAttributes.Device) ? FileKind.Device : FileKind.Regular;
    }
}
