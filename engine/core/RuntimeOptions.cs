namespace Fasl.Engine.Core;

/// <summary>How a runtime starts: windowed or headless, its clock, seed, screen, save file, log and sound.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Run the logic without a window, against a virtual screen of <see cref="Width"/> x <see cref="Height"/>.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>When set, every frame lasts exactly this long (tests, soak runs); otherwise the real clock is read.</summary>
    public float? FixedFrameTime { get; init; }

    public int Seed { get; init; } = 1;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public string Title { get; init; } = "Fasl";

    /// <summary>The preferences file; the data folder's "prefs.json" when null.</summary>
    public string? PrefsPath { get; init; }

    /// <summary>The log file; none when null.</summary>
    public string? LogPath { get; init; }

    public bool EchoLogToStderr { get; init; } = true;

    /// <summary>Open no audio device: everything plays silently, and is still recorded.</summary>
    public bool Mute { get; init; }

    /// <summary>The scenes that can be loaded, by name and build index.</summary>
    public SceneCatalogue Scenes { get; init; } = new();

    /// <summary>The quality preset's index to start with, applied before the window opens (its anti-aliasing is fixed then); see <see cref="QualityPrefKey"/> when null.</summary>
    public int? Quality { get; init; }

    /// <summary>The preferences key holding the saved preset's index (absent reads as 0), used when <see cref="Quality"/> is null; the highest preset when both are null.</summary>
    public string? QualityPrefKey { get; init; }

    /// <summary>How many of the last frames <see cref="Runtime.Stats"/> keeps the times of.</summary>
    public int FrameStatsCapacity { get; init; } = 600;

    /// <summary>The folder that holds the game's fonts and recorded sound.</summary>
    public string AssetsPath { get; init; } = AssetPaths.Default;
}
