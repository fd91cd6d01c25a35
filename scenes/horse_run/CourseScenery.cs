using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.HorseRun;

/// <summary>
/// The desert either side of the road: a palm grove along the left verge, rocks, tufts and the odd tent on the right, dunes
/// beyond; built as a few looks of one stretch and laid in a <see cref="SceneryRing"/> that follows the camera.
/// </summary>
public static class CourseScenery
{
    public const float StretchLength = 60f;
    public const int Stretches = 6;
    public const int Looks = 4;

    /// <summary>How far from the eye a stretch's middle lies when it takes its far look: its nearest end is then as far off as a palm built far.</summary>
    public const float FarDistance = Palms.FarDistance + StretchLength * 0.5f;

    /// <summary>The sand and the road under the camera, the ring of stretches, and the recycler that keeps it ahead.</summary>
    public static SceneryRing Build(Runtime rt, SceneObject viewer)
    {
        var ground = rt.Create("Sand");
        Parts.Model(ground, "SandPlane", Mesh.Plane(), new Material { Name = "Sand", Color = KitPalette.Sand }, Vector3.Zero, new Vector3(700, 1, 700), castShadows: false);
        Parts.Model(ground, "Road", Mesh.Plane(), new Material { Name = "Road", Color = new Rgba(0.7f, 0.52f, 0.34f) }, new Vector3(0, 0.01f, 100), new Vector3(CoursePlan.RoadHalfWidth * 2, 1, 500), castShadows: false);
        ground.AddComponent<Follow>(f => (f.Target, f.Offset) = (viewer, Vector3.Zero));

        var material = new Material { Name = "Roadside" };
        var looks = new Mesh[Looks];
        for (var i = 0; i < Looks; i++)
            looks[i] = Look(new SeededRandom(611 + i * 37), i);
        var root = rt.Create("Roadside");
        var stretches = new SceneObject[Stretches];
        for (var i = 0; i < Stretches; i++)
        {
            stretches[i] = Parts.Model(root, $"Stretch{i}", looks[i % Looks], material, new Vector3(0, 0, (i - 1) * StretchLength), Vector3.One);
            var r = stretches[i].GetComponent<MeshRenderer>()!;
            (r.FarMesh, r.FarDistance) = (looks[i % Looks].Far, FarDistance);
        }
        return root.AddComponent<SceneryRing>(r => (r.Viewer, r.Stretches, r.Looks, r.StretchLength) = (viewer, stretches, looks, StretchLength));
    }

    // One stretch, 0 … 60 along z: the verges' stones and the ruts on the road show the speed; the grove and the dunes frame it.
    private static Mesh Look(SeededRandom random, int index)
    {
        var b = new MeshBuilder();
        var edge = CoursePlan.RoadHalfWidth;
        for (var z = 1.5f; z < StretchLength; z += 5f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var size = random.Range(0.35f, 0.6f);
                b.Add(Rocks.Cluster(size, 2, KitPalette.Cream, KitPalette.Rock), Shapes.Place(new Vector3(side * (edge + 0.3f), 0, z + random.Range(-1f, 1f)), random.Range(0f, 360f)), Rgba.White);
            }
            foreach (var lane in (ReadOnlySpan<float>)[-1.5f, 1.5f])
                b.Add(Mesh.Box(), new Vector3(lane, 0.015f, z + 1f), new Vector3(0.35f, 0.02f, 1.6f), new Rgba(0.58f, 0.42f, 0.27f));
        }
        // The grove on the left, whose palms fall across the first lane now and then.
        for (var i = 0; i < 7; i++)
        {
            var at = new Vector3(-edge - random.Range(2.5f, 16f), 0, i * StretchLength / 7 + random.Range(0f, 6f));
            b.Add(Palms.Tree(random.Range(6.5f, 10f), random.Range(4f, 16f), 8, KitPalette.Frond, KitPalette.FrondDark, at.X < -14f), Shapes.Place(at, random.Range(0f, 360f)), Rgba.White);
        }
        for (var i = 0; i < 2; i++)
        {
            var at = new Vector3(edge + random.Range(6f, 20f), 0, random.Range(0f, StretchLength));
            b.Add(Palms.Tree(random.Range(6f, 9f), random.Range(6f, 20f), 8, KitPalette.Frond, KitPalette.FrondDark, true), Shapes.Place(at, random.Range(0f, 360f)), Rgba.White);
        }
        for (var i = 0; i < 5; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var at = new Vector3(side * (edge + random.Range(3f, 28f)), 0, random.Range(0f, StretchLength));
            b.Add(Rocks.Cluster(random.Range(0.8f, 2f), 3, KitPalette.Rock, KitPalette.RockDark), Shapes.Place(at, random.Range(0f, 360f)), Rgba.White);
        }
        if (index % 2 == 0)
        {
            Rgba[] cloth = [KitPalette.Saffron, KitPalette.Crimson, KitPalette.Cream, KitPalette.Indigo];
            var at = new Vector3(edge + random.Range(12f, 22f), 0, random.Range(10f, 50f));
            b.Add(Tents.Build(index == 0 ? TentKind.Pavilion : TentKind.Ridge, cloth[index], KitPalette.Cream, KitPalette.WoodDark), Shapes.Place(at, random.Range(-40f, 40f)), Rgba.White);
            b.Add(Banners.OnPole(5f, cloth[(index + 1) % cloth.Length], KitPalette.Gold), Shapes.Place(at + new Vector3(-3.5f, 0, -2.5f), 0), Rgba.White);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Add(Rocks.Dune(random.Range(45f, 70f), random.Range(3f, 7f), random.Range(14f, 22f), index % 2 == 0 ? KitPalette.SandLight : KitPalette.Sand),
                Shapes.Place(new Vector3(side * random.Range(45f, 70f), 0, random.Range(10f, 50f)), 90f + random.Range(-20f, 20f)), Rgba.White);
        return b.Build($"Roadside{index}");
    }
}
