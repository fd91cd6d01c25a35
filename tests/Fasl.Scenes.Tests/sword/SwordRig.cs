using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Game.Battles.Sword;
using Fasl.Game.Flow;
using Fasl.Game.Player;
using Fasl.Scenes.Sword;

namespace Fasl.Scenes.Tests.Sword;

/// <summary>Season 2's arena, headless, on a chosen level, and a scripted swordsman who turns by dragging and strikes with J.</summary>
public sealed class SwordRig : IDisposable
{
    private static readonly Vector2 DragFrom = new(640, 300);

    public SwordRig(int level, Action<PrefsStore>? seed = null, int randomSeed = 1, string scene = SwordScene.Season2)
    {
        Rt = TestRuntime.Create(scenes: GameCatalogue.Build(), seed: randomSeed);
        Rt.Prefs.SetInt(PrefKeys.NumberLevel(2), level);
        Rt.Prefs.SetString("CutScene1", "Look");
        seed?.Invoke(Rt.Prefs);
        Rt.Scenes.LoadNow(scene);
        Rt.Frame();
        Gm = Rt.FindFirst<GamaManager>()!;
        Player = Rt.FindFirst<PlayerController>()!;
        Health = Player.GetComponent<PlayerHealthMap2>()!;
        View = Player.GetComponent<Character>()!;
    }

    public Runtime Rt { get; }
    public GamaManager Gm { get; }
    public PlayerController Player { get; }
    public PlayerHealthMap2 Health { get; }
    public Character View { get; }

    public int Coins => Rt.Prefs.GetInt(PrefKeys.ScoreGame);

    public IEnumerable<LogEntry> Errors => Rt.Log.Entries.Where(e => e.Level == LogLevel.Error);

    public string Story => $"kills {Player.DieEnemyCount}/{Player.Minmum} health {Health.HealthCount} at {Player.Transform.Position} alive {Alive().Count()}\n"
        + string.Join("\n", Rt.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Distinct().Take(8));

    /// <summary>The swordsmen still standing.</summary>
    public IEnumerable<EnemyHealth> Alive() => Rt.FindAll<EnemyHealth>().Where(e => e.HealthCount > 0);

    public EnemyHealth? Nearest() => Alive().OrderBy(e => Flat(e.Transform.Position - Player.Transform.Position).Length()).FirstOrDefault();

    /// <summary>Yaw, in degrees, from the player's facing to the point; positive turns right.</summary>
    public float Bearing(Vector3 at)
    {
        var to = Flat(at - Player.Transform.Position);
        var f = Flat(Player.Transform.Forward);
        return MathF.Atan2(f.X * to.Y - f.Y * to.X, Vector2.Dot(f, to)) * -MathUtil.Rad2Deg;
    }

    /// <summary>One frame of a finger dragging across the middle of the screen to turn the view by about this many degrees.</summary>
    public void Turn(float degrees)
    {
        var pixels = Math.Clamp(degrees / (View.SpeedMouse * Rt.Time.Delta), -300f, 300f);
        Rt.Input.Script.TouchDown(0, DragFrom);
        Rt.Frame();
        Rt.Input.Script.TouchDown(0, DragFrom + new Vector2(pixels, 0));
        Rt.Frame();
        Rt.Input.Script.TouchUp(0);
        Rt.Frame();
    }

    /// <summary>Seconds the shield stays up after a cut before the fighter lowers it for the next.</summary>
    public float GuardSeconds { get; set; } = 0.8f;

    /// <summary>
    /// One beat of the fighter: face the nearest swordsman; when he is in reach and the button is ready, strike with J;
    /// with <paramref name="guard"/>, raise the shield with K as soon as the cut is through and hold it a while before the next.
    /// </summary>
    public void Fight(bool guard)
    {
        var enemy = Nearest();
        if (enemy is null)
        {
            Release(Key.K);
            Rt.Frame();
            return;
        }
        var bearing = Bearing(enemy.Transform.Position);
        if (MathF.Abs(bearing) > 4f)
        {
            Turn(bearing);
            return;
        }
        var distance = Flat(enemy.Transform.Position - Player.Transform.Position).Length();
        var sinceCut = Rt.Time.Now - _cutAt;
        var ready = Player.readyToAttack && Player.ShootButton!.Interactable && (!guard || sinceCut > CutSeconds + GuardSeconds);
        if (distance < Swordsman.StrikeDistance + 0.2f && ready)
        {
            Release(Key.K);
            Rt.Frame();
            Rt.Input.Script.Press(Key.J);
            Rt.Frame();
            Rt.Input.Script.Release(Key.J);
            _cutAt = Rt.Time.Now;
            Rt.Frame();
            return;
        }
        if (guard && distance < 3f && sinceCut > CutSeconds)
            Rt.Input.Script.Press(Key.K);
        Rt.Frame();
    }

    // The blade cuts in the first half second of a swing; the shield may go up after that.
    private const double CutSeconds = 0.55;
    private double _cutAt = -10;

    public void Release(Key key) => Rt.Input.Script.Release(key);

    public void Dispose() => Rt.Dispose();

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
