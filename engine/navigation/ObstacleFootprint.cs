using System.Numerics;

namespace Fasl.Engine.Navigation;

/// <summary>An obstacle box seen from above: the convex outline of its eight corners on the ground plane, and its height range.</summary>
internal sealed class ObstacleFootprint
{
    private const int MaxPoints = 8;
    private readonly Vector2[] _points = new Vector2[MaxPoints];
    private readonly Vector2[] _scratch = new Vector2[MaxPoints * 2];

    public int Count { get; private set; }

    public float Bottom { get; private set; }

    public float Top { get; private set; }

    public Vector2 Min { get; private set; }

    public Vector2 Max { get; private set; }

    /// <summary>Takes the box (size and centre in the object's space) through the object's world matrix.</summary>
    public void Set(Matrix4x4 world, Vector3 center, Vector3 size)
    {
        var half = size * 0.5f;
        Bottom = float.MaxValue;
        Top = float.MinValue;
        for (var i = 0; i < MaxPoints; i++)
        {
            var local = center + new Vector3(
                (i & 1) == 0 ? -half.X : half.X,
                (i & 2) == 0 ? -half.Y : half.Y,
                (i & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(local, world);
            Bottom = MathF.Min(Bottom, p.Y);
            Top = MathF.Max(Top, p.Y);
            _scratch[i] = new Vector2(p.X, p.Z);
        }
        BuildHull();
    }

    /// <summary>Distance on the ground plane from the point to the outline; zero inside.</summary>
    public float DistanceTo(Vector2 p)
    {
        if (Count < 3)
            return Count == 0 ? float.MaxValue : SegmentDistance(p, _points[0], _points[Count - 1]);
        var inside = true;
        var best = float.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % Count];
            // The outline runs counter-clockwise, so a point right of any edge is outside.
            if (Cross(b - a, p - a) < 0)
                inside = false;
            best = MathF.Min(best, SegmentDistance(p, a, b));
        }
        return inside ? 0 : best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // Monotone chain over the eight projected corners (insertion sort: eight points, no allocation).
    private void BuildHull()
    {
        var pts = _scratch;
        for (var i = 1; i < MaxPoints; i++)
        {
            var x = pts[i];
            var j = i - 1;
            while (j >= 0 && (pts[j].X > x.X || (pts[j].X == x.X && pts[j].Y > x.Y)))
            {
                pts[j + 1] = pts[j];
                j--;
            }
            pts[j + 1] = x;
        }
        var hull = _scratch.AsSpan(MaxPoints);
        var k = 0;
        for (var i = 0; i < MaxPoints; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], pts[i] - hull[k - 2]) <= 1e-9f)
                k--;
            if (k < hull.Length)
                hull[k++] = pts[i];
        }
        var lower = k + 1;
        for (var i = MaxPoints - 2; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], pts[i] - hull[k - 2]) <= 1e-9f)
                k--;
            if (k < hull.Length)
                hull[k++] = pts[i];
        }
        // The last point repeats the first.
        Count = Math.Min(Math.Max(k - 1, 1), MaxPoints);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < Count; i++)
        {
            _points[i] = hull[i];
            min = Vector2.Min(min, hull[i]);
            max = Vector2.Max(max, hull[i]);
        }
        Min = min;
        Max = max;
    }
}
