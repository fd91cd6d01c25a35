using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Ranged.Art;

/// <summary>What breaks up the flat ground: low hummocks of sand that catch the light and throw small shadows, and tufts of dry grass.</summary>
/// <remarks>Seen from a standing eye, flat patches on the ground close up into lines; only relief reads.</remarks>
public static class GroundCover
{
    /// <summary>Hummocks and tufts scattered round the player, out to about 110 m; on the field only the lowest lie, and few.</summary>
    public static void Scatter(SceneryBatch batch, Material m, SeededRandom random, Rgba light, Rgba dark, Rgba grass, int hummocks, int tufts)
    {
        var mound = Mesh.Sphere(10, 5);
        for (var i = 0; i < hummocks; i++)
        {
            var at = new Vector3(random.Range(-90f, 90f), 0, random.Range(-30f, 115f));
            var onField = SettingLayout.OnField(at);
            if (onField && i % 3 != 0)
                continue;
            var r = random.Range(3f, 10f);
            var h = onField ? random.Range(0.15f, 0.3f) : random.Range(0.35f, 1f);
            var place = Matrix4x4.CreateScale(r, h * 2, r * random.Range(0.5f, 0.8f)) * Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(at - new Vector3(0, h * 0.4f, 0));
            batch.Add(m, mound, place, i % 2 == 0 ? light : dark);
        }
        var shapes = new[] { Tuft(5, 0.35f, grass), Tuft(7, 0.5f, grass), Tuft(4, 0.28f, grass) };
        for (var i = 0; i < tufts; i++)
        {
            var at = new Vector3(random.Range(-70f, 70f), 0, random.Range(-25f, 100f));
            // The field stays mostly clear so nothing hides a walking figure's feet.
            if (SettingLayout.OnField(at) && i % 3 != 0)
                continue;
            batch.Add(m, shapes[i % shapes.Length], Shapes.Place(at, random.Range(0f, 360f), random.Range(0.8f, 1.4f)));
        }
    }

    // Blades of grass leaning out from one root.
    private static Mesh Tuft(int blades, float height, Rgba grass)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < blades; i++)
        {
            var a = MathF.Tau * i / blades;
            var lean = new Vector3(MathF.Cos(a) * 0.35f, 1, MathF.Sin(a) * 0.35f);
            var tone = i % 2 == 0 ? grass : new Rgba(grass.R * 0.8f, grass.G * 0.8f, grass.B * 0.7f);
            b.Add(Mesh.Cone(3), lean * height * 0.5f, Parts.Along(lean), new Vector3(0.05f, height * (0.8f + 0.1f * (i % 3)), 0.05f), tone);
        }
        return b.Build("Tuft");
    }
}
