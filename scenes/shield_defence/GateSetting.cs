/*
 * Builds the surroundings of the battle in two kinds. Still scenery (gate, courtyard, field,
 * rampart, camp) is gathered by the private methods into one SceneryBatch with one shared
 * material, and becomes part of the scene when the batch is built under the "Scenery" root. What
 * must move, react or be hidden on its own (archers, horse, trigger volumes, gate leaves) is made
 * as separate objects afterwards. Field and Beyond draw in turn from one seeded random sequence,
 * so their order and the number of draws in each shape the layout.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;
using Fasl.Scenes.ShieldDefence.Art;
using Fasl.Scenes.Sound;
using Fasl.Scenes.Sword;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>
/// The desert camp's gate at golden hour, seen from inside: mud-brick towers and walls, the tethered horse, the open field,
/// and across it the enemy's rampart with its engines, posts, tents and palms. Also the volumes the loads react to.
/// </summary>
public static class GateSetting
{
    public const string GateName = "GateLeaves";
    public const string HorseName = "Horse";

    /// <summary>Builds the setting and returns the gate's closed leaves (the power's <c>Gate</c>, hidden from the start).</summary>
    public static SceneObject Build(Runtime rt)
    {
        LightingPreset.DesertGoldenHour.ApplyTo(rt.Renderer.Lighting);
        Ground.Build(rt, KitPalette.Sand);
        var root = rt.Create("Scenery");
        var m = new Material { Name = "Scenery" };
        var batch = new SceneryBatch();
        // The fixed seed gives the same layout on each load. An extra draw in Field shifts the
        // numbers that Beyond receives, so adding a rock there also moves palms and dunes.
        var random = new SeededRandom(3003);
        Gate(batch, m);
        Courtyard(batch, m);
        Field(batch, m, random);
        Rampart(batch, m);
        Beyond(batch, m, random);
        // This has to follow the five methods above, which only queue meshes; a mesh added after
        // it would miss this build.
        batch.Build(root);
        foreach (var at in GateLayout.ArcherPosts)
            ArcherPost.Build(rt, at).Post.Transform.Rotation = Parts.Turn(0, 180, 0);
        Horse(rt);
        Volumes(rt);
        return Leaves(rt);
    }

    private static void Gate(SceneryBatch batch, Material m)
    {
        var tower = GateModels.Tower(GateLayout.TowerWidth, GateLayout.TowerHeight);
        var wall = GateModels.Wall(GateLayout.WallLength, GateLayout.WallHeight);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            batch.Add(m, tower, Shapes.Place(new Vector3(side * GateLayout.TowerX, 0, GateLayout.GateZ), 0));
            // The wall's centre is at 3.9 + 0.8 + 15 - 0.1 = 19.6 on either side. Its near end is
            // then at 4.6, which is 0.1 inside the tower's outer face at 4.7, so no slit opens
            // between them.
            var wallX = side * (GateLayout.TowerX + GateLayout.TowerWidth / 2 + GateLayout.WallLength / 2 - 0.1f);
            batch.Add(m, wall, Shapes.Place(new Vector3(wallX, 0, GateLayout.GateZ), 0));
            batch.Add(m, Banners.OnPole(2.6f, KitPalette.Emerald, KitPalette.Gold), Shapes.Place(new Vector3(side * GateLayout.TowerX, GateLayout.TowerHeight + 0.3f, GateLayout.GateZ), 0));
        }
    }

    // Inside the gate: jars and crates by the towers, a few rocks.
    private static void Courtyard(SceneryBatch batch, Material m)
    {
        batch.Add(m, ArenaModels.CrateStack(), Shapes.Place(new Vector3(-3.4f, 0, 5.7f), 20, 0.8f));
        batch.Add(m, ArenaModels.Jar(), Shapes.Place(new Vector3(-2.5f, 0, 6.1f), 0, 0.8f));
        batch.Add(m, GateModels.HitchingPost(), Shapes.Place(GateLayout.HitchingPost, 180));
        batch.Add(m, Rocks.Cluster(0.4f, 3, KitPalette.Rock, KitPalette.RockDark), Shapes.Place(new Vector3(-1.8f, 0, 4.8f), 10));
    }

    private static void Field(SceneryBatch batch, Material m, SeededRandom random)
    {
        // Spent loads lie about the sand: stones, and bolts stuck in at a slant.
        var bolt = ProjectileModels.Bolt();
        var stone = ProjectileModels.Stone();
        for (var i = 0; i < 14; i++)
        {
            var at = new Vector3(random.Range(-14f, 14f), 0, random.Range(10f, 40f));
            // Even turns lay a bolt and odd ones a stone, seven of each. The bolt's matrices apply
            // from left to right: tilt, then heading, then the move to its place. With the move
            // first, the turns would swing the bolt round the world's origin instead of its own.
            if (i % 2 == 0)
                batch.Add(m, bolt, Matrix4x4.CreateRotationX(random.Range(-0.9f, -0.5f)) * Matrix4x4.CreateRotationY(random.Range(-0.5f, 0.5f)) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.5f, 0)), castShadows: false);
            else
                batch.Add(m, stone, Shapes.Place(at + new Vector3(0, 0.12f, 0), random.Range(0f, 360f), 0.8f), castShadows: false);
        }
        for (var i = 0; i < 10; i++)
        {
            var at = new Vector3(random.Range(-30f, 30f), 0, random.Range(12f, 42f));
            // Keeps rocks out of the middle, where the loads fly: x = 3 becomes 11 and x = -5
            // becomes -13. The 0.01 gives x = 0 a side, since the sign of zero is 0 and the rock
            // would stay put.
            if (MathF.Abs(at.X) < 6f)
                at.X += MathF.Sign(at.X + 0.01f) * 8f;
            batch.Add(m, Rocks.Cluster(random.Range(0.5f, 1.4f), 2 + i % 2, KitPalette.Rock, KitPalette.RockDark), Shapes.Place(at, random.Range(0f, 360f)));
        }
    }

    private static void Rampart(SceneryBatch batch, Material m)
    {
        var z = GateLayout.RampartZ;
        batch.Add(m, Rocks.Dune(70f, GateLayout.PlatformHeight, 9f, KitPalette.SandLight), Shapes.Place(new Vector3(0, 0, z + 1.5f), 0));
        // With its centre at z 46.5 the deck runs from 44.7 to 48.3, so it lies under the engines'
        // places at z 46 and 47; its top is level with PlatformHeight.
        var deck = new MeshBuilder().Slab(new Vector3(-5.2f, GateLayout.PlatformHeight - 0.25f, -1.8f), new Vector3(5.2f, GateLayout.PlatformHeight, 1.8f), KitPalette.Wood).Build("Deck");
        batch.Add(m, deck, Shapes.Place(new Vector3(0, 0, z - 0.5f), 0));
        foreach (var x in (ReadOnlySpan<float>)[-15f, 15f])
            batch.Add(m, ArenaModels.Palisade(18f, (int)x), Shapes.Place(new Vector3(x, GateLayout.PlatformHeight - 0.2f, z + 0.6f), 180));
        foreach (var x in (ReadOnlySpan<float>)[-5.6f, 5.6f, -20f, 20f])
            batch.Add(m, Banners.OnPole(6f, KitPalette.Indigo, KitPalette.Gold), Shapes.Place(new Vector3(x, GateLayout.PlatformHeight - 0.2f, z + 0.8f), 180));
    }

    // The enemy's camp behind the rampart, palm groves off both sides, and far dunes.
    private static void Beyond(SceneryBatch batch, Material m, SeededRandom random)
    {
        var cream = KitPalette.Cream;
        (Vector3 At, float Yaw, TentKind Kind, Rgba Cloth, Rgba Stripe)[] tents =
        [
            (new(-14, 0, 62), 170, TentKind.Pavilion, KitPalette.Indigo, cream), (new(-4, 0, 66), 180, TentKind.Marquee, KitPalette.Indigo, KitPalette.Saffron),
            (new(9, 0, 61), 190, TentKind.Ridge, cream, KitPalette.Indigo), (new(20, 0, 68), 200, TentKind.Pavilion, KitPalette.Crimson, KitPalette.Indigo),
            (new(-26, 0, 70), 160, TentKind.Ridge, cream, KitPalette.Indigo), (new(2, 0, 80), 180, TentKind.Pavilion, cream, KitPalette.Indigo),
        ];
        foreach (var (at, yaw, kind, cloth, stripe) in tents)
            batch.Add(m, Tents.Build(kind, cloth, stripe, KitPalette.WoodDark), Shapes.Place(at, yaw));
        (Vector2 Centre, float Spread, int Count)[] groves = [(new(-24, 30), 6, 5), (new(26, 34), 7, 6), (new(-34, 55), 10, 7), (new(36, 58), 10, 7), (new(0, 95), 20, 8), (new(-12, 14), 3, 2), (new(15, 18), 3, 2)];
        // A grove's centre is a ground point, so its Y is the world's z: the first one, (-24, 30)
        // with spread 6, puts palms at x -30 to -18 and z 24 to 36. Each palm takes five draws
        // from the shared sequence.
        foreach (var (centre, spread, count) in groves)
        {
            for (var i = 0; i < count; i++)
            {
                var at = new Vector3(centre.X + random.Range(-spread, spread), 0, centre.Y + random.Range(-spread, spread));
                var tree = Palms.Tree(random.Range(7f, 12f), random.Range(4f, 16f), 8 + i % 3, KitPalette.Frond, KitPalette.FrondDark, Palms.SeenFromFar(at));
                batch.Add(m, tree, Shapes.Place(at, random.Range(0f, 360f)));
            }
        }
        for (var i = 0; i < 7; i++)
        {
            // Seven dunes stand about 50 apart from x -150 to 150, each shifted by up to 10 so the
            // row looks uneven. At z 150 to 200 their centres are well within the camera's far
            // plane of 400.
            var x = -150f + i * 50f + random.Range(-10f, 10f);
            batch.Add(m, Rocks.Dune(random.Range(60f, 90f), random.Range(6f, 12f), random.Range(25f, 40f), i % 2 == 0 ? KitPalette.SandLight : KitPalette.Sand), Shapes.Place(new Vector3(x, 0, 150f + random.Range(0f, 50f)), random.Range(-20f, 20f)));
        }
    }

    private static void Horse(Runtime rt)
    {
        var root = rt.Create("Stable");
        var horse = HorseModel.Build(root, HorseName, GateLayout.Horse, GateLayout.HorseYaw);
        horse.AddComponent<Animator>(a => a.Controller = HorseModel.Idle());
        // The volume is a child of the horse, so it follows the horse's place and yaw. Raising it
        // by half its height plus 0.2 leaves its underside 0.2 above the horse's base.
        var volume = horse.CreateChild("HorseVolume", new Vector3(0, HorseModel.BodySize.Y / 2 + 0.2f, 0.2f));
        volume.Tag = "Horse";
        volume.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, HorseModel.BodySize));
        // The alarm sits on the same object as the collider, as it is the one that has to hear the
        // trigger.
        volume.AddComponent<HorseAlarm>(a => a.Alarm = SiegeSounds.HorseAlarm());
    }

    // Towers and walls stop the loads that fly wide ("Cage"); what gets past the defender ends behind him ("Finish").
    private static void Volumes(Runtime rt)
    {
        var root = rt.Create("Volumes");
        var sideWidth = 60f;
        var depth = GateLayout.TowerWidth + 0.4f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The centre is at 3.9 - 0.8 + 30 = 33.1, so a volume 60 wide begins at 3.1, flush
            // with the tower's inner face. Both sides together leave the 6.2 m opening free; a
            // wider volume on the same centre would stop loads the shield should meet.
            var x = side * (GateLayout.TowerX - GateLayout.TowerWidth / 2 + sideWidth / 2);
            Volume(root, "Cage", new Vector3(x, 10f, GateLayout.GateZ), new Vector3(sideWidth, 20f, depth));
        }
        // Spans x -40 to 40 and y -10 to 20, reaching below the ground so that a load dropping
        // towards the defender's feet still meets it.
        Volume(root, "Finish", new Vector3(0, 5f, GateLayout.FinishZ), new Vector3(80f, 30f, 1f));
    }

    private static void Volume(SceneObject root, string tag, Vector3 at, Vector3 size)
    {
        // The tag serves as the object's name too, so the two side volumes are both called "Cage".
        var volume = root.CreateChild(tag, at);
        volume.Tag = tag;
        volume.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, size));
    }

    // The gate's two leaves, standing closed across the opening, as tall as the walls: the level begins with the gate thrown open.
    private static SceneObject Leaves(Runtime rt)
    {
        // One root holds both leaves, so whoever receives it can hide or show the gate in a single
        // step. It stands 0.5 nearer the defender than the towers' centre line.
        var gate = rt.Create(GateName, new Vector3(0, 0, GateLayout.GateZ - 0.5f));
        var leaf = GateModels.Leaf(GateLayout.TowerX - GateLayout.TowerWidth / 2, GateLayout.WallHeight);
        var material = new Material { Name = GateName };
        Parts.Model(gate, "LeafL", leaf, material, new Vector3(-(GateLayout.TowerX - GateLayout.TowerWidth / 2), 0, 0), Vector3.One);
        var right = Parts.Model(gate, "LeafR", leaf, material, new Vector3(GateLayout.TowerX - GateLayout.TowerWidth / 2, 0, 0), Vector3.One);
        // Both leaves share one mesh 3.1 wide. The left is placed at x -3.1 and the right at 3.1,
        // and the half turn makes the right one reach back towards the middle, so together they
        // fill 6.2.
        right.Transform.LocalRotation = Parts.Turn(0, 180, 0);
        return gate;
    }
}
