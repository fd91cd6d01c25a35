using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>Tents of striped cloth, each a mesh standing on the origin with its door toward -z: a round pavilion, a ridge tent and a great marquee.</summary>
public static class Tents
{
    private const float PavilionRadius = 2.3f;
    private const float RidgeLength = 4.6f;
    private const float MarqueeHalfZ = 2.6f;

    /// <summary>A tent of the kind, in its cloth, stripe and door colours.</summary>
    public static Mesh Build(TentKind kind, Rgba cloth, Rgba stripe, Rgba door) => kind switch
    {
        TentKind.Pavilion => Pavilion(cloth, stripe, door),
        TentKind.Ridge => Ridge(cloth, stripe, door),
        _ => Marquee(cloth, stripe, door),
    };

    /// <summary>Just the open doorway of a tent of the kind, a little proud of its door, for a lit glow from inside at night.</summary>
    public static Mesh Doorway(TentKind kind, Rgba glow)
    {
        var (z, width, height) = kind switch
        {
            TentKind.Pavilion => (-PavilionRadius - 0.03f, 0.55f, 1.1f),
            TentKind.Ridge => (-RidgeLength / 2 - 0.08f, 0.6f, 1.0f),
            _ => (-MarqueeHalfZ - 0.13f, 0.75f, 1.35f),
        };
        return new MeshBuilder().Add(Facets.Gable(width, height, 0.04f, glow), new Vector3(0, 0, z), Vector3.One, Rgba.White).Build("Doorway");
    }

    // A round pavilion, about 5 m across and 4.5 m to the finial: striped wall, striped cone roof, a scalloped valance and a pennant.
    private static Mesh Pavilion(Rgba cloth, Rgba stripe, Rgba door)
    {
        const float r = PavilionRadius, wall = 1.7f;
        var b = new MeshBuilder()
            .Add(Facets.Frustum(16, r, r, wall, [cloth, stripe]), Matrix4x4.Identity, Rgba.White)
            .Add(Facets.Frustum(16, r + 0.35f, 0.12f, 1.9f, [stripe, cloth]), Matrix4x4.CreateTranslation(0, wall, 0), Rgba.White);
        // Little triangles of the stripe colour hang under the eave all round.
        for (var i = 0; i < 16; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / 16;
            var at = new Vector3(MathF.Cos(a) * (r + 0.3f), wall - 0.12f, MathF.Sin(a) * (r + 0.3f));
            // Tip down, flat face out from the wall.
            b.Add(Mesh.Cone(3), at, Parts.Turn(0, 90 - a * MathUtil.Rad2Deg, 180), new Vector3(0.5f, 0.3f, 0.08f), stripe);
        }
        Door(b, new Vector3(0, 0, -r + 0.02f), 1.1f, 1.45f, door);
        Finial(b, wall + 1.85f, stripe);
        return b.Build("Pavilion");
    }

    // A ridge tent about 4.5 m long and 2.3 m high, its cloth in bands along its length, with a pole at each end.
    private static Mesh Ridge(Rgba cloth, Rgba stripe, Rgba door)
    {
        const float width = 3.2f, height = 2.3f, length = RidgeLength;
        const int bands = 5;
        var b = new MeshBuilder();
        for (var i = 0; i < bands; i++)
        {
            var z = -length / 2 + (i + 0.5f) * length / bands;
            b.Add(Facets.Gable(width, height, length / bands, i % 2 == 0 ? cloth : stripe), new Vector3(0, 0, z), Vector3.One, Rgba.White);
        }
        // A darker flap over the door, and the ridge pole standing a little out of each end.
        b.Add(Facets.Gable(1.2f, 1.35f, 0.04f, door), new Vector3(0, 0, -length / 2 - 0.03f), Vector3.One, Rgba.White);
        foreach (var z in (ReadOnlySpan<float>)[-length / 2 - 0.15f, length / 2 + 0.15f])
        {
            b.Beam(Mesh.Cylinder(6), new Vector3(0, 0, z), new Vector3(0, height + 0.35f, z), 0.08f, KitPalette.Wood);
            b.Add(Mesh.Sphere(8, 4), new Vector3(0, height + 0.4f, z), new Vector3(0.16f), KitPalette.Gold);
        }
        b.Beam(Mesh.Box(), new Vector3(0, height + 0.02f, -length / 2 - 0.15f), new Vector3(0, height + 0.02f, length / 2 + 0.15f), 0.07f, KitPalette.WoodDark);
        // Guy ropes to pegs beside the tent.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-length / 2 - 0.15f, length / 2 + 0.15f])
                b.Beam(Mesh.Box(), new Vector3(0, height + 0.3f, z), new Vector3(side * (width / 2 + 0.9f), 0, z * 1.15f), 0.025f, KitPalette.Cream);
        }
        return b.Build("RidgeTent");
    }

    // A great marquee about 6 m by 5 m and 5 m high: striped walls of panels, a striped pyramid roof, a pennant on top.
    private static Mesh Marquee(Rgba cloth, Rgba stripe, Rgba door)
    {
        const float halfX = 3.2f, halfZ = MarqueeHalfZ, wall = 2.1f;
        var b = new MeshBuilder();
        const int panelsX = 8, panelsZ = 6;
        for (var i = 0; i < panelsX; i++)
        {
            var x = -halfX + (i + 0.5f) * 2 * halfX / panelsX;
            var tone = i % 2 == 0 ? cloth : stripe;
            b.Slab(new Vector3(x - halfX / panelsX, 0, -halfZ - 0.05f), new Vector3(x + halfX / panelsX, wall, -halfZ), tone);
            b.Slab(new Vector3(x - halfX / panelsX, 0, halfZ), new Vector3(x + halfX / panelsX, wall, halfZ + 0.05f), tone);
        }
        for (var i = 0; i < panelsZ; i++)
        {
            var z = -halfZ + (i + 0.5f) * 2 * halfZ / panelsZ;
            var tone = i % 2 == 0 ? stripe : cloth;
            b.Slab(new Vector3(-halfX - 0.05f, 0, z - halfZ / panelsZ), new Vector3(-halfX, wall, z + halfZ / panelsZ), tone);
            b.Slab(new Vector3(halfX, 0, z - halfZ / panelsZ), new Vector3(halfX + 0.05f, wall, z + halfZ / panelsZ), tone);
        }
        // A four-sided cone turned to square with the walls (its corners then lie 0.354 out on each axis), stretched to the marquee's oblong.
        var roof = Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateScale((halfX + 0.45f) / 0.354f, 1, (halfZ + 0.45f) / 0.354f) * Matrix4x4.CreateTranslation(0, wall, 0);
        b.Add(Facets.Frustum(4, 0.5f, 0, 2.6f, [stripe, cloth]), roof, Rgba.White);
        b.Slab(new Vector3(-halfX - 0.3f, wall - 0.35f, -halfZ - 0.3f), new Vector3(halfX + 0.3f, wall, -halfZ - 0.24f), KitPalette.Gold);
        b.Slab(new Vector3(-halfX - 0.3f, wall - 0.35f, halfZ + 0.24f), new Vector3(halfX + 0.3f, wall, halfZ + 0.3f), KitPalette.Gold);
        Door(b, new Vector3(0, 0, -halfZ - 0.07f), 1.5f, 1.8f, door);
        Finial(b, wall + 2.55f, stripe);
        return b.Build("Marquee");
    }

    private static void Door(MeshBuilder b, Vector3 at, float width, float height, Rgba color)
    {
        b.Add(Facets.Gable(width, height, 0.05f, color), at, Vector3.One, Rgba.White);
        b.Add(Facets.Gable(width * 0.5f, height * 0.75f, 0.06f, KitPalette.Shadow), at + new Vector3(0, 0, -0.01f), Vector3.One, Rgba.White);
    }

    private static void Finial(MeshBuilder b, float top, Rgba pennant)
    {
        b.Beam(Mesh.Cylinder(6), new Vector3(0, top - 0.3f, 0), new Vector3(0, top + 0.9f, 0), 0.07f, KitPalette.Wood);
        b.Add(Mesh.Sphere(8, 4), new Vector3(0, top + 0.95f, 0), new Vector3(0.2f), KitPalette.Gold);
        b.Add(Mesh.Cone(3), new Vector3(0.45f, top + 0.72f, 0), Parts.Turn(0, 0, -90), new Vector3(0.3f, 0.8f, 0.03f), pennant);
    }
}
