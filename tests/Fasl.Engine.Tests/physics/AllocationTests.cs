/*
 * Holds physics play to zero managed allocations and checks that bodies are reused as objects are
 * switched off and on. The tests build a scene, warm it up where steady play is meant, then pass a
 * repeatable stretch of play to SteadyAllocations.Of; Volley reads the thread's allocation counter
 * itself, because it measures a world's first sweeps. Pusher, Shuttle and Pacer keep the scenes
 * moving from PhysicsStep. EnterCounter tallies trigger calls, so a zero can be shown to come from
 * a busy scene.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Testing;
using static Fasl.Engine.Tests.Physics.PhysicsFixture;

namespace Fasl.Engine.Tests.Physics;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other class of this collection
/// allocates or loads the machine beside these measurements.
/// </summary>
[Collection("Allocations")]
public class AllocationTests
{
    [Fact]
    public void Steady_frames_with_100_bodies_50_triggers_and_ray_casts_allocate_nothing()
    {
        using var rt = StepPerFrame();
        Ground(rt, 200);
        // Integer division lays the crates out in ten rows of ten, 3 apart: crate 57 stands at x =
        // 21, z = 15.
        for (var i = 0; i < 100; i++)
        {
            // Kept awake and sliding, so the world has work every step.
            var crate = Quiet(rt, new Vector3(i % 10 * 3, 0.5f, i / 10 * 3), Vector3.One, trigger: false);
            crate.AddComponent<RigidBody>();
            crate.AddComponent<Pusher>();
        }
        for (var i = 0; i < 50; i++)
        {
            // The zones span y 0.5 to 1.5 and the crates y 0 to 1, so they overlap in height. With
            // rows 6 apart against the crates' 3, a shuttling zone meets crates and leaves them
            // again.
            var zone = Quiet(rt, new Vector3(i % 10 * 3, 1, i / 10 * 6), new Vector3(2, 1, 2), trigger: true);
            zone.AddComponent<RigidBody>(b => b.IsKinematic = true);
            zone.AddComponent<Shuttle>();
            zone.AddComponent<EnterCounter>();
        }
        // The list is made once and reused. Both queries and 300 frames run before the
        // measurement, so first-use growth and compilation are not counted against the steady
        // state.
        var hits = new List<RaycastHit>(16);
        rt.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _);
        rt.Physics.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY, hits, hitTriggers: true);
        rt.Frames(300);

        var allocated = SteadyAllocations.Of(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                rt.Frame();
                // The ray's x sweeps 0 to 29 across the grid, so the queries meet crates, zones
                // and bare ground in turn instead of one repeated answer.
                rt.Physics.Raycast(new Vector3(i % 30, 10, 5), -Vector3.UnitY, out _);
                rt.Physics.RaycastAll(new Vector3(i % 30, 10, 5), -Vector3.UnitY, hits, hitTriggers: true);
            }
        });

        Assert.Equal(0, allocated);
        // Zero bytes would mean nothing if the zones touched nothing. The sum covers enters and
        // exits, those of the warm-up included.
        Assert.True(rt.FindAll<EnterCounter>().Sum(c => c.Calls) > 50, "the triggers saw too little traffic to prove anything");
    }

    [Fact]
    public void Steady_character_moves_through_walls_steps_and_a_trigger_allocate_nothing()
    {
        using var rt = StepPerFrame();
        // The floor's top is at y = 0. The wall fills x 3 to 4, the step x -4 to -2 at 0.2 high,
        // and the trigger stands between them, so each crossing from one end to the other passes
        // through it.
        Quiet(rt, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), trigger: false);
        Quiet(rt, new Vector3(3.5f, 1, 0), new Vector3(1, 2, 6), trigger: false);
        Quiet(rt, new Vector3(-3, 0.1f, 0), new Vector3(2, 0.2f, 6), trigger: false);
        Quiet(rt, new Vector3(0, 1.2f, 0), new Vector3(0.5f, 2, 6), trigger: true).AddComponent<EnterCounter>();
        var player = rt.Create("Player", new Vector3(0, 0.02f, 0));
        var mover = player.AddComponent<CharacterMover>();
        var walker = player.AddComponent<Pacer>();
        rt.Frames(200);

        var allocated = SteadyAllocations.Of(() =>
        {
            rt.Frames(100);
            // These moves come from outside PhysicsStep, so the mover is also measured when called
            // between frames.
            mover.Move(new Vector3(0.05f, 0, 0.02f));
            mover.Move(new Vector3(0, -0.1f, 0));
        });

        Assert.Equal(0, allocated);
        Assert.True(walker.Turns > 4 && rt.FindFirst<EnterCounter>()!.Calls > 4, "the mover saw too little of the scene to prove anything");
    }

    [Fact]
    public void A_trigger_switched_off_moved_and_switched_on_again_keeps_its_body_enters_afresh_and_allocates_nothing()
    {
        using var rt = StepPerFrame();
        var sensor = rt.Create("Sensor");
        sensor.AddComponent<RigidBody>(b => (b.IsKinematic, b.UseGravity) = (true, false));
        sensor.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, Vector3.One));
        var counter = sensor.AddComponent<EnterCounter>();
        var zone = Quiet(rt, new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var collider = zone.GetComponent<Collider>()!;
        rt.Frame();
        // Taken once the zone is in the world. The later comparisons then show whether switching
        // it off and on leaves a second body behind.
        var bodies = rt.Physics.JitterBodyCount;
        var round = 0;
        // Parked far off while switched off, then back over the sensor, as a pool does with a spent copy.
        void Cycle()
        {
            collider.Enabled = false;
            // The parking place changes by 5 each round, so the body really has to be moved each
            // time.
            zone.Transform.Position = new Vector3(0, -600, round++ * 5);
            rt.Frame();
            zone.Transform.Position = Vector3.Zero;
            collider.Enabled = true;
            rt.Frames(2);
        }
        for (var i = 0; i < 5; i++)
            Cycle();
        Assert.Equal(bodies, rt.Physics.JitterBodyCount);
        // One enter comes from the first frame and one from each of the five cycles. EnterCounter
        // also counts exits, so 6 rather than 11 shows that switching the zone off delivers no
        // exit to the sensor.
        Assert.Equal(6, counter.Calls);

        Assert.Equal(0, SteadyAllocations.Of(() =>
        {
            for (var i = 0; i < 20; i++)
                Cycle();
        }));
        Assert.Equal(bodies, rt.Physics.JitterBodyCount);

        // The body kept for a switched-off collider must still be given up when its object is
        // removed, or the count would stay the same.
        collider.Enabled = false;
        rt.Remove(zone);
        rt.Frame();
        Assert.Equal(bodies - 1, rt.Physics.JitterBodyCount);
    }

    [Fact]
    public void Shooters_woken_ahead_as_others_sleep_behind_take_their_bodies_and_shapes_and_allocate_nothing()
    {
        using var rt = StepPerFrame();
        Quiet(rt, new Vector3(0, -0.5f, 500), new Vector3(20, 1, 1100), trigger: false);
        // At most three shooters are queued, because one is dequeued before a fourth is added, so
        // a capacity of 4 keeps the queue from growing during the measurement.
        var awake = new Queue<SceneObject>(4);
        var ahead = new SceneObject[12];
        var z = 0f;
        // Built asleep, as a course's shooters are: none has a body or a shape before it first wakes.
        void Build()
        {
            for (var i = 0; i < ahead.Length; i++)
            {
                // z keeps growing across calls, so each build stands ahead of the last and its
                // shooters are new objects.
                var shooter = rt.Create("Shooter", new Vector3(0, 1, z += 10));
                shooter.SetActive(false);
                shooter.AddComponent<RigidBody>(b => b.IsKinematic = true);
                shooter.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 2, 1));
                var bow = shooter.CreateChild("Bow", new Vector3(0.5f, 0.5f, 0));
                bow.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(0.2f, 1, 0.2f)));
                ahead[i] = shooter;
            }
        }
        // Three awake at a time: each one woken ahead as the one three back is put to sleep.
        void Ride()
        {
            foreach (var shooter in ahead)
            {
                // The queue outlives a ride: the first three shooters of a new round put the last
                // three of the round before to sleep.
                if (awake.Count == 3)
                    awake.Dequeue().SetActive(false);
                shooter.SetActive(true);
                awake.Enqueue(shooter);
                rt.Frames(2);
            }
        }
        Build();
        Ride();
        var bodies = rt.Physics.JitterBodyCount;

        // Build creates objects and so must allocate. It is handed over as the preparation, and
        // Ride alone is held to zero.
        Assert.Equal(0, SteadyAllocations.Of(Build, Ride));
        Assert.Equal(bodies, rt.Physics.JitterBodyCount);
        // The two put to sleep last are out of the world; the three awake are in it.
        Assert.True(rt.Physics.Raycast(new Vector3(0, 1.5f, z - 45), Vector3.UnitZ, out var hit));
        // The last shooter stands at z, so the ray from z - 45 passes the sleepers at z - 40 and z
        // - 30 and must stop at z - 20, which is ahead[^3].
        Assert.Same(ahead[^3], hit.Collider.SceneObject);
    }

    [Fact]
    public void The_first_volley_of_swept_darts_in_a_new_world_allocates_nothing()
    {
        // Once in a world of its own, so the code run is already compiled when the measured world sees it first.
        Volley(out _);
        var allocated = Volley(out var flown);

        Assert.Equal(0, allocated);
        // All forty must have flown, or the zero would only show that nothing was swept.
        Assert.Equal(40, flown);
    }

    // Forty swept darts loosed at once in a fresh world, more than it has ever swept: the bytes allocated in their flight.
    private static long Volley(out int flown)
    {
        using var rt = StepPerFrame();
        var darts = new RigidBody[40];
        for (var i = 0; i < darts.Length; i++)
        {
            // Eight columns and five rows, 2 apart, keep the 0.1 wide darts from touching one
            // another.
            var dart = Quiet(rt, new Vector3(i % 8 * 2, 1 + i / 8 * 2, 0), new Vector3(0.1f, 0.1f, 0.6f), trigger: false);
            darts[i] = dart.AddComponent<RigidBody>(b => (b.ContinuousSweep, b.UseGravity) = (true, false));
        }
        // Brings the bodies into the world before the counter is read, so that their creation
        // stays out of the figure.
        rt.Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var dart in darts)
            dart.Velocity = new Vector3(0, 0, 40);
        // At 40 units a second a dart covers 0.8 a step, more than its own length of 0.6, and 48
        // in these 60 steps, well past the 30 asked for below.
        rt.Frames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Counted after the second reading, since the LINQ call may allocate.
        flown = darts.Count(d => d.Position().Z > 30);
        return allocated;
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
            // Steps 1 to 49 push towards +X, 50 to 99 towards -X, and so on, so a crate stays near
            // its place. The whole velocity is replaced, including what gravity added.
            GetComponent<RigidBody>()!.Velocity = new Vector3(_steps / 50 % 2 == 0 ? 1 : -1, 0, 0);
        }
    }

    // Walks across and back between the wall and the low step, as the game moves its characters: across, then down.
    private sealed class Pacer : Behaviour
    {
        private float _direction = 1;

        public int Turns { get; private set; }

        protected internal override void PhysicsStep()
        {
            var mover = GetComponent<CharacterMover>()!;
            var flags = mover.Move(new Vector3(0.1f * _direction, 0, 0.03f * _direction));
            mover.Move(new Vector3(0, -0.1f, 0));
            // The flags come from the sideways move; the downward one touches the floor and its
            // result is ignored. At -3.55 the direction flips, and the next step of 0.1 leads back
            // inside the limit, so it does not flip twice.
            if ((flags & CollisionFlags.Sides) != 0 || Transform.Position.X < -3.5f)
            {
                _direction = -_direction;
                Turns++;
            }
        }
    }

    private sealed class Shuttle : Behaviour
    {
        private int _steps;

        protected internal override void PhysicsStep()
        {
            _steps++;
            // A run of 40 steps at 3 units a second carries the zone 2.4 along Z before it turns
            // back.
            GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, _steps / 40 % 2 == 0 ? 3 : -3);
        }
    }

    private sealed class EnterCounter : Behaviour
    {
        /// <summary>
        /// Counts enters and exits together, so a full pass through a trigger adds two.
        /// </summary>
        public int Calls { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Calls++;

        protected internal override void OnTriggerExit(Collider other) => Calls++;
    }
}
