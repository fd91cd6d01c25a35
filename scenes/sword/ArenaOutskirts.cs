/*
 * Fills a scenery batch with static decoration round an arena, working outward from the fence.
 * Camp is the one public entry: it sets tents and banners from fixed bearings, then hands the same
 * batch, material and random source to Groves and Ground. Positions go through SwordArena.Around
 * as a bearing in degrees and a distance from the centre. The three methods only add to the batch
 * passed in and return nothing.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword;

/// <summary>What lies round an arena: the camp's tents and banners, palm groves, low hummocks and a far ring of dunes.</summary>
public static class ArenaOutskirts
{
    public static void Camp(SceneryBatch batch, Material m, float radius)
    {
        var random = new SeededRandom(2002);
        var cream = KitPalette.Cream;
        (float Bearing, float Out, TentKind Kind, Rgba Cloth, Rgba Stripe)[] tents =
        [
            (-20, 9, TentKind.Marquee, KitPalette.Saffron, KitPalette.Crimson),
            (15, 7, TentKind.Pavilion, cream, KitPalette.Indigo),
            (48, 11, TentKind.Ridge, KitPalette.Crimson, cream),
            (80, 8, TentKind.Pavilion, cream, KitPalette.Emerald),
            (118, 10, TentKind.Ridge, cream, KitPalette.Indigo),
            (160, 9, TentKind.Marquee, KitPalette.Indigo, cream),
            (200, 8, TentKind.Pavilion, KitPalette.Saffron, cream),
            (240, 11, TentKind.Ridge, cream, KitPalette.Crimson),
            (278, 7, TentKind.Pavilion, KitPalette.Crimson, cream),
            (310, 10, TentKind.Ridge, KitPalette.Emerald, cream),
        ];
        foreach (var (bearing, distance, kind, cloth, stripe) in tents)
        {
            // Each tent's door (-z) looks toward the arena.
            var at = SwordArena.Around(bearing, radius + distance);
            batch.Add(m, Tents.Build(kind, cloth, stripe, KitPalette.WoodDark), Shapes.Place(at, bearing));
        }
        // Banners flank the four ways into the camp, just outside the fence.
        for (var i = 0; i < 8; i++)
        {
            // Gives 22.5, 67.5, 112.5 and so on, leaving the ways at 0, 90, 180 and 270 degrees
            // open. The alternating cloth puts one crimson and one emerald banner beside each way.
            var bearing = 45f * i + 22.5f;
            var cloth = i % 2 == 0 ? KitPalette.Crimson : KitPalette.Emerald;
            batch.Add(m, Banners.OnPole(5.5f, cloth, KitPalette.Gold), Shapes.Place(SwordArena.Around(bearing, radius + 2.2f), bearing));
        }
        // Both calls draw from one seeded sequence, so swapping them, or adding a draw in Groves,
        // moves everything placed afterwards.
        Groves(batch, m, random, radius);
        Ground(batch, m, random, radius);
    }

    private static void Groves(SceneryBatch batch, Material m, SeededRandom random, float radius)
    {
        (float Bearing, float Out, int Count)[] groves = [(-45, 16, 6), (30, 22, 7), (100, 18, 5), (150, 24, 6), (215, 17, 6), (290, 20, 7), (0, 34, 8)];
        foreach (var (bearing, distance, count) in groves)
        {
            var centre = SwordArena.Around(bearing, radius + distance);
            for (var i = 0; i < count; i++)
            {
                // The scatter is a square, so a tree can stand about 8.5 from its grove's centre;
                // the nearest grove, 16 out, still stays over 7 clear of the radius.
                var at = centre + new Vector3(random.Range(-6f, 6f), 0, random.Range(-6f, 6f));
                var tree = Palms.Tree(random.Range(7f, 11.5f), random.Range(4f, 16f), 8 + i % 3, KitPalette.Frond, KitPalette.FrondDark);
                batch.Add(m, tree, Shapes.Place(at, random.Range(0f, 360f)));
            }
        }
    }

    private static void Ground(SceneryBatch batch, Material m, SeededRandom random, float radius)
    {
        var mound = Mesh.Sphere(10, 5);
        for (var i = 0; i < 40; i++)
        {
            var at = SwordArena.Around(random.Range(0f, 360f), radius + random.Range(4f, 60f));
            var r = random.Range(2.5f, 8f);
            var h = random.Range(0.25f, 0.8f);
            // Row-vector order: scale first, then turn, then move, so the stretch follows the
            // mound's own axes. The drop is in world units: h = 0.5 lowers the mound by 0.2.
            var place = Matrix4x4.CreateScale(r, h * 2, r * random.Range(0.5f, 0.8f)) * Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(at - new Vector3(0, h * 0.4f, 0));
            batch.Add(m, mound, place, i % 2 == 0 ? KitPalette.SandLight : KitPalette.Sand);
        }
        for (var i = 0; i < 14; i++)
        {
            var at = SwordArena.Around(random.Range(0f, 360f), radius + random.Range(6f, 40f));
            batch.Add(m, Rocks.Cluster(random.Range(0.6f, 1.8f), 2 + i % 2, KitPalette.Rock, KitPalette.RockDark), Shapes.Place(at, random.Range(0f, 360f)));
        }
        for (var i = 0; i < 12; i++)
        {
            // Steps of 30 degrees with up to 10 of jitter keep neighbouring dunes at least 10
            // degrees apart.
            var bearing = 30f * i + random.Range(-10f, 10f);
            // Unlike the other distances, this one is measured from the centre without adding the
            // radius, so a larger arena comes closer to the dunes.
            var at = SwordArena.Around(bearing, random.Range(120f, 170f));
            var tone = i % 2 == 0 ? KitPalette.SandLight : KitPalette.Sand;
            batch.Add(m, Rocks.Dune(random.Range(50f, 85f), random.Range(6f, 13f), random.Range(22f, 36f), tone), Shapes.Place(at, bearing + 90f));
        }
    }
}
