using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Scenes.HorseRun.Art;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged.Art;

namespace Fasl.Scenes.MountedBattle.Art;

/// <summary>
/// An enemy horse archer: season 6's horse with the hooded archer in the saddle in place of the player, turned in the
/// saddle toward the road with the bow drawn. Its "BowHold" is where its arrows are nocked.
/// </summary>
public static class MountedArcher
{
    public const string Name = "HorseArcher";
    public const string SeatedState = "Seated";

    private static readonly Rgba EnemyHide = new(0.5f, 0.45f, 0.48f);

    private static readonly Quaternion BowUpright = Parts.Turn(-90, 0, 0);
    private static readonly Vector3 ShoulderL = FigureSkeleton.Shoulder(-1, 0.95f);
    private static readonly Vector3 ShoulderR = FigureSkeleton.Shoulder(1, 0.95f);

    /// <summary>The seated archer, one template for the riders that shoot to their left (−1) and one for the right (1).</summary>
    public static SceneObject Template(Runtime rt, float side)
    {
        var c = new AnimatorController("SeatedArcher");
        c.AddState(SeatedState, PoseClip.Build(SeatedState, 1f, true, (0f, Seated(side))));
        var archer = ArcherFigure.Template(rt, c);
        archer.Name = side < 0 ? "SeatedArcherL" : "SeatedArcherR";
        // The horse carries it.
        archer.GetComponent<RigidBody>()!.IsKinematic = true;
        archer.CreateChild(RidgeArcher.BowHold, new Vector3(side * 0.75f, ArcherFigure.Style.Size * FigureSkeleton.HipHeight + 0.45f, 0.1f));
        return archer;
    }

    /// <summary>A horse archer with the seated archer on it, galloping at <paramref name="speed"/>; starts asleep.</summary>
    /// <remarks>The horse's animator gains "Null", a still stand, for <see cref="HorseForward"/> to end the gallop in. An
    /// oncoming rider moves backward along its object's axis, so its horse is turned to face the way it goes.</remarks>
    public static (SceneObject Rider, SceneObject Bow) Build(Runtime rt, SceneObject seated, Vector3 at, float speed, bool oncoming)
    {
        var rider = rt.Create(Name, at);
        var horse = oncoming ? rider.CreateChild("Mount") : rider;
        if (oncoming)
            horse.Transform.LocalRotation = Parts.Turn(0, 180, 0);
        var parts = HorseFigure.Build(horse, speed);
        // Only the player's horse may be hurt: this one's "Horse" trigger goes.
        parts.Hitbox.SceneObject.Tag = "Untagged";
        rt.Remove(parts.Hitbox);
        parts.Body.FindChild("Seat")?.SetActive(false);
        // The enemy's horses are darker than the player's bay, whose material each horse has to itself.
        parts.Body.FindChild("Barrel")!.GetComponent<MeshRenderer>()!.Material!.Color = EnemyHide;
        var controller = HorseAnimations.Controller(speed);
        controller.AddState(HorseForward.StoppedState, AnimationClip.Build(HorseForward.StoppedState, 1f, loop: true));
        parts.Animator.Controller = controller;
        var archer = rt.Copy(seated, Vector3.Zero, Quaternion.Identity, parts.Body.Transform);
        archer.Transform.LocalPosition = new Vector3(0, 0.5f - ArcherFigure.Style.Size * FigureSkeleton.HipHeight, -0.05f);
        archer.Transform.LocalRotation = Quaternion.Identity;
        rider.SetActive(false);
        return (rider, archer.FindChild(RidgeArcher.BowHold)!);
    }

    // Astride the saddle, turned from the waist toward the road, the bow drawn at arm's length.
    private static FigurePose Seated(float side)
    {
        var size = ArcherFigure.Style.Size;
        return FigurePose.Standing(size)
            .With(FigureParts.LegL, -70, 0, -28).With(FigureParts.ShinL, 75)
            .With(FigureParts.LegR, -70, 0, 28).With(FigureParts.ShinR, 75)
            .With(FigureParts.Torso, -4, side * 80f, 0).With(FigureParts.Head, 0, -side * 10f, 0)
            .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.1f, 0.44f, 0.54f), new Vector3(-1, -0.3f, 0), FigureParts.Bow, BowUpright)
            .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.02f, 0.6f, 0.08f), new Vector3(1, 0.1f, -0.8f));
    }
}
