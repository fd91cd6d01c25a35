namespace Fasl.Engine.Prefs;

/// <summary>How a key changed by a copy that waited for the file is merged with what the copy holding it wrote meanwhile.</summary>
public enum PrefsMerge
{
    /// <summary>The waiting copy's value wins.</summary>
    Latest,

    /// <summary>The higher of the two ints wins (levels won, upgrades, paid-once flags).</summary>
    Highest,

    /// <summary>The file's int plus what the waiting copy gained since it opened; a net loss counts as nothing (coins).</summary>
    AddGains,
}
