/*
 * Assembles the ranged battle's enemy templates, and the arrow its archers shoot, from primitives
 * and components. Build picks tag, health, size and cloth by kind, has Figure make the visible
 * limbs, then puts physics, combat, sound and animation on the root. EnemyArrow has to run before
 * Build, which takes the finished arrow template as an argument. Names tie this code to
 * EnemyClips: its clips turn the nodes Figure, ArmL and ArmR, so renaming one here means renaming
 * its track there.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.Ranged;
using Fasl.Scenes.Menu;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Seasons;

/// <summary>The four enemy templates the spawner copies: a figure of primitives with named limbs, its boxes, health, attack and animation.</summary>
public static class EnemyTemplates
{
    /// <summary>
    /// The root stays at scale 1 and just its Figure child is scaled, so each box below multiplies
    /// by size itself to fit the body. The arrow is asked for with every kind but read for the
    /// archer alone.
    /// </summary>
    public static SceneObject Build(Runtime rt, EnemyKind kind, SceneObject enemyArrow)
    {
        // The last arm serves Shield and also any kind without an arm of its own, so a new kind
        // would take the shield bearer's values until it gets one.
        var (tag, health, size, cloth) = kind switch
        {
            EnemyKind.Big => ("EnemyBij", 100f, 1.25f, new Rgba(0.55f, 0.12f, 0.1f)),
            EnemyKind.Archer => ("EnemyArced", 50f, 1f, new Rgba(0.2f, 0.24f, 0.46f)),
            EnemyKind.Spear => ("EnemyAma", 50f, 1f, new Rgba(0.86f, 0.6f, 0.18f)),
            _ => ("EnemySup", 100f, 1.1f, new Rgba(0.15f, 0.4f, 0.3f)),
        };
        var root = rt.CreateTemplate($"Enemy{kind}");
        root.Tag = tag;
        Figure(root, kind, size, cloth);

        root.AddComponent<RigidBody>(b =>
        {
            // Both of the enemy's boxes are triggers, which hold nothing up, so gravity would pull
            // the body down through the ground.
            b.UseGravity = false;
            // Physics may not tip the root; flinches and falls come from the clips, which turn the
            // Figure child and leave the boxes upright.
            b.FreezeRotation = true;
        });
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // The centre lies at half the height, so the box stands on the ground at any size: for
            // Big it is 1.9 * 1.25 = 2.375 m tall, centred at 1.1875 m.
            c.Size = new Vector3(0.8f, 1.9f, 0.7f) * size;
            c.Center = new Vector3(0, 0.95f * size, 0);
        });
        root.AddComponent<DamageTaker>(d => d.Health = health);
        var archer = kind == EnemyKind.Archer;
        root.AddComponent<EnemyAttack>(a =>
        {
            // An archer's attack carries no damage of its own; its arrow does, with the 4 set in
            // EnemyArrow.
            a.Damage = archer ? 0f : 5f;
            a.Mn = archer ? 24f : 9f;
            a.Mx = archer ? 30f : 11f;
            a.Mn5 = archer ? 14f : 4f;
            a.Mx5 = archer ? 18f : 6f;
            a.KickAudio = archer ? SoundDesign.BowTwang() : SoundDesign.SwordSwing();
        });
        root.AddComponent<AudioSource>();
        root.AddComponent<Animator>(a => a.Controller = EnemyClips.Controller(kind));
        root.AddComponent<AnimationManager>();

        var contact = root.CreateChild("Contact");
        contact.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // Reaches further than the body box: at size 1 its front is 0.8 m ahead of the centre
            // against 0.35 m. It sits on a child of its own, together with DieWithMove.
            c.Size = new Vector3(1.6f, 2f, 1.6f) * size;
            c.Center = new Vector3(0, size, 0);
        });
        contact.AddComponent<DieWithMove>();

        // The arrow's box is 0.8 m long, so at z 1.4 it spans 1.0 to 1.8, past the contact box's
        // front at 0.8. The offset hangs on the unscaled root and suits the archer's size of 1.
        if (archer)
        {
            // The arrow is laid ahead of the archer, clear of its own two boxes.
            var spawn = root.CreateChild("SpawnPosBullte", new Vector3(0.3f, 1.45f, 1.4f));
            root.AddComponent<EnemyAttackHaveBullte>();
            root.AddComponent<BullteManagerMap1>(m =>
            {
                m.Bullte = enemyArrow;
                m.SpawnPosBullte = spawn;
                m.Power = 1500f;
            });
        }
        return root;
    }

    /// <summary>The enemies' arrow: it flies straight, hurts the player on whatever it meets, and goes after 4 s.</summary>
    public static SceneObject EnemyArrow(Runtime rt)
    {
        var arrow = rt.CreateTemplate("EnemyArrow");
        Parts.Model(arrow, "Shaft", ArrowMesh(new Rgba(0.2f, 0.16f, 0.12f)));
        arrow.AddComponent<RigidBody>(b => b.UseGravity = false);
        arrow.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // The long side lies along z like the shaft in ArrowMesh, so the two must be turned
            // together.
            c.Size = new Vector3(0.12f, 0.12f, 0.8f);
        });
        arrow.AddComponent<BullteDestroyMap1>(d => d.Damage = 4f);
        return arrow;
    }

    /// <summary>An arrow along +z: shaft, iron head and fletching.</summary>
    public static Mesh ArrowMesh(Rgba fletch) => new MeshBuilder()
        .Add(Mesh.Cylinder(8), Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(0.025f, 0.8f, 0.025f), new Rgba(0.55f, 0.4f, 0.22f))
        .Add(Mesh.Cone(8), new Vector3(0, 0, 0.44f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(0.05f, 0.1f, 0.05f), new Rgba(0.4f, 0.4f, 0.42f))
        .Add(Mesh.Box(), new Vector3(0, 0, -0.36f), new Vector3(0.005f, 0.08f, 0.14f), fletch)
        .Add(Mesh.Box(), new Vector3(0, 0, -0.36f), new Vector3(0.08f, 0.005f, 0.14f), fletch)
        .Build("Arrow");

    /// <summary>
    /// Measures are for a figure of size 1 with its feet at y 0; the scale on the Figure node then
    /// enlarges body, limbs and gear alike.
    /// </summary>
    private static void Figure(SceneObject root, EnemyKind kind, float size, Rgba cloth)
    {
        var skin = new Rgba(0.72f, 0.52f, 0.38f);
        var dark = new Rgba(0.18f, 0.14f, 0.12f);
        var figure = root.CreateChild("Figure");
        figure.Transform.LocalScale = new Vector3(size);
        Parts.Model(figure, "Body", new MeshBuilder()
            .Add(Mesh.Cylinder(12), new Vector3(0, 1.15f, 0), new Vector3(0.42f, 0.7f, 0.3f), cloth)
            .Add(Mesh.Cylinder(12), new Vector3(0, 0.55f, 0), new Vector3(0.46f, 0.5f, 0.34f), Shade(cloth, 0.8f))
            .Add(Mesh.Box(), new Vector3(-0.11f, 0.25f, 0), new Vector3(0.13f, 0.5f, 0.14f), dark)
            .Add(Mesh.Box(), new Vector3(0.11f, 0.25f, 0), new Vector3(0.13f, 0.5f, 0.14f), dark)
            .Build("Body"));
        Parts.Model(figure, "Head", new MeshBuilder()
            .Add(Mesh.Sphere(12, 8), new Vector3(0, 1.68f, 0), new Vector3(0.26f), skin)
            .Add(Mesh.Cone(12), new Vector3(0, 1.86f, 0), new Vector3(0.3f, 0.22f, 0.3f), kind == EnemyKind.Big ? new Rgba(0.45f, 0.45f, 0.48f) : Shade(cloth, 0.6f))
            .Build("Head"));
        // Each arm node sits at the shoulder and its mesh hangs from there down to -0.6, so
        // turning the node swings the arm from the shoulder, not about its middle.
        var armL = figure.CreateChild("ArmL", new Vector3(-0.28f, 1.45f, 0));
        var armR = figure.CreateChild("ArmR", new Vector3(0.28f, 1.45f, 0));
        var arm = new MeshBuilder().Add(Mesh.Cylinder(8), new Vector3(0, -0.3f, 0), new Vector3(0.1f, 0.6f, 0.1f), Shade(cloth, 0.9f))
            .Add(Mesh.Sphere(8, 6), new Vector3(0, -0.62f, 0), new Vector3(0.1f), skin).Build("Arm");
        Parts.Model(armL, "ArmMesh", arm);
        Parts.Model(armR, "ArmMesh", arm);
        var wood = new Rgba(0.42f, 0.27f, 0.15f);
        var iron = new Rgba(0.55f, 0.56f, 0.6f);
        // Gear is laid out in the right arm's space, near the hand at y -0.62, so it follows the
        // arm's swing.
        var gear = kind switch
        {
            EnemyKind.Big => new MeshBuilder()
                .Add(Mesh.Cylinder(8), new Vector3(0, -0.65f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(0.05f, 0.7f, 0.05f), wood)
                .Add(Mesh.Box(), new Vector3(0, -0.65f, 0.72f), new Vector3(0.36f, 0.3f, 0.1f), iron),
            EnemyKind.Archer => new MeshBuilder()
                .Add(Mesh.Cylinder(8), new Vector3(0, -0.65f, 0.05f), new Vector3(0.04f, 1.2f, 0.04f), wood),
            EnemyKind.Spear => new MeshBuilder()
                .Add(Mesh.Cylinder(8), new Vector3(0, -0.65f, 0), new Vector3(0.04f, 2.2f, 0.04f), wood)
                .Add(Mesh.Cone(8), new Vector3(0, 0.5f, 0), new Vector3(0.08f, 0.2f, 0.08f), iron),
            _ => new MeshBuilder()
                .Add(Mesh.Box(), new Vector3(0, -0.65f, 0.1f), new Vector3(0.06f, 0.9f, 0.12f), iron),
        };
        Parts.Model(armR, "Weapon", gear.Build($"{kind}Weapon"));
        if (kind == EnemyKind.Shield)
            Parts.Model(armL, "Shield", new MeshBuilder().Add(Mesh.Cylinder(16), new Vector3(0, -0.5f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(0.7f, 0.06f, 0.7f), new Rgba(0.5f, 0.3f, 0.12f)).Build("Shield"));
    }

    /// <summary>
    /// Scales the three colour channels and leaves hue alone: Big's red of 0.55 at 0.8 becomes
    /// 0.44. Nothing here clamps the result, so a k above 1 could pass 1.
    /// </summary>
    private static Rgba Shade(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k);
}
