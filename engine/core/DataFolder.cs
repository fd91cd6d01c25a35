namespace Fasl.Engine.Core;

/// <summary>The user's data folder for saves, logs and screenshots: $XDG_DATA_HOME/fasl, else ~/.local/share/fasl.</summary>
public static class DataFolder
{
    public static string Path
    {
        get
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = string.IsNullOrEmpty(xdg)
                ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            return System.IO.Path.Combine(root, "fasl");
        }
    }
}
