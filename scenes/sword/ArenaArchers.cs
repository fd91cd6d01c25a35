using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Game.Battles.Sword;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Sound;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Sword;

/// <summary>Archers on raised posts by the fence: each turns to the player and looses an arrow every few seconds.</summary>
public static class ArenaArchers
{
    public const float Interval = 6f;
    public const float ArrowDamage = 3f;

    /// <summary>A one-step force on the arrow's unit mass: 25 m/s off the string.</summary>
    public const float Power = 1250f;

    public static void Build(Runtime rt, IReadOnlyList<Vector3> posts, SceneObject aim)
    {
        var arrow = Arrow(rt);
        for (var i = 0; i < posts.Count; i++)
        {
            var (_, archer, spawn) = ArcherPost.Build(rt, posts[i]);
            archer.AddComponent<HaveBullte>(h => h.PlayerPos = aim);
            archer.AddComponent<AudioSource>();
            archer.AddComponent<BullteManagerMap2>(m =>
            {
                m.Bullte = arrow;
                m.SpawnPosBullte = spawn;
                m.Power = Power;
                m.ShootAudio = SoundDesign.BowTwang();
                // Unequal intervals keep the archers from loosing together.
                m.MinTime = Interval + 1.5f * i;
            });
        }
    }

    /// <summary>The archers' arrow: straight, hurting the player at a touch, cleared away three seconds after it is loosed.</summary>
    public static SceneObject Arrow(Runtime rt)
    {
        var arrow = ArrowModels.EnemyArrow(rt);
        var body = arrow.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.Mass = 1f;
        arrow.AddComponent<DestroyWithBullte>(d => d.Damage = ArrowDamage);
        arrow.AddComponent<ArrowLifetime>();
        return arrow;
    }
}
