using Fasl.Engine.Platform;

namespace Fasl.Engine.Prefs;

/// <summary>Saved preferences: int and string values by key in a JSON file, written through on every change.</summary>
/// <remarks>
/// The file is read once at open and rewritten atomically (temporary file, flush, rename, folder flush) after each change.
/// A lock file beside it is held for the store's life, so a second running copy reads the values but never
/// overwrites them; it keeps trying for the lock and, once the first copy is gone, merges its changes in.
/// Every file-system failure is logged and leaves the values in memory; nothing here throws.
/// </remarks>
public sealed class PrefsStore : IDisposable
{
    // About a second at 60 frames a second between tries for a lock another copy holds.
    private const int PollFrames = 60;

    private readonly Dictionary<string, PrefsValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefsValue> _opened = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefsMerge> _merges = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedFailures = [];
    private readonly Log _log;
    private readonly Func<DateTime> _now;
    private FileStream? _lock;
    private PrefsState _state = PrefsState.Saving;
    private bool _unsaved;
    private int _pollCountdown = PollFrames;

    private PrefsStore(string path, Log log, Func<DateTime> now)
    {
        Path = path;
        _log = log;
        _now = now;
    }

    /// <summary>The preferences file: the target of the path when that is a link.</summary>
    public string Path { get; }

    /// <summary>True while changes reach the file; false when they are kept in memory only (see <see cref="State"/> for why).</summary>
    public bool SavesChanges => _lock is not null && _state == PrefsState.Saving;

    /// <summary>Whether changes reach the file, and if not, why; a failing write shows as <see cref="PrefsState.CannotWrite"/> until one succeeds.</summary>
    public PrefsState State => _unsaved && _state == PrefsState.Saving ? PrefsState.CannotWrite : _state;

    /// <summary>Where a damaged save found at open was moved, so a person can look at it; null when none was.</summary>
    public string? MovedAside { get; private set; }

    /// <summary>Set once this copy, having waited for another one, took the file over and merged its changes in.</summary>
    public bool TookOver { get; private set; }

    internal string LockPath => Path + ".lock";

    internal string TemporaryPath => Path + ".tmp";

    /// <summary>Why a path cannot hold the preferences (it is a folder, a device, a pipe…), or null when it can.</summary>
    public static string? Unusable(string path) => SaveTarget.Resolve(path, out var problem) is null ? problem : null;

    /// <summary>Opens the store at the path; a missing file starts empty, a damaged one is moved aside and reported.</summary>
    public static PrefsStore Open(string path, Log log) => Open(path, log, static () => DateTime.Now);

    /// <summary>Opens the store with a clock of the caller's choosing, which names moved-aside files.</summary>
    internal static PrefsStore Open(string path, Log log, Func<DateTime> now)
    {
        var target = SaveTarget.Resolve(path, out var problem);
        if (target is null)
        {
            log.Error($"Preferences path '{path}' is not usable: {problem}. It is left untouched; changes will be kept in memory only and not saved.");
            return new PrefsStore(path, log, now) { _state = PrefsState.NotAFile };
        }
        if (target != System.IO.Path.GetFullPath(path))
            log.Info($"Preferences path '{path}' is a link; saving through it to '{target}'.");
        var store = new PrefsStore(target, log, now);
        store.Load();
        return store;
    }

    /// <summary>How the key is merged when this copy takes the file over from another; <see cref="PrefsMerge.Latest"/> unless set.</summary>
    public void SetMerge(string key, PrefsMerge merge) => _merges[key] = merge;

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

    /// <summary>Called once a frame: while another copy holds the file, tries for it about once a second.</summary>
    public void Poll()
    {
        if (_state != PrefsState.HeldByAnotherCopy || --_pollCountdown > 0)
            return;
        _pollCountdown = PollFrames;
        TryTakeOver();
    }

    /// <summary>Takes the file over if the copy that held it is gone: merges this copy's changes into what it wrote and saves.</summary>
    public bool TryTakeOver()
    {
        if (_state != PrefsState.HeldByAnotherCopy || !TryLock(quiet: true))
            return false;
        var theirs = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        if (!TryReadInto(theirs, out var problem))
        {
            // The other copy left something this one cannot use: keep the file as it is and go on in memory.
            _lock!.Dispose();
            _lock = null;
            _state = PrefsState.CannotRead;
            _log.Error($"Preferences file '{Path}' was freed by the other copy but {problem}; it is left as it is, and changes stay in memory only.");
            return false;
        }
        foreach (var key in _changed)
            theirs[key] = Merged(key, theirs);
        _values.Clear();
        foreach (var (key, value) in theirs)
            _values[key] = value;
        _state = PrefsState.Saving;
        TookOver = true;
        Save();
        _log.Info($"Preferences file '{Path}' is no longer in use by another copy; this copy's changes were merged into it and are saved from now on.");
        return true;
    }

    /// <summary>Tries once more to save what a failed write left unsaved (or to take the file over), then releases the lock.</summary>
    public void Dispose()
    {
        TryTakeOver();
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
        _changed.Add(key);
        Save();
    }

    private PrefsValue Merged(string key, Dictionary<string, PrefsValue> theirs)
    {
        var mine = _values.TryGetValue(key, out var m) ? m : PrefsValue.Of(0);
        if (!theirs.TryGetValue(key, out var other) || other.Text is not null || mine.Text is not null)
            return mine;
        var opened = _opened.TryGetValue(key, out var o) && o.Text is null ? o.Number : 0;
        return _merges.GetValueOrDefault(key) switch
        {
            PrefsMerge.Highest => PrefsValue.Of(Math.Max(mine.Number, other.Number)),
            PrefsMerge.AddGains => PrefsValue.Of((int)Math.Clamp(other.Number + Math.Max(0L, (long)mine.Number - opened), int.MinValue, int.MaxValue)),
            _ => mine,
        };
    }

    private void Save()
    {
        if (_lock is null || _state != PrefsState.Saving)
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

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _state = PrefsState.CannotWrite;
            _log.Error($"Preferences folder for '{Path}' cannot be created ({e.Message}); changes will be kept in memory only and not saved.");
            return;
        }
        TryLock(quiet: false);
        if (_lock is not null && File.Exists(TemporaryPath))
        {
            // A crash between writing the temporary file and renaming it; the real file is still the last complete save.
            var removed = TryDelete(TemporaryPath);
            _log.Info($"Ignored {(removed ? "and removed " : "")}'{TemporaryPath}', a half-finished save left by an earlier run; '{Path}' holds the last complete one.");
        }
        Read();
        foreach (var (key, value) in _values)
            _opened[key] = value;
    }

    private bool TryLock(bool quiet)
    {
        try
        {
            _lock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (IoErrors.IsSharingViolation(e))
        {
            _state = PrefsState.HeldByAnotherCopy;
            if (!quiet)
                _log.Warn($"Preferences file '{Path}' is in use by another running copy of the game; this copy reads it, but its changes will not be saved until that copy exits.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (quiet)
                return false;
            _state = PrefsState.CannotWrite;
            _log.Error($"Preferences file '{Path}' cannot be locked for writing ({IoErrors.KindOf(e)}: {e.Message}); changes will be kept in memory only and not saved.");
        }
        return false;
    }

    private void Read()
    {
        byte[]? bytes;
        long size;
        try
        {
            bytes = PrefsFile.ReadCapped(Path, out size);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damaged, only out of reach: moving it or writing over it could lose the player's progress.
            _lock?.Dispose();
            _lock = null;
            _state = PrefsState.CannotRead;
            _log.Error($"Preferences file '{Path}' cannot be read ({IoErrors.KindOf(e)}: {e.Message}); it is left as it is, and this run's changes will be kept in memory only and not saved.");
            return;
        }
        if (bytes is null)
        {
            SetAside($"it is larger than {PrefsFile.MaxBytes / (1 << 20)} MiB ({size} bytes), too large to be a save of this game");
            return;
        }
        var dropped = new List<string>();
        if (!PrefsFile.TryParse(bytes, _values, dropped, out var problem))
        {
            _values.Clear();
            SetAside(problem);
            return;
        }
        if (dropped.Count > 0)
            DropBadValues(dropped);
    }

    private bool TryReadInto(Dictionary<string, PrefsValue> into, out string problem)
    {
        problem = "";
        byte[]? bytes;
        try
        {
            bytes = PrefsFile.ReadCapped(Path, out _);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read ({e.Message})";
            return false;
        }
        if (bytes is null)
        {
            problem = "it has grown too large to be a save";
            return false;
        }
        return PrefsFile.TryParse(bytes, into, [], out problem);
    }

    // The good keys stay; the original file is kept aside and the cleaned save takes its place.
    private void DropBadValues(List<string> dropped)
    {
        var list = string.Join(", ", dropped);
        var kept = $"they were dropped and the other {_values.Count} kept";
        if (SavesChanges && MoveAside(out var aside, out _))
        {
            Save();
            _log.Error($"Preferences file '{Path}' held values that are neither whole numbers in the 32-bit range nor strings: {list}; {kept}. The original was moved to '{aside}'.");
            return;
        }
        _log.Error($"Preferences file '{Path}' held values that are neither whole numbers in the 32-bit range nor strings: {list}; {kept}. The file is left as it is.");
    }

    // The damaged file is kept, under another name, for a person to look at; the game starts fresh.
    private void SetAside(string problem)
    {
        if (!SavesChanges)
        {
            _log.Error($"Preferences file '{Path}' is unusable: {problem}. It is left in place, since this copy does not save; starting with empty preferences.");
            return;
        }
        if (!MoveAside(out var aside, out var failure))
        {
            // Saving now would overwrite the file that could not be kept.
            _lock!.Dispose();
            _lock = null;
            _state = PrefsState.CannotWrite;
            _log.Error($"Preferences file '{Path}' is unusable: {problem}, and it cannot be moved aside ({failure}); starting with empty preferences kept in memory only, so the file stays as it is.");
            return;
        }
        _log.Error($"Preferences file '{Path}' is unusable: {problem}. It was moved to '{aside}'; starting with empty preferences.");
    }

    private bool MoveAside(out string aside, out string failure)
    {
        failure = "";
        try
        {
            aside = PrefsFile.AsideName(Path, _now());
            File.Move(Path, aside);
            MovedAside = aside;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = "";
            failure = e.Message;
            return false;
        }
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
