/*
 * Checks the routines and delayed calls of a behaviour: when they resume, what holds them back,
 * what ends them, and how finished ones are used again. Waiter supplies the routines and notes
 * what happened in ResumedAt and Ticks. StartRoutine runs a routine to its first yield at once and
 * each later frame resumes it once, so Count leaves Ticks at one more than the frames it ran.
 * Waits and delays are measured in scaled game time, while ResumedAt is read from the unscaled
 * clock.
 */
using System.Collections;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Stays null until the wait is over or Fire is called, so null also proves that neither
        /// happened.
        /// </summary>
        public double? ResumedAt;
        public int Ticks;

        public IEnumerator WaitOne()
        {
            yield return new WaitSeconds(1f);
            ResumedAt = Runtime.Time.UnscaledNow;
        }

        /// <summary>
        /// Has no end of its own: it runs until it is stopped or its object is deactivated or
        /// removed.
        /// </summary>
        public IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public void Fire() => ResumedAt = Runtime.Time.UnscaledNow;

        // One line in the journal a frame, for the given number of frames.
        public IEnumerator Note(List<string> journal, string label, int frames)
        {
            // The line is written before the yield, so starting the routine writes the first one.
            // With frames = 1 the next resume writes nothing and ends it.
            for (var i = 0; i < frames; i++)
            {
                journal.Add(label);
                yield return null;
            }
        }
    }

    // A routine written out by hand so one object runs again and again: two frames, counting its resumes.
    private sealed class TwoFrames : IEnumerator
    {
        private int _step;

        /// <summary>
        /// Not cleared by Reset, so it adds up over all runs of this object.
        /// </summary>
        public int Resumes;

        public object? Current => null;

        public bool MoveNext()
        {
            Resumes++;
            // True for steps 1 and 2, false for step 3: a full run takes three calls.
            return ++_step <= 2;
        }

        /// <summary>
        /// Without this a second run would go on from step 3 and end at its first call.
        /// </summary>
        public void Reset() => _step = 0;
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.5f, 2.0)]
    public void A_scaled_wait_ends_after_game_time_passed(float scale, double realSeconds)
    {
        using var rt = TestRuntime.Create(frameTime: 0.1f);
        var w = rt.Create("w").AddComponent<Waiter>();
        rt.Time.Scale = scale;
        w.StartRoutine(w.WaitOne());
        // Forty frames are 4 s of real time and still 2 s of game time at half speed, enough for
        // the 1 s wait in both cases.
        rt.Frames(40);
        Assert.NotNull(w.ResumedAt);
        Assert.Equal(realSeconds, w.ResumedAt!.Value, 3);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.5f, 2.0)]
    public void A_delayed_call_fires_after_game_time_passed(float scale, double realSeconds)
    {
        using var rt = TestRuntime.Create(frameTime: 0.1f);
        var w = rt.Create("w").AddComponent<Waiter>();
        rt.Time.Scale = scale;
        w.Invoke(nameof(Waiter.Fire), 1f);
        // The call counts as pending until it fires; the check after the frames shows that it is
        // then forgotten.
        Assert.True(w.IsInvoking(nameof(Waiter.Fire)));
        rt.Frames(40);
        Assert.Equal(realSeconds, w.ResumedAt!.Value, 3);
        Assert.False(w.IsInvoking(nameof(Waiter.Fire)));
    }

    [Fact]
    public void At_time_scale_zero_waits_and_delayed_calls_hold_but_frame_routines_go_on()
    {
        using var rt = TestRuntime.Create(frameTime: 0.1f);
        var w = rt.Create("w").AddComponent<Waiter>();
        var counter = rt.Create("c").AddComponent<Waiter>();
        rt.Time.Scale = 0;
        w.StartRoutine(w.WaitOne());
        counter.Invoke(nameof(Waiter.Fire), 0.5f);
        counter.StartRoutine(counter.Count());
        rt.Frames(50);
        Assert.Null(w.ResumedAt);
        Assert.Null(counter.ResumedAt);
        // One tick from the start and one for each of the 50 frames: a plain yield counts frames,
        // not time.
        Assert.Equal(51, counter.Ticks);
        rt.Time.Scale = 1;
        // 1.1 s of game time, a frame more than the 1 s wait needs. The time spent at scale 0 did
        // not count towards it.
        rt.Frames(11);
        Assert.NotNull(w.ResumedAt);
        Assert.NotNull(counter.ResumedAt);
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated_or_removed_and_refuse_to_start_on_inactive_objects()
    {
        using var rt = TestRuntime.Create();
        var w = rt.Create("w").AddComponent<Waiter>();
        w.StartRoutine(w.Count());
        rt.Frames(2);
        w.SceneObject.SetActive(false);
        rt.Frames(2);
        // One tick at the start and two from the active frames; the two inactive frames add none.
        Assert.Equal(3, w.Ticks);

        Assert.Null(w.StartRoutine(w.Count()));
        Assert.True(rt.Log.Contains("inactive"));

        w.SceneObject.SetActive(true);
        w.StartRoutine(w.Count());
        // Remove takes effect at the end of a frame, so the frames below must run before the count
        // of running routines can drop to zero.
        rt.Remove(w.SceneObject);
        rt.Frames(3);
        Assert.Equal(0, rt.Routines.RunningCount);
    }

    [Fact]
    public void Disabling_the_behaviour_keeps_its_routines_but_removal_cancels_its_delayed_calls()
    {
        using var rt = TestRuntime.Create();
        var w = rt.Create("w").AddComponent<Waiter>();
        w.StartRoutine(w.Count());
        w.Enabled = false;
        rt.Frames(2);
        Assert.Equal(3, w.Ticks);

        w.Invoke(nameof(Waiter.Fire), 0.05f);
        // Removed at once, before any frame runs, so the delay cannot have passed already.
        rt.RemoveNow(w.SceneObject);
        rt.Frames(10);
        Assert.Null(w.ResumedAt);
    }

    [Fact]
    public void A_routine_started_after_others_ended_resumes_after_the_ones_still_running()
    {
        using var rt = TestRuntime.Create();
        var w = rt.Create("w").AddComponent<Waiter>();
        var journal = new List<string>();
        w.StartRoutine(w.Note(journal, "a", 1));
        w.StartRoutine(w.Note(journal, "b", 6));
        rt.Frames(2);
        // "a" ended, so "c" runs on its record: still last in line.
        w.StartRoutine(w.Note(journal, "c", 4));
        // Drops the line that starting "c" wrote. By now "b" has written 3 of its 6 lines and "c"
        // 1 of its 4, so both last through the two frames that are compared.
        journal.Clear();
        rt.Frames(2);
        Assert.Equal(["b", "c", "b", "c"], journal);
    }

    [Fact]
    public void A_handle_goes_stale_when_its_routine_ends_and_neither_stops_nor_reports_the_routine_after_it()
    {
        using var rt = TestRuntime.Create();
        var first = rt.Create("first").AddComponent<Waiter>();
        var second = rt.Create("second").AddComponent<Waiter>();
        var stopped = first.StartRoutine(first.Count())!.Value;
        rt.Frames(2);
        first.StopRoutine(stopped);
        Assert.False(stopped.IsRunning);
        rt.Frames(2);
        // This routine may take over the record the stopped one left. The old handle must not
        // match it, or the second StopRoutine would stop a routine of another behaviour.
        var next = second.StartRoutine(second.Count())!.Value;
        first.StopRoutine(stopped);
        Assert.False(stopped.IsRunning);
        Assert.True(next.IsRunning);
        rt.Frames(3);
        // The first ran for its start and two frames, the second for its start and three.
        Assert.Equal(3, first.Ticks);
        Assert.Equal(4, second.Ticks);
        Assert.Equal(1, rt.Routines.RunningCount);
    }

    [Fact]
    public void Kept_routines_are_started_again_and_again_without_garbage_each_running_all_its_steps()
    {
        using var rt = TestRuntime.Create();
        var w = rt.Create("w").AddComponent<Waiter>();
        var made = new List<TwoFrames>();
        // The factory is called only when no finished routine is free to run again; made keeps
        // each one so that the resumes can be added up at the end.
        var kept = new KeptRoutines(w, () =>
        {
            var r = new TwoFrames();
            made.Add(r);
            return r;
        });
        // Counted here because SteadyAllocations decides how often Run is called.
        var starts = 0;
        void Run()
        {
            for (var i = 0; i < 30; i++)
            {
                kept.Start();
                starts++;
                rt.Frame();
            }
        }
        Assert.Equal(0, SteadyAllocations.Of(Run));
        // One a frame, each ending in the second frame after its start: two at once.
        Assert.Equal(2, kept.Made);
        // Lets the last routine finish: it has had two of its three steps when Run returns.
        rt.Frames(3);
        // Every start ran its three steps: none was cut short or resumed twice.
        Assert.Equal(3 * starts, made.Sum(r => r.Resumes));
    }

    [Fact]
    public void A_delayed_call_to_a_missing_method_is_refused_with_a_log_line()
    {
        using var rt = TestRuntime.Create();
        var w = rt.Create("w").AddComponent<Waiter>();
        w.Invoke("NoSuchMethod", 0.1f);
        // The name is checked when Invoke is called: the line is in the log before any frame has
        // run, and nothing is left pending.
        Assert.True(rt.Log.Contains("NoSuchMethod"));
        Assert.False(w.IsInvoking("NoSuchMethod"));
    }
}
