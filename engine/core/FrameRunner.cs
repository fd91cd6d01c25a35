using System.Diagnostics;

namespace Fasl.Engine.Core;

/// <summary>Runs one frame in its fixed order: services at their phases, the start queue, behaviours' calls, removals.</summary>
internal sealed class FrameRunner(Runtime runtime, ServiceList services, StartQueue starts, ObjectLifecycle lifecycle)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastClock;

    public void Run()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var real = runtime.Options.FixedFrameTime ?? (float)(now - _lastClock);
        _lastClock = now;
        var time = runtime.Time;

        time.BeginFrame(real);
        services.Run(FramePhase.Begin);
        // Objects made by the last frame start before any listener of theirs can hear a click.
        starts.RunPending();
        services.Run(FramePhase.Pointer);

        starts.RunPending();
        while (time.TakeStep())
        {
            starts.RunPending();
            starts.PhysicsSteps();
            services.Run(FramePhase.Step);
        }
        time.EndSteps();

        starts.RunPending();
        starts.Updates();

        services.Run(FramePhase.Routines);
        services.Run(FramePhase.Animate);
        lifecycle.ApplyRemovals();
        runtime.Scenes.ApplyRequested();
        lifecycle.Compact();
        if (!runtime.Headless)
            services.Run(FramePhase.Draw);
        time.EndFrame();
    }
}
