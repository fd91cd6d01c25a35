namespace Fasl.Engine.Core;

/// <summary>Finds the shipped assets folder: next to the program, else up the tree from it (running from a checkout).</summary>
public static class AssetPaths
{
    public static string Default { get; } = Find(AppContext.BaseDirectory);

    /// <summary>The nearest "assets" folder at or above the start folder, or "assets" beside it when none exists.</summary>
    public static string Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts")))
                return candidate;
        }
        return Path.Combine(start, "assets");
    }
}
