/*
 * Loads a season into a runtime of its own and gives tests the battle's main objects, its coins
 * and its logged errors. The constructor saves the level and cut scene values first, then loads
 * the scene and runs a frame before it looks anything up. Each AimAndShoot call asks Nearest for a
 * target, turns the view and works the scripted A key, and it moves the game on by itself. Dispose
 * ends the runtime, so the objects must not be used after it.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.Ranged;
using Fasl.Game.Flow;
using Fasl.Scenes.Ranged;

namespace Fasl.Scenes.Tests.Ranged;

/// <summary>A ranged season scene, headless, on level 1 with the cut scene seen, and a scripted archer that can play it.</summary>
public sealed class RangedRig : IDisposable
{
    public RangedRig(string scene, Action<PrefsStore>? seed = null, int randomSeed = 1)
    {
        Rt = TestRuntime.Create(scenes: GameCatalogue.Build(), seed: randomSeed);
        Rt.Prefs.SetInt("NumberLevel", 1);
        Rt.Prefs.SetInt("NumberLevel5", 1);
        Rt.Prefs.SetString("CutScene1", "Look");
        Rt.Prefs.SetString("CutScene5", "Look");
        // After the defaults, so a test can override them, and before the load, so the scene
        // starts from its values.
        seed?.Invoke(Rt.Prefs);
        Rt.Scenes.LoadNow(scene);
        Rt.Frame();
        Gm = Rt.FindFirst<GamaManager>()!;
        Spawner = Rt.FindFirst<Enemy>()!;
        View = Rt.FindByName(BowRig.ViewName)!;
        Bow = Rt.FindFirst<Bullte>()!;
        Player = Rt.FindWithTag("Player")!.GetComponent<PlayerEvent>()!;
    }

    public Runtime Rt { get; }
    public GamaManager Gm { get; }
    public Enemy Spawner { get; }
    public SceneObject View { get; }
    public Bullte Bow { get; }
    public PlayerEvent Player { get; }

    public int Coins => Rt.Prefs.GetInt("ScoreGame");

    public IEnumerable<LogEntry> Errors => Rt.Log.Entries.Where(e => e.Level == LogLevel.Error);

    /// <summary>The living enemy nearest the player, or null.</summary>
    public DamageTaker? Nearest()
    {
        DamageTaker? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in Rt.FindAll<DamageTaker>())
        {
            // Dead enemies can still be found in the scene, so they are passed over here.
            if (enemy.IsDie)
                continue;
            // Measured from the world's origin, so this ranks by nearness to the player only while
            // the player stands there.
            var d = enemy.Transform.Position.Length();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = enemy;
            }
        }
        return best;
    }

    /// <summary>One frame of the archer: turn toward where the nearest enemy will be when the arrow gets there, loose with the A key when loaded.</summary>
    public void AimAndShoot()
    {
        var enemy = Nearest();
        if (enemy is not null)
        {
            var eye = View.Transform.Position;
            var velocity = enemy.GetComponent<RigidBody>()!.Velocity;
            var aim = enemy.Transform.Position + new Vector3(0, 1.1f, 0);
            var speed = BowRig.Power * Time.FixedStep;
            // The flight time depends on the aiming point and the aiming point on the flight time,
            // so three rounds bring them together. A flight of 1 s adds 0.5 * 9.81 = 4.905 m for
            // the arrow's drop, which puts the aim 6.005 m above where the enemy will stand.
            for (var i = 0; i < 3; i++)
            {
                var t = Vector3.Distance(eye, aim) / speed;
                aim = enemy.Transform.Position + velocity * t + new Vector3(0, 1.1f + 0.5f * 9.81f * t * t, 0);
            }
            View.Transform.LookAt(aim, Vector3.UnitY);
            var button = Rt.FindByName(RangedHud.ShootName)!.GetComponent<Button>()!;
            if (button.Interactable && Vector3.Distance(eye, enemy.Transform.Position) < 70f)
            {
                // The key is held for one frame so the game sees it go down; the frame at the end
                // then sees it released.
                Rt.Input.Script.Press(Key.A);
                Rt.Frame();
                Rt.Input.Script.Release(Key.A);
            }
        }
        Rt.Frame();
    }

    public void Dispose() => Rt.Dispose();
}
