using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Navigation;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.Sword;
using Fasl.Scenes.Sound;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Sword;

/// <summary>The enemy swordsman: chase, health and blows on one root with its walker, body box, animation and voice; copies of it fill the level.</summary>
public static class Swordsman
{
    public const string Name = "Swordsman";
    public const string ContactName = "ShieldContact";

    /// <summary>Three strikes of a plain sword (25 each) fell him; two of a sharpened one, one of the finest.</summary>
    public const float Health = 75f;

    /// <summary>Six of them striking together still give a player with no armour a few seconds to raise the shield.</summary>
    public const float BlowDamage = 6f;

    /// <summary>The practice yard's swordsmen strike gently: the yard is for learning the strokes, and a learner who only watches lasts a couple of minutes.</summary>
    public const float PracticeBlowDamage = 1f;

    /// <summary>He strikes when nearer than this; his walker stops a little inside it.</summary>
    public const float StrikeDistance = 1.7f;

    public const float StoppingDistance = 1.3f;

    /// <summary>Half the side of the square round him in which a raised shield catches his blows.</summary>
    public const float ShieldReach = 1.3f;

    public static SceneObject Build(Runtime rt, Vector3 at, Vector3 facing, SwordEffects effects, float blowDamage = BlowDamage)
    {
        var root = rt.Create(Name, at);
        root.Tag = "Enemy";
        var look = facing - at;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(look.X, look.Z));
        SwordsmanFigure.Build(rt, root);
        // A kinematic body makes the shield contact below a part of this root, so the root's components hear its calls.
        root.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.8f, 1.8f, 0.7f);
            c.Center = new Vector3(0, 0.9f, 0);
        });
        root.AddComponent<NavigationAgent>(a =>
        {
            a.Speed = 3f;
            a.Acceleration = 10f;
            a.AngularSpeed = 540f;
            a.StoppingDistance = StoppingDistance;
            a.Radius = 0.45f;
        });
        root.AddComponent<Animator>(a => a.Controller = SwordsmanAnimations.Controller());
        root.AddComponent<AudioSource>();
        root.AddComponent<EnemyManagerMap2>(m => m.MInDis = StrikeDistance);
        root.AddComponent<EnemyHealth>(h =>
        {
            h.HealthCount = Health;
            h.EnemyHit = SoundDesign.SwordClash();
        });
        root.AddComponent<SwordEnemy>(s =>
        {
            s.Damage = blowDamage;
            s.EnemyKick = SoundDesign.SwordSwing();
        });
        root.AddComponent<BlowPresenter>(p =>
        {
            p.Sparks = effects.Sparks;
            p.Flash = effects.Flash;
            p.Blocked = SoundDesign.ShieldBlock();
        });

        // Its own object, untagged, so the player's sword never counts it as the body.
        var contact = root.CreateChild(ContactName);
        contact.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2 * ShieldReach, 1.8f, 2 * ShieldReach);
            c.Center = new Vector3(0, 0.9f, 0);
        });
        return root;
    }
}
