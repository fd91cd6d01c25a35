using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>Short-lived effect templates for hits: a burst of dust, a burst of sparks, and a bright flash; each plays its clip once from its copy's creation.</summary>
/// <remarks>Nothing removes them by itself: show one where the hit lands for its <c>Seconds</c> through the scene's <see cref="EffectPool"/>.</remarks>
public static class EffectModels
{
    public const string DustBurstName = "DustBurst";
    public const string SparkBurstName = "SparkBurst";
    public const string HitFlashName = "HitFlash";

    /// <summary>The state each effect's animator plays.</summary>
    public const string Play = "Play";

    public const float DustSeconds = 0.7f;
    public const float SparkSeconds = 0.35f;
    public const float FlashSeconds = 0.2f;

    private const int Puffs = 7;
    private const int Sparks = 9;

    /// <summary>A burst of sand: small faceted puffs fly out and up, swell, and shrink away.</summary>
    public static SceneObject DustBurst(Runtime rt, Rgba sand)
    {
        var burst = rt.CreateTemplate(DustBurstName);
        var mesh = Mesh.Sphere(6, 4);
        // Pale and a little see-through, so the puffs read as dust in the air, not stones.
        var pale = new Rgba(MathUtil.Lerp(sand.R, 1f, 0.35f), MathUtil.Lerp(sand.G, 1f, 0.35f), MathUtil.Lerp(sand.B, 1f, 0.35f), 0.7f);
        var material = new Material { Name = DustBurstName, Color = pale };
        var clip = AnimationClip.Build(Play, DustSeconds);
        for (var i = 0; i < Puffs; i++)
        {
            var name = $"Puff{i}";
            Parts.Model(burst, name, mesh, material, Vector3.Zero, Vector3.Zero, castShadows: false);
            var a = MathF.Tau * i / Puffs + 0.3f * (i % 2);
            var out1 = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (0.5f + 0.15f * (i % 3));
            clip.Move(name, (0, new Vector3(0, 0.05f, 0)), (DustSeconds * 0.4, out1 * 0.8f + new Vector3(0, 0.35f + 0.08f * (i % 2), 0)), (DustSeconds, out1 + new Vector3(0, 0.3f, 0)))
                .Scale(name, (0, new Vector3(0.12f)), (DustSeconds * 0.35, new Vector3(0.32f)), (DustSeconds, Vector3.Zero))
                .RotateEuler(name, (0, Vector3.Zero), (DustSeconds, new Vector3(90, 40 * i, 60)));
        }
        return WithClip(burst, clip);
    }

    /// <summary>A burst of sparks off metal: thin glowing slivers fly out fast and shrink to nothing.</summary>
    public static SceneObject SparkBurst(Runtime rt)
    {
        var burst = rt.CreateTemplate(SparkBurstName);
        var material = new Material { Name = SparkBurstName, Color = new Rgba(1f, 0.85f, 0.45f), Emissive = new Rgba(1f, 0.7f, 0.3f), Unlit = true };
        var clip = AnimationClip.Build(Play, SparkSeconds);
        for (var i = 0; i < Sparks; i++)
        {
            var name = $"Spark{i}";
            // Spread over a half sphere facing back along -z, toward whoever shot.
            var a = MathF.Tau * i / Sparks;
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a) * 0.8f + 0.35f, -0.7f - 0.2f * (i % 2)));
            var spark = Parts.Model(burst, name, Mesh.Box(), material, Vector3.Zero, Vector3.Zero, castShadows: false);
            spark.Transform.LocalRotation = Parts.Along(dir);
            clip.Move(name, (0, Vector3.Zero), (SparkSeconds, dir * (0.7f + 0.2f * (i % 3)) + new Vector3(0, -0.15f, 0)))
                .Scale(name, (0, new Vector3(0.03f, 0.2f, 0.03f)), (SparkSeconds * 0.5, new Vector3(0.025f, 0.16f, 0.025f)), (SparkSeconds, Vector3.Zero));
        }
        return WithClip(burst, clip);
    }

    /// <summary>A bright, blood-free flash: a glowing ball and a four-pointed star that pop up and fade within a fifth of a second.</summary>
    public static SceneObject HitFlash(Runtime rt)
    {
        var flash = rt.CreateTemplate(HitFlashName);
        var core = new Material { Name = "FlashCore", Color = new Rgba(1f, 0.97f, 0.85f, 0.9f), Unlit = true };
        var halo = new Material { Name = "FlashHalo", Color = new Rgba(1f, 0.8f, 0.4f, 0.45f), Unlit = true };
        Parts.Model(flash, "Core", Mesh.Sphere(10, 6), core, Vector3.Zero, Vector3.Zero, castShadows: false);
        var star = new MeshBuilder()
            .Add(Mesh.Box(), Vector3.Zero, Parts.Turn(0, 0, 45), new Vector3(0.12f, 1f, 0.12f), Rgba.White)
            .Add(Mesh.Box(), Vector3.Zero, Parts.Turn(0, 0, -45), new Vector3(0.12f, 1f, 0.12f), Rgba.White)
            .Add(Mesh.Box(), Vector3.Zero, Parts.Turn(90, 0, 0), new Vector3(0.12f, 0.7f, 0.12f), Rgba.White)
            .Build("FlashStar");
        Parts.Model(flash, "Star", star, halo, Vector3.Zero, Vector3.Zero, castShadows: false);
        var clip = AnimationClip.Build(Play, FlashSeconds)
            .Scale("Core", (0, new Vector3(0.15f)), (0.04, new Vector3(0.45f)), (FlashSeconds, Vector3.Zero))
            .Scale("Star", (0, new Vector3(0.2f)), (0.05, new Vector3(0.9f)), (FlashSeconds, Vector3.Zero))
            .RotateEuler("Star", (0, Vector3.Zero), (FlashSeconds, new Vector3(0, 0, 40)));
        return WithClip(flash, clip);
    }

    private static SceneObject WithClip(SceneObject effect, AnimationClip clip)
    {
        var controller = new AnimatorController(effect.Name);
        controller.AddState(Play, clip);
        effect.AddComponent<Animator>(a => a.Controller = controller);
        return effect;
    }
}
