using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.ShieldDefence.Art;

/// <summary>The defender's gate: mud-brick towers and walls with merlons, the gate's two leaves, a hitching post, and the round shield.</summary>
/// <remarks>Walls run along x with their outer face toward +z; each model stands on the origin.</remarks>
public static class GateModels
{
    /// <summary>The shield's diameter.</summary>
    public const float ShieldDiameter = 1.1f;

    /// <summary>A square gate tower, its width across, rising to merlons.</summary>
    public static Mesh Tower(float width, float height)
    {
        var b = new MeshBuilder()
            .Slab(new Vector3(-width / 2, 0, -width / 2), new Vector3(width / 2, height, width / 2), SiegePalette.Brick)
            .Slab(new Vector3(-width / 2 - 0.1f, height - 0.3f, -width / 2 - 0.1f), new Vector3(width / 2 + 0.1f, height - 0.1f, width / 2 + 0.1f), SiegePalette.BrickLight)
            .Slab(new Vector3(-width / 2 - 0.08f, 0, -width / 2 - 0.08f), new Vector3(width / 2 + 0.08f, 0.5f, width / 2 + 0.08f), SiegePalette.BrickDark);
        Merlons(b, width, height - 0.1f, width / 2, SiegePalette.BrickLight);
        // An arrow slit on the front face and a line of beam ends below the top.
        b.Slab(new Vector3(-0.07f, height * 0.5f, width / 2 - 0.02f), new Vector3(0.07f, height * 0.5f + 0.7f, width / 2 + 0.01f), KitPalette.Shadow);
        for (var x = -width / 2 + 0.25f; x < width / 2; x += 0.5f)
            b.Add(Mesh.Cylinder(5), new Vector3(x, height - 0.55f, width / 2 + 0.08f), Parts.Turn(90, 0, 0), new Vector3(0.09f, 0.2f, 0.09f), SiegePalette.EngineWood);
        return b.Build("GateTower");
    }

    /// <summary>A straight run of wall along x, its length long and 0.7 m thick, with merlons along its top.</summary>
    public static Mesh Wall(float length, float height)
    {
        var b = new MeshBuilder()
            .Slab(new Vector3(-length / 2, 0, -0.35f), new Vector3(length / 2, height, 0.35f), SiegePalette.Brick)
            .Slab(new Vector3(-length / 2, 0, 0.3f), new Vector3(length / 2, 0.35f, 0.45f), SiegePalette.BrickDark);
        Merlons(b, length, height, 0.35f, SiegePalette.BrickLight);
        // Darker courses of brick here and there break up the face.
        var random = new SeededRandom((int)(length * 10));
        for (var i = 0; i < (int)(length / 1.5f); i++)
        {
            var x = random.Range(-length / 2 + 0.4f, length / 2 - 0.4f);
            var y = random.Range(0.5f, height - 0.4f);
            b.Slab(new Vector3(x - 0.3f, y, 0.34f), new Vector3(x + 0.3f, y + 0.12f, 0.37f), SiegePalette.BrickDark);
        }
        return b.Build("Wall");
    }

    /// <summary>One leaf of the gate, its hinge on the origin, its width along +x: planks, iron bands and studs.</summary>
    public static Mesh Leaf(float width, float height)
    {
        var b = new MeshBuilder();
        for (var x = 0.1f; x < width; x += 0.22f)
            b.Slab(new Vector3(x - 0.1f, 0, -0.06f), new Vector3(x + 0.1f, height, 0.06f), x % 0.44f < 0.22f ? SiegePalette.EngineWood : SiegePalette.EngineWoodLight);
        foreach (var y in (ReadOnlySpan<float>)[0.5f, height * 0.5f, height - 0.5f])
        {
            b.Slab(new Vector3(0, y - 0.06f, 0.06f), new Vector3(width, y + 0.06f, 0.09f), KitPalette.Iron);
            for (var x = 0.2f; x < width; x += 0.4f)
                b.Add(Mesh.Sphere(5, 3), new Vector3(x, y, 0.1f), new Vector3(0.07f, 0.07f, 0.05f), SiegePalette.Bronze);
        }
        return b.Build("GateLeaf");
    }

    /// <summary>A hitching post with a cross bar and a rope trailing off toward -x.</summary>
    public static Mesh HitchingPost() => new MeshBuilder()
        .Add(Mesh.Cylinder(6), new Vector3(0, 0.6f, 0), new Vector3(0.14f, 1.2f, 0.14f), SiegePalette.EngineWood)
        .Add(Mesh.Cylinder(6), new Vector3(0, 1.05f, 0), Parts.Turn(0, 0, 90), new Vector3(0.08f, 0.6f, 0.08f), SiegePalette.EngineWoodLight)
        .Beam(Mesh.Cylinder(4), new Vector3(-0.25f, 1.05f, 0), new Vector3(-1.2f, 1.15f, 0.5f), 0.03f, SiegePalette.Rope)
        .Build("HitchingPost");

    /// <summary>The round shield, face toward +z: a painted wooden disc, a bronze rim, a boss and a ring of studs.</summary>
    public static Mesh Shield()
    {
        const float r = ShieldDiameter / 2;
        var b = new MeshBuilder()
            .Add(Mesh.Cylinder(16), Vector3.Zero, Parts.Turn(90, 0, 0), new Vector3(ShieldDiameter, 0.08f, ShieldDiameter), SiegePalette.ShieldWood)
            .Add(Mesh.Cylinder(16), new Vector3(0, 0, 0.035f), Parts.Turn(90, 0, 0), new Vector3(ShieldDiameter * 0.8f, 0.02f, ShieldDiameter * 0.8f), SiegePalette.ShieldPaint)
            .Add(Mesh.Sphere(10, 5), new Vector3(0, 0, 0.05f), new Vector3(0.3f, 0.3f, 0.2f), SiegePalette.Bronze);
        for (var i = 0; i < 16; i++)
        {
            var a = MathF.Tau * i / 16;
            var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            b.Add(Mesh.Box(), at * (r - 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a), new Vector3(0.06f, 0.23f, 0.11f), SiegePalette.BronzeDark);
            if (i % 2 == 0)
                b.Add(Mesh.Sphere(5, 3), at * (r * 0.62f) + new Vector3(0, 0, 0.05f), new Vector3(0.06f, 0.06f, 0.04f), SiegePalette.Bronze);
        }
        // A gold sunburst of eight rays on the paint.
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / 8;
            b.Add(Mesh.Box(), new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.25f + new Vector3(0, 0, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a), new Vector3(0.2f, 0.04f, 0.01f), SiegePalette.Tassel);
        }
        return b.Build("Shield");
    }

    private static void Merlons(MeshBuilder b, float length, float top, float halfDepth, Rgba color)
    {
        var count = Math.Max(2, (int)(length / 0.9f));
        var step = length / count;
        for (var i = 0; i < count; i++)
        {
            var x = -length / 2 + step * (i + 0.5f);
            b.Slab(new Vector3(x - step * 0.3f, top, -halfDepth), new Vector3(x + step * 0.3f, top + 0.45f, halfDepth), color);
        }
    }
}
