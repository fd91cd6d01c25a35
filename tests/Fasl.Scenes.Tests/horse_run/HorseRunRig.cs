using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Game.Battles.ShieldDefence;
using Fasl.Game.Flow;
using Fasl.Scenes.HorseRun;
using Fasl.Scenes.HorseRun.Art;

namespace Fasl.Scenes.Tests.HorseRun;

/// <summary>The real "Season6" scene, headless, at a level, with a scripted rider that steers and jumps by what it sees ahead.</summary>
public sealed class HorseRunRig : IDisposable
{
    public HorseRunRig(int level = 1, Action<PrefsStore>? seed = null, int randomSeed = 1, float frameTime = TestRuntime.Frame)
    {
        Rt = TestRuntime.Create(frameTime, GameCatalogue.Build(), randomSeed);
        Rt.Prefs.SetInt("NumberLevel6", level);
        Rt.Prefs.SetString("CutScene1", "Look");
        seed?.Invoke(Rt.Prefs);
        Rt.Scenes.LoadNow(HorseRunScene.Season6);
        Rt.Frame();
        Gm = Rt.FindFirst<GamaManager>()!;
        Rider = Rt.FindFirst<HoursMove>()!;
        Health = Rider.GetComponent<HorseHealth>()!;
        Plan = CoursePlan.For(level);
    }

    public Runtime Rt { get; }
    public GamaManager Gm { get; }
    public HoursMove Rider { get; }
    public HorseHealth Health { get; }
    public CoursePlan Plan { get; }

    public float Z => Rider.Transform.Position.Z;

    public int Coins => Rt.Prefs.GetInt("ScoreGame");

    public int Hits => Rt.Audio.Played.Count(p => p.Clip == "BodyHit");

    public IEnumerable<LogEntry> Errors => Rt.Log.Entries.Where(e => e.Level == LogLevel.Error);

    public bool Won => Gm.WinMenu!.ActiveSelf || Gm.LastWinMenu!.ActiveSelf;

    public bool Over => Won || Gm.GOMenu!.ActiveSelf;

    /// <summary>Obstacles in play: copies on the road, not those parked in their pool.</summary>
    public int Obstacles => Live().Count;

    public List<CollisionEnemy> Live() => [.. Rt.FindAll<CollisionEnemy>().Where(o => o.GetComponent<PooledShot>() is not { Parked: true })];

    /// <summary>Rides with <see cref="Ride"/> until the level ends or the frames run out; returns the most obstacles live at once.</summary>
    public int RideToTheEnd(int maxFrames = 60 * 90)
    {
        var most = 0;
        for (var i = 0; i < maxFrames && !Over; i++)
        {
            Ride();
            most = Math.Max(most, Obstacles);
        }
        return most;
    }

    /// <summary>Places a copy of an obstacle template in a lane, so far ahead of the horse's nose.</summary>
    public SceneObject Place(string template, int lane, float ahead)
    {
        var t = Rt.FindFirst<SpawneBump>()!.BumpsObj.First(o => o.Name == template);
        return Rt.Copy(t, new Vector3(CoursePlan.LaneX[lane], 0, Z + 1.4f + ahead), Quaternion.Identity);
    }

    /// <summary>Live obstacles: their lane, how far their near edge is ahead of the horse's nose, their far edge past its tail, and whether they are low.</summary>
    public List<(int Lane, float Near, float Far, bool Low)> Ahead()
    {
        var found = new List<(int Lane, float Near, float Far, bool Low)>();
        var z = Z;
        foreach (var o in Live())
        {
            var box = o.GetComponent<BoxCollider>()!;
            var at = o.Transform.Position;
            var near = at.Z - box.Size.Z / 2 - (z + 1.4f);
            var far = at.Z + box.Size.Z / 2 - (z - 1.2f);
            if (far < 0)
                continue;
            var lane = Array.IndexOf(CoursePlan.LaneX, CoursePlan.LaneX.MinBy(x => MathF.Abs(x - at.X)));
            found.Add((lane, near, far, box.Center.Y + box.Size.Y / 2 < 1.5f));
        }
        return found;
    }

    /// <summary>
    /// One frame of the rider: it foresees the next second of each thing it may do now (hold on, take another lane, jump)
    /// against the obstacles ahead and does the one that costs the least health, holding on when nothing is better.
    /// </summary>
    public void Ride()
    {
        Key[] keys = [];
        if (Rider.Ground)
        {
            var obstacles = Live();
            var lane = Rider.CurrentTarget;
            var (bestCost, bestLane, bestJump) = (float.MaxValue, lane, -1f);
            for (var target = 0; target < CoursePlan.LaneX.Length; target++)
            {
                foreach (var jump in JumpDelays)
                {
                    // Staying costs nothing extra, changing lane a little, jumping a little more: no needless moves.
                    var cost = Cost(obstacles, target, jump) + (target == lane ? 0f : 0.5f) + (jump >= 0 ? 1f : 0f);
                    if (cost < bestCost)
                        (bestCost, bestLane, bestJump) = (cost, target, jump);
                }
            }
            if (bestLane != lane)
                keys = [.. Enumerable.Repeat(bestLane < lane ? Key.A : Key.D, Math.Abs(bestLane - lane))];
            else if (bestJump == 0)
                keys = [Key.Space];
        }
        foreach (var key in keys)
        {
            Rt.Input.Script.Press(key);
            Rt.Frame();
            Rt.Input.Script.Release(key);
        }
        Rt.Frame();
    }

    // No jump, or a jump now or after so many seconds.
    private static readonly float[] JumpDelays = [-1f, 0f, 0.1f, 0.2f, 0.3f];

    // The damage met over the next 1.2 s when heading for a lane, jumping after the delay (none when negative).
    private float Cost(List<CollisionEnemy> obstacles, int lane, float jumpAfter)
    {
        const float step = 1f / 60f;
        const float horizon = 1.2f;
        var at = Rider.Transform.Position;
        var v = Rider.speedVertical;
        var cost = 0f;
        foreach (var o in obstacles)
        {
            var box = o.GetComponent<BoxCollider>()!;
            var p = o.Transform.Position;
            if (p.Z + box.Size.Z / 2 < at.Z - 2f || p.Z - box.Size.Z / 2 > at.Z + v * horizon + 3f)
                continue;
            var x = at.X;
            for (var t = 0f; t < horizon; t += step)
            {
                x = MoveTowards(x, CoursePlan.LaneX[lane], Rider.speedHorizontal * step);
                var z = at.Z + v * t + HorseFigure.HitboxCenter.Z;
                var air = t - jumpAfter;
                var lift = jumpAfter >= 0 && air > 0 && air < HorseClips.LeapSeconds ? HorseClips.Lift(air / HorseClips.LeapSeconds) : 0f;
                var bottom = HorseFigure.BodyRest.Y + HorseFigure.HitboxCenter.Y - HorseFigure.HitboxSize.Y / 2 + lift;
                var top = bottom + HorseFigure.HitboxSize.Y;
                if (MathF.Abs(x - p.X) < (HorseFigure.HitboxSize.X + box.Size.X) / 2
                    && MathF.Abs(z - p.Z) < (HorseFigure.HitboxSize.Z + box.Size.Z) / 2
                    && bottom < p.Y + box.Center.Y + box.Size.Y / 2 && top > p.Y + box.Center.Y - box.Size.Y / 2)
                {
                    // Sooner hits weigh a little more, so the rider deals with what is nearest first.
                    cost += o.Damage * (2f - t);
                    break;
                }
            }
        }
        return cost;
    }

    private static float MoveTowards(float from, float to, float step) => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    public void Dispose() => Rt.Dispose();
}
