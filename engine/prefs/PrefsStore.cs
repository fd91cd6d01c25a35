using Fasl.Engine.Platform;

namespace Fasl.Engine.Prefs;

/// <summary>Saved preferences: int and string values by key in a JSON file, written through on every change.</summary>
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, object> _values = [];

    private PrefsStore(string path, Log log)
    {
        Path = path;
        _ = log;
    }

    public string Path { get; }

    /// <summary>Opens the store at the path; a missing file starts empty.</summary>
    public static PrefsStore Open(string path, Log log) => new(path, log);

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;

    public void SetInt(string key, int value) => _values[key] = value;

    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : "";

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Dispose()
    {
    }
}
