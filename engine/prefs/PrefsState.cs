namespace Fasl.Engine.Prefs;

/// <summary>Whether the player's changes reach the preferences file, and if not, why.</summary>
public enum PrefsState
{
    /// <summary>Every change is written to the file.</summary>
    Saving,

    /// <summary>Another running copy of the game holds the file; this one keeps trying and takes it when that copy exits.</summary>
    HeldByAnotherCopy,

    /// <summary>The file exists but may not be read (permissions, a failing disk); it is left alone.</summary>
    CannotRead,

    /// <summary>What stands at the path is not a file (a folder, a device, a pipe); it is left alone.</summary>
    NotAFile,

    /// <summary>The file or its folder cannot be written (read-only, disk full); each change tries again.</summary>
    CannotWrite,
}
