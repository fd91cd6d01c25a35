using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.ShieldDefence.Art;

/// <summary>
/// A standing low-poly horse, 1.55 m at the withers and 2.2 m long, facing +z on its origin: the body and legs, a neck
/// joint carrying neck and head, and a tail joint, so its idle clip can nod, swish and shift.
/// </summary>
public static class HorseModel
{
    public const string NeckName = "Neck";
    public const string TailName = "Tail";
    public const string IdleState = "Idle";
    public const float IdleSeconds = 3.6f;

    /// <summary>The neck's joint above the chest, from the horse's origin.</summary>
    public static readonly Vector3 NeckJoint = new(0, 1.45f, 0.75f);

    /// <summary>The tail's joint at the top of the rump, from the horse's origin.</summary>
    public static readonly Vector3 TailJoint = new(0, 1.4f, -0.95f);

    /// <summary>The box round the horse's body and head, for the volume that must not be hit.</summary>
    public static readonly Vector3 BodySize = new(0.7f, 1.9f, 2.6f);

    /// <summary>Builds the horse under the parent: its parts share one material.</summary>
    public static SceneObject Build(SceneObject parent, string name, Vector3 position, float yawDegrees)
    {
        var horse = parent.CreateChild(name, position);
        horse.Transform.LocalRotation = Parts.Turn(0, yawDegrees, 0);
        var material = new Material { Name = "Horse" };
        Parts.Model(horse, "HorseBody", Body(), material, Vector3.Zero, Vector3.One);
        var neck = horse.CreateChild(NeckName, NeckJoint);
        Parts.Model(neck, "HorseHead", Head(), material, Vector3.Zero, Vector3.One);
        var tail = horse.CreateChild(TailName, TailJoint);
        Parts.Model(tail, "HorseTail", Tail(), material, Vector3.Zero, Vector3.One);
        return horse;
    }

    /// <summary>The idle: the head dips and comes up, the tail swishes twice, now and then an ear-flick of the whole neck.</summary>
    public static AnimatorController Idle()
    {
        var clip = AnimationClip.Build(IdleState, IdleSeconds, loop: true)
            .RotateEuler(NeckName, (0, new Vector3(0, 0, 0)), (0.9, new Vector3(14, 0, 0)), (1.6, new Vector3(16, 6, 0)), (2.4, new Vector3(2, -4, 0)), (IdleSeconds, new Vector3(0, 0, 0)))
            .RotateEuler(TailName, (0, new Vector3(0, 0, 0)), (0.5, new Vector3(0, 24, 0)), (1.0, new Vector3(0, -20, 0)), (1.5, new Vector3(0, 8, 0)), (2.6, new Vector3(0, -22, 0)), (3.1, new Vector3(0, 14, 0)), (IdleSeconds, new Vector3(0, 0, 0)));
        var controller = new AnimatorController("Horse");
        controller.AddState(IdleState, clip);
        controller.DefaultState = IdleState;
        return controller;
    }

    private static Mesh Body()
    {
        var coat = SiegePalette.Coat;
        var shade = SiegePalette.CoatShade;
        var b = new MeshBuilder()
            .Add(Mesh.Capsule(2.6f, 10, 3), new Vector3(0, 1.15f, -0.05f), Parts.Turn(90, 0, 0), new Vector3(0.6f, 0.72f, 0.66f), coat)
            .Add(Mesh.Sphere(8, 5), new Vector3(0, 1.22f, 0.62f), new Vector3(0.62f, 0.7f, 0.62f), coat)
            .Add(Mesh.Sphere(8, 5), new Vector3(0, 1.2f, -0.72f), new Vector3(0.64f, 0.66f, 0.62f), shade)
            // The saddle cloth and its gold tassels, in the defender's colours.
            .Add(Mesh.Box(), new Vector3(0, 1.45f, 0), new Vector3(0.72f, 0.5f, 0.8f), SiegePalette.SaddleCloth)
            .Add(Mesh.Box(), new Vector3(0, 1.6f, 0.02f), new Vector3(0.5f, 0.14f, 0.55f), SiegePalette.ShieldPaint);
        foreach (var x in (ReadOnlySpan<float>)[-0.37f, 0.37f])
        {
            for (var i = 0; i < 3; i++)
                b.Add(Mesh.Cone(4), new Vector3(x, 1.12f, -0.28f + i * 0.28f), Parts.Turn(180, 0, 0), new Vector3(0.07f, 0.14f, 0.07f), SiegePalette.Tassel);
        }
        // Legs: a thigh, a shank and a dark hoof each; the near fore is a step ahead.
        (float X, float Z, float Step, bool Hind)[] legs = [(-0.2f, 0.62f, 0.08f, false), (0.2f, 0.62f, -0.04f, false), (-0.2f, -0.7f, -0.06f, true), (0.2f, -0.7f, 0.05f, true)];
        foreach (var (x, z, step, hind) in legs)
        {
            var hip = new Vector3(x, 1.05f, z);
            var knee = new Vector3(x, 0.55f, z + (hind ? -0.1f : 0.02f) + step * 0.5f);
            var foot = new Vector3(x, 0.08f, z + step);
            b.Beam(Mesh.Cylinder(6), hip, knee, hind ? 0.22f : 0.17f, hind ? shade : coat);
            b.Beam(Mesh.Cylinder(5), knee, foot, 0.1f, coat);
            b.Add(Mesh.Cylinder(6), foot + new Vector3(0, -0.04f, 0.01f), new Vector3(0.14f, 0.09f, 0.16f), SiegePalette.Hoof);
        }
        return b.Build("HorseBody");
    }

    // The neck rises forward from its joint; the head hangs from its top, muzzle down and forward.
    private static Mesh Head()
    {
        var coat = SiegePalette.Coat;
        var b = new MeshBuilder()
            .Beam(Mesh.Cylinder(7), new Vector3(0, -0.1f, -0.05f), new Vector3(0, 0.55f, 0.42f), new Vector2(0.3f, 0.42f), coat)
            .Add(Mesh.Box(), new Vector3(0, 0.52f, 0.62f), Parts.Turn(50, 0, 0), new Vector3(0.24f, 0.26f, 0.62f), coat)
            .Add(Mesh.Box(), new Vector3(0, 0.3f, 0.84f), Parts.Turn(50, 0, 0), new Vector3(0.2f, 0.2f, 0.16f), SiegePalette.CoatShade)
            .Add(Mesh.Cone(4), new Vector3(-0.08f, 0.78f, 0.5f), Parts.Turn(-10, 0, 0), new Vector3(0.06f, 0.16f, 0.06f), coat)
            .Add(Mesh.Cone(4), new Vector3(0.08f, 0.78f, 0.5f), Parts.Turn(-10, 0, 0), new Vector3(0.06f, 0.16f, 0.06f), coat)
            // The mane along the top of the neck, and the bridle's cheek strap.
            .Beam(Mesh.Box(), new Vector3(0, 0.02f, -0.14f), new Vector3(0, 0.72f, 0.42f), new Vector2(0.08f, 0.14f), SiegePalette.Mane)
            .Add(Mesh.Box(), new Vector3(0, 0.5f, 0.62f), Parts.Turn(50, 0, 0), new Vector3(0.26f, 0.04f, 0.05f), SiegePalette.ShieldPaint);
        return b.Build("HorseHead");
    }

    private static Mesh Tail() => new MeshBuilder()
        .Beam(Mesh.Cone(6), new Vector3(0, -0.95f, -0.28f), new Vector3(0, 0.02f, 0), 0.22f, SiegePalette.Mane)
        .Build("HorseTail");
}
