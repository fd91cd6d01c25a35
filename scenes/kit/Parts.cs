using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>Small helpers for every scene's models: placed, tinted primitives merged into one mesh, and objects that draw them.</summary>
public static class Parts
{
    /// <summary>Rotation from Euler degrees (roll, then pitch, then yaw).</summary>
    public static Quaternion Turn(float x, float y, float z) => MathUtil.FromEulerDegrees(new Vector3(x, y, z));

    /// <summary>The rotation that stands an upright primitive (a cylinder's axis) along a direction.</summary>
    public static Quaternion Along(Vector3 direction)
    {
        var to = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, to);
        var sin = axis.Length();
        var cos = Vector3.Dot(Vector3.UnitY, to);
        if (sin < 1e-6f)
            return cos > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, cos));
    }

    /// <summary>A box from its low corner to its high corner.</summary>
    public static MeshBuilder Slab(this MeshBuilder b, Vector3 min, Vector3 max, Rgba color) =>
        b.Add(Mesh.Box(), (min + max) * 0.5f, max - min, color);

    /// <summary>A child object drawing a mesh with a plain lit material that takes the mesh's vertex colours.</summary>
    public static SceneObject Model(SceneObject parent, string name, Mesh mesh, Vector3 position = default, bool castShadows = true)
    {
        var o = parent.CreateChild(name, position);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material { Name = name };
            r.CastShadows = castShadows;
        });
        return o;
    }

    /// <summary>A child object drawing a mesh with the given material.</summary>
    public static SceneObject Model(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, bool castShadows = true)
    {
        var o = parent.CreateChild(name, position);
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.CastShadows = castShadows;
        });
        return o;
    }
}
