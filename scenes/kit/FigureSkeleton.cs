using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>The skeleton every figure shares, its joints named by <see cref="FigureParts"/>, hung under any object or carried by a template.</summary>
/// <remarks>
/// The figure stands on its origin facing +z, about 1.8 m tall at size one. Each joint is an object at the joint's place
/// with the limb's mesh hanging from it, so turning the object swings the limb; a negative turn about x swings a limb forward.
/// </remarks>
public static class FigureSkeleton
{
    public const float HipHeight = 0.98f;
    public const float TorsoLength = 0.5f;
    public const float UpperArm = 0.29f;
    public const float Forearm = 0.27f;
    public const float Thigh = 0.44f;
    public const float Shin = 0.5f;

    /// <summary>Past this distance from the eye (about 95 pixels tall at 720 rows) each part is drawn with its far mesh, of fewer facets.</summary>
    public const float FarDistance = 12f;

    /// <summary>Where a hand holds its gear, from the forearm's joint (the elbow).</summary>
    public static Vector3 Hand => new(0, -Forearm - 0.02f, 0);

    /// <summary>
    /// A template of the figure: the joints with their meshes drawn with one shared material, a solid box collider round the body,
    /// a rigid body without gravity that turns only when told, and an animator playing the controller.
    /// </summary>
    public static SceneObject Template(Runtime rt, string name, float size, float shoulders, FigureMeshes meshes, Material material, Vector3 bodyBox, AnimatorController controller)
    {
        var root = rt.CreateTemplate(name);
        Build(root, size, shoulders, meshes, material);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = bodyBox;
            // A hand's breadth off the ground, so a body that touches the ground box never rests on it.
            c.Center = new Vector3(0, bodyBox.Y * 0.5f + 0.05f, 0);
        });
        root.AddComponent<RigidBody>(b =>
        {
            b.UseGravity = false;
            b.FreezeRotation = true;
            b.Mass = 80f * size;
        });
        root.AddComponent<Animator>(a => a.Controller = controller);
        return root;
    }

    /// <summary>The eleven joints with their meshes under the parent, the feet at the parent's origin, facing +z.</summary>
    public static void Build(SceneObject parent, float size, float shoulders, FigureMeshes meshes, Material material)
    {
        var hips = Joint(parent, FigureParts.Hips, new Vector3(0, HipHeight, 0) * size, meshes.Hips, material);
        hips.Transform.LocalScale = new Vector3(size);
        var torso = Joint(hips, FigureParts.Torso, new Vector3(0, 0.04f, 0), meshes.Torso, material);
        Joint(torso, FigureParts.Head, new Vector3(0, TorsoLength, 0), meshes.Head, material);
        var shoulderL = Joint(torso, FigureParts.ArmL, Shoulder(-1, shoulders), meshes.UpperArmL, material);
        Joint(shoulderL, FigureParts.ForearmL, new Vector3(0, -UpperArm, 0), meshes.ForearmL, material);
        var shoulderR = Joint(torso, FigureParts.ArmR, Shoulder(1, shoulders), meshes.UpperArmR, material);
        Joint(shoulderR, FigureParts.ForearmR, new Vector3(0, -UpperArm, 0), meshes.ForearmR, material);
        var hipL = Joint(hips, FigureParts.LegL, new Vector3(-0.1f, -0.04f, 0), meshes.Thigh, material);
        Joint(hipL, FigureParts.ShinL, new Vector3(0, -Thigh, 0), meshes.Shin, material);
        var hipR = Joint(hips, FigureParts.LegR, new Vector3(0.1f, -0.04f, 0), meshes.Thigh, material);
        Joint(hipR, FigureParts.ShinR, new Vector3(0, -Thigh, 0), meshes.Shin, material);
    }

    /// <summary>Where a shoulder joint sits in the torso's space, -1 for the left and 1 for the right.</summary>
    public static Vector3 Shoulder(float side, float shoulders) => new(side * 0.2f * shoulders, TorsoLength - 0.06f, 0);

    /// <summary>Sets every joint and piece of gear the pose names to its turn, and the hips to their place: a still figure held in a pose.</summary>
    public static void Hold(SceneObject figure, FigurePose pose)
    {
        foreach (var part in pose.Parts)
        {
            var o = figure.FindChild(part) ?? throw new ArgumentException($"Figure '{figure.Name}' has no part '{part}'.", nameof(pose));
            o.Transform.LocalRotation = pose.Turn(part);
        }
        figure.FindChild(FigureParts.Hips)!.Transform.LocalPosition = pose.Hips;
    }

    /// <summary>A piece of gear under a joint, at a place and turn in the joint's space.</summary>
    public static SceneObject Gear(SceneObject figure, string joint, string name, Mesh mesh, Material material, Vector3 at, Vector3 degrees)
    {
        var parent = figure.FindChild(joint) ?? throw new ArgumentException($"Figure '{figure.Name}' has no joint '{joint}'.", nameof(joint));
        var o = Joint(parent, name, at, mesh, material);
        o.Transform.LocalRotation = Parts.Turn(degrees.X, degrees.Y, degrees.Z);
        return o;
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var o = Parts.Model(parent, name, mesh, material, at, Vector3.One);
        var r = o.GetComponent<MeshRenderer>()!;
        r.FarMesh = mesh.Far;
        r.FarDistance = FarDistance;
        return o;
    }
}
