namespace Fasl.Engine.Prefs;

/// <summary>What stands at a path, as far as the store cares: only a regular file (or nothing) may be read and replaced.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    Device,
    Pipe,
    Socket,
    Link,
}
