using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>Arrow templates: the player's arrow, the enemy's arrow and the glowing volley arrow, each about 0.8 m with its middle on the origin and its head toward +z.</summary>
/// <remarks>Each flies as a rigid body under gravity, swept so it never passes through a thin target, with a trigger box along its shaft.</remarks>
public static class ArrowModels
{
    public const string ArrowName = "Arrow";
    public const string EnemyArrowName = "EnemyArrow";
    public const string VolleyArrowName = "VolleyArrow";

    /// <summary>The part that draws the arrow.</summary>
    public const string Body = "ArrowBody";

    /// <summary>The volley arrow's glowing streak behind it.</summary>
    public const string Trail = "Trail";

    /// <summary>The arrow's length from nock to point.</summary>
    public const float Length = 0.82f;

    private static readonly Rgba Steel = new(0.72f, 0.74f, 0.78f);

    /// <summary>The player's arrow: a pale shaft, a steel broadhead, white and red fletching.</summary>
    public static SceneObject Arrow(Runtime rt)
    {
        var mesh = Model(new Rgba(0.86f, 0.72f, 0.5f), Steel, Rgba.White, KitPalette.Crimson, 0.016f);
        return Template(rt, ArrowName, mesh, new Material { Name = ArrowName });
    }

    /// <summary>The enemy's arrow: a dark shaft, an iron head, black and indigo fletching.</summary>
    public static SceneObject EnemyArrow(Runtime rt)
    {
        var mesh = Model(new Rgba(0.3f, 0.2f, 0.12f), KitPalette.Iron, new Rgba(0.08f, 0.08f, 0.09f), KitPalette.Indigo, 0.016f);
        return Template(rt, EnemyArrowName, mesh, new Material { Name = EnemyArrowName });
    }

    /// <summary>The volley arrow: a thicker arrow that glows gold, with a faint streak of light behind it.</summary>
    public static SceneObject VolleyArrow(Runtime rt)
    {
        var mesh = Model(new Rgba(1f, 0.85f, 0.5f), new Rgba(1f, 0.95f, 0.8f), new Rgba(1f, 0.7f, 0.3f), new Rgba(1f, 0.45f, 0.15f), 0.024f);
        var glow = new Material { Name = VolleyArrowName, Color = new Rgba(1f, 0.8f, 0.45f), Emissive = new Rgba(0.9f, 0.55f, 0.18f) };
        var arrow = Template(rt, VolleyArrowName, mesh, glow);
        var streak = new Material { Name = "VolleyTrail", Color = new Rgba(1f, 0.72f, 0.3f, 0.35f), Unlit = true };
        Parts.Model(arrow, Trail, Mesh.Cylinder(6), streak, new Vector3(0, 0, -Length * 0.5f - 0.9f), Vector3.One, castShadows: false)
            .Transform.LocalRotation = Parts.Turn(90, 0, 0);
        arrow.FindChild(Trail)!.Transform.LocalScale = new Vector3(0.05f, 1.8f, 0.05f);
        return arrow;
    }

    private static SceneObject Template(Runtime rt, string name, Mesh mesh, Material material)
    {
        var arrow = rt.CreateTemplate(name);
        // A thin arrow's shadow only reads as a flicker on the sand.
        Parts.Model(arrow, Body, mesh, material, Vector3.Zero, Vector3.One, castShadows: false);
        arrow.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(0.06f, 0.06f, Length);
        });
        arrow.AddComponent<RigidBody>(b =>
        {
            b.UseGravity = true;
            b.ContinuousSweep = true;
            b.Mass = 0.05f;
        });
        return arrow;
    }

    private static Mesh Model(Rgba shaft, Rgba head, Rgba vane, Rgba cock, float thickness)
    {
        const float back = -Length * 0.5f, front = Length * 0.5f;
        var b = new MeshBuilder()
            .Beam(Mesh.Cylinder(6), new Vector3(0, 0, back + 0.01f), new Vector3(0, 0, front - 0.09f), thickness, shaft)
            .Beam(Mesh.Cone(4), new Vector3(0, 0, front - 0.1f), new Vector3(0, 0, front), new Vector2(thickness * 3.2f, thickness * 0.9f), head)
            .Add(Mesh.Box(), new Vector3(0, 0, back + 0.008f), new Vector3(thickness * 1.4f, thickness * 1.4f, 0.016f), cock);
        // Three vanes round the shaft at the back, the cock feather in its own colour.
        for (var i = 0; i < 3; i++)
        {
            var a = 90 + i * 120f;
            var r = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a * MathUtil.Deg2Rad);
            var at = Vector3.Transform(new Vector3(thickness * 1.6f, 0, 0), r) + new Vector3(0, 0, back + 0.1f);
            b.Add(Mesh.Box(), at, r, new Vector3(thickness * 2.2f, 0.004f, 0.15f), i == 0 ? cock : vane);
        }
        return b.Build("ArrowMesh");
    }
}
