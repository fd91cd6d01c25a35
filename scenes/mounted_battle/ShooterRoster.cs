using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Scenes.MountedBattle;

/// <summary>
/// Hands the launcher's spawn points to bows of shooters in range ahead of the horse, so arrows are nocked where the
/// shooters are, and keeps each point turned to the aimed lane. A point stays with its shooter until it leaves the range;
/// with none in range it waits under the sand, so no arrow comes from a shooter the horse has left behind.
/// </summary>
public sealed class ShooterRoster : Behaviour
{
    /// <summary>Where a point with no shooter waits: inside the clean-up floor.</summary>
    public const float ParkDepth = Cleanup.FloorY;

    public EnemyManager? Launcher;
    public HoursMove? Rider;
    public LaneAim? Aim;
    public SceneObject[] Bows = [];
    public float MinAhead = 14f;
    public float MaxAhead = 60f;

    private SceneObject?[] _held = [];

    protected override void Start()
    {
        _held = new SceneObject?[Launcher!.SpawnPosBullte.Length];
        // Any bow may come to hold every point: room for them now, not as a point first joins a bow mid-ride.
        foreach (var bow in Bows)
            bow.Transform.ReserveChildren(bow.Transform.Children.Count + _held.Length);
    }

    protected override void Update()
    {
        if (!Rider.Alive() || !Launcher.Alive())
            return;
        var points = Launcher!.SpawnPosBullte;
        for (var k = 0; k < points.Length; k++)
        {
            if (!InRange(_held[k]))
                _held[k] = Pick();
            var bow = _held[k];
            var point = points[k].Transform;
            if (bow is null)
            {
                // No shooter in range: the point goes into the floor under the sand, which clears what is nocked on it.
                point.SetParent(null);
                point.Position = new Vector3(0, ParkDepth, Rider!.Transform.Position.Z);
                continue;
            }
            if (point.Parent != bow.Transform)
                point.SetParent(bow.Transform, keepWorld: false);
            point.LocalPosition = Vector3.Zero;
            var from = point.Position;
            point.LookAt(Aim!.AimPoint(from, 40f, Nock.AimHeight));
        }
    }

    public bool InRange(SceneObject? bow)
    {
        if (!bow.Alive() || !bow!.ActiveInHierarchy)
            return false;
        var ahead = bow.Transform.Position.Z - Rider!.Transform.Position.Z;
        return ahead >= MinAhead && ahead <= MaxAhead;
    }

    // The nearest free bow in range; a taken one when every bow in range is taken.
    private SceneObject? Pick()
    {
        SceneObject? best = null, taken = null;
        var bestAhead = float.MaxValue;
        var horseZ = Rider!.Transform.Position.Z;
        foreach (var bow in Bows)
        {
            if (!InRange(bow))
                continue;
            var ahead = bow.Transform.Position.Z - horseZ;
            if (Array.IndexOf(_held, bow) >= 0)
            {
                taken ??= bow;
                continue;
            }
            if (ahead < bestAhead)
                (best, bestAhead) = (bow, ahead);
        }
        return best ?? taken;
    }
}
