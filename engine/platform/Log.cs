using System.Text;

namespace Fasl.Engine.Platform;

/// <summary>The runtime's log: to stderr, to an optional file, and kept in memory so tests and the app can read it back.</summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 2000;
    private readonly Queue<LogEntry> _entries = new();
    private readonly bool _echo;
    private StreamWriter? _file;

    /// <summary>A log that echoes to stderr when asked, and appends to a file when a path is given.</summary>
    public Log(bool echoToStderr = true, string? filePath = null)
    {
        _echo = echoToStderr;
        if (filePath is null)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"Log file '{filePath}' cannot be opened ({e.Message}); logging to stderr only.");
        }
    }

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
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; stderr still has the line.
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

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "error",
        LogLevel.Warning => "warn ",
        _ => "info ",
    };
}
