using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>Date palms: a trunk of stacked, tilted drums that leans and curves, a crown of drooping fronds, clusters of dates.</summary>
public static class Palms
{
    /// <summary>Past this many metres from the player a palm is built with fewer faces: at that range it stands under a hundred pixels tall.</summary>
    public const float FarDistance = 60f;

    /// <summary>True when a palm standing there is far enough from the player, who stands on the origin in every battle, to be built with fewer faces.</summary>
    public static bool SeenFromFar(Vector3 at) => at.Length() > FarDistance;

    /// <summary>A palm standing on the origin, about <paramref name="height"/> metres to its crown, leaning toward +x by <paramref name="leanDegrees"/>.</summary>
    /// <remarks>A far palm keeps its outline and colours but drops the trunk's collars, the frond ribs and facets no one can see from there.</remarks>
    public static Mesh Tree(float height, float leanDegrees, int fronds, Rgba frond, Rgba frondDark, bool seenFromFar = false)
    {
        var b = new MeshBuilder();
        var trunk = Mesh.Cylinder(seenFromFar ? 5 : 7);
        const int drums = 8;
        var at = Vector3.Zero;
        var drum = height / drums;
        // The lean grows toward the top, so the trunk bows rather than tilts stiffly.
        for (var i = 0; i < drums; i++)
        {
            var tilt = leanDegrees * MathUtil.Deg2Rad * (0.35f + 0.65f * i / (drums - 1));
            var dir = new Vector3(MathF.Sin(tilt), MathF.Cos(tilt), 0);
            var next = at + dir * drum;
            var width = 0.42f - 0.17f * i / (drums - 1);
            b.Beam(trunk, at, next + dir * 0.04f, width, i % 2 == 0 ? KitPalette.Trunk : KitPalette.TrunkRing);
            if (!seenFromFar)
                b.Beam(trunk, next - dir * 0.05f, next + dir * 0.03f, width + 0.05f, KitPalette.TrunkRing);
            at = next;
        }
        var crown = at;
        b.Add(seenFromFar ? Mesh.Sphere(6, 3) : Mesh.Sphere(8, 5), crown, new Vector3(0.55f, 0.45f, 0.55f), KitPalette.TrunkRing);
        // Squashed flat, four facets around show the same outline as six (the widest ring is the same) and shade the same.
        var blade = seenFromFar ? Mesh.Sphere(4, 2) : Mesh.Sphere(4, 3);
        for (var i = 0; i < fronds; i++)
        {
            var yaw = MathF.Tau * i / fronds + 0.4f * (i % 2);
            var tone = i % 2 == 0 ? frond : frondDark;
            Frond(b, crown, yaw, 2.4f + 0.3f * (i % 3), tone, blade, !seenFromFar);
        }
        for (var i = 0; i < 3; i++)
        {
            var a = MathF.Tau * i / 3 + 0.5f;
            b.Add(seenFromFar ? Mesh.Sphere(4, 2) : Mesh.Sphere(6, 4), crown + new Vector3(MathF.Cos(a) * 0.28f, -0.32f, MathF.Sin(a) * 0.28f), new Vector3(0.26f, 0.34f, 0.26f), KitPalette.Date);
        }
        return b.Build("Palm");
    }

    // A frond rises a little from the crown, then arches down in two flattened leaves, the outer one narrower.
    private static void Frond(MeshBuilder b, Vector3 crown, float yaw, float length, Rgba tone, Mesh blade, bool rib)
    {
        var out1 = new Vector3(MathF.Cos(yaw), 0, MathF.Sin(yaw));
        var mid = crown + out1 * (length * 0.5f) + new Vector3(0, 0.35f, 0);
        var tip = crown + out1 * length + new Vector3(0, -0.75f, 0);
        var side = Vector3.Cross(Vector3.UnitY, out1);
        Leaf(b, crown, mid, side, 0.62f, tone, blade);
        Leaf(b, mid, tip, side, 0.42f, tone, blade);
        if (rib)
            b.Beam(Mesh.Box(), crown, mid, 0.05f, KitPalette.TrunkRing);
    }

    // A flat diamond of leaf from one point to another, its width along the given side direction.
    private static void Leaf(MeshBuilder b, Vector3 from, Vector3 to, Vector3 side, float width, Rgba tone, Mesh blade)
    {
        var along = Vector3.Normalize(to - from);
        // A squashed sphere is the blade: its long axis runs between the points, its width turned along the side.
        var axis = Parts.Along(along);
        var flatSide = Vector3.Transform(Vector3.UnitX, axis);
        var spin = MathF.Atan2(Vector3.Dot(Vector3.Cross(flatSide, side), along), Vector3.Dot(flatSide, side));
        b.Add(blade, (from + to) * 0.5f, Quaternion.CreateFromAxisAngle(along, spin) * axis, new Vector3(width, Vector3.Distance(from, to), 0.05f), tone);
    }
}
