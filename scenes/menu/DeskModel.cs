/*
 * Builds the still life the menu's book lies on, as one "Desk" object with a child for each prop.
 * Build places the props; the helpers either return a mesh for it to place or attach their own
 * model to the desk at a given point, and they share no state beyond that desk object. Solid props
 * are merged from coloured primitives into a single mesh, while the candle's flame and glows stay
 * separate models because each needs its own unlit material. Throughout, y = 0 is the desk's
 * surface, z grows toward the far edge, and a primitive's scale is its full size, so its centre
 * sits at half its height.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Menu;

/// <summary>The writing desk under the book and what lies on it: a felt mat, a candle with its glow, an ink pot with a quill, a scroll and coins.</summary>
public static class DeskModel
{
    /// <summary>The felt mat's surface height above the desk.</summary>
    public const float FeltTop = 0.008f;

    /// <summary>Half the felt's width (x) and depth (z), inside the mat's gold border.</summary>
    public const float FeltHalfWidth = 1.19f;

    /// <summary>
    /// The gold slab reaches 0.03 further on each side (0.9 against 0.87). The menu's swipe hint is
    /// laid out down to z = -0.86, so a smaller value here would push it onto the border.
    /// </summary>
    public const float FeltHalfDepth = 0.87f;

    public static SceneObject Build(Runtime rt)
    {
        var desk = rt.Create("Desk");
        Parts.Model(desk, "Top", Top(), castShadows: false);
        // The candle and the ink pot stand clear of the mat, whose edge is at x = 1.22: their
        // bases begin at 1.5 - 0.19 = 1.31 and 1.42 - 0.165 = 1.255.
        Candle(desk, new Vector3(1.5f, 0, 0.5f));
        InkPot(desk, new Vector3(1.42f, 0, -0.5f));
        // The scroll is modelled along x and about 1 long, so without this turn it would reach to
        // about x = -0.88, well across the mat.
        Parts.Model(desk, "Scroll", Scroll(), new Vector3(-1.38f, 0, -0.6f)).Transform.LocalRotation = Parts.Turn(0, 74, 0);
        Parts.Model(desk, "CoinStack", Coins(), new Vector3(-1.36f, 0, 0.5f));
        return desk;
    }

    // Planks of slightly different browns with dark seams, and a green felt mat with a gold border under the book.
    private static Mesh Top()
    {
        var b = new MeshBuilder();
        const float halfWidth = 5f, near = -2.2f, far = 1.26f, plank = 0.58f;
        var i = 0;
        // Six planks fill the depth of 3.46: the last starts at 0.7 and is cut from 1.28 to 1.26
        // by the Min below. The small margin keeps rounding in z from adding a sliver of a
        // seventh.
        for (var z = near; z < far - 1e-3f; z += plank, i++)
        {
            var tone = (i % 3) switch { 0 => Palette.Wood, 1 => Palette.WoodLight, _ => new Rgba(0.32f, 0.18f, 0.09f) };
            var top = MathF.Min(z + plank, far);
            b.Slab(new Vector3(-halfWidth, -0.2f, z + 0.008f), new Vector3(halfWidth, 0, top - 0.008f), tone);
            // Each plank stops 0.008 short of its joint on both sides; this strip fills that gap
            // of 0.016, its top 0.004 lower so the joint reads as a groove.
            b.Slab(new Vector3(-halfWidth, -0.2f, top - 0.008f), new Vector3(halfWidth, -0.004f, top + 0.008f), Palette.WoodDark);
        }
        // The far edge of the desk, a rounded moulding beyond which the room is dark.
        b.Add(Mesh.Cylinder(12), new Vector3(0, -0.03f, far), Parts.Turn(0, 0, 90), new Vector3(0.1f, halfWidth * 2, 0.1f), Palette.WoodDark);
        b.Slab(new Vector3(-1.22f, 0, -0.9f), new Vector3(1.22f, 0.006f, 0.9f), Palette.GoldDark);
        // The felt starts at the gold slab's top and rises 0.002 above it, so the two surfaces
        // never share a height and the gold shows only as a rim.
        b.Slab(new Vector3(-FeltHalfWidth, 0.006f, -FeltHalfDepth), new Vector3(FeltHalfWidth, FeltTop, FeltHalfDepth), Palette.Felt);
        return b.Build("DeskTop");
    }

    /// <summary>
    /// Stacks the solid parts from the desk up: dish to 0.03, cup to 0.06, wax to 0.4, then the
    /// wick to 0.435, inside the flame. Moving one means moving those above it.
    /// </summary>
    private static void Candle(SceneObject desk, Vector3 at)
    {
        var b = new MeshBuilder()
            .Add(Mesh.Cylinder(20), new Vector3(0, 0.015f, 0), new Vector3(0.38f, 0.03f, 0.38f), Palette.Gold)
            .Add(Mesh.Cylinder(16), new Vector3(0, 0.045f, 0), new Vector3(0.16f, 0.03f, 0.16f), Palette.GoldDark)
            .Add(Mesh.Cylinder(16), new Vector3(0, 0.23f, 0), new Vector3(0.13f, 0.34f, 0.13f), Palette.Wax)
            .Add(Mesh.Sphere(14, 6), new Vector3(0.035f, 0.37f, 0.02f), new Vector3(0.06f, 0.05f, 0.06f), Palette.Wax)
            .Add(Mesh.Cylinder(6), new Vector3(0, 0.415f, 0), new Vector3(0.01f, 0.04f, 0.01f), new Rgba(0.1f, 0.07f, 0.05f));
        var candle = Parts.Model(desk, "Candle", b.Build("Candle"), at);

        var flame = new Material { Name = "Flame", Color = Palette.Flame, Emissive = Palette.Flame, Unlit = true };
        Parts.Model(candle, "Flame", Mesh.Sphere(12, 8), flame, new Vector3(0, 0.48f, 0), new Vector3(0.055f, 0.13f, 0.055f), castShadows: false);
        var core = new Material { Name = "FlameCore", Color = new Rgba(1f, 0.97f, 0.85f), Unlit = true };
        Parts.Model(candle, "FlameCore", Mesh.Sphere(10, 6), core, new Vector3(0, 0.465f, 0), new Vector3(0.025f, 0.06f, 0.025f), castShadows: false);
        // Blended glows stand in for the candle's light: a halo round the flame and a warm pool on the desk.
        var halo = new Material { Name = "Halo", Color = new Rgba(1f, 0.74f, 0.34f, 0.12f), Unlit = true };
        // Both halos share one material, so a change of its colour or alpha affects both. The
        // smaller lies inside the larger, and their blending makes the glow stronger near the
        // flame.
        Parts.Model(candle, "Halo", Mesh.Sphere(16, 10), halo, new Vector3(0, 0.48f, 0), new Vector3(0.2f, 0.26f, 0.2f), castShadows: false);
        Parts.Model(candle, "OuterHalo", Mesh.Sphere(16, 10), halo, new Vector3(0, 0.48f, 0), new Vector3(0.4f, 0.46f, 0.4f), castShadows: false);
        var pool = new Material { Name = "LightPool", Color = new Rgba(1f, 0.66f, 0.3f, 0.1f), Unlit = true };
        // The pool reaches 0.85 from the candle and so runs over the mat. Its underside, at 0.011,
        // must stay above FeltTop (0.008), or the felt would cover that part.
        Parts.Model(candle, "LightPool", Mesh.Cylinder(28), pool, new Vector3(0, 0.012f, 0), new Vector3(1.7f, 0.002f, 1.7f), castShadows: false);
    }

    private static void InkPot(SceneObject desk, Vector3 at)
    {
        var glass = Palette.Ink;
        var b = new MeshBuilder()
            .Add(Mesh.Cylinder(18), new Vector3(0, 0.08f, 0), new Vector3(0.3f, 0.16f, 0.3f), glass)
            .Add(Mesh.Sphere(18, 8), new Vector3(0, 0.16f, 0), new Vector3(0.3f, 0.12f, 0.3f), glass)
            .Add(Mesh.Cylinder(14), new Vector3(0, 0.235f, 0), new Vector3(0.12f, 0.07f, 0.12f), glass)
            .Add(Mesh.Cylinder(14), new Vector3(0, 0.275f, 0), new Vector3(0.145f, 0.02f, 0.145f), Palette.Gold)
            .Add(Mesh.Cylinder(18), new Vector3(0, 0.004f, 0), new Vector3(0.33f, 0.008f, 0.33f), Palette.Gold);
        // The quill leans out of the pot toward the back; its vane is a flat, long leaf of feather.
        var lean = Vector3.Normalize(new Vector3(-0.15f, 0.92f, 0.36f));
        var along = Parts.Along(lean);
        var mouth = new Vector3(0, 0.2f, 0);
        // The shaft is 0.76 long and centred 0.36 along the lean, so it runs from 0.02 below the
        // mouth point to 0.74 beyond it.
        b.Add(Mesh.Cylinder(6), mouth + lean * 0.36f, along, new Vector3(0.014f, 0.76f, 0.014f), new Rgba(0.85f, 0.8f, 0.68f));
        // The right-hand rotation applies first: the vane twists 0.6 radians about its own length
        // and is then tilted with the shaft. Swapped, the twist would swing it off the shaft.
        var vane = along * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        b.Add(Mesh.Sphere(12, 10), mouth + lean * 0.5f, vane, new Vector3(0.12f, 0.52f, 0.014f), Palette.Feather);
        // Slightly thicker than the vane (0.016 against 0.014), so the darker tip shows on both
        // faces.
        b.Add(Mesh.Sphere(10, 8), mouth + lean * 0.68f, vane, new Vector3(0.06f, 0.18f, 0.016f), new Rgba(0.72f, 0.6f, 0.46f));
        Parts.Model(desk, "InkPot", b.Build("InkPot"), at);
    }

    /// <summary>
    /// The roll's radius equals its centre height, 0.085, so it rests on the desk. The rods start
    /// at 0.36, just inside the paper's end at 0.37, which leaves no gap.
    /// </summary>
    private static Mesh Scroll()
    {
        var sideways = Parts.Turn(0, 0, 90);
        var b = new MeshBuilder()
            .Add(Mesh.Cylinder(16), new Vector3(0, 0.085f, 0), sideways, new Vector3(0.17f, 0.74f, 0.17f), Palette.Page)
            .Add(Mesh.Cylinder(16), new Vector3(0.09f, 0.085f, 0), sideways, new Vector3(0.176f, 0.05f, 0.176f), Palette.Leather);
        foreach (var x in (ReadOnlySpan<float>)[-0.41f, 0.41f])
        {
            b.Add(Mesh.Cylinder(10), new Vector3(x, 0.085f, 0), sideways, new Vector3(0.07f, 0.1f, 0.07f), Palette.WoodDark);
            b.Add(Mesh.Sphere(10, 6), new Vector3(x * 1.14f, 0.085f, 0), new Vector3(0.06f, 0.06f, 0.06f), Palette.Gold);
        }
        return b.Build("Scroll");
    }

    private static Mesh Coins()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
        {
            // Sine and cosine of the index give each coin a fixed sideways offset of at most
            // 0.012, the same on every build. The step of 0.028 exceeds the thickness of 0.026, so
            // neighbouring faces don't touch.
            var wobble = new Vector3(MathF.Sin(i * 2.1f) * 0.012f, 0.014f + i * 0.028f, MathF.Cos(i * 1.7f) * 0.012f);
            b.Add(Mesh.Cylinder(20), wobble, new Vector3(0.17f, 0.026f, 0.17f), i % 2 == 0 ? Palette.Gold : new Rgba(0.8f, 0.6f, 0.22f));
        }
        b.Add(Mesh.Cylinder(20), new Vector3(0.2f, 0.013f, -0.1f), new Vector3(0.17f, 0.026f, 0.17f), Palette.Gold);
        b.Add(Mesh.Cylinder(20), new Vector3(0.1f, 0.02f, -0.24f), Parts.Turn(8, 0, 0), new Vector3(0.17f, 0.026f, 0.17f), Palette.Gold);
        return b.Build("CoinStack");
    }
}
