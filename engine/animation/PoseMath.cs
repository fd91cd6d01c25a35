using System.Numerics;

namespace Fasl.Engine.Animation;

/// <summary>Pose values are kept as <see cref="Vector4"/>: a position or scale in xyz, a rotation as a quaternion's xyzw, a float in x.</summary>
internal static class PoseMath
{
    public static Vector4 FromRotation(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToRotation(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Vector3 ToVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>Spherical blend of two rotations along the shorter arc.</summary>
    public static Vector4 Slerp(Vector4 a, Vector4 b, float t) =>
        FromRotation(Quaternion.Normalize(Quaternion.Slerp(ToRotation(a), ToRotation(b), t)));

    /// <summary>Blends two pose values of a channel: spherical for rotations, linear for everything else.</summary>
    public static Vector4 Blend(CurveKind kind, Vector4 a, Vector4 b, float t) =>
        kind == CurveKind.Rotation ? Slerp(a, b, t) : Vector4.Lerp(a, b, t);
}
