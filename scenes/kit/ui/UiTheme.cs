using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Kit.Ui;

/// <summary>The book's palette: parchment pages, brown ink, gold trim and deep red accents.</summary>
public static class UiTheme
{
    public static Rgba Parchment => new(0.95f, 0.89f, 0.75f);

    public static Rgba ParchmentDark => new(0.84f, 0.74f, 0.56f);

    public static Rgba Ink => new(0.24f, 0.15f, 0.09f);

    public static Rgba Gold => new(0.84f, 0.65f, 0.26f);

    public static Rgba GoldLight => new(0.96f, 0.84f, 0.5f);

    public static Rgba DeepRed => new(0.52f, 0.09f, 0.11f);

    public static Rgba DeepRedDark => new(0.34f, 0.05f, 0.07f);

    /// <summary>A dark veil laid over the game behind a panel.</summary>
    public static Rgba Shade => new(0.05f, 0.03f, 0.02f, 0.6f);

    /// <summary>The palette as the look the engine's widgets draw with.</summary>
    public static UiStyle Book { get; } = new(Parchment, ParchmentDark, Ink, Gold, GoldLight, DeepRed, DeepRedDark, Shade);
}
