using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Game.Flow;
using Fasl.Scenes.ShieldDefence;

namespace Fasl.Scenes.Tests.ShieldDefence;

/// <summary>The "Season3" scene, headless, with the cut scene seen, and a scripted defender who drags the shield with the mouse.</summary>
public sealed class ShieldRig : IDisposable
{
    public ShieldRig(int level, Action<PrefsStore>? seed = null, int randomSeed = 1)
    {
        Rt = TestRuntime.Create(scenes: GameCatalogue.Build(), seed: randomSeed);
        Rt.Prefs.SetInt(PrefKeys.NumberLevel(3), level);
        Rt.Prefs.SetString(PrefKeys.CutScene1, PrefKeys.Look);
        seed?.Invoke(Rt.Prefs);
        Rt.Scenes.LoadNow(ShieldDefenceScene.Season3);
        Rt.Frame();
    }

    public Runtime Rt { get; }

    public GamaManager Gm => Rt.FindFirst<GamaManager>()!;

    public SceneObject Shield => Rt.FindByName(GateDefender.ShieldName)!;

    public int Coins => Rt.Prefs.GetInt(PrefKeys.ScoreGame);

    public IEnumerable<LogEntry> Errors => Rt.Log.Entries.Where(e => e.Level == LogLevel.Error);

    public bool Shown(string panel) => Rt.FindByName(panel) is { ActiveInHierarchy: true };

    /// <summary>Where the next load to reach the shield's plane will cross it, or null when none is on its way.</summary>
    public Vector3? NextCrossing()
    {
        Vector3? best = null;
        var soonest = float.MaxValue;
        foreach (var load in Rt.FindAll<EnemyMap3>())
        {
            var body = load.GetComponent<RigidBody>()!;
            var p = load.Transform.Position;
            var v = body.Velocity;
            if (v.Z > -1f || p.Z < GateLayout.ShieldZ)
                continue;
            var t = (GateLayout.ShieldZ - p.Z) / v.Z;
            var at = p + v * t;
            // Loads the towers will stop need no shield.
            if (MathF.Abs(at.X) > GateLayout.TowerX - GateLayout.TowerWidth / 2 || t >= soonest)
                continue;
            (soonest, best) = (t, at);
        }
        return best;
    }

    /// <summary>One frame of the defender: the mouse held on the spot that puts the shield where the next load crosses.</summary>
    public void Defend()
    {
        var cross = NextCrossing();
        if (cross is { } at)
        {
            var eye = Rt.FindByName("MainCamera")!.GetComponent<Camera>()!;
            var screen = eye.WorldToScreenPoint(at - new Vector3(0, Shied.Raise, 0));
            Rt.Input.Script.MoveMouse(new Vector2(screen.X, screen.Y));
            Rt.Input.Script.Press(MouseButton.Left);
        }
        Rt.Frame();
    }

    /// <summary>Defends until the condition holds or this much game time has passed; true when it held.</summary>
    public bool DefendUntil(Func<bool> done, double seconds)
    {
        var until = Rt.Time.Now + seconds;
        // A paused game's clock stands still: the frames are counted too.
        for (var frames = (int)(seconds * 60) + 10; frames > 0 && Rt.Time.Now < until; frames--)
        {
            if (done())
                return true;
            Defend();
        }
        return done();
    }

    public void Dispose() => Rt.Dispose();
}
