/*
 * Builds vertex data for the engine's basic shapes, and is called by the factory methods of Mesh,
 * which check the arguments first and cache the result. Box and Plane list their quads directly,
 * while the round shapes describe a half outline that Lathe turns around the Y axis. Both routes
 * hand faces to a MeshWriter, whose Polygon drops degenerate faces and sets the winding from an
 * outward hint, so corner order here need only run around the face. Each call uses its own writer,
 * so no state is shared.
 */
using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>Makes the flat-shaded primitive meshes; every one fits a box of one unit (or its given size) centred on the origin.</summary>
internal static class MeshPrimitives
{
    /// <summary>
    /// Also serves as the half height of the cylinder and cone and the half side of the plane.
    /// </summary>
    private const float Radius = 0.5f;

    public static Mesh Box(Vector3 size)
    {
        var w = new MeshWriter();
        var h = size * 0.5f;
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var axis = 0; axis < 3; axis++)
        {
            var n = Axis(axis);
            var u = Axis((axis + 1) % 3);
            var v = Axis((axis + 2) % 3);
            for (var sign = -1; sign <= 1; sign += 2)
            {
                // Multiplying by h per component keeps just this axis's half size: for size (2, 4,
                // 6) and axis 1, the centres are (0, -2, 0) and (0, 2, 0).
                var centre = n * sign * h;
                var du = u * h;
                var dv = v * h;
                quad[0] = centre - du - dv;
                quad[1] = centre + du - dv;
                quad[2] = centre + du + dv;
                quad[3] = centre - du + dv;
                // Both signs use the same corner order, which winds towards +n; the hint makes
                // Polygon reverse the negative face.
                w.Polygon(quad, n * sign, Rgba.White);
            }
        }
        return w.ToMesh("Box");
    }

    public static Mesh Plane()
    {
        var w = new MeshWriter();
        ReadOnlySpan<Vector3> quad =
        [
            new(-Radius, 0, -Radius), new(Radius, 0, -Radius), new(Radius, 0, Radius), new(-Radius, 0, Radius),
        ];
        // These corners wind towards -Y, so the upward hint is what turns the face up.
        w.Polygon(quad, Vector3.UnitY, Rgba.White);
        return w.ToMesh("Plane");
    }

    public static Mesh Sphere(int segments, int rings)
    {
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            profile[i] = new Vector2(Radius * MathF.Sin(theta), Radius * MathF.Cos(theta));
        }
        // Lathe recognises a pole by a radius of exactly zero, which the float sine of pi does not
        // give.
        profile[0].X = 0;
        profile[rings].X = 0;
        return Lathe(profile, segments, Vector3.Zero, "Sphere");
    }

    public static Mesh Cylinder(int segments)
    {
        ReadOnlySpan<Vector2> profile = [new(0, Radius), new(Radius, Radius), new(Radius, -Radius), new(0, -Radius)];
        return Lathe(profile, segments, Vector3.Zero, "Cylinder");
    }

    public static Mesh Cone(int segments)
    {
        ReadOnlySpan<Vector2> profile = [new(0, Radius), new(Radius, -Radius), new(0, -Radius)];
        // The centroid of a cone lies a quarter of its height above the base.
        return Lathe(profile, segments, new Vector3(0, -Radius * 0.5f, 0), "Cone");
    }

    /// <summary>Two half spheres of radius 0.5 joined by a straight tube; the whole is <paramref name="height"/> tall.</summary>
    public static Mesh Capsule(float height, int segments, int rings)
    {
        // Height of the tube's ends above and below the centre: 0.5 for height 2, and 0 for height
        // 1, where the tube band has no area and Polygon skips it.
        var half = height * 0.5f - Radius;
        Span<Vector2> profile = stackalloc Vector2[2 * rings + 2];
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * 0.5f * i / rings;
            profile[i] = new Vector2(Radius * MathF.Sin(theta), half + Radius * MathF.Cos(theta));
            // Mirrors the upper half: with 3 rings, points 0 to 3 pair with 7 down to 4.
            profile[2 * rings + 1 - i] = new Vector2(profile[i].X, -profile[i].Y);
        }
        // Exact poles and equators: float sine and cosine leave slivers that would become faces.
        profile[0].X = 0;
        profile[2 * rings + 1].X = 0;
        profile[rings] = new Vector2(Radius, half);
        profile[rings + 1] = new Vector2(Radius, -half);
        return Lathe(profile, segments, Vector3.Zero, "Capsule");
    }

    // Sweeps a profile of (radius, height) points, top to bottom, around the Y axis; each band becomes flat faces.
    private static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments, Vector3 inside, string name)
    {
        var w = new MeshWriter();
        Span<Vector3> face = stackalloc Vector3[4];
        for (var k = 0; k + 1 < profile.Length; k++)
        {
            var top = profile[k];
            var bottom = profile[k + 1];
            for (var j = 0; j < segments; j++)
            {
                var a0 = 2 * MathF.PI * j / segments;
                var a1 = 2 * MathF.PI * (j + 1) / segments;
                var n = 0;
                face[n++] = Ring(top, a0);
                // An end on the axis adds one corner instead of two, giving a triangle rather than
                // a quad.
                if (top.X > 0)
                    face[n++] = Ring(top, a1);
                face[n++] = Ring(bottom, a1);
                if (bottom.X > 0)
                    face[n++] = Ring(bottom, a0);
                if (n < 3)
                    continue;
                var corners = face[..n];
                var centre = Vector3.Zero;
                foreach (var c in corners)
                    centre += c;
                centre /= n;
                // The hint points outwards because the profiles are convex and the inside point
                // lies within them.
                w.Polygon(corners, centre - inside, Rgba.White);
            }
        }
        return w.ToMesh(name);
    }

    private static Vector3 Ring(Vector2 point, float angle) =>
        new(point.X * MathF.Cos(angle), point.Y, point.X * MathF.Sin(angle));

    private static Vector3 Axis(int i) => i switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
