namespace Fasl.Testing;

/// <summary>A test that needs a device or a program (looked up on PATH): skipped, with the reason shown, where it is missing.</summary>
public sealed class NeedsFileFactAttribute : FactAttribute
{
    public NeedsFileFactAttribute(string file)
    {
        if (Find(file) is null)
            Skip = $"'{file}' is not available here.";
    }

    /// <summary>The full path of the file, or of the program found on PATH; null when neither exists.</summary>
    public static string? Find(string file)
    {
        if (file.Contains('/'))
            return File.Exists(file) ? file : null;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, file);
            if (dir.Length > 0 && File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
