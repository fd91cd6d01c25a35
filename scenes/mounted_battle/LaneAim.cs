using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Game.Battles.HorseRun;

namespace Fasl.Scenes.MountedBattle;

/// <summary>
/// The lane the enemy archers aim at. Every <see cref="RetargetSeconds"/> they take the lane the horse was heading for
/// <see cref="WarnSeconds"/> earlier; in between, the coming lane is shown, so a rider who reads the marks can keep clear.
/// </summary>
public sealed class LaneAim : Behaviour
{
    public const int None = -1;

    public HoursMove? Rider;
    public float RetargetSeconds = 2.4f;
    public float WarnSeconds = 0.8f;

    // The ride opens aimed at the left lane, beside the horse's starting lane, so the first shots only warn.
    public int Aimed;
    public int Next = None;
    public SceneObject? AimedMark;
    public SceneObject? NextMark;

    private float _clock;

    /// <summary>Where an arrow leaving <paramref name="from"/> at <paramref name="speed"/> must fly to meet a horse that holds the aimed lane.</summary>
    public Vector3 AimPoint(Vector3 from, float speed, float height)
    {
        var horse = Rider!.Transform.Position;
        var forward = Rider.speedVertical;
        var at = new Vector3(LaneX(Aimed), horse.Y + height, horse.Z);
        // Two rounds of lead settle the meeting point to well under a horse's length.
        for (var i = 0; i < 2; i++)
            at.Z = horse.Z + forward * Vector3.Distance(from, at) / MathF.Max(speed, 1f);
        return at;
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
