using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.HorseRun;

/// <summary>
/// What the course is made of for the rider: "Ground" slabs under the road with a ford between each two, where hooves are
/// in water and the horse holds its line; the finish gate with its "EndGame" volume; "Destroyer" volumes that keep the
/// fords and the ground past the finish clear of obstacles.
/// </summary>
public static class CourseGround
{
    /// <summary>The top of the "Ground" slabs: the horse's trigger dips into them while it runs and leaves them in a jump.</summary>
    public const float SlabTop = 0.3f;

    private const float Before = 40f;
    private const float After = 400f;
    private const float Margin = 1f;

    public static SceneObject Build(Runtime rt, CoursePlan plan)
    {
        var root = rt.Create("Course");
        var from = -Before;
        for (var i = 0; i < plan.Fords.Length; i++)
        {
            var ford = plan.Fords[i];
            Slab(root, $"Ground{i}", from, ford - Margin);
            Ford(root, $"Ford{i}", ford);
            from = ford + CoursePlan.FordLength + Margin;
        }
        Slab(root, $"Ground{plan.Fords.Length}", from, plan.Length + After);
        Clear(root, "FinishClear", plan.Length + 1.5f, plan.Length + After);
        return Finish(root, plan.Length);
    }

    private static void Slab(SceneObject root, string name, float from, float to)
    {
        var slab = Volume(root, name, "Ground", from, to, -1f, SlabTop);
        slab.GetComponent<BoxCollider>()!.Size = new Vector3(CoursePlan.RoadHalfWidth * 2 + 4, SlabTop + 1f, to - from);
    }

    // A shallow stream across the road: sand darkened by the wet, the water, stepping stones; nothing stands in it.
    private static void Ford(SceneObject root, string name, float at)
    {
        var water = new Material { Name = "Water", Color = new Rgba(0.22f, 0.45f, 0.5f), Emissive = new Rgba(0.05f, 0.1f, 0.12f) };
        var mid = at + CoursePlan.FordLength / 2;
        var b = new MeshBuilder()
            .Add(Mesh.Box(), new Vector3(0, 0.012f, 0), new Vector3(140, 0.01f, CoursePlan.FordLength + 6), new Rgba(0.5f, 0.36f, 0.24f))
            .Add(Mesh.Box(), new Vector3(0, 0.03f, 0), new Vector3(140, 0.02f, CoursePlan.FordLength), Rgba.White);
        var ford = Parts.Model(root, name, b.Build(name), water, new Vector3(0, 0, mid), Vector3.One, castShadows: false);
        ford.GetComponent<MeshRenderer>()!.IsStatic = true;
        var stones = new MeshBuilder();
        for (var i = 0; i < 9; i++)
            stones.Add(Rocks.Cluster(0.45f, 2, KitPalette.Rock, KitPalette.RockDark), Shapes.Place(new Vector3(-CoursePlan.RoadHalfWidth - 2.5f - i * 3.1f, 0, (i % 3 - 1) * 3.5f), i * 40f), Rgba.White);
        Parts.Model(ford, "Stones", stones.Build(name + "Stones"), new Material { Name = "FordStones" }, Vector3.Zero, Vector3.One);
        Clear(root, name + "Clear", at - 2f, at + CoursePlan.FordLength + 2f);
    }

    // Two pillars under an arch of banners; the line between them is the end of the course.
    private static SceneObject Finish(SceneObject root, float at)
    {
        var gate = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * (CoursePlan.RoadHalfWidth + 1f);
            gate.Slab(new Vector3(x - 0.6f, 0, -0.6f), new Vector3(x + 0.6f, 6.5f, 0.6f), KitPalette.Cream)
                .Slab(new Vector3(x - 0.75f, 6.5f, -0.75f), new Vector3(x + 0.75f, 6.9f, 0.75f), KitPalette.Gold)
                .Add(Banners.OnPole(9f, KitPalette.Emerald, KitPalette.Gold), Shapes.Place(new Vector3(x + side * 1.6f, 0, 0), 0), Rgba.White);
        }
        gate.Slab(new Vector3(-CoursePlan.RoadHalfWidth - 1.6f, 6.9f, -0.5f), new Vector3(CoursePlan.RoadHalfWidth + 1.6f, 7.7f, 0.5f), KitPalette.Crimson)
            .Slab(new Vector3(-CoursePlan.RoadHalfWidth - 1.6f, 7.7f, -0.55f), new Vector3(CoursePlan.RoadHalfWidth + 1.6f, 7.9f, 0.55f), KitPalette.Gold);
        for (var i = 0; i < 5; i++)
            gate.Add(Tents.Build(i % 2 == 0 ? TentKind.Pavilion : TentKind.Ridge, i % 2 == 0 ? KitPalette.Cream : KitPalette.Saffron, KitPalette.Crimson, KitPalette.WoodDark),
                Shapes.Place(new Vector3((i % 2 == 0 ? -1 : 1) * (CoursePlan.RoadHalfWidth + 6f + i * 2f), 0, 14f + i * 9f), i * 30f - 60f), Rgba.White);
        var model = Parts.Model(root, "FinishGate", gate.Build("FinishGate"), new Material { Name = "FinishGate" }, new Vector3(0, 0, at), Vector3.One);
        model.GetComponent<MeshRenderer>()!.IsStatic = true;
        var end = Volume(root, "EndGame", "EndGame", at - 1f, at + 1f, 0f, 6f);
        end.GetComponent<BoxCollider>()!.Size = new Vector3(CoursePlan.RoadHalfWidth * 2 + 2, 6f, 2f);
        return end;
    }

    private static void Clear(SceneObject root, string name, float from, float to) => Volume(root, name, "Destroyer", from, to, Obstacles.Bottom, 4f);

    private static SceneObject Volume(SceneObject root, string name, string tag, float from, float to, float bottom, float top)
    {
        var volume = root.CreateChild(name, new Vector3(0, (bottom + top) / 2, (from + to) / 2));
        volume.Tag = tag;
        volume.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(CoursePlan.RoadHalfWidth * 2, top - bottom, to - from)));
        return volume;
    }
}
