using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.ShieldDefence.Art;

/// <summary>The loads the war engines throw, each centred on the origin with its front toward +z, sized to read at 40 m.</summary>
public static class ProjectileModels
{
    /// <summary>A ballista's bolt, 1.6 m: a thick shaft, a long iron head and three dark vanes.</summary>
    public static Mesh Bolt()
    {
        var b = new MeshBuilder()
            .Add(Mesh.Cylinder(6), Vector3.Zero, Parts.Along(Vector3.UnitZ), new Vector3(0.07f, 1.3f, 0.07f), SiegePalette.EngineWoodLight)
            .Add(Mesh.Cone(4), new Vector3(0, 0, 0.8f), Parts.Along(Vector3.UnitZ), new Vector3(0.16f, 0.34f, 0.16f), SiegePalette.Steel)
            .Add(Mesh.Box(), new Vector3(0, 0, 0.62f), new Vector3(0.1f, 0.1f, 0.06f), KitPalette.Iron);
        for (var i = 0; i < 3; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (90 + i * 120) * MathUtil.Deg2Rad);
            b.Add(Mesh.Box(), Vector3.Transform(new Vector3(0.08f, 0, 0), turn) + new Vector3(0, 0, -0.5f), turn, new Vector3(0.14f, 0.012f, 0.32f), SiegePalette.Fletch);
        }
        return b.Build("Bolt");
    }

    /// <summary>A rough stone, about 0.5 m across, its facets in two tones.</summary>
    public static Mesh Stone() => new MeshBuilder()
        .Add(Mesh.Sphere(7, 4), Vector3.Zero, Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f), new Vector3(0.52f, 0.44f, 0.48f), SiegePalette.Stone)
        .Add(Mesh.Sphere(5, 3), new Vector3(0.1f, 0.1f, -0.08f), new Vector3(0.36f, 0.3f, 0.34f), SiegePalette.StoneDark)
        .Build("Stone");

    /// <summary>A clay fire pot, about 0.45 m, its mouth stopped with burning rag toward the back.</summary>
    public static Mesh FirePot() => new MeshBuilder()
        .Add(Mesh.Sphere(8, 5), Vector3.Zero, new Vector3(0.42f, 0.42f, 0.42f), SiegePalette.Clay)
        .Add(Mesh.Cylinder(8), new Vector3(0, 0, -0.2f), Parts.Along(Vector3.UnitZ), new Vector3(0.2f, 0.14f, 0.2f), SiegePalette.ClayDark)
        .Add(Mesh.Cylinder(8), new Vector3(0, 0, 0), Parts.Along(Vector3.UnitZ), new Vector3(0.44f, 0.05f, 0.44f), SiegePalette.ClayDark)
        .Build("FirePot");

    /// <summary>The fire pot's flame: a cone streaming back from its mouth, drawn unlit.</summary>
    public static Mesh Flame() => new MeshBuilder()
        .Add(Mesh.Cone(6), new Vector3(0, 0, -0.45f), Parts.Along(-Vector3.UnitZ), new Vector3(0.3f, 0.5f, 0.3f), KitPalette.Flame)
        .Add(Mesh.Cone(6), new Vector3(0, 0, -0.36f), Parts.Along(-Vector3.UnitZ), new Vector3(0.16f, 0.3f, 0.16f), KitPalette.FlameCore)
        .Build("Flame");
}
