/*
 * Checks that steady animation frames allocate nothing while clips loop, cross-fade and fire
 * events. The test builds one two-state controller, shares it among 200 runners whose child
 * objects match the animated paths, then advances the animation system alone for 240 frames inside
 * the allocation count. The two nested components are the receiving end: one tallies event calls,
 * the other takes the animated curve value, so the measured frames do real work.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Animation;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so the other
/// allocation test in this collection cannot disturb the count.
/// </summary>
[Collection("Allocations")]
public class SteadyFrameTests
{
    [Fact]
    public void AnimatingBlendingAndFiringEventsAllocatesNothing()
    {
        // The three events carry an int, a string and no argument, one for each Count overload
        // below.
        var walk = AnimationClip.Build("Walk", 0.5f, loop: true)
            .RotateEuler("Leg", (0, new Vector3(30, 0, 0)), (0.25, new Vector3(-30, 0, 0)), (0.5, new Vector3(30, 0, 0)))
            .Move("Body", (0, Vector3.Zero), (0.25, new Vector3(0, 0.1f, 0)), (0.5, Vector3.Zero))
            .Curve("Body", "glow", (0, 0), (0.5, 1))
            .Event(0.1, "Count", 1).Event(0.3, "Count", "left").Event(0.4, "Count");
        var run = AnimationClip.Build("Run", 0.3f, loop: true)
            .RotateEuler("Leg", (0, new Vector3(60, 0, 0)), (0.3, new Vector3(-60, 0, 0)))
            .Scale("Body", (0, Vector3.One), (0.3, new Vector3(1, 1.1f, 1)));
        var c = new AnimatorController("Runner");
        c.AddState("Walk", walk);
        c.AddState("Run", run);
        c.AddBool("Fast").AddTrigger("Trip");
        c.AddTransition("Walk", "Run", 0.2f).WhenTrue("Fast");
        c.AddTransition("Run", "Walk", 0.2f).WhenFalse("Fast");
        c.AddAnyStateTransition("Walk", 0.1f).WhenTriggered("Trip");
        using var rt = TestRuntime.Create();
        var animators = new List<Animator>();
        var counters = new List<Counter>();
        for (var i = 0; i < 200; i++)
        {
            var o = rt.Create($"Runner {i}");
            o.CreateChild("Body").AddComponent<Glow>();
            o.CreateChild("Leg");
            counters.Add(o.AddComponent<Counter>());
            animators.Add(o.AddComponent<Animator>(a => a.Controller = c));
        }

        void Run(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                // Every 20 frames half the runners change gait, and some trip: cross-fades are always under way.
                if (f % 20 == 0)
                {
                    for (var i = 0; i < animators.Count; i += 2)
                        animators[i].SetBool("Fast", !animators[i].GetBool("Fast"));
                    // With 200 runners, f picks 0, 20, up to 180 and then 0 and 20 again, so odd
                    // runners neither trip nor change gait.
                    animators[f % animators.Count].SetTrigger("Trip");
                }
                rt.Animation.Advance(1 / 60f);
            }
        }

        var allocated = SteadyAllocations.Of(() => Run(240));

        Assert.Equal(0, allocated);
        // Guards against a run that allocates nothing because nothing happens: an odd runner walks
        // for 4 s, eight passes with three events each.
        Assert.All(counters, k => Assert.True(k.Calls > 10));
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    /// <summary>Counts event calls of every shape.</summary>
    public sealed class Counter : Behaviour
    {
        public int Calls { get; private set; }

        private void Count() => Calls++;

        private void Count(int n) => Calls += n;

        private void Count(string side) => Calls += side.Length > 0 ? 1 : 0;
    }

    /// <summary>An animatable property that takes one channel.</summary>
    public sealed class Glow : Component, IAnimatedProperty
    {
        public float Value { get; private set; }

        public bool SetAnimatedValue(string channel, float value)
        {
            Value = value;
            return true;
        }
    }
}
