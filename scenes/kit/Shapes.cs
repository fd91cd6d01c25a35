using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>Placing helpers for the battles' models, on top of <see cref="Parts"/>: beams between two points, and whole models placed on the ground.</summary>
public static class Shapes
{
    /// <summary>A primitive stood along the line from one point to another (a pole, a limb, a shaft), <paramref name="thickness"/> across.</summary>
    public static MeshBuilder Beam(this MeshBuilder b, Mesh part, Vector3 from, Vector3 to, float thickness, Rgba color) =>
        b.Beam(part, from, to, new Vector2(thickness, thickness), color);

    /// <summary>A primitive stood along the line between two points, with its own width (x) and depth (z) across.</summary>
    public static MeshBuilder Beam(this MeshBuilder b, Mesh part, Vector3 from, Vector3 to, Vector2 across, Rgba color)
    {
        var d = to - from;
        var length = d.Length();
        if (length < 1e-5f)
            return b;
        return b.Add(part, (from + to) * 0.5f, Parts.Along(d), new Vector3(across.X, length, across.Y), color);
    }

    /// <summary>A whole mesh placed at a position with a yaw and a uniform scale.</summary>
    public static Matrix4x4 Place(Vector3 position, float yawDegrees, float scale = 1f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(position);
}
