using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Menu;
using Fasl.Scenes.Ranged;

namespace Fasl.Scenes.Sword.Art;

/// <summary>The ranged kit's skeleton (joints named by <see cref="EnemyParts"/>) hung under any object, without the template's body, collider or animator.</summary>
public static class FigureJoints
{
    /// <summary>The eleven joints with their meshes under the parent, the feet at the parent's origin, facing +z.</summary>
    public static void Build(SceneObject parent, float size, float shoulders, FigureMeshes meshes, Material material)
    {
        var hips = Joint(parent, EnemyParts.Hips, new Vector3(0, EnemyFigure.HipHeight, 0) * size, meshes.Hips, material);
        hips.Transform.LocalScale = new Vector3(size);
        var torso = Joint(hips, EnemyParts.Torso, new Vector3(0, 0.04f, 0), meshes.Torso, material);
        Joint(torso, EnemyParts.Head, new Vector3(0, EnemyFigure.TorsoLength, 0), meshes.Head, material);
        var shoulderL = Joint(torso, EnemyParts.ArmL, Shoulder(-1, shoulders), meshes.UpperArmL, material);
        Joint(shoulderL, EnemyParts.ForearmL, new Vector3(0, -EnemyFigure.UpperArm, 0), meshes.ForearmL, material);
        var shoulderR = Joint(torso, EnemyParts.ArmR, Shoulder(1, shoulders), meshes.UpperArmR, material);
        Joint(shoulderR, EnemyParts.ForearmR, new Vector3(0, -EnemyFigure.UpperArm, 0), meshes.ForearmR, material);
        var hipL = Joint(hips, EnemyParts.LegL, new Vector3(-0.1f, -0.04f, 0), meshes.Thigh, material);
        Joint(hipL, EnemyParts.ShinL, new Vector3(0, -EnemyFigure.Thigh, 0), meshes.Shin, material);
        var hipR = Joint(hips, EnemyParts.LegR, new Vector3(0.1f, -0.04f, 0), meshes.Thigh, material);
        Joint(hipR, EnemyParts.ShinR, new Vector3(0, -EnemyFigure.Thigh, 0), meshes.Shin, material);
    }

    /// <summary>Where a shoulder joint sits in the torso's space, -1 for the left and 1 for the right.</summary>
    public static Vector3 Shoulder(float side, float shoulders) => new(side * 0.2f * shoulders, EnemyFigure.TorsoLength - 0.06f, 0);

    /// <summary>Sets every joint and piece of gear the pose names to its turn, and the hips to their place: a still figure held in a pose.</summary>
    public static void Hold(SceneObject figure, FigurePose pose)
    {
        foreach (var part in pose.Parts)
        {
            var o = figure.FindChild(part) ?? throw new ArgumentException($"Figure '{figure.Name}' has no part '{part}'.", nameof(pose));
            o.Transform.LocalRotation = pose.Turn(part);
        }
        figure.FindChild(EnemyParts.Hips)!.Transform.LocalPosition = pose.Hips;
    }

    // Past the ranged figures' distance a joint draws its coarser mesh, as theirs do; moving shadows always use it.
    private static SceneObject Joint(SceneObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var o = Parts.Model(parent, name, mesh, material, at, Vector3.One);
        var r = o.GetComponent<MeshRenderer>()!;
        r.FarMesh = mesh.Far;
        r.FarDistance = EnemyFigure.FarDistance;
        return o;
    }
}
