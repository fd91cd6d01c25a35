using System.Text;
using Fasl.Engine.Core;

namespace Fasl.Engine.Platform;

/// <summary>The runtime's log: to stderr, to an optional file, and kept in memory so tests and the app can read it back.</summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 2000;
    private const long RotateAtBytes = 1024 * 1024;
    private readonly Queue<LogEntry> _entries = new();
    private readonly bool _echo;
    private long _rotateAtBytes;
    private readonly string? _filePath;
    private StreamWriter? _file;

    /// <summary>A log that echoes to stderr when asked, and appends to a file when a path is given.</summary>
    public Log(bool echoToStderr = true, string? filePath = null)
        : this(echoToStderr, filePath, RotateAtBytes)
    {
    }

    /// <summary>A log whose file is set aside as "&lt;file&gt;.1" once it passes the given size.</summary>
    internal Log(bool echoToStderr, string? filePath, long rotateAtBytes)
    {
        _echo = echoToStderr;
        _rotateAtBytes = rotateAtBytes;
        if (filePath is null)
            return;
        try
        {
            _filePath = Path.GetFullPath(filePath);
            Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
            if (File.Exists(_filePath) && new FileInfo(_filePath).Length >= _rotateAtBytes)
                SetOldFileAside();
            _file = OpenFile(_filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _filePath = null;
            Write(LogLevel.Warning, $"Log file '{filePath}' cannot be opened ({e.Message}); logging to stderr only.");
        }
    }

    /// <summary>The log file in the user's data folder, for the app to pass as its log path.</summary>
    public static string DataFolderFile => Path.Combine(DataFolder.Path, "fasl.log");

    /// <summary>Errors written since the log was made.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<LogEntry> Entries => _entries;

    public event Action<LogEntry>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>True when some kept line contains the text.</summary>
    public bool Contains(string text)
    {
        foreach (var e in _entries)
        {
            if (e.Message.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_entries)
        {
            if (level == LogLevel.Error)
                ErrorCount++;
            _entries.Enqueue(entry);
            while (_entries.Count > KeptLines)
                _entries.Dequeue();
            var line = $"{DateTime.Now:HH:mm:ss.fff} {Label(level)} {message}";
            if (_echo)
                Console.Error.WriteLine(line);
            try
            {
                _file?.WriteLine(line);
                if (_file is not null && _file.BaseStream.Position >= _rotateAtBytes)
                    Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk must not take the game down with it; stderr still has the line.
                _file?.Dispose();
                _file = null;
            }
        }
        Written?.Invoke(entry);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private string OldFilePath => _filePath + ".1";

    private void Rotate()
    {
        _file!.Dispose();
        _file = null;
        SetOldFileAside();
        _file = OpenFile(_filePath!);
    }

    // One old file is kept: the current one replaces it. When that fails (another program holds it), the log keeps growing rather than lose lines.
    private void SetOldFileAside()
    {
        try
        {
            File.Move(_filePath!, OldFilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _rotateAtBytes = long.MaxValue;
        }
    }

    private static StreamWriter OpenFile(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "error",
        LogLevel.Warning => "warn ",
        _ => "info ",
    };
}
