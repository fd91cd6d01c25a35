namespace Fasl.Engine.Platform;

/// <summary>A Java object of the Android share bridge; the desktop has no Java runtime, so making one throws <see cref="PlatformNotSupportedException"/>.</summary>
public class AndroidJavaObject : IDisposable
{
    /// <summary>Would make an instance of the Java class; on the desktop it throws "Android share bridge is not available on this platform".</summary>
    public AndroidJavaObject(string className, params object[] args) => throw AndroidBridge.Unavailable();

    /// <summary>Calls a Java method and returns its result.</summary>
    public T Call<T>(string method, params object[] args) => throw AndroidBridge.Unavailable();

    /// <summary>Calls a Java method that returns nothing.</summary>
    public void Call(string method, params object[] args) => throw AndroidBridge.Unavailable();

    /// <summary>Reads a static field of the object's class, e.g. the current activity of the player class.</summary>
    public T GetStatic<T>(string field) => throw AndroidBridge.Unavailable();

    /// <summary>Calls a static method of the object's class and returns its result.</summary>
    public T CallStatic<T>(string method, params object[] args) => throw AndroidBridge.Unavailable();

    /// <summary>Calls a static method of the object's class that returns nothing.</summary>
    public void CallStatic(string method, params object[] args) => throw AndroidBridge.Unavailable();

    /// <summary>Releases the Java reference; safe to call at any time, and more than once.</summary>
    public void Dispose() => GC.SuppressFinalize(this);
}
