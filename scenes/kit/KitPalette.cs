/*
 * Holds shared tints as stateless values: each property builds its colour anew when read, so
 * nothing needs setting up first, and an edit here shows in meshes built afterwards.
 */
using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit;

/// <summary>The colours the battles' settings share: sand, cloth, palms, stone, wood, flame and water.</summary>
public static class KitPalette
{
    public static Rgba Sand => new(0.86f, 0.64f, 0.4f);
    public static Rgba SandLight => new(0.93f, 0.74f, 0.5f);
    public static Rgba NightSand => new(0.5f, 0.46f, 0.5f);
    public static Rgba Mud => new(0.3f, 0.26f, 0.24f);
    public static Rgba Cream => new(0.94f, 0.87f, 0.72f);
    public static Rgba Crimson => new(0.68f, 0.13f, 0.11f);
    public static Rgba Indigo => new(0.17f, 0.2f, 0.44f);
    public static Rgba Saffron => new(0.92f, 0.6f, 0.16f);
    public static Rgba Emerald => new(0.14f, 0.42f, 0.3f);
    public static Rgba Gold => new(0.9f, 0.68f, 0.26f);
    public static Rgba Wood => new(0.42f, 0.27f, 0.15f);
    public static Rgba WoodDark => new(0.26f, 0.16f, 0.09f);
    /// <summary>
    /// Palms.Tree gives this to the even drums, counted from zero at the ground, and TrunkRing to
    /// the odd ones; bring the two close and the bands fade.
    /// </summary>
    public static Rgba Trunk => new(0.5f, 0.36f, 0.22f);
    /// <summary>
    /// Also tints the crown's core and, on near palms, the collars and frond ribs.
    /// </summary>
    public static Rgba TrunkRing => new(0.34f, 0.23f, 0.14f);
    /// <summary>
    /// Palms.Tree takes its frond tones as arguments, so this reaches a palm only through its
    /// caller.
    /// </summary>
    public static Rgba Frond => new(0.34f, 0.5f, 0.18f);
    public static Rgba FrondDark => new(0.22f, 0.37f, 0.13f);
    public static Rgba Date => new(0.45f, 0.22f, 0.08f);
    public static Rgba Rock => new(0.58f, 0.47f, 0.37f);
    public static Rgba RockDark => new(0.42f, 0.34f, 0.28f);
    public static Rgba Shadow => new(0.12f, 0.08f, 0.06f);
    public static Rgba Camel => new(0.62f, 0.45f, 0.28f);
    public static Rgba Rider => new(0.2f, 0.14f, 0.12f);
    public static Rgba Reed => new(0.36f, 0.44f, 0.22f);
    public static Rgba ReedTip => new(0.5f, 0.38f, 0.22f);
    public static Rgba Water => new(0.05f, 0.08f, 0.2f);
    public static Rgba Flame => new(1f, 0.62f, 0.2f);
    /// <summary>
    /// Flame with green raised from 0.62 to 0.92 and blue from 0.2 to 0.6, hence paler.
    /// </summary>
    public static Rgba FlameCore => new(1f, 0.92f, 0.6f);
    public static Rgba Iron => new(0.2f, 0.2f, 0.22f);
}
