namespace Fasl.Engine.Platform;

/// <summary>Why the Android share bridge's classes cannot be used here.</summary>
internal static class AndroidBridge
{
    public const string NotAvailable = "Android share bridge is not available on this platform";

    public static PlatformNotSupportedException Unavailable() => new(NotAvailable);
}
