/*
 * Builds the static scenery and the distant riders of a desert battlefield and returns them as one
 * RangedSetting. Build passes one material and one SceneryBatch through the dune, camp, grove,
 * stone and ground cover steps, then builds the batch under a single root object. The scattering
 * steps share one seeded random stream, so both their order and the number of draws each makes
 * shape the layout. SettingLayout supplies the player, spawn and target places, and its OnField
 * test keeps palms and large stones out of the fighting area. Riders stay outside the batch as
 * objects of their own.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged.Art;

namespace Fasl.Scenes.Ranged;

/// <summary>Season 1's field: a desert plain at golden hour, the player's camp about them, the enemy's camp and riders far ahead.</summary>
public static class DesertSetting
{
    public static RangedSetting Build(Runtime rt)
    {
        LightingPreset.DesertGoldenHour.ApplyTo(rt.Renderer.Lighting);
        var ground = Ground.Build(rt, KitPalette.Sand);
        var root = rt.Create("Scenery");
        var scenery = new Material { Name = "Scenery" };
        var batch = new SceneryBatch();
        // One fixed seed feeds Dunes, Groves, Stones and GroundCover in turn. An extra draw, or a
        // changed loop count, in one step shifts everything scattered after it; Camps draws
        // nothing, so tents and banners can be edited without moving the rest.
        var random = new SeededRandom(1001);
        Dunes(batch, scenery, random);
        Camps(batch, scenery);
        Groves(batch, scenery, random);
        Stones(batch, scenery, random);
        GroundCover.Scatter(batch, scenery, random, KitPalette.SandLight, KitPalette.Sand, new Rgba(0.66f, 0.55f, 0.28f), 70, 140);
        // The steps above only collect pieces; this turns them into drawn scenery under the root,
        // so new static pieces must be added before it.
        batch.Build(root);
        var patrols = Patrols(rt);
        return new RangedSetting(SettingLayout.PlayerPosition, SettingLayout.PlayerFacing, SettingLayout.SpawnPoints(rt), SettingLayout.TargetPoints(rt), patrols, ground, root);
    }

    private static void Dunes(SceneryBatch batch, Material m, SeededRandom random)
    {
        // A far range of tall dunes closes the horizon ahead; lower ones lie off the sides of the field.
        for (var i = 0; i < 9; i++)
        {
            // Centres step by 50 from -200 to 200 with up to 12 of jitter, so neighbours lie
            // between 26 and 74 apart.
            var x = -200f + i * 50f + random.Range(-12f, 12f);
            var z = 150f + random.Range(0f, 60f);
            var tone = i % 2 == 0 ? KitPalette.SandLight : KitPalette.Sand;
            batch.Add(m, Rocks.Dune(random.Range(60f, 90f), random.Range(6f, 12f), random.Range(25f, 40f), tone), Shapes.Place(new Vector3(x, 0, z), random.Range(-20f, 20f)));
        }
        (float X, float Z, float Yaw)[] low = [(-62, 35, 70), (66, 28, -60), (-95, 80, 40), (100, 85, -35), (-48, -40, 10), (52, -45, -15), (0, -70, 0)];
        // Places and yaws are fixed here; only the sizes come from the random stream.
        foreach (var (x, z, yaw) in low)
            batch.Add(m, Rocks.Dune(random.Range(30f, 45f), random.Range(2f, 3.5f), random.Range(12f, 18f), KitPalette.SandLight), Shapes.Place(new Vector3(x, 0, z), yaw));
    }

    private static void Camps(SceneryBatch batch, Material m)
    {
        var cream = KitPalette.Cream;
        // The player's own camp, behind and beside them.
        Tent(batch, m, TentKind.Marquee, new Vector3(0, 0, -16), 0, KitPalette.Saffron, KitPalette.Crimson);
        Tent(batch, m, TentKind.Pavilion, new Vector3(-12, 0, -4), 35, cream, KitPalette.Crimson);
        Tent(batch, m, TentKind.Ridge, new Vector3(11, 0, -3), -60, cream, KitPalette.Indigo);
        Tent(batch, m, TentKind.Pavilion, new Vector3(-19, 0, 9), 60, cream, KitPalette.Emerald);
        Tent(batch, m, TentKind.Ridge, new Vector3(18, 0, 10), -80, KitPalette.Saffron, cream);
        Tent(batch, m, TentKind.Pavilion, new Vector3(14, 0, -14), -20, KitPalette.Crimson, cream);
        Banner(batch, m, new Vector3(-4.5f, 0, 1.5f), 5f, KitPalette.Crimson);
        Banner(batch, m, new Vector3(4.5f, 0, 1.5f), 5f, KitPalette.Crimson);
        Banner(batch, m, new Vector3(-13f, 0, 14f), 6f, KitPalette.Emerald);
        Banner(batch, m, new Vector3(13f, 0, 16f), 6f, KitPalette.Emerald);
        // The enemy's camp, out past the spawn arc, in darker cloth.
        Tent(batch, m, TentKind.Marquee, new Vector3(6, 0, 96), 5, KitPalette.Indigo, cream);
        Tent(batch, m, TentKind.Pavilion, new Vector3(-18, 0, 90), -10, KitPalette.Indigo, KitPalette.Saffron);
        Tent(batch, m, TentKind.Pavilion, new Vector3(28, 0, 88), 15, cream, KitPalette.Indigo);
        Tent(batch, m, TentKind.Ridge, new Vector3(-38, 0, 98), 20, KitPalette.Indigo, cream);
        Tent(batch, m, TentKind.Ridge, new Vector3(44, 0, 100), -25, cream, KitPalette.Indigo);
        Tent(batch, m, TentKind.Pavilion, new Vector3(-5, 0, 110), 0, KitPalette.Crimson, KitPalette.Indigo);
        foreach (var x in (ReadOnlySpan<float>)[-30f, -10f, 16f, 36f])
            Banner(batch, m, new Vector3(x, 0, 84), 7f, KitPalette.Indigo);
    }

    /// <summary>
    /// Each grove is a square reaching Spread to either side of its centre, whose Y is the world's
    /// z. Count is an upper limit, since a palm that falls on the field is dropped and not placed
    /// again.
    /// </summary>
    private static void Groves(SceneryBatch batch, Material m, SeededRandom random)
    {
        (Vector2 Centre, float Spread, int Count)[] groves =
        [
            (new(-30, 32), 9, 9), (new(34, 38), 10, 9), (new(-20, 20), 4, 3), (new(24, 24), 4, 3), (new(-66, 70), 16, 11), (new(72, 70), 16, 11),
            (new(0, -32), 16, 6), (new(-28, -18), 8, 4), (new(30, -22), 8, 4), (new(-40, 118), 22, 12), (new(42, 120), 22, 12), (new(0, 128), 18, 8),
        ];
        foreach (var (centre, spread, count) in groves)
        {
            for (var i = 0; i < count; i++)
            {
                var at = new Vector3(centre.X + random.Range(-spread, spread), 0, centre.Y + random.Range(-spread, spread));
                // A dropped palm has used two draws, a planted one uses more, so a change to the
                // field's bounds also reshuffles later palms and stones.
                if (SettingLayout.OnField(at))
                    continue;
                var tree = Palms.Tree(random.Range(7f, 12f), random.Range(4f, 18f), 8 + i % 3, KitPalette.Frond, KitPalette.FrondDark, Palms.SeenFromFar(at));
                batch.Add(m, tree, Shapes.Place(at, random.Range(0f, 360f)));
            }
        }
    }

    private static void Stones(SceneryBatch batch, Material m, SeededRandom random)
    {
        var placed = 0;
        // Counts stones placed, not tries, so exactly 26 are laid. The loop ends only because the
        // range reaches beyond the field.
        while (placed < 26)
        {
            var at = new Vector3(random.Range(-90f, 90f), 0, random.Range(-40f, 120f));
            // A few pebbles may lie on the field; anything bigger stays off it.
            var onField = SettingLayout.OnField(at);
            var size = onField ? random.Range(0.25f, 0.45f) : random.Range(0.8f, 2.4f);
            // A spot on the field is accepted only when the count so far divides by three: with 3
            // placed it is kept, with 4 or 5 it is drawn again. At most 9 of the 26 can therefore
            // lie on the field.
            if (onField && placed % 3 != 0)
                continue;
            batch.Add(m, Rocks.Cluster(size, 2 + placed % 2, KitPalette.Rock, KitPalette.RockDark), Shapes.Place(at, random.Range(0f, 360f)));
            placed++;
        }
    }

    private static IReadOnlyList<SceneObject> Patrols(Runtime rt)
    {
        // The two meshes and the material are built once and shared by the riders, so a change to
        // one of them shows on each rider using it.
        var camel = Riders.Camel(KitPalette.Camel, KitPalette.Rider);
        var horse = Riders.Horseman(KitPalette.Rider, KitPalette.Rider);
        var material = new Material { Name = "Riders" };
        (Vector3 At, float Yaw, bool Camel)[] riders =
        [
            (new(-46, 0, 100), 90, true), (new(-40, 0, 103), 90, true), (new(12, 0, 106), -90, true), (new(50, 0, 98), -90, false), (new(-70, 0, 86), 90, false),
        ];
        var patrols = new SceneObject[riders.Length];
        for (var i = 0; i < riders.Length; i++)
        {
            var (at, yaw, isCamel) = riders[i];
            var o = rt.Create($"Patrol{i}", at);
            // The table holds degrees: a yaw of 90 turns the object's +z towards +x, and -90
            // towards -x.
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
            o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = isCamel ? camel : horse;
                r.Material = material;
            });
            patrols[i] = o;
        }
        return patrols;
    }

    private static void Tent(SceneryBatch batch, Material m, TentKind kind, Vector3 at, float yaw, Rgba cloth, Rgba stripe) =>
        batch.Add(m, Tents.Build(kind, cloth, stripe, KitPalette.WoodDark), Shapes.Place(at, yaw));

    private static void Banner(SceneryBatch batch, Material m, Vector3 at, float height, Rgba cloth) =>
        batch.Add(m, Banners.OnPole(height, cloth, KitPalette.Gold), Shapes.Place(at, 0));
}
