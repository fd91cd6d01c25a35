using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Navigation;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword;

/// <summary>The season's arena: a ring of sand fenced by a palisade in a desert camp at golden hour, with rocks, a tent and a well to fight round.</summary>
/// <remarks>The player starts south of the centre looking north (+z); the swordsmen come from the north half.</remarks>
public static class SwordArena
{
    /// <summary>The palisade's radius: the sand inside is about 30 m across.</summary>
    public const float Radius = 15f;

    /// <summary>The layer of the props the player's strike breaks.</summary>
    public const int BreakableLayer = 8;

    /// <summary>How tall the palisade's invisible wall stands: above the highest jump.</summary>
    public const float WallHeight = 3.5f;

    private const int Segments = 28;

    public static ArenaParts Build(Runtime rt)
    {
        LightingPreset.ArenaEvening.ApplyTo(rt.Renderer.Lighting);
        Ground.Build(rt, KitPalette.Sand);
        var root = rt.Create("Arena");
        var scenery = new Material { Name = "ArenaScenery" };
        var batch = new SceneryBatch();
        Floor(root, 2 * Radius);
        Ring(root, batch, scenery, Radius, Segments);

        // Things to walk round inside: two rock piles, a ridge tent by the west fence, the well.
        Obstacle(root, batch, scenery, "RocksWest", Rocks.Cluster(1.8f, 3, KitPalette.Rock, KitPalette.RockDark), new Vector3(-6f, 0, 2.5f), 20, new Vector3(2.6f, 1.6f, 2.4f));
        Obstacle(root, batch, scenery, "RocksEast", Rocks.Cluster(1.4f, 2, KitPalette.Rock, KitPalette.RockDark), new Vector3(7.5f, 0, -3f), 75, new Vector3(2f, 1.3f, 1.8f));
        Obstacle(root, batch, scenery, "Tent", Tents.Build(TentKind.Ridge, KitPalette.Cream, KitPalette.Crimson, KitPalette.WoodDark), new Vector3(-10f, 0, -6.5f), 60, new Vector3(3.3f, 2.4f, 4.9f));
        Obstacle(root, batch, scenery, "Well", ArenaModels.Well(), new Vector3(4.5f, 0, 6.5f), 0, new Vector3(2f, 1.9f, 2f));

        ArenaOutskirts.Camp(batch, scenery, Radius);
        batch.Build(root);

        var spawns = SpawnPoints(rt, [(-70, 12f), (-40, 12.5f), (-15, 11.5f), (15, 12.5f), (40, 11.5f), (70, 12f), (100, 11f), (-100, 11f)]);
        Vector3[] posts = [Around(-42, Radius + 1.6f), Around(42, Radius + 1.6f)];
        // Crates and jars by the fence and the well, where a fight drifts.
        var props = ArenaProps.Place(rt,
        [
            (new Vector3(-11.5f, 0, 3.5f), false), (new Vector3(-11f, 0, 5.2f), true), (new Vector3(11.5f, 0, 4f), true),
            (new Vector3(10.2f, 0, 8.5f), false), (new Vector3(-3.5f, 0, -12f), false), (new Vector3(-2.2f, 0, -12.6f), true),
            (new Vector3(6.2f, 0, 6.8f), true),
        ]);
        return new ArenaParts(new Vector3(0, 0, -8f), new Vector3(1f, 0, 5f), spawns, posts, props);
    }

    /// <summary>The practice yard: a smaller fenced square of sand by the camp, clear inside.</summary>
    public static ArenaParts Yard(Runtime rt)
    {
        const float radius = 9f;
        LightingPreset.ArenaEvening.ApplyTo(rt.Renderer.Lighting);
        Ground.Build(rt, KitPalette.Sand);
        var root = rt.Create("Yard");
        var scenery = new Material { Name = "YardScenery" };
        var batch = new SceneryBatch();
        Floor(root, 2 * radius);
        Ring(root, batch, scenery, radius, 18);
        Obstacle(root, batch, scenery, "Rocks", Rocks.Cluster(1.3f, 2, KitPalette.Rock, KitPalette.RockDark), new Vector3(-4.5f, 0, 3f), 30, new Vector3(1.9f, 1.2f, 1.7f));
        ArenaOutskirts.Camp(batch, scenery, radius);
        batch.Build(root);
        var spawns = SpawnPoints(rt, [(-40, 6f), (40, 6f)]);
        return new ArenaParts(new Vector3(0, 0, -4f), new Vector3(0, 0, 2.5f), spawns, [], []);
    }

    /// <summary>A point on the ground at a bearing (degrees from +z, clockwise seen from above) and distance from the centre.</summary>
    public static Vector3 Around(float bearing, float distance)
    {
        var a = bearing * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * distance;
    }

    // A disc of packed, paler sand marks the fighting ground, and the navigation surface covers it.
    private static void Floor(SceneObject root, float size)
    {
        var floor = root.CreateChild("Floor");
        Parts.Model(floor, "Sand", Mesh.Cylinder(40), new Material { Name = "ArenaSand", Color = KitPalette.SandLight }, new Vector3(0, 0.005f, 0), new Vector3(size + 1.5f, 0.01f, size + 1.5f), castShadows: false);
        floor.AddComponent<NavigationSurface>(s => s.Size = new Vector2(size, size));
    }

    // The palisade: straight runs round a circle, each a solid wall taller than a jump and an obstacle for the walkers.
    private static void Ring(SceneObject root, SceneryBatch batch, Material m, float radius, int segments)
    {
        var fence = root.CreateChild("Palisade");
        var length = 2 * radius * MathF.Tan(MathF.PI / segments) + 0.2f;
        for (var i = 0; i < segments; i++)
        {
            var bearing = 360f * i / segments;
            var at = Around(bearing, radius);
            // Each run's x runs along the ring and its -z faces the centre.
            var yaw = bearing;
            batch.Add(m, ArenaModels.Palisade(length, i), Shapes.Place(at, yaw));
            var wall = fence.CreateChild($"Wall{i}", at);
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
            var size = new Vector3(length, WallHeight, 0.5f);
            var centre = new Vector3(0, WallHeight / 2, 0);
            wall.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Center = centre;
            });
            wall.AddComponent<NavigationObstacle>(o =>
            {
                o.Size = size;
                o.Center = centre;
            });
        }
    }

    private static void Obstacle(SceneObject root, SceneryBatch batch, Material m, string name, Mesh mesh, Vector3 at, float yaw, Vector3 size)
    {
        batch.Add(m, mesh, Shapes.Place(at, yaw));
        var o = root.CreateChild(name, at);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        var centre = new Vector3(0, size.Y / 2, 0);
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = centre;
        });
        o.AddComponent<NavigationObstacle>(n =>
        {
            n.Size = size;
            n.Center = centre;
        });
    }

    private static SceneObject[] SpawnPoints(Runtime rt, ReadOnlySpan<(float Bearing, float Distance)> places)
    {
        var parent = rt.Create("SpawnPoints");
        var points = new SceneObject[places.Length];
        for (var i = 0; i < places.Length; i++)
            points[i] = parent.CreateChild($"Spawn{i}", Around(places[i].Bearing, places[i].Distance));
        return points;
    }
}
