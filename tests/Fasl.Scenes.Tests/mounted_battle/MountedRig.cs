using Fasl.Engine.Input;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Game.Flow;
using Fasl.Scenes.MountedBattle;

namespace Fasl.Scenes.Tests.MountedBattle;

/// <summary>The real "Season4", headless, at a chosen level, and a scripted rider that keeps out of the lanes the archers mark.</summary>
public sealed class MountedRig : IDisposable
{
    public MountedRig(int level, Action<PrefsStore>? seed = null, int randomSeed = 1)
    {
        Rt = TestRuntime.Create(scenes: GameCatalogue.Build(), seed: randomSeed);
        Rt.Prefs.SetInt("NumberLevel4", level);
        Rt.Prefs.SetString("CutScene1", "Look");
        seed?.Invoke(Rt.Prefs);
        Rt.Scenes.LoadNow(MountedScene.Season4);
        Rt.Frame();
        Gm = Rt.FindFirst<GamaManager>()!;
        Rider = Rt.FindFirst<HoursMove>()!;
        Health = Rt.FindFirst<HorseHealth>()!;
        Aim = Rt.FindFirst<LaneAim>()!;
        Launcher = Rt.FindFirst<EnemyManager>()!;
    }

    public Runtime Rt { get; }
    public GamaManager Gm { get; }
    public HoursMove Rider { get; }
    public HorseHealth Health { get; }
    public LaneAim Aim { get; }
    public EnemyManager Launcher { get; }

    public int Coins => Rt.Prefs.GetInt("ScoreGame");

    public bool Ended => Gm.WinMenu!.ActiveSelf || Gm.LastWinMenu!.ActiveSelf || Gm.GOMenu!.ActiveSelf;

    public IEnumerable<LogEntry> Errors => Rt.Log.Entries.Where(e => e.Level == LogLevel.Error);

    /// <summary>One frame of a rider who reads the marks: out of a marked lane into the next one that is not marked.</summary>
    public void Dodge()
    {
        var lane = Rider.CurrentTarget;
        if (Marked(lane))
        {
            if (lane > 0 && !Marked(lane - 1))
                Tap(Key.A);
            else if (lane < Rider.Lines.Length - 1 && !Marked(lane + 1))
                Tap(Key.D);
        }
        Rt.Frame();
    }

    public bool Marked(int lane) => lane == Aim.Aimed || lane == Aim.Next;

    public void Dispose() => Rt.Dispose();

    private void Tap(Key key)
    {
        Rt.Input.Script.Press(key);
        Rt.Frame();
        Rt.Input.Script.Release(key);
    }
}
