/*
 * Carries the checked command line from CommandLine.Parse to GameApp.Run in init-only properties;
 * null in a nullable one means the option was not given, which is different from zero or empty.
 */
namespace Fasl.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string Scene { get; init; } = "Menu";

    public string? PrefsPath { get; init; }

    public bool Fullscreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Mute { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    public int? Monkey { get; init; }

    public bool MonkeyStays { get; init; }
}
