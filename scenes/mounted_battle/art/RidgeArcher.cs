using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged.Art;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.MountedBattle.Art;

/// <summary>The archers along the road: the ranged battle's hooded archer on a dune, or the sword arena's archer on its post.</summary>
/// <remarks>Each faces +z of its object, holds a bow point "BowHold" where its arrows are nocked, and draws with <see cref="AnmPlay"/>.</remarks>
public static class RidgeArcher
{
    public const string BowHold = "BowHold";

    /// <summary>The dune's crest, where the archer stands.</summary>
    public const float DuneHeight = 2.5f;

    /// <summary>How much larger than the other battles' archers these are drawn.</summary>
    public const float Enlarged = 1.3f;

    // Where the drawn bow's arrow sits in the standing archer's space.
    private static readonly Vector3 Grip = new(-0.05f, 1.42f, 0.6f);

    /// <summary>The hooded archer, kept as a template the dunes copy.</summary>
    public static SceneObject Template(Runtime rt)
    {
        var archer = ArcherFigure.Template(rt, ArcherAnimations.Controller());
        archer.Name = "RidgeArcher";
        // A head taller than life, so an archer reads at sixty metres against the sand.
        archer.Transform.LocalScale = new Vector3(Enlarged);
        // They never move: a body the world need not push.
        archer.GetComponent<RigidBody>()!.IsKinematic = true;
        archer.CreateChild(BowHold, Grip);
        archer.AddComponent<AnmPlay>();
        return archer;
    }

    /// <summary>A dune beside the road with an archer on its crest, facing along <paramref name="facing"/>; starts asleep.</summary>
    public static (SceneObject Shooter, SceneObject Bow) OnDune(Runtime rt, SceneObject template, SceneryBatch dunes, Material sand, Mesh dune, Vector3 at, Quaternion facing)
    {
        dunes.Add(sand, dune, Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(at));
        var archer = rt.Copy(template, at + new Vector3(0, DuneHeight, 0), facing);
        archer.SetActive(false);
        return (archer, archer.FindChild(BowHold)!);
    }

    /// <summary>The arena's archer post, its deck manned by a copy of the hooded archer, facing along <paramref name="facing"/>; starts asleep.</summary>
    /// <remarks>The post's own archer stands down: copies of one template share their meshes, so they are drawn together.</remarks>
    public static (SceneObject Shooter, SceneObject Bow) OnPost(Runtime rt, SceneObject template, Vector3 at, Quaternion facing)
    {
        var (post, own, _) = ArcherPost.Build(rt, at);
        post.Transform.Rotation = facing;
        own.SetActive(false);
        var archer = rt.Copy(template, at + Vector3.Transform(new Vector3(0, ArcherPost.DeckHeight, 0.2f), facing), facing);
        archer.SetActive(false);
        return (archer, archer.FindChild(BowHold)!);
    }
}
