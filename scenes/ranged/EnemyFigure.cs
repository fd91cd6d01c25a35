using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Menu;

namespace Fasl.Scenes.Ranged;

/// <summary>The skeleton every enemy figure shares, its joints named by <see cref="EnemyParts"/>, and the template that carries it.</summary>
/// <remarks>
/// The figure stands on its origin facing +z, about 1.8 m tall at size one. Each joint is an object at the joint's place
/// with the limb's mesh hanging from it, so turning the object swings the limb; a negative turn about x swings a limb forward.
/// </remarks>
public static class EnemyFigure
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
        var hips = Joint(root, EnemyParts.Hips, new Vector3(0, HipHeight, 0) * size, meshes.Hips, material);
        hips.Transform.LocalScale = new Vector3(size);
        var torso = Joint(hips, EnemyParts.Torso, new Vector3(0, 0.04f, 0), meshes.Torso, material);
        Joint(torso, EnemyParts.Head, new Vector3(0, TorsoLength, 0), meshes.Head, material);
        foreach (var (arm, forearm, side, upper, lower) in (ReadOnlySpan<(string, string, float, Mesh, Mesh)>)
                 [(EnemyParts.ArmL, EnemyParts.ForearmL, -1f, meshes.UpperArmL, meshes.ForearmL), (EnemyParts.ArmR, EnemyParts.ForearmR, 1f, meshes.UpperArmR, meshes.ForearmR)])
        {
            var shoulder = Joint(torso, arm, new Vector3(side * 0.2f * shoulders, TorsoLength - 0.06f, 0), upper, material);
            Joint(shoulder, forearm, new Vector3(0, -UpperArm, 0), lower, material);
        }
        foreach (var (leg, shin, side) in (ReadOnlySpan<(string, string, float)>)[(EnemyParts.LegL, EnemyParts.ShinL, -1f), (EnemyParts.LegR, EnemyParts.ShinR, 1f)])
        {
            var hip = Joint(hips, leg, new Vector3(side * 0.1f, -0.04f, 0), meshes.Thigh, material);
            Joint(hip, shin, new Vector3(0, -Thigh, 0), meshes.Shin, material);
        }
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
