namespace Fasl.Engine.Core;

/// <summary>The runtime's clock: one global time scale, scaled and unscaled frame time, and the fixed physics step.</summary>
public sealed class Time
{
    /// <summary>The physics step, in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the clock accepts; a longer stall is cut to this.</summary>
    public const float MaxFrame = 0.1f;

    private float _scale = 1f;
    private float _frameDelta;

    /// <summary>The global time scale: 0 pauses game time, 1 is normal, 0.5 is slow motion.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled time of this frame, or the step time inside a physics step.</summary>
    public float Delta { get; private set; }

    /// <summary>Real time of this frame (capped), for the engine's own use.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Seconds of game time since the runtime started.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledNow { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics steps run.</summary>
    public bool InPhysicsStep { get; private set; }

    private double _accumulator;

    /// <summary>True between the start and the end of a frame; code outside frames counts as the last frame's.</summary>
    internal bool InFrame { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0))
            realDelta = 0;
        UnscaledDelta = MathF.Min(realDelta, MaxFrame);
        _frameDelta = UnscaledDelta * _scale;
        Delta = _frameDelta;
        Now += _frameDelta;
        UnscaledNow += UnscaledDelta;
        _accumulator += _frameDelta;
        InFrame = true;
    }

    /// <summary>Takes one whole physics step from the accumulated game time, if there is one.</summary>
    internal bool TakeStep()
    {
        // A small tolerance so 0.04 s at scale 0.5 is exactly one step despite float rounding.
        if (_accumulator + 1e-6 < FixedStep)
            return false;
        _accumulator -= FixedStep;
        if (_accumulator < 0)
            _accumulator = 0;
        InPhysicsStep = true;
        Delta = FixedStep;
        return true;
    }

    internal void EndSteps()
    {
        InPhysicsStep = false;
        Delta = _frameDelta;
    }

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }
}
