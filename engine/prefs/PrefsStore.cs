using Fasl.Engine.Platform;

namespace Fasl.Engine.Prefs;

/// <summary>Saved preferences: int and string values by key in a JSON file, written through on every change.</summary>
/// <remarks>
/// The file is read once at open and rewritten atomically (temporary file, flush, rename) after each change.
/// A lock file beside it is held for the store's life, so a second running copy reads the values but never
/// overwrites them. Every file-system failure is logged and leaves the values in memory; nothing here throws.
/// </remarks>
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, PrefsValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedFailures = [];
    private readonly Log _log;
    private FileStream? _lock;
    private bool _unsaved;

    private PrefsStore(string path, Log log)
    {
        Path = path;
        _log = log;
    }

    /// <summary>The preferences file.</summary>
    public string Path { get; }

    /// <summary>True while changes reach the file; false when they are kept in memory only (another copy holds it, or it cannot be written).</summary>
    public bool SavesChanges => _lock is not null;

    internal string LockPath => Path + ".lock";

    internal string TemporaryPath => Path + ".tmp";

    /// <summary>Opens the store at the path; a missing file starts empty, an unusable one is moved aside and reported.</summary>
    public static PrefsStore Open(string path, Log log) => Open(path, log, static () => DateTime.Now);

    /// <summary>Opens the store with a clock of the caller's choosing, which names moved-aside files.</summary>
    internal static PrefsStore Open(string path, Log log, Func<DateTime> now)
    {
        string fullPath;
        try
        {
            fullPath = System.IO.Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            log.Error($"Preferences path '{path}' is not usable ({e.Message}); changes will be kept in memory only and not saved.");
            return new PrefsStore(path, log);
        }
        var store = new PrefsStore(fullPath, log);
        store.Load(now);
        return store;
    }

    /// <summary>The int at the key; 0 when absent or when the key holds a string.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.Text is null ? v.Number : 0;

    /// <summary>Stores an int at the key (replacing a string there) and saves.</summary>
    public void SetInt(string key, int value) => Set(key, PrefsValue.Of(value));

    /// <summary>The string at the key; "" when absent or when the key holds an int.</summary>
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v.Text is not null ? v.Text : "";

    /// <summary>Stores a string at the key (replacing an int there) and saves; null is stored as "".</summary>
    public void SetString(string key, string value) => Set(key, PrefsValue.Of(value ?? ""));

    /// <summary>True when the key holds a value of either kind.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Tries once more to save what a failed write left unsaved, then releases the lock.</summary>
    public void Dispose()
    {
        if (_lock is null)
            return;
        if (_unsaved)
            Save();
        _lock.Dispose();
        _lock = null;
    }

    private void Set(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_unsaved && _values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        Save();
    }

    private void Save()
    {
        if (_lock is null)
            return;
        try
        {
            PrefsFile.WriteAtomically(Path, TemporaryPath, PrefsFile.Serialize(_values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unsaved = true;
            TryDelete(TemporaryPath);
            var kind = IoErrors.KindOf(e);
            if (_reportedFailures.Add(kind))
                _log.Error($"Preferences could not be saved to '{Path}' ({kind}: {e.Message}); the values are kept in memory and saving is tried again on each change.");
            return;
        }
        if (_unsaved)
        {
            _unsaved = false;
            _log.Info($"Preferences are saved to '{Path}' again.");
        }
    }

    private void Load(Func<DateTime> now)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences folder for '{Path}' cannot be created ({e.Message}); changes will be kept in memory only and not saved.");
            return;
        }
        TakeLock();
        if (_lock is not null && File.Exists(TemporaryPath))
        {
            // A crash between writing the temporary file and renaming it; the real file is still the last complete save.
            var removed = TryDelete(TemporaryPath);
            _log.Info($"Ignored {(removed ? "and removed " : "")}'{TemporaryPath}', a half-finished save left by an earlier run; '{Path}' holds the last complete one.");
        }
        Read(now);
    }

    private void TakeLock()
    {
        try
        {
            _lock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IoErrors.IsSharingViolation(e))
        {
            _log.Warn($"Preferences file '{Path}' is in use by another running copy of the game; this copy reads it, but its changes will not be saved.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences file '{Path}' cannot be locked for writing ({IoErrors.KindOf(e)}: {e.Message}); changes will be kept in memory only and not saved.");
        }
    }

    private void Read(Func<DateTime> now)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"it cannot be read ({e.Message})", now);
            return;
        }
        if (!PrefsFile.TryParse(bytes, _values, out var problem))
        {
            _values.Clear();
            SetAside(problem, now);
        }
    }

    // The unusable file is kept, under another name, for a person to look at; the game starts fresh.
    private void SetAside(string problem, Func<DateTime> now)
    {
        if (_lock is null)
        {
            _log.Error($"Preferences file '{Path}' is unusable: {problem}. It is left in place, since this copy does not save; starting with empty preferences.");
            return;
        }
        string aside;
        try
        {
            aside = PrefsFile.AsideName(Path, now());
            File.Move(Path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving now would overwrite the file that could not be kept.
            _lock.Dispose();
            _lock = null;
            _log.Error($"Preferences file '{Path}' is unusable: {problem}, and it cannot be moved aside ({e.Message}); starting with empty preferences kept in memory only, so the file stays as it is.");
            return;
        }
        _log.Error($"Preferences file '{Path}' is unusable: {problem}. It was moved to '{aside}'; starting with empty preferences.");
    }

    // Failing is harmless: a leftover temporary file is never read as the save, and the next write replaces it.
    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
