/*
 * Runs one crowded scene twice and demands identical results, down to the bits of the final poses
 * and the order of trigger events. Run builds the scene from a seeded runtime, steps it and
 * returns both lists as text. The zones append to one shared list through EventList, so the order
 * between zones is compared too.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using static Fasl.Engine.Tests.Physics.PhysicsFixture;

namespace Fasl.Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void Two_runs_of_one_scene_end_bit_for_bit_alike()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first.Poses, second.Poses);
        Assert.Equal(first.Events, second.Events);
        // Two empty lists would also be equal, so this makes sure that crates really passed the
        // zones.
        Assert.NotEmpty(first.Events);
    }

    // A heap of tumbling crates falling through trigger zones onto the ground.
    private static (List<string> Poses, List<string> Events) Run()
    {
        using var rt = TestRuntime.Create(seed: 7);
        Ground(rt);
        var events = new List<string>();
        for (var i = 0; i < 5; i++)
            Box(rt, "Zone" + i, new Vector3(i * 2 - 4, 2, 0), new Vector3(1.5f, 0.5f, 6), trigger: true).AddComponent<EventList>(e => e.Into = events);
        var crates = new List<RigidBody>();
        for (var i = 0; i < 30; i++)
        {
            // The draws from rt.Random follow a fixed order, with the mass drawn inside Body's
            // callback. Both runs therefore build the same crates.
            var position = new Vector3(rt.Random.Range(-4f, 4f), 3 + i * 0.8f, rt.Random.Range(-2f, 2f));
            var crate = Body(rt, "Crate" + i, position, b => b.Mass = rt.Random.Range(0.5f, 3f));
            crate.Transform.EulerAngles = new Vector3(rt.Random.Range(0f, 360f), rt.Random.Range(0f, 360f), rt.Random.Range(0f, 360f));
            crate.AngularVelocity = new Vector3(rt.Random.Range(-3f, 3f), 0, rt.Random.Range(-3f, 3f));
            crates.Add(crate);
        }

        rt.Frames(300);

        var poses = crates.Select(c => Bits(c.Transform.Position) + "|" + Bits(c.Transform.Rotation)).ToList();
        return (poses, events);
    }

    /// <summary>
    /// Writes the raw bits of the floats, so there is no tolerance and even 0 and -0 count as
    /// different.
    /// </summary>
    private static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X)},{BitConverter.SingleToInt32Bits(v.Y)},{BitConverter.SingleToInt32Bits(v.Z)}";

    private static string Bits(Quaternion q) => Bits(new Vector3(q.X, q.Y, q.Z)) + "," + BitConverter.SingleToInt32Bits(q.W);

    private sealed class EventList : Behaviour
    {
        public List<string> Into { get; set; } = [];

        /// <summary>
        /// The frame number is part of the entry, so an event that comes one frame later also fails
        /// the comparison.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Into.Add($"{Time.FrameCount} {Name} enter {other.Name}");

        protected internal override void OnTriggerExit(Collider other) => Into.Add($"{Time.FrameCount} {Name} exit {other.Name}");
    }
}
