/*
 * Measures the time and managed allocation of one engine frame on a scene built in code. Run
 * registers Build as the "Bench" scene, loads it in a fresh Runtime, warms it up, then times
 * frames one by one and returns the figures for the caller to print. During those frames Bouncer
 * keeps the bodies moving inside the field and Ticker keeps routines waiting and resuming. Game
 * time advances a fixed 1/60 s a frame, so the simulated load does not depend on the machine's
 * speed.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;

namespace Fasl.Bench;

/// <summary>The engine's frame with 500 objects: 200 mesh renderers, 100 bodies, 50 triggers, 50 routines, 100 plain objects.</summary>
public static class EngineFrameBench
{
    /// <summary>
    /// At 1/60 s a frame this is 50 s of game time before anything is timed.
    /// </summary>
    private const int Warmup = 3000;
    private const int Measured = 5000;

    public static BenchResult Run(bool window)
    {
        var scenes = new SceneCatalogue().Add("Bench", Build);
        // The process id in the prefs path keeps two runs at once from sharing a file.
        using var rt = new Runtime(new RuntimeOptions
        {
            Headless = !window,
            FixedFrameTime = 1f / 60f,
            PrefsPath = Path.Combine(Path.GetTempPath(), $"fasl-bench-{Environment.ProcessId}.json"),
            EchoLogToStderr = false,
            Mute = true,
            Scenes = scenes,
        });
        rt.Scenes.LoadNow("Bench");
        rt.Frames(Warmup);
        // Sized up front, so adding a time does not grow the list and count as the frame's
        // allocation.
        var times = new List<double>(Measured);
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (var i = 0; i < Measured; i++)
        {
            watch.Restart();
            rt.Frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured;
        // Sorts the times in place; with 5000 of them the median is index 2500 and the 95th
        // percentile index 4750.
        var (median, p95) = BenchResult.Percentiles(times);
        return new BenchResult(window ? "engine frame, window" : "engine frame, headless", Measured, median, p95, bytes,
            $"{rt.ObjectCount} objects, {rt.Routines.RunningCount} routines, draw calls {rt.Renderer.DrawCalls}.");
    }

    private static void Build(Runtime rt)
    {
        var camera = rt.Create("Camera", new Vector3(0, 25, -45));
        camera.AddComponent<Camera>(c => c.IsMain = true);
        camera.Transform.LookAt(Vector3.Zero);
        var ground = rt.Create("Ground", new Vector3(0, -0.5f, 0));
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200, 1, 200));

        var box = Mesh.Box();
        var sand = new Material { Color = new Rgba(0.85f, 0.72f, 0.5f) };
        for (var i = 0; i < 200; i++)
        {
            // Twenty columns by ten rows, 3 units apart: prop 25 is column 5, row 1, so x = -15
            // and z = -12.
            var o = rt.Create($"Prop{i}", new Vector3(i % 20 * 3 - 30, 0.5f, i / 20 * 3 - 15));
            o.AddComponent<MeshRenderer>(m => { m.Mesh = box; m.Material = sand; });
        }
        for (var i = 0; i < 100; i++)
        {
            var o = rt.Create($"Body{i}", new Vector3(i % 10 * 4 - 20, 1, i / 10 * 4 - 20));
            o.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            // Sine and cosine of the index give each body a speed of 1 in its own direction, the
            // same on every run.
            o.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Velocity = new Vector3(MathF.Sin(i), 0, MathF.Cos(i)); });
            o.AddComponent<Bouncer>();
        }
        for (var i = 0; i < 50; i++)
        {
            // Rows are 8 apart where the bodies' are 4, so each trigger starts on top of a body:
            // Trigger10 and Body20 both stand at x -20, z -12.
            var o = rt.Create($"Trigger{i}", new Vector3(i % 10 * 4 - 20, 1, i / 10 * 8 - 20));
            o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2, 2, 2); c.IsTrigger = true; });
        }
        for (var i = 0; i < 50; i++)
            rt.Create($"Ticker{i}").AddComponent<Ticker>();
        // The camera and the ground take two of the plain objects' places, which keeps the total
        // at 500.
        for (var i = 0; i < 100 - 2; i++)
            rt.Create($"Plain{i}");
    }

    /// <summary>Keeps a body inside the field by turning it back at the edges.</summary>
    private sealed class Bouncer : Behaviour
    {
        private RigidBody? _body;

        protected internal override void Start() => _body = GetComponent<RigidBody>();

        protected internal override void PhysicsStep()
        {
            var p = Transform.Position;
            var v = _body!.Velocity;
            // The sign test turns only a body still heading outwards; without it, one past the
            // edge would flip back and forth each step. At a corner X turns first and Z on a later
            // step.
            if (MathF.Abs(p.X) > 25 && MathF.Sign(p.X) == MathF.Sign(v.X))
                _body.Velocity = v with { X = -v.X };
            else if (MathF.Abs(p.Z) > 25 && MathF.Sign(p.Z) == MathF.Sign(v.Z))
                _body.Velocity = v with { Z = -v.Z };
        }
    }

    /// <summary>A routine that waits a frame or a cached game-time wait, forever.</summary>
    private sealed class Ticker : Behaviour
    {
        private static readonly WaitSeconds Pause = new(0.25f);
        private int _ticks;

        protected internal override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                // Odd counts wait on the shared Pause and even ones yield null, so the first wait
                // is the 0.25 s one.
                _ticks++;
                yield return _ticks % 2 == 0 ? null : Pause;
            }
        }
    }
}
