/*
 * Casts rays along +X through small scenes of axis-aligned boxes and checks which collider is
 * reported, how far away, and with what point and normal. Most cases share the row built by Range:
 * a trigger whose near face is at 1.5, an enemy at 4.5 and a wall at 9.5, each half a unit before
 * the box's centre. The later tests change a scene between casts, to show which changes a query
 * sees at once and which are checked after a frame. Each test builds its own Runtime and disposes
 * it, so no physics state passes between tests.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using static Fasl.Engine.Tests.Physics.PhysicsFixture;

namespace Fasl.Engine.Tests.Physics;

public class RaycastTests
{
    private const int EnemyLayer = 3;

    // Along +X from the origin: a trigger at 2, an enemy (layer 3) at 5, a wall (layer 0) at 10.
    private static Runtime Range(out SceneObject enemy, out SceneObject wall)
    {
        var rt = StepPerFrame();
        Box(rt, "Zone", new Vector3(2, 0, 0), Vector3.One, trigger: true);
        enemy = Box(rt, "Enemy", new Vector3(5, 0, 0), Vector3.One);
        enemy.Layer = EnemyLayer;
        wall = Box(rt, "Wall", new Vector3(10, 0, 0), Vector3.One);
        return rt;
    }

    /// <summary>
    /// The lengths 4.6 and 4.4 bracket the enemy's near face at 5 - 0.5 = 4.5, so one just reaches
    /// it and the other just falls short. Length 9 with the enemy masked out ends before the wall
    /// at 9.5, and a mask of 0 matches no layer.
    /// </summary>
    [Theory]
    [InlineData(~0, float.PositiveInfinity, "Enemy", 4.5f)]
    [InlineData(~(1 << EnemyLayer), float.PositiveInfinity, "Wall", 9.5f)]
    [InlineData(1 << EnemyLayer, float.PositiveInfinity, "Enemy", 4.5f)]
    [InlineData(~0, 4.6f, "Enemy", 4.5f)]
    [InlineData(~0, 4.4f, null, 0f)]
    [InlineData(~(1 << EnemyLayer), 9f, null, 0f)]
    [InlineData(0, float.PositiveInfinity, null, 0f)]
    public void A_ray_hits_the_nearest_collider_in_the_mask_within_its_length(int mask, float length, string? expected, float distance)
    {
        using var rt = Range(out _, out _);

        // The direction has length 3, yet the expected distances are in world units: a result of
        // 1.5 for the enemy would mean the direction was not normalised.
        var hit = rt.Physics.Raycast(Vector3.Zero, new Vector3(3, 0, 0), out var h, length, mask);

        Assert.Equal(expected is not null, hit);
        if (expected is null)
            return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(distance, 0, 0), h.Point) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), h.Normal) < 1e-4f);
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_for()
    {
        using var rt = Range(out _, out _);

        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var solid));
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var any, hitTriggers: true));

        Assert.Equal("Enemy", solid.Collider.Name);
        Assert.Equal("Zone", any.Collider.Name);
        Assert.Equal(1.5f, any.Distance, 4);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        using var rt = Range(out _, out _);

        // The origin is the enemy's centre. The enemy itself is not reported, and the wall's near
        // face is 9.5 - 5 = 4.5 away.
        Assert.True(rt.Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitX, out var h));

        Assert.Equal("Wall", h.Collider.Name);
        Assert.Equal(4.5f, h.Distance, 4);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first()
    {
        using var rt = Range(out _, out _);
        // The list starts with one stale entry, so the exact three names below also prove that
        // RaycastAll empties the list before filling it.
        var hits = new List<RaycastHit> { default };

        var count = rt.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, hitTriggers: true);

        Assert.Equal(3, count);
        Assert.Equal(["Zone", "Enemy", "Wall"], hits.Select(x => x.Collider.Name));
        Assert.Equal([1.5f, 4.5f, 9.5f], hits.Select(x => MathF.Round(x.Distance, 4)));
        // Without hitTriggers the zone drops out, and the mask drops the enemy, which leaves the
        // wall within 20 units.
        Assert.Equal(1, rt.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, 20, ~(1 << EnemyLayer)));
    }

    [Fact]
    public void Rays_see_new_colliders_at_once_and_miss_disabled_and_removed_ones()
    {
        using var rt = Range(out var enemy, out var wall);

        // No frame runs between disabling the collider and the cast, so the query must honour the
        // change immediately.
        enemy.GetComponent<Collider>()!.Enabled = false;
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h));
        Assert.Equal("Wall", h.Collider.Name);

        // Unlike the disabling above, the removal is given a frame to take effect before the cast.
        rt.Remove(wall);
        rt.Frame();
        Assert.False(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));

        Box(rt, "Post", new Vector3(7, 0, 0), Vector3.One);
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out h));
        Assert.Equal("Post", h.Collider.Name);
    }

    [Fact]
    public void Colliders_take_their_objects_scale_and_their_centre_and_follow_changes()
    {
        using var rt = StepPerFrame();
        var post = Box(rt, "Post", new Vector3(10, 0, 0), Vector3.One);
        post.Transform.LocalScale = new Vector3(4, 1, 1);
        var box = post.GetComponent<BoxCollider>()!;
        var parent = rt.Create("Cart", new Vector3(0, 5, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var wheel = parent.CreateChild("Wheel", new Vector3(3, 0, 0));
        wheel.AddComponent<BoxCollider>(c => c.Center = new Vector3(1, 0, 0));

        // Still no frame has run: the post is 4 wide around 10, so it starts at 10 - 2 = 8 as soon
        // as its scale is set.
        Assert.Equal(8f, Distance(rt, Vector3.Zero), 3);
        // Child at 3 and centre 1 along X, both doubled by the parent: the box spans 7..9.
        Assert.Equal(7f, Distance(rt, new Vector3(0, 5, 0)), 3);

        box.Size = new Vector3(2, 1, 1);
        box.Center = new Vector3(0.5f, 0, 0);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 0);
        rt.Frame();

        // The post now spans 10 + 4 × (0.5 ± 1): 8..16; the wheel 2 × (1 + 1) ± 1: 3..5.
        Assert.Equal(8f, Distance(rt, Vector3.Zero), 3);
        Assert.Equal(3f, Distance(rt, new Vector3(0, 5, 0)), 3);
    }

    /// <summary>
    /// A miss gives NaN, which equals no expected distance, so a lost hit fails the assertion
    /// instead of passing as zero.
    /// </summary>
    private static float Distance(Runtime rt, Vector3 origin) =>
        rt.Physics.Raycast(origin, Vector3.UnitX, out var h) ? h.Distance : float.NaN;

    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(1f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f, float.NaN)]
    public void A_ray_without_a_direction_or_length_hits_nothing(float x, float y, float z, float length)
    {
        using var rt = Range(out _, out _);

        // The out value must be left at its default on a miss, so callers find a null Collider and
        // not a stale one.
        Assert.False(rt.Physics.Raycast(Vector3.Zero, new Vector3(x, y, z), out var h, length));
        Assert.Null(h.Collider);
    }
}
