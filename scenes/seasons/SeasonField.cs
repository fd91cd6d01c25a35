/*
 * Sets up the surroundings of a ranged battle, one static method for each piece. Light only writes
 * the renderer's lighting settings, while the others create scene objects or add components to
 * objects they are given. The layout's InMap5 flag splits both Light and Ground in two: a dim look
 * with river and moon, or a brighter one with palms. The methods keep no state between calls; what
 * ties them together is the objects passed in and returned, such as the player that Points and
 * Forward wire to their points.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.Ranged;
using Fasl.Scenes.Menu;

namespace Fasl.Scenes.Seasons;

/// <summary>The battlefield: light, ground and horizon, the stakes where enemies halt, the target points and the patrols far off.</summary>
public static class SeasonField
{
    /// <summary>
    /// Overwrites the lighting of the whole renderer, so the last call wins.
    /// </summary>
    public static void Light(Runtime rt, SeasonLayout layout)
    {
        var light = rt.Renderer.Lighting;
        light.SunDirection = layout.InMap5 ? new Vector3(-0.4f, -0.6f, 0.5f) : new Vector3(0.5f, -0.75f, 0.4f);
        light.SunColor = layout.Sun;
        light.SunIntensity = layout.SunIntensity;
        light.AmbientColor = layout.InMap5 ? new Rgba(0.22f, 0.24f, 0.36f) : new Rgba(0.34f, 0.3f, 0.26f);
        light.SkyTopColor = layout.Sky;
        light.SkyHorizonColor = layout.Horizon;
        light.GroundColor = layout.Ground;
        light.SkyLightIntensity = layout.InMap5 ? 0.4f : 0.5f;
        // Fog shares the horizon's colour, so distant dunes fade into the sky instead of ending in
        // a hard edge.
        light.FogColor = layout.Horizon;
        light.FogStart = 60f;
        light.FogEnd = 260f;
        light.ShadowDistance = 40f;
    }

    public static void Ground(Runtime rt, SeasonLayout layout)
    {
        var ground = rt.Create("Ground");
        Parts.Model(ground, "Sand", Mesh.Plane(), new Material { Name = "Sand", Color = layout.Ground }, Vector3.Zero, new Vector3(600, 1, 600), castShadows: false);
        var dunes = new MeshBuilder();
        // Seeded by season, so a season's dunes come out the same on each run. Each dune takes
        // five draws in a fixed order; adding or moving one reshapes all that follow.
        var random = new SeededRandom(7 + layout.Season);
        for (var i = 0; i < 18; i++)
        {
            // Steps of 21 m run from -180 to 177, and the shift of up to 6 m either way breaks the
            // even spacing.
            var x = -180f + i * 21f + random.Range(-6f, 6f);
            var z = random.Range(150f, 220f);
            var w = random.Range(30f, 55f);
            // The spheres are centred at ground level, so just their upper halves show as dunes.
            dunes.Add(Mesh.Sphere(16, 8), new Vector3(x, 0, z), new Vector3(w, random.Range(8f, 18f), w * 0.6f), Shade(layout.Ground, random.Range(0.82f, 0.95f)));
        }
        Parts.Model(ground, "Dunes", dunes.Build("Dunes"), castShadows: false);
        if (layout.InMap5)
        {
            // Lifted 0.02 above the sand, since two planes at the same height would flicker
            // through each other.
            Parts.Model(ground, "River", Mesh.Plane(), new Material { Name = "River", Color = new Rgba(0.12f, 0.2f, 0.36f), Emissive = new Rgba(0.02f, 0.04f, 0.08f) }, new Vector3(-40, 0.02f, 60), new Vector3(18, 1, 400), castShadows: false);
            Parts.Model(ground, "Moon", Mesh.Sphere(20, 12), new Material { Name = "Moon", Color = new Rgba(0.95f, 0.95f, 0.86f), Unlit = true }, new Vector3(60, 90, 250), new Vector3(14), castShadows: false);
        }
        else
        {
            var palms = new MeshBuilder();
            for (var i = 0; i < 7; i++)
            {
                // Even palms stand on the left, odd ones on the right, each further out and
                // deeper: i = 0 gives (-34, 0, 30), i = 1 gives (35, 0, 44).
                var at = new Vector3(i % 2 == 0 ? -34 - i * 3 : 32 + i * 3, 0, 30 + i * 14);
                palms.Add(Mesh.Cylinder(8), at + new Vector3(0, 4, 0), new Vector3(0.5f, 8, 0.5f), new Rgba(0.45f, 0.32f, 0.2f));
                palms.Add(Mesh.Cone(10), at + new Vector3(0, 8.4f, 0), new Vector3(5f, 1.6f, 5f), new Rgba(0.2f, 0.45f, 0.2f));
            }
            Parts.Model(ground, "Palms", palms.Build("Palms"));
        }
    }

    /// <summary>A row of stakes with one trigger across the field: enemies touching it stop and fight.</summary>
    public static void Stakes(Runtime rt, float z)
    {
        var line = rt.Create("Stakes", new Vector3(0, 0, z));
        line.Tag = "Col";
        line.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // Matches the row of stakes, which runs from -40 to 40 in x; widen one and the other
            // must follow. Its centre at half the height puts its foot on the ground.
            c.Size = new Vector3(80, 3, 1);
            c.Center = new Vector3(0, 1.5f, 0);
        });
        var stakes = new MeshBuilder();
        // 41 stakes, 2 m apart, each leaning about 29 degrees with its tip towards +z.
        for (var i = -20; i <= 20; i++)
            stakes.Add(Mesh.Cone(6), new Vector3(i * 2f, 0.6f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f), new Vector3(0.18f, 1.2f, 0.18f), new Rgba(0.42f, 0.27f, 0.15f));
        Parts.Model(line, "Wood", stakes.Build("Stakes"));
    }

    /// <summary>Points the enemies walk to; a blow aimed at one reaches the player.</summary>
    public static SceneObject[] Points(Runtime rt, string name, Vector3[] at, SceneObject player)
    {
        // Results keep the order of the given positions, and an empty array gives an empty one.
        var points = new SceneObject[at.Length];
        for (var i = 0; i < at.Length; i++)
        {
            points[i] = rt.Create($"{name}{i}", at[i]);
            points[i].AddComponent<PlayerEvent>(p =>
            {
                p.Orjinal = false;
                p.PlayerOBJ = player;
            });
        }
        return points;
    }

    /// <summary>Makes given points pass blows on to the player.</summary>
    public static SceneObject[] Forward(SceneObject[] points, SceneObject player)
    {
        // Changes the given points in place and returns the same array. Call it once for each
        // point, as every call adds another PlayerEvent.
        foreach (var point in points)
        {
            point.AddComponent<PlayerEvent>(p =>
            {
                p.Orjinal = false;
                p.PlayerOBJ = player;
            });
        }
        return points;
    }

    /// <summary>Sets given figures walking 40 m either way along their facing.</summary>
    public static void Patrol(Runtime rt, IReadOnlyList<SceneObject> figures)
    {
        for (var i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            var at = figure.Transform.Position;
            // The turning points are worked out once, from where the figure stands and faces now,
            // so place and turn it first. At z 100 facing +z, it walks between 140 and 60.
            var along = figure.Transform.Forward * 40f;
            // The turning points are objects apart from the figure; as its children they would
            // move along with it and never be reached.
            var ahead = rt.Create($"PatrolTurnA{i}", at + along);
            var behind = rt.Create($"PatrolTurnB{i}", at - along);
            figure.AddComponent<AIMove>(m =>
            {
                m.MoveSpeed = 3f;
                m.Target1 = ahead;
                m.Target2 = behind;
            });
        }
    }

    /// <summary>
    /// Makes bare marker objects, with no components, in the order of the given positions.
    /// </summary>
    public static SceneObject[] Spawns(Runtime rt, Vector3[] at)
    {
        var points = new SceneObject[at.Length];
        for (var i = 0; i < at.Length; i++)
            points[i] = rt.Create($"EnemySpawn{i}", at[i]);
        return points;
    }

    /// <summary>Figures walking to and fro far beyond the fight.</summary>
    public static void Patrols(Runtime rt, float z)
    {
        var figure = new MeshBuilder()
            .Add(Mesh.Cylinder(8), new Vector3(0, 1f, 0), new Vector3(0.5f, 2f, 0.4f), new Rgba(0.3f, 0.22f, 0.18f))
            .Add(Mesh.Sphere(8, 6), new Vector3(0, 2.25f, 0), new Vector3(0.35f), new Rgba(0.25f, 0.2f, 0.16f))
            .Add(Mesh.Cylinder(6), new Vector3(0.35f, 1.6f, 0), new Vector3(0.05f, 3f, 0.05f), new Rgba(0.4f, 0.3f, 0.2f))
            .Build("Patrol");
        for (var i = 0; i < 3; i++)
        {
            // Each lane lies 12 m deeper and is 20 m shorter than the last: 120, 100 and 80 m.
            var left = rt.Create($"PatrolTurnA{i}", new Vector3(-60 + i * 10, 0, z + i * 12));
            var right = rt.Create($"PatrolTurnB{i}", new Vector3(60 - i * 10, 0, z + i * 12));
            var walker = rt.Create($"Patrol{i}", new Vector3(i * 15f, 0, z + i * 12));
            Parts.Model(walker, "Figure", figure);
            walker.AddComponent<AIMove>(m =>
            {
                // With the speeds rising too, a crossing takes about 48, 33 and 23 s, so the
                // walkers drift out of step. The callback reads the shared loop variable i, so it
                // has to run before the loop moves on.
                m.MoveSpeed = 2.5f + i * 0.5f;
                m.Target1 = left;
                m.Target2 = right;
            });
        }
    }

    /// <summary>
    /// Used to darken the ground colour a little for each dune, so they stand out from the sand and
    /// from one another.
    /// </summary>
    private static Rgba Shade(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k);
}
