/*
 * Keeps the scene's colours in one place as red, green and blue parts from 0 to 1; each property
 * builds its value anew on every read and holds no state.
 */
using Fasl.Engine.Core;

namespace Fasl.Scenes.Menu;

/// <summary>The colours of the desk, the book and the things on the desk.</summary>
public static class Palette
{
    public static Rgba Leather => new(0.46f, 0.07f, 0.08f);
    /// <summary>
    /// A separate literal, not computed from Leather, so a new leather tone needs both lines
    /// changed together.
    /// </summary>
    public static Rgba LeatherDark => new(0.3f, 0.04f, 0.05f);
    public static Rgba Gold => new(0.86f, 0.64f, 0.24f);
    public static Rgba GoldDark => new(0.6f, 0.42f, 0.14f);
    public static Rgba Page => new(0.96f, 0.9f, 0.76f);
    public static Rgba PageEdge => new(0.86f, 0.78f, 0.6f);
    public static Rgba PageShade => new(0.8f, 0.7f, 0.52f);
    public static Rgba Wood => new(0.36f, 0.2f, 0.1f);
    public static Rgba WoodLight => new(0.42f, 0.25f, 0.13f);
    public static Rgba WoodDark => new(0.22f, 0.12f, 0.06f);
    public static Rgba Felt => new(0.12f, 0.2f, 0.17f);
    public static Rgba Wax => new(0.95f, 0.9f, 0.78f);
    public static Rgba Flame => new(1f, 0.78f, 0.35f);
    public static Rgba Ink => new(0.06f, 0.06f, 0.12f);
    public static Rgba Feather => new(0.93f, 0.9f, 0.84f);
}
