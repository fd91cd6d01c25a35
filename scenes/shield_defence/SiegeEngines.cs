/*
 * Builds the firing side of the battle: the ballistas, spawn points at their muzzles, the
 * EnemyManager object and a row of animated archers. Build keeps that order because the spawns
 * need the muzzles' world positions, and the launcher's object needs the spawns and the Animators.
 * While the level runs, LaunchPresenter sets LooseTrigger on the Animator nearest the load, which
 * plays the clip made in EngineController. The archers run a loop of their own, with no link to
 * the launches.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.Ranged.Art;
using Fasl.Scenes.ShieldDefence.Art;
using Fasl.Scenes.Sound;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.ShieldDefence;

/// <summary>The enemy's fire: three ballistas on the rampart with their spawn points, the launcher that drives them, and archers along the top.</summary>
public static class SiegeEngines
{
    /// <summary>
    /// ShieldOpening.Gameplay repeats this name as a literal to hide the launcher during the
    /// opening, so the two must change together.
    /// </summary>
    public const string LauncherName = "EnemyManager";
    public const string LooseState = "Loose";
    public const string ReadyState = "Ready";
    public const string LooseTrigger = "Loose";

    /// <summary>The first launch comes this long after the start, while the hint is read.</summary>
    public const float FirstInterval = 2.5f;

    // The values that hold outside levels 1 to 6: level 1's.
    public const float ScenePower = 70000f;

    /// <summary>Loads made ahead: twice as many as were seen out at once in a level-6 battle.</summary>
    public const int LoadsAtOnce = 12;

    public static EnemyManager Build(Runtime rt, SceneObject load)
    {
        var root = rt.Create("Engines");
        var material = new Material { Name = "Ballista" };
        var frame = BallistaModel.Frame();
        var armL = BallistaModel.Arm(-1);
        var armR = BallistaModel.Arm(1);
        var bolt = ProjectileModels.Bolt();
        var controller = EngineController();
        var engines = new Animator[GateLayout.Engines.Length];
        var muzzles = new Vector3[engines.Length];
        for (var i = 0; i < engines.Length; i++)
        {
            var engine = root.CreateChild($"Ballista{i}", GateLayout.Engines[i] + new Vector3(0, GateLayout.PlatformHeight, 0));
            // The model aims along +z, so the half turn points it down -z. It has to come before
            // TransformPoint below: the muzzle's 1.3 then lands at z - 1.3 from the engine instead
            // of z + 1.3.
            engine.Transform.LocalRotation = Parts.Turn(0, 180, 0);
            // The child names Frame, ArmL, ArmR and Loaded are the targets of the tracks in
            // EngineController; a renamed part would no longer match its track.
            Parts.Model(engine, "Frame", frame, material, Vector3.Zero, Vector3.One);
            Parts.Model(engine, "ArmL", armL, material, BallistaModel.ArmPivot * new Vector3(-1, 1, 1), Vector3.One);
            Parts.Model(engine, "ArmR", armR, material, BallistaModel.ArmPivot, Vector3.One);
            // The offset's negative y raises the bolt: 1.42 + 0.06 = 1.48 high, and 1.3 - 0.75 =
            // 0.55 along the slide, behind the muzzle.
            Parts.Model(engine, "Loaded", bolt, material, BallistaModel.Muzzle - new Vector3(0, -0.06f, 0.75f), Vector3.One, castShadows: false);
            engines[i] = engine.AddComponent<Animator>(a => a.Controller = controller);
            muzzles[i] = engine.Transform.TransformPoint(BallistaModel.Muzzle);
        }

        var spawns = new SceneObject[GateLayout.Aims.Length];
        for (var i = 0; i < spawns.Length; i++)
        {
            // An aim names its engine by index into muzzles, so spawn points may share a muzzle
            // and differ only in direction.
            var (engine, aim) = GateLayout.Aims[i];
            spawns[i] = root.CreateChild($"SpawnPosBullte{i}", muzzles[engine]);
            spawns[i].Transform.Rotation = MathUtil.LookRotation(aim - muzzles[engine], Vector3.UnitY);
        }

        var launcherObject = rt.Create(LauncherName);
        launcherObject.AddComponent<AudioSource>(a => a.Volume = 0.7f);
        var launcher = launcherObject.AddComponent<EnemyManager>(m =>
        {
            m.Bullte = load.GetComponent<RigidBody>();
            m.SpawnPosBullte = spawns;
            m.ShootAudio = SiegeSounds.Loose();
            m.LoolNum = 3;
            m.MinTime = FirstInterval;
            (m.Power, m.MinNumber, m.MaxNumber, m.Minmum) = (ScenePower, 0.5f, 2f, 14f);
            m.KeptAhead = LoadsAtOnce;
        });
        // Belongs on the launcher's own object, since its Start finds the EnemyManager with
        // GetComponent.
        launcherObject.AddComponent<LaunchPresenter>(p =>
        {
            p.Engines = engines;
            p.Dust = EffectModels.DustBurst(rt, KitPalette.Sand);
        });
        Archers(rt, root);
        return launcher;
    }

    // The arms snap forward, the frame kicks, the slide stands empty a moment and is loaded again.
    private static AnimatorController EngineController()
    {
        var ready = AnimationClip.Build(ReadyState, 1f, loop: true);
        // The arms reach 38 degrees at 0.06 s, with opposite signs to mirror each other, then ease
        // back until 0.6 s. The bolt returns at 0.45 s, while they are still moving.
        var loose = AnimationClip.Build(LooseState, 0.6f)
            .RotateEuler("ArmL", (0, new Vector3(0, 0, 0)), (0.06, new Vector3(0, 38, 0)), (0.6, new Vector3(0, 0, 0)))
            .RotateEuler("ArmR", (0, new Vector3(0, 0, 0)), (0.06, new Vector3(0, -38, 0)), (0.6, new Vector3(0, 0, 0)))
            .RotateEuler("Frame", (0, new Vector3(0, 0, 0)), (0.05, new Vector3(-3, 0, 0)), (0.25, new Vector3(0, 0, 0)))
            .Active("Loaded", (0, false), (0.45, true));
        var controller = new AnimatorController("Ballista");
        controller.AddTrigger(LooseTrigger);
        controller.AddState(ReadyState, ready);
        controller.AddState(LooseState, loose);
        controller.DefaultState = ReadyState;
        controller.AddAnyStateTransition(LooseState).WhenTriggered(LooseTrigger);
        // Leaves at the clip's end without a blend; the last keys are already the rest pose, so
        // nothing jumps.
        controller.AddTransition(LooseState, ReadyState, 0f, exitTime: 1f);
        return controller;
    }

    // Archers along the rampart draw and loose in turn, each starting at its own moment.
    private static void Archers(Runtime rt, SceneObject root)
    {
        var template = RangedEnemies.Figure(rt, EnemyKind.Archer);
        var controller = ArcherLoop();
        (float X, float Delay)[] places = [(-7.5f, 0.2f), (-5f, 1.4f), (4.8f, 0.7f), (7.2f, 1.9f), (-12f, 1.1f), (11.5f, 0.4f)];
        foreach (var (x, delay) in places)
        {
            var at = new Vector3(x, GateLayout.PlatformHeight + 0.1f, GateLayout.RampartZ - 0.6f);
            // A half turn plus a little yaw that grows with x: at x = -12 it is -0.144 rad, about
            // 8 degrees, and the sign flips on the other side.
            var archer = rt.Copy(template, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + x * 0.012f), root.Transform);
            // Replaces the controller on the copy's Animator; one loop is shared by the whole row.
            archer.GetComponent<Animator>()!.Controller = controller;
            // Each range is 1.2 wide from the archer's own delay, such as 0.2 to 1.4 for the
            // first, so the row does not move in step.
            archer.AddComponent<DeleyPrayer>(d => (d.Min, d.Max) = (delay, delay + 1.2f));
        }
    }

    private static AnimatorController ArcherLoop()
    {
        var shoot = ArcherFigure.Attack();
        // Both keys hold the same Carry pose, so this is a still pause of 1.1 s between shots.
        // Neither state waits for a trigger: each hands over to the other when its clip ends.
        var rest = PoseClip.Build("Rest", 1.1f, false, (0f, ArcherFigure.Style.Carry), (1f, ArcherFigure.Style.Carry));
        var controller = new AnimatorController("RampartArcher");
        controller.AddState("Rest", rest);
        controller.AddState("Shoot", shoot);
        controller.DefaultState = "Rest";
        controller.AddTransition("Rest", "Shoot", 0.15f, exitTime: 1f);
        controller.AddTransition("Shoot", "Rest", 0.15f, exitTime: 1f);
        return controller;
    }
}
