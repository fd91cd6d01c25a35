/*
 * Drives a CharacterMover through small scenes and checks where it ends, which CollisionFlags it
 * returns and whether it is grounded. Player builds the mover with its default sizes, and the
 * scenes come from PhysicsFixture. Many tests pair a move across with a short move down, because
 * Move applies just the motion it is given and gravity has to be supplied by the caller. Tests
 * call Move directly or let Walker do it from Update and PhysicsStep, and then compare the pose
 * with distances worked out from radius, height and skin.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using static Fasl.Engine.Tests.Physics.PhysicsFixture;

namespace Fasl.Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// The gap the mover is expected to keep from surfaces. On ground at y = 0 it rests at 0.02,
    /// and before a wall face at x = 1 with radius 0.35 it stops at 1 - 0.35 - 0.02 = 0.63.
    /// </summary>
    private const float Skin = 0.02f;

    [Fact]
    public void A_level_walk_stays_level_and_grounded_and_ignores_the_movers_own_colliders()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        var m = Player(rt, Vector3.Zero);
        // A solid part of the player itself (a held shield) overlaps the capsule: it must not block it.
        var shield = m.SceneObject.CreateChild("Shield");
        shield.Transform.LocalPosition = new Vector3(0, 1, 0.3f);
        shield.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.8f, 0.8f, 0.2f));
        // Settles the mover on the ground first, because the loop below moves level and checks
        // IsGrounded from its first pass.
        m.Move(new Vector3(0, -0.1f, 0));

        for (var i = 0; i < 60; i++)
        {
            m.Move(new Vector3(0.08f, 0, 0.03f));
            Assert.True(m.IsGrounded, $"not grounded after move {i}");
            Assert.InRange(m.Transform.Position.Y, 0, 2 * Skin);
        }

        // Sixty unhindered moves add up exactly: 60 * 0.08 = 4.8 and 60 * 0.03 = 1.8. Any drag
        // from the ground or the shield would show here.
        Assert.Equal(4.8f, m.Transform.Position.X, 3);
        Assert.Equal(1.8f, m.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void Falling_moves_land_on_the_ground_upright_whatever_the_objects_pitch(float pitch)
    {
        using var rt = StepPerFrame();
        Ground(rt);
        var m = Player(rt, new Vector3(0, 2, 0));
        m.Transform.EulerAngles = new Vector3(pitch, 30, 0);

        // One move takes the feet from 2 to 1.9, still in the air, so no flag may be set yet.
        var flags = m.Move(new Vector3(0, -0.1f, 0));
        Assert.False(m.IsGrounded);
        Assert.Equal(CollisionFlags.None, flags);
        // Thirty more moves ask for 3 units down where 1.9 are left, so the last ones press
        // against the ground and keep returning Below.
        for (var i = 0; i < 30; i++)
            flags = m.Move(new Vector3(0, -0.1f, 0));

        Assert.True(m.IsGrounded);
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.InRange(m.Transform.Position.Y, Skin - 0.005f, Skin + 0.005f);
        // The world's body stands upright too: its top is where rays and triggers meet it.
        rt.Frame();
        // The ray comes straight down the axis and must meet the capsule's top at 1.8 + 0.02. A
        // body pitched by 90 degrees would be lying down and be hit much lower.
        Assert.True(rt.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(m, hit.Collider);
        Assert.Equal(1.8f + Skin, hit.Point.Y, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_45_degree_walk_into_a_wall_keeps_its_part_along_the_wall(float scale)
    {
        using var rt = StepPerFrame();
        Ground(rt);
        // Wall face at x = 1.
        Box(rt, "Wall", new Vector3(1.5f, 2, 0), new Vector3(1, 4, 40));
        var m = Player(rt, new Vector3(0, Skin, 0));
        m.Transform.LocalScale = new Vector3(scale);

        for (var i = 0; i < 40; i++)
        {
            // The X part is used up at the wall while the Z part must survive whole, so 40 moves
            // of 0.1 still reach z = 4. At scale 1 the wall is met after about 7 moves, well
            // before the flags are checked.
            var flags = m.Move(new Vector3(0.1f, 0, 0.1f));
            m.Move(new Vector3(0, -0.05f, 0));
            if (i > 20)
                Assert.True(flags.HasFlag(CollisionFlags.Sides));
        }

        var p = m.Transform.Position;
        // The radius grows with the object's scale, so the mover stops at 0.63 for scale 1 and at
        // 0.28 for scale 2.
        Assert.Equal(1 - 0.35f * scale - Skin, p.X, 2);
        Assert.Equal(4f, p.Z, 2);
        Assert.InRange(p.Y, 0, 2 * Skin);
    }

    [Fact]
    public void A_corner_stops_the_mover_cleanly()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        Box(rt, "WallX", new Vector3(1.5f, 2, 0), new Vector3(1, 4, 4));
        Box(rt, "WallZ", new Vector3(0, 2, 1.5f), new Vector3(4, 4, 1));
        var m = Player(rt, new Vector3(0, Skin, 0));

        // Holds the position before the latest pair of moves. After the loop, its distance to the
        // final position shows whether the mover still jitters in the corner.
        var last = Vector3.Zero;
        for (var i = 0; i < 30; i++)
        {
            last = m.Transform.Position;
            // Unequal parts reach the walls at different times: X after about 6 moves, Z after 9.
            // The mover therefore slides along one wall before it meets the other.
            m.Move(new Vector3(0.12f, 0, 0.07f));
            m.Move(new Vector3(0, -0.05f, 0));
        }

        var p = m.Transform.Position;
        Assert.True(Vector3.Distance(p, last) < 1e-4f, $"still moving: {last} -> {p}");
        Assert.Equal(1 - 0.35f - Skin, p.X, 2);
        Assert.Equal(1 - 0.35f - Skin, p.Z, 2);
    }

    [Fact]
    public void Moves_of_1_3_units_never_tunnel_through_a_thin_wall()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        // The wall fills x = 2.0 to 2.1. A second move of 1.3 would end at 2.6, where the
        // capsule's near side is at 2.25 and no longer touches the wall, so looking at end
        // positions alone would miss it.
        Box(rt, "Thin", new Vector3(2.05f, 2, 0), new Vector3(0.1f, 4, 10));
        var m = Player(rt, new Vector3(0, Skin, 0));

        for (var i = 0; i < 10; i++)
        {
            m.Move(new Vector3(1.3f, 0, 0.01f));
            Assert.True(m.Transform.Position.X < 2 - 0.35f, $"through the wall at {m.Transform.Position}");
        }

        Assert.Equal(2 - 0.35f - Skin, m.Transform.Position.X, 2);
    }

    /// <summary>
    /// The default StepOffset is 0.3, so the first case sits exactly on the limit and must still
    /// climb.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void The_mover_climbs_a_step_up_to_its_step_offset(float height, bool climbs)
    {
        using var rt = StepPerFrame();
        Ground(rt);
        // Ledge face at x = 1.
        Box(rt, "Ledge", new Vector3(4, height / 2, 0), new Vector3(6, height, 6));
        var m = Player(rt, new Vector3(0, Skin, 0));

        for (var i = 0; i < 60; i++)
        {
            m.Move(new Vector3(0.083f, 0, 0));
            m.Move(new Vector3(0, -0.1f, 0));
        }

        var p = m.Transform.Position;
        Assert.True(m.IsGrounded);
        if (climbs)
        {
            // Unhindered, 60 moves of 0.083 cover 4.98 units, so passing 4.5 means the climb cost
            // almost no distance.
            Assert.True(p.X > 4.5f, $"stuck at {p}");
            Assert.Equal(height + Skin, p.Y, 2);
        }
        else
        {
            Assert.Equal(1 - 0.35f - Skin, p.X, 2);
            Assert.Equal(Skin, p.Y, 2);
        }
    }

    /// <summary>
    /// The default SlopeLimit is 45 degrees, which lies between the two cases.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void A_slope_within_the_limit_is_walked_up_and_a_steeper_one_is_a_wall(float degrees, bool walkable)
    {
        using var rt = StepPerFrame();
        Ground(rt);
        var a = degrees * MathF.PI / 180f;
        var along = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        var up = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0);
        // The ramp's top face leaves the ground at x = 1.
        var ramp = Box(rt, "Ramp", new Vector3(1, 0, 0) + along * 5 - up * 0.5f, new Vector3(10, 1, 6));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
        var m = Player(rt, new Vector3(0, Skin, 0));

        for (var i = 0; i < 60; i++)
        {
            m.Move(new Vector3(0.083f, 0, 0));
            m.Move(new Vector3(0, -0.1f, 0));
        }

        var p = m.Transform.Position;
        Assert.True(m.IsGrounded);
        if (walkable)
        {
            Assert.True(p.X > 3.5f, $"stuck at {p}");
            // Resting on its round bottom, a little above the slope right under its axis.
            var surface = MathF.Tan(a) * (p.X - 1);
            // A sphere of radius r touching a slope sits r * (1 / cos a - 1) above the surface
            // under its axis. For 30 degrees that is 0.35 * 0.155 = 0.054, and two skins are
            // allowed on top.
            Assert.InRange(p.Y - surface, 0, 0.35f * (1 / MathF.Cos(a) - 1) + 2 * Skin);
        }
        else
        {
            Assert.True(p.X < 1, $"went up the slope to {p}");
            Assert.InRange(p.Y, 0, 2 * Skin);
        }
    }

    [Fact]
    public void Walking_off_a_ledge_falls_and_a_jump_stops_under_a_ceiling()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        // Its top is at y = 1 and its edge at x = 1, so the mover starts standing on it and walks
        // off towards +X.
        Box(rt, "Platform", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        // Its underside at y = 4.
        Box(rt, "Ceiling", new Vector3(3, 4.5f, 0), new Vector3(2, 1, 2));
        var m = Player(rt, new Vector3(0, 1 + Skin, 0));

        var airborne = 0;
        for (var i = 0; i < 40; i++)
        {
            m.Move(new Vector3(0.1f, 0, 0));
            m.Move(new Vector3(0, -0.15f, 0));
            if (!m.IsGrounded)
            {
                airborne++;
                // The round bottom may still rest on the edge when the axis has passed x = 1, so a
                // fall that begins before 1.2 counts as too early.
                Assert.True(m.Transform.Position.X > 1.2f, $"fell at {m.Transform.Position}");
            }
        }
        // Falling 1 unit at 0.15 per move takes about 7 moves, less what the mover already sank
        // while rolling over the edge.
        Assert.InRange(airborne, 3, 8);
        Assert.True(m.IsGrounded);
        Assert.Equal(Skin, m.Transform.Position.Y, 2);

        var flags = CollisionFlags.None;
        // Ten moves ask for 5 units up, far more than the room below the ceiling, so the last one
        // is blocked and returns Above. The feet end at 4 - 1.8 - 0.02 = 2.18.
        for (var i = 0; i < 10; i++)
            flags = m.Move(new Vector3(0, 0.5f, 0));
        Assert.Equal(CollisionFlags.Above, flags);
        Assert.False(m.IsGrounded);
        Assert.Equal(4 - 1.8f - Skin, m.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_ray_cast_right_after_a_move_meets_the_capsule_where_it_now_is()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        var m = Player(rt, new Vector3(0, Skin, 0));
        m.Move(Vector3.Zero);

        // No frame runs between this move and the rays, so Move itself has to bring the queried
        // capsule along. The second ray, at the old place, must fall through to the ground.
        m.Move(new Vector3(3, 0, 0));

        Assert.True(rt.Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(m, hit.Collider);
        Assert.Equal(1.8f + Skin, hit.Point.Y, 2);
        Assert.True(rt.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal("Ground", hit.Collider.Name);
    }

    [Fact]
    public void A_mover_started_inside_solids_is_pushed_out()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        Box(rt, "Wall", new Vector3(1.5f, 2, 0), new Vector3(1, 4, 4));
        // Sunk half a unit into the ground and a fifth into the wall.
        var m = Player(rt, new Vector3(0.85f, -0.5f, 0));

        // A zero move is enough to resolve overlaps: the mover must leave both solids and report
        // the ground, though no motion was asked for.
        m.Move(Vector3.Zero);

        var p = m.Transform.Position;
        Assert.Equal(1 - 0.35f - Skin, p.X, 2);
        Assert.Equal(Skin, p.Y, 2);
        Assert.True(m.IsGrounded);
    }

    [Fact]
    public void The_capsule_follows_radius_and_scale_changes()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        Box(rt, "Wall", new Vector3(1.5f, 2, 0), new Vector3(1, 4, 4));
        var m = Player(rt, new Vector3(0, Skin, 0));
        for (var i = 0; i < 10; i++)
            m.Move(new Vector3(0.2f, 0, 0));
        Assert.Equal(1 - 0.35f - Skin, m.Transform.Position.X, 2);

        // Growing the radius beside the wall makes the capsule overlap it, and the next zero move
        // backs it off from 0.63 to 0.48.
        m.Radius = 0.5f;
        m.Move(Vector3.Zero);
        Assert.Equal(1 - 0.5f - Skin, m.Transform.Position.X, 2);

        // Scale 2 makes the radius 1, so the mover backs off to x = -0.02 after a frame has
        // passed.
        m.Transform.LocalScale = new Vector3(2);
        rt.Frame();
        m.Move(Vector3.Zero);
        Assert.Equal(1 - 1f - Skin, m.Transform.Position.X, 2);

        // The body the world steps has the new size too: a trigger where the old capsule never reached sees it.
        var zone = Box(rt, "Zone", new Vector3(-0.9f, 1, 0), new Vector3(0.2f, 1, 1), trigger: true);
        rt.Frame();
        Assert.Equal(["enter Player"], zone.Log().Events);
    }

    [Fact]
    public void A_trigger_sees_the_mover_enter_and_leave_with_its_tag()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        var zone = Box(rt, "Zone", new Vector3(3, 1.2f, 0), new Vector3(1, 2, 2), trigger: true);
        var tags = zone.AddComponent<TagLog>();
        var m = Player(rt, new Vector3(0, Skin, 0));
        var walker = m.SceneObject.AddComponent<Walker>();
        walker.InStep = new Vector3(0.1f, 0, 0);

        // At 0.1 per step the mover stands near x = 3 after 30 frames, inside the zone, and near x
        // = 6 after 60, well past it. One enter and one exit are expected on both objects.
        rt.Frames(30);
        Assert.Equal(["enter Player"], zone.Log().Events);
        Assert.Equal(["enter Zone"], m.SceneObject.Log().Events);
        rt.Frames(30);

        Assert.Equal(["enter Player", "exit Player"], zone.Log().Events);
        Assert.Equal(["enter Zone", "exit Zone"], m.SceneObject.Log().Events);
        Assert.Equal(["enter Hero", "exit Hero"], tags.Events);
    }

    [Fact]
    public void Moves_from_update_and_from_the_physics_step_add_up_and_triggers_see_the_new_pose()
    {
        using var rt = TestRuntime.Create();
        Ground(rt);
        var zone = Box(rt, "Zone", new Vector3(1, 1.2f, 0), new Vector3(0.2f, 2, 2), trigger: true);
        var m = Player(rt, new Vector3(0, Skin, 0));
        var walker = m.SceneObject.AddComponent<Walker>();
        walker.InUpdate = new Vector3(0.02f, 0, 0);
        walker.InStep = new Vector3(0.01f, 0, 0);

        rt.Frames(30);

        // Frames and physics steps do not match one to one in this runtime, so the expected
        // distance uses the counted steps instead of assuming 30.
        Assert.InRange(walker.Steps, 20, 30);
        Assert.Equal(30 * 0.02f + walker.Steps * 0.01f, m.Transform.Position.X, 3);
        Assert.Equal(Skin, m.Transform.Position.Y, 2);
        Assert.True(m.IsGrounded);
        // The mover ends between x = 0.8 and 0.9, so its front is inside the zone but its back has
        // not left it, and no exit is expected.
        Assert.Equal(["enter Player"], zone.Log().Events);
    }

    [Fact]
    public void A_dynamic_box_sliding_into_the_mover_is_stopped_by_it()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        Player(rt, new Vector3(0, Skin, 0));
        var box = Body(rt, "Crate", new Vector3(-2.5f, 0.5f, 0), b => b.Velocity = new Vector3(4, 0, 0));

        rt.Frames(150);

        // The crate's half width and the capsule's radius add up to 0.85, so contact is at x =
        // -0.85, with 0.02 allowed for sinking in. The lower bound proves that the crate moved and
        // did not bounce far back.
        Assert.InRange(box.Position().X, -1.5f, -0.85f + 0.02f);
    }

    [Fact]
    public void Copies_of_a_template_move_on_their_own_and_block_each_other()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        var template = rt.CreateTemplate("Enemy");
        template.AddComponent<CharacterMover>();
        var a = rt.Copy(template, new Vector3(0, Skin, 0), Quaternion.Identity).GetComponent<CharacterMover>()!;
        var b = rt.Copy(template, new Vector3(2, Skin, 0), Quaternion.Identity).GetComponent<CharacterMover>()!;
        rt.Frame();

        for (var i = 0; i < 20; i++)
            a.Move(new Vector3(0.2f, 0, 0));

        // Two radii and one skin separate the movers, which gives 2 - 0.7 - 0.02 = 1.28. The
        // blocked one must not push the other, whose X is compared exactly.
        Assert.Equal(2 - 0.7f - Skin, a.Transform.Position.X, 2);
        Assert.Equal(2f, b.Transform.Position.X);
        Assert.True(rt.Physics.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(b, hit.Collider);
    }

    [Fact]
    public void Bad_motion_a_disabled_mover_and_an_inactive_object_leave_it_in_place()
    {
        using var rt = StepPerFrame();
        Ground(rt);
        var m = Player(rt, new Vector3(0, Skin, 0));
        var start = m.Transform.Position;

        for (var i = 0; i < 3; i++)
        {
            m.Move(new Vector3(float.NaN, 0, 0));
            m.Move(new Vector3(0, float.NegativeInfinity, 0));
        }
        Assert.Equal(start, m.Transform.Position);
        // Six bad moves, with NaN and with infinity, must leave a single log entry, so a caller
        // that repeats the mistake in a loop does not flood the log.
        Assert.Single(rt.Log.Entries, e => e.Message.Contains("is not finite"));

        m.Enabled = false;
        for (var i = 0; i < 3; i++)
            m.Move(new Vector3(1, 0, 0));
        Assert.Equal(start, m.Transform.Position);
        Assert.Single(rt.Log.Entries, e => e.Message.Contains("while disabled"));

        m.Enabled = true;
        m.SceneObject.SetActive(false);
        var before = rt.Log.Entries.Count;
        // Moving on an inactive object is ignored without a message, unlike moving a disabled
        // mover, which is logged once.
        Assert.Equal(CollisionFlags.None, m.Move(new Vector3(1, 0, 0)));
        Assert.Equal(start, m.Transform.Position);
        Assert.Equal(before, rt.Log.Entries.Count);

        m.SceneObject.SetActive(true);
        m.Move(new Vector3(1, 0, 0));
        Assert.Equal(start.X + 1, m.Transform.Position.X, 3);
    }

    [Fact]
    public void Bad_sizes_are_refused_with_a_message()
    {
        using var rt = StepPerFrame();
        var m = Player(rt, Vector3.Zero);

        m.Radius = -1;
        m.Height = float.NaN;
        m.SlopeLimit = 120;
        m.StepOffset = -0.1f;

        // A refused value leaves the former one in force. These defaults are what the other tests'
        // expected distances rest on, so changing one means working those out again.
        Assert.Equal(0.35f, m.Radius);
        Assert.Equal(1.8f, m.Height);
        Assert.Equal(45f, m.SlopeLimit);
        Assert.Equal(0.3f, m.StepOffset);
        Assert.Equal(4, rt.Log.ErrorCount);
    }

    /// <summary>
    /// The trigger log and the tag serve the trigger tests. Radius, height, slope limit and step
    /// offset are left at their defaults.
    /// </summary>
    internal static CharacterMover Player(Runtime rt, Vector3 position)
    {
        var o = rt.Create("Player", position);
        o.Tag = "Hero";
        o.AddComponent<TriggerLog>();
        return o.AddComponent<CharacterMover>();
    }

    /// <summary>Moves its mover across, then down, from Update and from PhysicsStep, as the game's characters do.</summary>
    internal sealed class Walker : Behaviour
    {
        public Vector3 InUpdate { get; set; }

        public Vector3 InStep { get; set; }

        /// <summary>
        /// Counts the physics steps, so that a test can work out the distance walked when frames
        /// and steps differ.
        /// </summary>
        public int Steps { get; private set; }

        protected internal override void PhysicsStep()
        {
            Steps++;
            Walk(InStep);
        }

        protected internal override void Update() => Walk(InUpdate);

        /// <summary>
        /// The move down comes second, so the grounded state left after a walk is that of the
        /// downward move.
        /// </summary>
        private void Walk(Vector3 across)
        {
            var m = GetComponent<CharacterMover>()!;
            m.Move(across);
            m.Move(new Vector3(0, -0.05f, 0));
        }
    }

    /// <summary>
    /// Records the other object's tag where TriggerLog records its name, to show that the tag can
    /// be read inside the callbacks.
    /// </summary>
    private sealed class TagLog : Behaviour
    {
        public List<string> Events { get; } = [];

        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.SceneObject.Tag);

        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.SceneObject.Tag);
    }
}
