/*
 * Gives the gate, horse, ballista and projectile meshes one shared set of colours, passed to the
 * mesh builder part by part. Each property builds its value anew when read, and several serve more
 * than one model, so a change here can recolour unrelated things.
 */
using Fasl.Engine.Core;

namespace Fasl.Scenes.ShieldDefence.Art;

/// <summary>The colours the shield defence adds to the desert's: mud brick, the shield, the horse, the war engines and their loads.</summary>
public static class SiegePalette
{
    public static Rgba Brick => new(0.78f, 0.56f, 0.36f);
    public static Rgba BrickLight => new(0.87f, 0.66f, 0.45f);
    public static Rgba BrickDark => new(0.58f, 0.39f, 0.24f);
    public static Rgba ShieldWood => new(0.56f, 0.33f, 0.17f);
    /// <summary>
    /// Also colours the pad on the horse's saddle and its bridle strap, tying the horse to the
    /// shield.
    /// </summary>
    public static Rgba ShieldPaint => new(0.62f, 0.1f, 0.09f);
    public static Rgba Bronze => new(0.78f, 0.55f, 0.24f);
    public static Rgba BronzeDark => new(0.5f, 0.33f, 0.14f);
    public static Rgba Coat => new(0.93f, 0.9f, 0.84f);
    public static Rgba CoatShade => new(0.76f, 0.72f, 0.66f);
    /// <summary>
    /// The tail uses it too.
    /// </summary>
    public static Rgba Mane => new(0.2f, 0.16f, 0.14f);
    public static Rgba Hoof => new(0.16f, 0.12f, 0.1f);
    public static Rgba SaddleCloth => new(0.13f, 0.36f, 0.27f);
    public static Rgba Tassel => new(0.88f, 0.66f, 0.22f);
    public static Rgba Rope => new(0.7f, 0.58f, 0.4f);
    /// <summary>
    /// Also used for the gate's planks, the tower's beam ends and the hitching post.
    /// </summary>
    public static Rgba EngineWood => new(0.36f, 0.22f, 0.12f);
    public static Rgba EngineWoodLight => new(0.5f, 0.33f, 0.18f);
    public static Rgba Steel => new(0.7f, 0.72f, 0.76f);
    public static Rgba Fletch => new(0.12f, 0.12f, 0.14f);
    public static Rgba Stone => new(0.55f, 0.5f, 0.45f);
    public static Rgba StoneDark => new(0.38f, 0.34f, 0.31f);
    public static Rgba Clay => new(0.66f, 0.34f, 0.18f);
    public static Rgba ClayDark => new(0.42f, 0.2f, 0.1f);
}
