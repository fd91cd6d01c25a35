/*
 * Tests coroutines and delayed calls by name against a runtime with a fixed frame time. A Waiter
 * notes the real time at which it was resumed or called, and counts the frames its endless routine
 * has run. Comparing those two with the time scale shows what follows game time and what follows
 * frames. The remaining tests cover how deactivating, disabling and removing affect pending work.
 */
using System.Collections;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Null means neither WaitOne nor Fire has got there yet. Unscaled time is stored so that a
        /// slowed game clock shows up as a longer real wait.
        /// </summary>
        public double? ResumedAt;
        public int Ticks;

        public IEnumerator WaitOne()
        {
            yield return new WaitSeconds(1f);
            ResumedAt = Runtime.Time.UnscaledNow;
        }

        public IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public void Fire() => ResumedAt = Runtime.Time.UnscaledNow;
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
        // Forty frames are 4 s of real time. At scale 0.5 each frame adds 0.05 s of game time, so
        // the 1 s wait ends after 20 frames, at 2 s real.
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
        // The call counts as pending from Invoke until it fires, and is looked up by the same
        // method name.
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
        // StartRoutine runs the routine up to its first yield at once, giving one tick before the
        // 50 frames add theirs.
        Assert.Equal(51, counter.Ticks);
        rt.Time.Scale = 1;
        // Eleven frames give 1.1 s of game time, enough for the 1 s wait as well as the 0.5 s
        // call.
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
        // One tick at the start plus two frames; the two frames after deactivation add none.
        Assert.Equal(3, w.Ticks);

        Assert.Null(w.StartRoutine(w.Count()));
        Assert.True(rt.Log.Contains("inactive"));

        w.SceneObject.SetActive(true);
        w.StartRoutine(w.Count());
        rt.Remove(w.SceneObject);
        rt.Frames(3);
        // Counts routines across the whole runtime, so a leftover from the first start would show
        // here as well.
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
        // Same count as for an enabled behaviour: Enabled stops the behaviour's own updates but
        // not its routines, unlike deactivating the object.
        Assert.Equal(3, w.Ticks);

        w.Invoke(nameof(Waiter.Fire), 0.05f);
        rt.RemoveNow(w.SceneObject);
        rt.Frames(10);
        Assert.Null(w.ResumedAt);
    }

    [Fact]
    public void A_delayed_call_to_a_missing_method_is_refused_with_a_log_line()
    {
        using var rt = TestRuntime.Create();
        var w = rt.Create("w").AddComponent<Waiter>();
        w.Invoke("NoSuchMethod", 0.1f);
        // The name is checked when Invoke is called, so the log line is there without running a
        // frame.
        Assert.True(rt.Log.Contains("NoSuchMethod"));
        Assert.False(w.IsInvoking("NoSuchMethod"));
    }
}
