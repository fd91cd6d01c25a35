/*
 * Checks KeptRoutines and StepRoutine with the shield launcher's reload: wait, lay a copy, wait,
 * launch it. Rig builds a small Launcher that notes each step with its frame number, and
 * KeptRoutines makes a new routine through the factory only when the ones it keeps are all busy.
 * Made counts those routines, which is how the tests tell reuse from creation.
 */
using Fasl.Engine.Core;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Game.Tests.Battles.ShieldDefence;

public sealed class ReloadRoutineTests
{
    private sealed class Launcher : Behaviour
    {
        // Room ahead, so noting a step allocates nothing.
        public readonly List<(string Step, long Frame)> Journal = new(64);
        public KeptRoutines Reloads = null!;
        public int LaunchAgain;

        public void Lay() => Journal.Add(("lay", Runtime.Time.FrameCount));

        public void Launch()
        {
            Journal.Add(("launch", Runtime.Time.FrameCount));
            // Counts down at each launch, so 1 restarts once: the first launch sees 1, the second
            // sees 0 and starts nothing.
            if (LaunchAgain-- > 0)
                Reloads.Start();
        }
    }

    private static readonly WaitSeconds Wait = new(0.1f);

    private static (Runtime Rt, Launcher L) Rig()
    {
        var rt = TestRuntime.Create(frameTime: 0.05f);
        var l = rt.Create("launcher").AddComponent<Launcher>();
        // The first step has no action and the last no wait, which gives a wait before the laying
        // and another before the launch.
        l.Reloads = new KeptRoutines(l, () => new StepRoutine(new(null, Wait), new(l.Lay, Wait), new(l.Launch, null)));
        rt.Frame();
        return (rt, l);
    }

    [Fact]
    public void A_reload_lays_after_one_wait_and_launches_after_another_and_one_started_by_its_own_launch_runs_on_a_second()
    {
        var (rt, l) = Rig();
        using var _ = rt;
        l.LaunchAgain = 1;
        l.Reloads.Start();
        rt.Frames(10);
        // Waits of two frames each; the launch at frame 4 starts the next reload, which lays at 6 and launches at 8.
        Assert.Equal([("lay", 2), ("launch", 4), ("lay", 6), ("launch", 8)], l.Journal);
        // The launch runs inside the first routine, which is still busy at that moment, so the
        // restart needs a second one.
        Assert.Equal(2, l.Reloads.Made);
    }

    [Fact]
    public void Overlapping_reloads_each_run_their_steps_and_later_ones_reuse_them_without_garbage()
    {
        var (rt, l) = Rig();
        using var _ = rt;
        l.Reloads.Start();
        rt.Frame();
        l.Reloads.Start();
        rt.Frames(6);
        // The second reload starts one frame later and keeps that distance throughout, without
        // disturbing the first.
        Assert.Equal([("lay", 2), ("lay", 3), ("launch", 4), ("launch", 5)], l.Journal);
        Assert.Equal(2, l.Reloads.Made);

        void Run()
        {
            for (var i = 0; i < 20; i++)
            {
                l.Reloads.Start();
                rt.Frame();
            }
            // Lets the last reloads finish, so the next run begins with idle routines.
            rt.Frames(5);
        }
        Assert.Equal(0, SteadyAllocations.Of(() => l.Journal.Clear(), Run));
        // A new one every frame, each ending in its fourth frame: four at once.
        Assert.Equal(4, l.Reloads.Made);
        // Twenty reloads with two entries each; this fits the journal's room for 64.
        Assert.Equal(40, l.Journal.Count);
    }
}
