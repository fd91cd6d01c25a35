using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Game.Battles.MountedBattle;

/// <summary>Drives its object forward at <see cref="Speed"/> for <see cref="Delay"/> seconds after its first frame, then stands it still in "Null".</summary>
public sealed class HorseForward : Behaviour
{
    public const string StoppedState = "Null";

    public bool CanMove;
    public Animator? MyAnimator;
    public float Speed;
    public float Delay;

    // The wait's slack and frame rule are the routine scheduler's, so the stop comes in the frame a wait would have ended in.
    private const double Slack = 1e-5;

    private bool _moveStarted;
    private bool _stopDue;
    private double _stopAt;
    private long _startFrame;

    protected override void Start()
    {
        MyAnimator = GetComponent<Animator>();
        CanMove = false;
    }

    /// <remarks>The stop is a due time walked here rather than a routine: each rider starts as the horse nears it, and a
    /// routine apiece made garbage all ride long. It comes after the frame's move, as the routine's did.</remarks>
    protected override void Update()
    {
        // One stop timer from the first frame: a new one every frame would only pile up timers that all end the same way.
        if (!_moveStarted)
        {
            _moveStarted = true;
            _stopDue = true;
            _stopAt = Time.Now + Delay;
            _startFrame = Time.FrameCount;
        }
        if (!CanMove)
            Transform.Translate(new Vector3(0, 0, Speed * Time.Delta));
        if (_stopDue && Time.FrameCount > _startFrame && _stopAt <= Time.Now + Slack)
        {
            _stopDue = false;
            CanMove = true;
            MyAnimator?.Play(StoppedState);
        }
    }

    // As a stopped routine would, a rider put to sleep before its stop never stops.
    protected override void OnDisable() => _stopDue = false;
}
