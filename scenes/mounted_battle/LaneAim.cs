using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Game.Battles.HorseRun;

namespace Fasl.Scenes.MountedBattle;

/// <summary>
/// The lane the enemy archers aim at. Every <see cref="RetargetSeconds"/> they turn to the lane the horse is heading for:
/// for <see cref="WarnSeconds"/> that lane is marked as coming while their arrows drop short into the verge (those already
/// loosed still fall on the old lane), then it is theirs. A rider who reads the marks always has a lane beside its own to
/// go to before a shot comes.
/// </summary>
public sealed class LaneAim : Behaviour
{
    public const int None = -1;

    public HoursMove? Rider;
    public float RetargetSeconds = 2.6f;
    public float WarnSeconds = 1f;

    /// <summary>How far beyond the outer lanes the arrows of a turning aim strike the sand.</summary>
    public float VergeOut = 2.5f;

    // The ride opens aimed at the left lane, beside the horse's starting lane, so the first shots only warn.
    public int Aimed;
    public int Next = None;
    public SceneObject? AimedMark;
    public SceneObject? NextMark;

    private float _clock;

    /// <summary>Where an arrow leaving <paramref name="from"/> at <paramref name="speed"/> must fly to meet a horse that holds the aimed lane.</summary>
    /// <remarks>While the archers turn, the arrow goes into the sand of the verge on its own side.</remarks>
    public Vector3 AimPoint(Vector3 from, float speed, float height)
    {
        var horse = Rider!.Transform.Position;
        var lane = Next != None
            ? new Vector3(MathF.Sign(from.X) * (MathF.Abs(LaneX(0)) + VergeOut), 0, horse.Z)
            : new Vector3(LaneX(Aimed), horse.Y + height, horse.Z);
        // The horse goes on at u along +z: |from - (lane + u t z)| = speed t, a quadratic in the flight time t.
        var u = Rider.speedVertical;
        var d = from - lane;
        var a = speed * speed - u * u;
        var t = a > 1e-3f
            ? (-d.Z * u + MathF.Sqrt(d.Z * d.Z * u * u + a * d.LengthSquared())) / a
            : 0f;
        return lane + new Vector3(0, 0, u * t);
    }

    public float LaneX(int lane) => Rider!.Lines[lane].Transform.Position.X;

    protected override void Update()
    {
        if (!Rider.Alive())
            return;
        _clock += Time.Delta;
        if (Next == None && _clock >= RetargetSeconds - WarnSeconds)
            Next = Rider!.CurrentTarget;
        if (_clock >= RetargetSeconds)
            (Aimed, Next, _clock) = (Next, None, 0);
        Place(AimedMark, Aimed);
        Place(NextMark, Next);
    }

    // A mark lies on its lane a little ahead of the horse, where the player's eye already is.
    private void Place(SceneObject? mark, int lane)
    {
        if (mark is null)
            return;
        mark.SetActive(lane != None);
        if (lane != None)
            mark.Transform.Position = new Vector3(LaneX(lane), 0.05f, Rider!.Transform.Position.Z + 14f);
    }
}
