/*
 * Checks that ContinuousSweep lets fast bodies meet thin things they would otherwise jump over
 * between two steps. Fire launches parallel shots at a gate on x = 0, and the tests then count the
 * trigger events logged by the gate and the shots. The same volley without the sweep serves as the
 * control, and a separate test sends one swept shot at a solid wall.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using static Fasl.Engine.Tests.Physics.PhysicsFixture;

namespace Fasl.Engine.Tests.Physics;

public class ContinuousSweepTests
{
    private const int Shots = 20;

    [Theory]
    [InlineData(20f, false)]
    [InlineData(300f, false)]
    [InlineData(300f, true)]
    public void Every_fast_shot_is_caught_by_a_thin_gate_once(float speed, bool shotIsTrigger)
    {
        using var rt = StepPerFrame();
        // A thin trigger gate, or a thin solid target when the shot itself is the trigger.
        var gate = Box(rt, "Gate", Vector3.Zero, new Vector3(0.1f, 100, 4), trigger: !shotIsTrigger);
        var shots = Fire(rt, speed, sweep: true, shotIsTrigger);

        rt.Frames(100);

        Assert.All(shots, s => Assert.True(s.Position().X > 10));
        Assert.Equal(Shots, gate.Log().Count("enter Shot"));
        Assert.Equal(Shots, gate.Log().Count("exit Shot"));
        Assert.All(shots, s => Assert.Equal(["enter Gate", "exit Gate"], s.SceneObject.Log().Events));
    }

    [Fact]
    public void Without_the_sweep_most_shots_at_300_pass_unseen()
    {
        using var rt = StepPerFrame();
        var gate = Box(rt, "Gate", Vector3.Zero, new Vector3(0.1f, 100, 4), trigger: true);
        var shots = Fire(rt, 300, sweep: false, shotIsTrigger: false);

        rt.Frames(10);

        Assert.All(shots, s => Assert.True(s.Position().X > 10));
        // At 300 a shot moves 6 units per step but overlaps the gate for about 0.2 of them, so few
        // shots happen to stop inside it.
        Assert.InRange(gate.Log().Count("enter Shot"), 0, Shots / 2);
    }

    [Fact]
    public void A_swept_body_at_300_stops_at_a_thin_solid_wall()
    {
        using var rt = StepPerFrame();
        Box(rt, "Wall", Vector3.Zero, new Vector3(0.3f, 10, 10));
        // Steps of 6 units from -7.3 land at -1.3 and then 4.7, so without a sweep no step would
        // end touching the wall.
        var shot = Body(rt, "Shot", new Vector3(-7.3f, 0, 0), b =>
        {
            b.UseGravity = false;
            b.ContinuousSweep = true;
        }, size: new Vector3(0.1f, 0.1f, 0.1f));
        shot.Velocity = new Vector3(300, 0, 0);

        rt.Frames(20);

        Assert.True(shot.Position().X < 0, $"the shot went through the wall to x = {shot.Position().X}");
    }

    // Twenty shots in parallel lanes, each starting at its own phase of the step so they cross the gate at different points.
    private static List<RigidBody> Fire(Runtime rt, float speed, bool sweep, bool shotIsTrigger)
    {
        var stride = speed * Time.FixedStep;
        var shots = new List<RigidBody>();
        for (var i = 0; i < Shots; i++)
        {
            // The starts are spread over one stride, 0.3 apart at speed 300, and lie at least
            // three strides before the gate. Lanes 2 units apart keep the shots from touching each
            // other.
            var start = new Vector3(-1 - 3 * stride - stride * i / Shots, 2 * i - Shots, 0);
            var shot = Body(rt, "Shot", start, b =>
            {
                b.UseGravity = false;
                b.ContinuousSweep = sweep;
            }, size: new Vector3(0.1f, 0.1f, 0.1f), trigger: shotIsTrigger);
            shot.Velocity = new Vector3(speed, 0, 0);
            shots.Add(shot);
        }
        return shots;
    }
}
