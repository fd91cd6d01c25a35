using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fasl.Engine.Physics;

/// <summary>
/// Whether two box colliders overlap, by the separating-axis test over their faces and edge pairs: the trigger
/// tracker tests hundreds of pairs a step, and for boxes this is exact at a fraction of the general narrow phase's cost.
/// </summary>
internal static class BoxOverlap
{
    // Keeps near-parallel edges from making a cross axis of zero length look separating.
    private const float Parallel = 1e-6f;

    /// <summary>False when either shape is not a box; <paramref name="overlap"/> is then not set.</summary>
    public static bool TryTest(ColliderShape a, ColliderShape b, out bool overlap)
    {
        overlap = false;
        if (a.OriginalShape is not BoxShape boxA || b.OriginalShape is not BoxShape boxB)
            return false;
        var (centreA, axesA) = World(a);
        var (centreB, axesB) = World(b);
        overlap = Overlaps(centreA, axesA, boxA.Size.ToEngine() * 0.5f, centreB, axesB, boxB.Size.ToEngine() * 0.5f);
        return true;
    }

    /// <summary>Two boxes given by centre, unit axes and half sizes; touching counts as overlapping.</summary>
    public static bool Overlaps(Vector3 centreA, in Axes a, Vector3 halfA, Vector3 centreB, in Axes b, Vector3 halfB)
    {
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                r[3 * i + j] = Vector3.Dot(a[i], b[j]);
                abs[3 * i + j] = MathF.Abs(r[3 * i + j]) + Parallel;
            }
        }
        var d = centreB - centreA;
        Span<float> t = [Vector3.Dot(d, a[0]), Vector3.Dot(d, a[1]), Vector3.Dot(d, a[2])];
        Span<float> ha = [halfA.X, halfA.Y, halfA.Z];
        Span<float> hb = [halfB.X, halfB.Y, halfB.Z];
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(t[i]) > ha[i] + hb[0] * abs[3 * i] + hb[1] * abs[3 * i + 1] + hb[2] * abs[3 * i + 2])
                return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var s = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(s) > ha[0] * abs[j] + ha[1] * abs[3 + j] + ha[2] * abs[6 + j] + hb[j])
                return false;
        }
        // Axis a[i] x b[j]: i1, i2 and j1, j2 are the other two axes of each box.
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = ha[i1] * abs[3 * i2 + j] + ha[i2] * abs[3 * i1 + j];
                var rb = hb[j1] * abs[3 * i + j2] + hb[j2] * abs[3 * i + j1];
                var s = t[i2] * r[3 * i1 + j] - t[i1] * r[3 * i2 + j];
                if (MathF.Abs(s) > ra + rb)
                    return false;
            }
        }
        return true;
    }

    private static (Vector3 Centre, Axes Axes) World(ColliderShape shape)
    {
        var body = shape.RigidBody;
        var orientation = body.Orientation.ToEngine() * shape.LocalRotation;
        var centre = body.Position.ToEngine() + Vector3.Transform(shape.Translation.ToEngine(), body.Orientation.ToEngine());
        return (centre, new Axes(
            Vector3.Transform(Vector3.UnitX, orientation),
            Vector3.Transform(Vector3.UnitY, orientation),
            Vector3.Transform(Vector3.UnitZ, orientation)));
    }

    /// <summary>A box's three unit axes in the world.</summary>
    public readonly record struct Axes(Vector3 X, Vector3 Y, Vector3 Z)
    {
        public Vector3 this[int i] => i == 0 ? X : i == 1 ? Y : Z;
    }
}
