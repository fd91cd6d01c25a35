using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.Ranged;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged.Art;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Ranged;

/// <summary>The one way to make the ranged battle's enemies: each kind's figure playing the battle's controller, and the template the spawner copies.</summary>
public static class RangedEnemies
{
    /// <summary>
    /// The template the spawner copies: the figure with its boxes, health, attack, sounds, the clip events they answer and the
    /// flash its hits show (one template may serve every kind; without one, the enemy gets its own).
    /// </summary>
    public static SceneObject Build(Runtime rt, EnemyKind kind, SceneObject enemyArrow, SceneObject? hitFlash = null, Gait? gait = null)
    {
        var (tag, health, size) = kind switch
        {
            EnemyKind.Big => ("EnemyBij", 100f, 1.25f),
            EnemyKind.Archer => ("EnemyArced", 50f, 1f),
            EnemyKind.Spear => ("EnemyAma", 50f, 1f),
            _ => ("EnemySup", 100f, 1.1f),
        };
        var archer = kind == EnemyKind.Archer;
        // Melee blows land at the bottom of the swing; archers loose, then lay the next arrow.
        IReadOnlyList<ClipEvent> events = archer
            ? [new(0.38f, "PlayAudio"), new(0.4f, "Shooting"), new(0.9f, "Spawning")]
            : [new(0.55f, "PlayAudio"), new(0.6f, "DamageMines")];
        var root = Figure(rt, kind, events, gait);
        if (gait is not null)
        {
            var stride = gait.Stride(EnemyAnimations.Style(kind));
            root.AddComponent<StrideMatch>(m =>
            {
                m.Stride = stride;
                m.ClipSeconds = gait.Seconds;
            });
        }
        root.Tag = tag;
        // Enemies pass through each other and the arrows; only the triggers tell them apart.
        root.GetComponent<BoxCollider>()!.IsTrigger = true;
        root.AddComponent<DamageTaker>(d => d.Health = health);
        root.AddComponent<EnemyAttack>(a =>
        {
            a.Damage = archer ? 0f : 2f;
            a.Mn = archer ? 24f : 9f;
            a.Mx = archer ? 30f : 11f;
            // By the river the archers loose from the near bank, short of the water.
            a.Mn5 = archer ? 9f : 4f;
            a.Mx5 = archer ? 12f : 6f;
            a.KickAudio = archer ? SoundDesign.BowTwang() : SoundDesign.SwordSwing();
        });
        root.AddComponent<AudioSource>();
        root.AddComponent<AnimationManager>();
        var flash = hitFlash ?? EffectModels.HitFlash(rt);
        root.AddComponent<HitShow>(h => h.Flash = flash);

        var contact = root.CreateChild("Contact");
        contact.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.6f, 2f, 1.6f) * size;
            c.Center = new Vector3(0, size, 0);
        });
        contact.AddComponent<DieWithMove>();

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

    /// <summary>The enemies' arrow: it flies straight, hurts the player once when it reaches his body, and goes after 4 s.</summary>
    public static SceneObject EnemyArrow(Runtime rt)
    {
        var arrow = ArrowModels.EnemyArrow(rt);
        arrow.Layer = RangedLayers.EnemyArrow;
        arrow.AddComponent<SpendOnHit>();
        var body = arrow.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.Mass = 1f;
        arrow.AddComponent<BullteDestroyMap1>(d => d.Damage = 3f);
        return arrow;
    }

    /// <summary>
    /// A kind's figure alone: its joints and gear named by <see cref="FigureParts"/>, a solid box round the body, a rigid body
    /// without gravity and an animator playing the battle's <see cref="EnemyController"/> with the given attack events.
    /// </summary>
    public static SceneObject Figure(Runtime rt, EnemyKind kind, IReadOnlyList<ClipEvent>? attackEvents = null, Gait? gait = null)
    {
        var controller = EnemyController.Build(kind, attackEvents ?? [], gait);
        return kind switch
        {
            EnemyKind.Big => BigFigure.Template(rt, controller),
            EnemyKind.Archer => ArcherFigure.Template(rt, controller),
            EnemyKind.Spear => SpearFigure.Template(rt, controller),
            _ => EliteFigure.Template(rt, controller),
        };
    }

    /// <summary>The figure's name for a kind.</summary>
    public static string NameOf(EnemyKind kind) => kind switch
    {
        EnemyKind.Big => BigFigure.Name,
        EnemyKind.Archer => ArcherFigure.Name,
        EnemyKind.Spear => SpearFigure.Name,
        _ => EliteFigure.Name,
    };

    /// <summary>Each kind's gear, in the order it is added.</summary>
    public static IReadOnlyList<string> Gear(EnemyKind kind) => kind switch
    {
        EnemyKind.Big => [FigureParts.Shield, FigureParts.Mace],
        EnemyKind.Archer => [FigureParts.Bow, FigureParts.Quiver],
        EnemyKind.Spear => [FigureParts.Spear],
        _ => [FigureParts.Sword, FigureParts.Plume, FigureParts.Cape],
    };
}
