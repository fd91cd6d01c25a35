using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.HorseRun.Art;

/// <summary>A burst of sand: a ring of clods that swell out from the point of a hit and fall away within half a second.</summary>
public static class DustBurst
{
    public const string Name = "DustBurst";
    public const float Seconds = 0.5f;

    public static SceneObject Template(Runtime rt)
    {
        var burst = rt.CreateTemplate(Name);
        var b = new MeshBuilder();
        for (var i = 0; i < 7; i++)
        {
            var a = MathF.Tau * i / 7;
            var at = new Vector3(MathF.Cos(a) * 0.45f, MathF.Sin(a) * 0.35f + 0.1f, 0.1f * (i % 2));
            b.Add(Mesh.Sphere(6, 4), at, new Vector3(0.42f - 0.04f * (i % 3)), i % 2 == 0 ? KitPalette.SandLight : KitPalette.Sand);
        }
        // The clods are a part of their own, so the clip moves them and not the burst the hit placed.
        Parts.Model(burst, "Clods", b.Build(Name), new Material { Name = Name }, Vector3.Zero, Vector3.One, castShadows: false);
        var clip = AnimationClip.Build(Name, Seconds)
            .Scale("Clods", (0, new Vector3(0.3f)), (0.15, new Vector3(1.3f)), (Seconds, new Vector3(0.05f)))
            .Move("Clods", (0, Vector3.Zero), (Seconds, new Vector3(0, 0.6f, 0)));
        var controller = new AnimatorController(Name);
        controller.AddState(Name, clip);
        controller.DefaultState = Name;
        burst.AddComponent<Animator>(a => a.Controller = controller);
        return burst;
    }
}
