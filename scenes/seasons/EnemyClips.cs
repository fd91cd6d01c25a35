using System.Numerics;
using Fasl.Engine.Animation;

namespace Fasl.Scenes.Seasons;

/// <summary>The enemies' walk, attack, hit and death clips and the controller that the battle's triggers drive.</summary>
public static class EnemyClips
{
    public const string Walk = "Walk";
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Die = "Die";

    /// <summary>A controller for one kind: melee attacks land through "DamageMines", archers load and loose through "Spawning" and "Shooting".</summary>
    public static AnimatorController Controller(EnemyKind kind)
    {
        var c = new AnimatorController($"Enemy{kind}");
        c.AddTrigger(Attack).AddTrigger(Hit).AddTrigger(Die);
        c.AddState(Walk, WalkClip());
        c.AddState(Attack, kind == EnemyKind.Archer ? ShootClip() : StrikeClip());
        c.AddState(Hit, HitClip());
        c.AddState(Die, DieClip());
        c.DefaultState = Walk;
        // Any-state transitions are looked at first: a death wins over a hit or an attack.
        c.AddAnyStateTransition(Die, 0.1f).WhenTriggered(Die);
        c.AddTransition(Walk, Hit, 0.05f).WhenTriggered(Hit);
        c.AddTransition(Walk, Attack, 0.1f).WhenTriggered(Attack);
        c.AddTransition(Hit, Walk, 0.1f, exitTime: 1f);
        return c;
    }

    private static AnimationClip WalkClip() => AnimationClip.Build(Walk, 0.8f, loop: true)
        .RotateEuler("ArmL", (0, new Vector3(30, 0, 0)), (0.4, new Vector3(-30, 0, 0)), (0.8, new Vector3(30, 0, 0)))
        .RotateEuler("ArmR", (0, new Vector3(-30, 0, 0)), (0.4, new Vector3(30, 0, 0)), (0.8, new Vector3(-30, 0, 0)))
        .Move("Figure", (0, Vector3.Zero), (0.2, new Vector3(0, 0.06f, 0)), (0.4, Vector3.Zero), (0.6, new Vector3(0, 0.06f, 0)), (0.8, Vector3.Zero));

    // The blow lands at the bottom of the swing; the clip loops while the enemy stands and fights.
    private static AnimationClip StrikeClip() => AnimationClip.Build(Attack, 1.5f, loop: true)
        .RotateEuler("ArmR", (0, Vector3.Zero), (0.7, new Vector3(-150, 0, 0)), (0.9, new Vector3(20, 0, 0)), (1.5, Vector3.Zero))
        .Event(0.85, "PlayAudio")
        .Event(0.9, "DamageMines");

    private static AnimationClip ShootClip() => AnimationClip.Build(Attack, 2f, loop: true)
        .RotateEuler("ArmR", (0, new Vector3(-90, 0, 0)), (0.9, new Vector3(-90, 40, 0)), (1f, new Vector3(-90, 0, 0)), (2, new Vector3(-90, 0, 0)))
        .RotateEuler("ArmL", (0, new Vector3(-90, 0, 0)), (2, new Vector3(-90, 0, 0)))
        .Event(0.95, "PlayAudio")
        .Event(1.0, "Shooting")
        .Event(1.6, "Spawning");

    private static AnimationClip HitClip() => AnimationClip.Build(Hit, 0.35f)
        .RotateEuler("Figure", (0, Vector3.Zero), (0.12, new Vector3(-14, 0, 0)), (0.35, Vector3.Zero));

    private static AnimationClip DieClip() => AnimationClip.Build(Die, 0.9f)
        .RotateEuler("Figure", (0, Vector3.Zero), (0.9, new Vector3(-88, 0, 0)));
}
