namespace Fasl.Scenes.Kit;

/// <summary>The shapes of tent the settings pitch.</summary>
public enum TentKind
{
    Pavilion,
    Ridge,
    Marquee,
}
