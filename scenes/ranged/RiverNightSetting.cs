using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged.Art;

namespace Fasl.Scenes.Ranged;

/// <summary>Season 5's field: night by a river, blue-violet moonlight, reeds and palms on the banks, torches on poles, tents glowing from within.</summary>
/// <remarks>The river crosses the field between the player and the spawn arc as a shallow ford the enemy wades; the moon's path lies on it.</remarks>
public static class RiverNightSetting
{
    /// <summary>Where the river's middle crosses the line straight ahead of the player.</summary>
    public static readonly Vector3 RiverCentre = new(0, 0, 23f);

    /// <summary>The river runs across the field, a little askew.</summary>
    public const float RiverYaw = 96f;

    public const float RiverWidth = 13f;

    public static RangedSetting Build(Runtime rt)
    {
        LightingPreset.RiverNight.ApplyTo(rt.Renderer.Lighting);
        var ground = Ground.Build(rt, new Rgba(0.37f, 0.36f, 0.46f));
        var root = rt.Create("Scenery");
        var scenery = new Material { Name = "Scenery" };
        // Tent cloth glows a little of its own, lit by the lamps inside.
        var cloth = new Material { Name = "TentCloth", Emissive = new Rgba(0.2f, 0.09f, 0.03f) };
        var lit = new Material { Name = "TentLight", Color = new Rgba(1f, 0.7f, 0.32f), Unlit = true };
        var batch = new SceneryBatch();
        var random = new SeededRandom(5005);
        // The moon's path crosses the river under the moon, ahead and to the left.
        RiverBank.Build(root, batch, scenery, RiverCentre, RiverYaw, RiverWidth, 420f, -10f);
        Banks(batch, scenery, random);
        Camps(batch, cloth, lit);
        GroundCover.Scatter(batch, scenery, random, new Rgba(0.42f, 0.41f, 0.5f), new Rgba(0.37f, 0.36f, 0.46f), new Rgba(0.36f, 0.4f, 0.3f), 60, 120);
        var torches = new Torches();
        var flames = rt.Create("Torches");
        foreach (var at in (ReadOnlySpan<Vector3>)
                 [
                     new(-4.5f, 0, 4f), new(4.5f, 0, 4f), new(-10, 0, 10), new(10, 0, 10), new(-16, 0, 24), new(15, 0, 30),
                     new(-17, 0, 48), new(20, 0, 55), new(-12, 0, 84), new(8, 0, 86), new(28, 0, 90), new(-30, 0, 92),
                 ])
        {
            torches.Place(flames, batch, scenery, at);
        }
        LightPools(root, torches);
        batch.Build(root);
        Moon(root);
        Stars(root);
        var patrols = Patrols(rt);
        return new RangedSetting(SettingLayout.PlayerPosition, SettingLayout.PlayerFacing, SettingLayout.SpawnPoints(rt), SettingLayout.TargetPoints(rt), patrols, ground, root);
    }

    private static void Banks(SceneryBatch batch, Material m, SeededRandom random)
    {
        var reeds = new[] { RiverBank.Reeds(1.6f, 12, 1), RiverBank.Reeds(1.2f, 9, 2), RiverBank.Reeds(1.9f, 14, 3) };
        var across = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, RiverYaw * MathUtil.Deg2Rad));
        var along = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, RiverYaw * MathUtil.Deg2Rad));
        for (var d = -200f; d < 200f; d += random.Range(2.5f, 6f))
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = RiverCentre + along * d + across * (side * (RiverWidth * 0.5f + random.Range(-0.5f, 1.2f)));
                // The ford stays open where the enemy crosses.
                if (!SettingLayout.OnField(at))
                    batch.Add(m, reeds[random.Range(0, reeds.Length)], Shapes.Place(at, random.Range(0f, 360f), random.Range(0.8f, 1.3f)));
            }
        }
        // Palms along both banks, off the field.
        for (var d = -150f; d < 150f; d += random.Range(5f, 11f))
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = RiverCentre + along * d + across * (side * (RiverWidth * 0.5f + random.Range(3f, 9f)));
                if (!SettingLayout.OnField(at) && random.Value < 0.75f)
                    batch.Add(m, Palms.Tree(random.Range(7f, 11f), random.Range(6f, 20f), 9, KitPalette.Frond, KitPalette.FrondDark, Palms.SeenFromFar(at)), Shapes.Place(at, random.Range(0f, 360f)));
            }
        }
        // Beyond the spawn arc, palms stand thick about the enemy's camp and along the skyline.
        for (var i = 0; i < 60; i++)
        {
            var at = new Vector3(random.Range(-130f, 130f), 0, random.Range(82f, 150f));
            batch.Add(m, Palms.Tree(random.Range(8f, 13f), random.Range(4f, 18f), 8 + i % 3, KitPalette.Frond, KitPalette.FrondDark, Palms.SeenFromFar(at)), Shapes.Place(at, random.Range(0f, 360f)));
        }
        // A grove on the right closes that side of the field.
        for (var i = 0; i < 14; i++)
        {
            var at = new Vector3(random.Range(30f, 70f), 0, random.Range(-10f, 110f));
            if (!SettingLayout.OnField(at))
                batch.Add(m, Palms.Tree(random.Range(6f, 10f), random.Range(4f, 16f), 8, KitPalette.Frond, KitPalette.FrondDark, Palms.SeenFromFar(at)), Shapes.Place(at, random.Range(0f, 360f)));
        }
        for (var i = 0; i < 16; i++)
        {
            var at = new Vector3(random.Range(-18f, 70f), 0, random.Range(-30f, 120f));
            var size = SettingLayout.OnField(at) ? random.Range(0.25f, 0.45f) : random.Range(0.8f, 2f);
            batch.Add(m, Rocks.Cluster(size, 2 + i % 2, KitPalette.Rock, KitPalette.RockDark), Shapes.Place(at, random.Range(0f, 360f)));
        }
        for (var i = 0; i < 6; i++)
            batch.Add(m, Rocks.Dune(random.Range(50f, 80f), random.Range(5f, 9f), random.Range(25f, 35f), KitPalette.NightSand), Shapes.Place(new Vector3(-40f + i * 45f, 0, 170f + random.Range(0f, 40f)), random.Range(-20f, 20f)));
    }

    private static void Camps(SceneryBatch batch, Material cloth, Material lit)
    {
        var cream = KitPalette.Cream;
        (TentKind Kind, Vector3 At, float Yaw, Rgba Cloth, Rgba Stripe)[] tents =
        [
            (TentKind.Marquee, new(2, 0, -15), 0, KitPalette.Saffron, KitPalette.Crimson),
            (TentKind.Pavilion, new(-11, 0, -5), 20, cream, KitPalette.Crimson),
            (TentKind.Ridge, new(12, 0, -2), -70, cream, KitPalette.Indigo),
            (TentKind.Pavilion, new(16, 0, 12), -60, KitPalette.Saffron, cream),
            (TentKind.Pavilion, new(27, 0, 27), -50, cream, KitPalette.Crimson),
            (TentKind.Ridge, new(-24, 0, 21), 60, KitPalette.Saffron, KitPalette.Indigo),
            (TentKind.Marquee, new(4, 0, 96), 0, KitPalette.Indigo, cream),
            (TentKind.Pavilion, new(-16, 0, 92), 10, cream, KitPalette.Indigo),
            (TentKind.Pavilion, new(24, 0, 98), -10, KitPalette.Crimson, cream),
            (TentKind.Ridge, new(40, 0, 88), -30, cream, KitPalette.Indigo),
        ];
        foreach (var (kind, at, yaw, tone, stripe) in tents)
        {
            var place = Shapes.Place(at, yaw);
            batch.Add(cloth, Tents.Build(kind, tone, stripe, KitPalette.WoodDark), place);
            batch.Add(lit, Tents.Doorway(kind, Rgba.White), place, castShadows: false);
        }
        foreach (var x in (ReadOnlySpan<float>)[-22f, 14f, 32f])
            batch.Add(cloth, Banners.OnPole(7f, KitPalette.Indigo, KitPalette.Gold), Shapes.Place(new Vector3(x, 0, 84), 0));
        foreach (var x in (ReadOnlySpan<float>)[-5f, 5f])
            batch.Add(cloth, Banners.OnPole(5f, KitPalette.Crimson, KitPalette.Gold), Shapes.Place(new Vector3(x, 0, 2.5f), 0));
    }

    // Warm light round each torch, all in one see-through mesh: a pool on the ground and shells of glow round the
    // flame, nested so the light is strongest at its middle and fades out. The pool is one layer of rings, each as
    // strong as the faint discs stacked over it would be, so every pixel of it is blended once, not up to ten times.
    private static void LightPools(SceneObject root, Torches torches)
    {
        const int Steps = 10;
        const float Faint = 0.028f;
        var strongest = 1f - MathF.Pow(1f - Faint, Steps);
        Span<float> radii = stackalloc float[Steps];
        Span<Rgba> shares = stackalloc Rgba[Steps];
        for (var i = 0; i < Steps; i++)
        {
            // The discs were unit cylinders, half a unit across per unit of scale.
            radii[i] = (5.5f - 0.5f * i) * 0.5f;
            shares[i] = new Rgba(1, 1, 1, (1f - MathF.Pow(1f - Faint, i + 1)) / strongest);
        }
        var pool = Facets.Rings(24, radii, shares, "TorchPool");
        var shell = new Rgba(1, 1, 1, Faint / strongest);
        var b = new MeshBuilder();
        foreach (var torch in torches.Placed)
        {
            var flame = torch.Transform.Position + new Vector3(0, 0.3f, 0);
            var foot = torch.Transform.Position - new Vector3(0, Torches.Height - 0.03f, 0);
            b.Add(pool, foot, Vector3.One, Rgba.White);
            b.Add(Mesh.Sphere(12, 8), flame, new Vector3(1.1f), shell);
            b.Add(Mesh.Sphere(12, 8), flame, new Vector3(0.75f), shell);
        }
        var glow = new Material { Name = "TorchLight", Color = new Rgba(1f, 0.68f, 0.32f, strongest), Unlit = true };
        Parts.Model(root, "TorchLight", b.Build("TorchLight"), glow, Vector3.Zero, Vector3.One, castShadows: false);
    }

    // A full moon low in the sky ahead and to the left, close enough that the haze leaves it bright, with a pale halo.
    private static void Moon(SceneObject root)
    {
        var at = Vector3.Normalize(new Vector3(-0.42f, 0.4f, 1f)) * 36f + new Vector3(0, PlayerRig.EyeHeight, 0);
        var disc = new Material { Name = "Moon", Color = new Rgba(0.92f, 0.93f, 1f), Unlit = true };
        var halo = new Material { Name = "MoonHalo", Color = new Rgba(0.55f, 0.6f, 0.95f, 0.08f), Unlit = true };
        Parts.Model(root, "Moon", Mesh.Sphere(20, 12), disc, at, new Vector3(2.2f), castShadows: false);
        var rings = new MeshBuilder()
            .Add(Mesh.Sphere(20, 12), Vector3.Zero, new Vector3(3.2f), Rgba.White)
            .Add(Mesh.Sphere(20, 12), Vector3.Zero, new Vector3(4.6f), Rgba.White)
            .Build("MoonHalo");
        Parts.Model(root, "MoonHalo", rings, halo, at, Vector3.One, castShadows: false);
    }

    // Stars on a dome well inside the haze's reach, so it dims them only a little; one mesh for all.
    private static void Stars(SceneObject root)
    {
        var random = new SeededRandom(77);
        var b = new MeshBuilder();
        for (var i = 0; i < 400; i++)
        {
            var yaw = random.Range(-MathF.PI, MathF.PI);
            var pitch = random.Range(14f, 80f) * MathUtil.Deg2Rad;
            var at = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * 85f;
            var size = random.Range(0.3f, 0.5f) * (i % 9 == 0 ? 1.6f : 1f);
            // A few pixels across: a square facing the eye shows as much as a turned box, with a sixth of the faces. Its
            // spin takes the two draws the box's turn took, so every star keeps its place.
            var spin = (random.Range(0f, 90f) + random.Range(0f, 90f)) * MathUtil.Deg2Rad;
            b.Add(Mesh.Plane(), at, Quaternion.CreateFromAxisAngle(Vector3.Normalize(at), spin) * Parts.Along(-at), new Vector3(size * 1.2f), Rgba.White);
        }
        var stars = new Material { Name = "Stars", Color = new Rgba(0.85f, 0.88f, 1f), Unlit = true };
        Parts.Model(root, "Stars", b.Build("Stars"), stars, new Vector3(0, PlayerRig.EyeHeight, 0), Vector3.One, castShadows: false);
    }

    private static IReadOnlyList<SceneObject> Patrols(Runtime rt)
    {
        var horse = Riders.Horseman(new Rgba(0.12f, 0.1f, 0.14f), new Rgba(0.1f, 0.08f, 0.12f));
        var material = new Material { Name = "Riders" };
        (Vector3 At, float Yaw)[] riders = [(new(-8, 0, 104), 90), (new(30, 0, 100), -90), (new(-2, 0, 108), 90), (new(48, 0, 94), -90)];
        var patrols = new SceneObject[riders.Length];
        for (var i = 0; i < riders.Length; i++)
        {
            var o = rt.Create($"Patrol{i}", riders[i].At);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, riders[i].Yaw * MathUtil.Deg2Rad);
            o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = horse;
                r.Material = material;
            });
            patrols[i] = o;
        }
        return patrols;
    }
}
