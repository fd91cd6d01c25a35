using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using static Fasl.Engine.Tests.Physics.PhysicsFixture;

namespace Fasl.Engine.Tests.Physics;

[Collection("Allocations")]
public class AllocationTests
{
    [Fact]
    public void Steady_frames_with_100_bodies_50_triggers_and_ray_casts_allocate_nothing()
    {
        using var rt = StepPerFrame();
        Ground(rt, 200);
        for (var i = 0; i < 100; i++)
        {
            // Kept awake and sliding, so the world has work every step.
            var crate = Quiet(rt, new Vector3(i % 10 * 3, 0.5f, i / 10 * 3), Vector3.One, trigger: false);
            crate.AddComponent<RigidBody>();
            crate.AddComponent<Pusher>();
        }
        for (var i = 0; i < 50; i++)
        {
            var zone = Quiet(rt, new Vector3(i % 10 * 3, 1, i / 10 * 6), new Vector3(2, 1, 2), trigger: true);
            zone.AddComponent<RigidBody>(b => b.IsKinematic = true);
            zone.AddComponent<Shuttle>();
            zone.AddComponent<EnterCounter>();
        }
        var hits = new List<RaycastHit>(16);
        rt.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _);
        rt.Physics.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY, hits, hitTriggers: true);
        rt.Frames(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            rt.Frame();
            rt.Physics.Raycast(new Vector3(i % 30, 10, 5), -Vector3.UnitY, out _);
            rt.Physics.RaycastAll(new Vector3(i % 30, 10, 5), -Vector3.UnitY, hits, hitTriggers: true);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(rt.FindAll<EnterCounter>().Sum(c => c.Calls) > 50, "the triggers saw too little traffic to prove anything");
    }

    // A box without the recording trigger log (its strings would allocate).
    private static SceneObject Quiet(Runtime rt, Vector3 position, Vector3 size, bool trigger)
    {
        var o = rt.Create("Box", position);
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        return o;
    }

    private sealed class Pusher : Behaviour
    {
        private int _steps;

        protected internal override void PhysicsStep()
        {
            _steps++;
            GetComponent<RigidBody>()!.Velocity = new Vector3(_steps / 50 % 2 == 0 ? 1 : -1, 0, 0);
        }
    }

    private sealed class Shuttle : Behaviour
    {
        private int _steps;

        protected internal override void PhysicsStep()
        {
            _steps++;
            GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, _steps / 40 % 2 == 0 ? 3 : -3);
        }
    }

    private sealed class EnterCounter : Behaviour
    {
        public int Calls { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Calls++;

        protected internal override void OnTriggerExit(Collider other) => Calls++;
    }
}
