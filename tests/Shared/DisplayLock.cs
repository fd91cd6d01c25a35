namespace Fasl.Testing;

/// <summary>Keeps other test assemblies' windows off the display while this one's window tests run.</summary>
/// <remarks>The keyboard follows the pointer, so a window opened by a test in another process can take a key press meant for ours.</remarks>
public sealed class DisplayLock : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);
    private readonly FileStream? _lock;

    public DisplayLock()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return;
        var path = Path.Combine(Path.GetTempPath(), $"fasl-display-{display.Replace(':', '_').Replace('/', '_')}.lock");
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                _lock = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return;
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }
    }

    public void Dispose() => _lock?.Dispose();
}
