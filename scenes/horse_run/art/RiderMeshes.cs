using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.HorseRun.Art;

/// <summary>The player on horseback, in the sword hero's blue coat over white with gold trim and a steel helmet: the seat with the legs, and the upper body.</summary>
internal static class RiderMeshes
{
    private static readonly Rgba Skin = new(0.74f, 0.52f, 0.38f);
    private static readonly Rgba Coat = new(0.13f, 0.27f, 0.64f);
    private static readonly Rgba CoatDark = new(0.07f, 0.14f, 0.4f);
    private static readonly Rgba White = new(0.93f, 0.91f, 0.86f);
    private static readonly Rgba Boots = new(0.33f, 0.2f, 0.11f);
    private static readonly Rgba Steel = new(0.7f, 0.73f, 0.8f);
    private static readonly Rgba SteelDark = new(0.4f, 0.43f, 0.52f);
    private static readonly Rgba Gold = KitPalette.Gold;

    // The hips on the saddle and the legs down both flanks, knees forward, boots in gold stirrups.
    public static Mesh Seat()
    {
        var b = new MeshBuilder().Add(Mesh.Box(), new Vector3(0, 0.02f, 0), new Vector3(0.36f, 0.16f, 0.3f), White);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var hip = new Vector3(side * 0.16f, 0, 0.02f);
            var knee = new Vector3(side * 0.36f, -0.2f, 0.3f);
            var ankle = new Vector3(side * 0.36f, -0.62f, 0.12f);
            b.Beam(Mesh.Cylinder(6), hip, knee, 0.15f, White)
                .Beam(Mesh.Cylinder(6), knee, ankle, 0.12f, Boots)
                .Add(Mesh.Box(), ankle + new Vector3(0, -0.04f, 0.06f), new Vector3(0.1f, 0.08f, 0.22f), Boots)
                .Add(Mesh.Box(), ankle + new Vector3(0, -0.1f, 0.06f), new Vector3(0.13f, 0.03f, 0.14f), Gold);
        }
        return b.Build("RiderSeat");
    }

    // Coat and belt, arms reaching forward to the reins, the head in a steel helmet with a gold band and spike.
    public static Mesh Torso()
    {
        var b = new MeshBuilder()
            .Add(Mesh.Capsule(1.5f, 10, 2), new Vector3(0, 0.3f, 0), new Vector3(0.4f, 0.5f, 0.27f), Coat)
            .Add(Mesh.Box(), new Vector3(0, 0.3f, 0.12f), new Vector3(0.15f, 0.34f, 0.04f), White)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.06f, 0), new Vector3(0.4f, 0.07f, 0.3f), Gold)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.52f, 0), new Vector3(0.28f, 0.05f, 0.22f), Gold)
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.72f, 0.02f), new Vector3(0.22f, 0.25f, 0.23f), Skin)
            .Add(Mesh.Sphere(10, 6), new Vector3(0, 0.8f, 0), new Vector3(0.25f, 0.2f, 0.26f), Steel)
            .Add(Mesh.Cylinder(10), new Vector3(0, 0.77f, 0), new Vector3(0.26f, 0.045f, 0.27f), Gold)
            .Beam(Mesh.Cone(6), new Vector3(0, 0.88f, 0), new Vector3(0, 1f, 0), 0.05f, Gold)
            .Add(Facets.Frustum(10, 0.15f, 0.12f, 0.1f, [SteelDark, Steel]), new Vector3(0, 0.6f, -0.02f), Vector3.One, Rgba.White);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var shoulder = new Vector3(side * 0.22f, 0.5f, 0);
            var elbow = new Vector3(side * 0.25f, 0.25f, 0.2f);
            var hand = new Vector3(side * 0.12f, 0.2f, 0.46f);
            b.Beam(Mesh.Cylinder(6), shoulder, elbow, 0.12f, Coat)
                .Beam(Mesh.Cylinder(6), elbow, hand, 0.1f, CoatDark)
                .Add(Mesh.Sphere(6, 4), hand, new Vector3(0.09f), Skin);
        }
        return b.Build("RiderTorso");
    }
}
