namespace Fasl.Engine.Platform;

/// <summary>A Java class of the Android share bridge, for its static fields and methods; the desktop has none, so making one throws.</summary>
public class AndroidJavaClass : AndroidJavaObject
{
    /// <summary>Would look the Java class up by name (e.g. "android.content.Intent"); on the desktop it throws "Android share bridge is not available on this platform".</summary>
    public AndroidJavaClass(string className)
        : base(className)
    {
    }
}
