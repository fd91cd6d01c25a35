/*
 * Checks how the desert and the river night are laid out and what they are made of: spawn and
 * target points, ground, patrols, merged scenery, river and torches. Tests that hold for both
 * settings take their names from Settings and pass them to Build, while the river and torch tests
 * build the night directly. Positions are read straight after the build, but tests that count
 * renderers or look at torches run a frame first.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged;
using Fasl.Scenes.Ranged.Art;

namespace Fasl.Scenes.Tests.Ranged;

public sealed class SettingTests
{
    public static TheoryData<string> Settings => ["Desert", "Night"];

    [Theory]
    [MemberData(nameof(Settings))]
    public void Spawn_points_lie_far_out_in_an_arc_ahead_and_target_points_a_few_metres_ahead_all_facing_the_player(string name)
    {
        using var rt = TestRuntime.Create();
        var setting = Build(rt, name);
        // Facing is a rotation that carries +z to the way the player looks, so this is the
        // direction the points must lie in.
        var forward = Vector3.Transform(Vector3.UnitZ, setting.PlayerFacing);

        Assert.InRange(setting.SpawnPoints.Count, 8, 20);
        Assert.InRange(setting.TargetPoints.Count, 3, 5);
        // Both sets go through the same checks and differ only in their distances: 40 to 70 m for
        // spawn points, 4 to 8 m for target points.
        foreach (var (points, near, far) in new[] { (setting.SpawnPoints, 40f, 70f), (setting.TargetPoints, 4f, 8f) })
        {
            foreach (var p in points)
            {
                var d = p.Transform.Position - setting.PlayerPosition;
                Assert.InRange(d.Length(), near, far);
                Assert.Equal(0f, p.Transform.Position.Y);
                // In front: within the arc either side of the facing.
                Assert.True(Vector3.Dot(Vector3.Normalize(d), forward) > MathF.Cos(45 * MathUtil.Deg2Rad), $"{p.Name} at {p.Transform.Position} is not ahead.");
                // The vector d runs from the player to the point, so the point must look along its
                // reverse. A dot product above 0.999 allows about 2.5 degrees of error.
                Assert.True(Vector3.Dot(p.Transform.Forward, -Vector3.Normalize(d)) > 0.999f, $"{p.Name} does not face the player.");
            }
        }
        // Bearings seen from the world's origin, 0 along +z and growing toward +x: points at (-40,
        // 40) and (40, 40) lie at -45 and 45 degrees, a spread of 90.
        var spread = setting.SpawnPoints.Select(p => MathF.Atan2(p.Transform.Position.X, p.Transform.Position.Z) * MathUtil.Rad2Deg).ToArray();
        Assert.True(spread.Max() - spread.Min() > 60f, "The spawn points do not spread across the field.");
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_ground_is_solid_with_its_top_at_zero_and_the_patrols_ride_far_off(string name)
    {
        using var rt = TestRuntime.Create();
        var setting = Build(rt, name);

        var box = setting.Ground.GetComponent<BoxCollider>()!;
        Assert.False(box.IsTrigger);
        // The top is the centre plus half the height: a box 1 m high must be centred at -0.5. The
        // last argument is the number of decimal places compared.
        Assert.Equal(0f, box.Center.Y + box.Size.Y / 2, 3);
        Assert.True(box.Size.X >= 400 && box.Size.Z >= 400);
        Assert.NotEmpty(setting.Patrols);
        foreach (var patrol in setting.Patrols)
        {
            Assert.NotNull(patrol.GetComponent<MeshRenderer>()?.Mesh);
            Assert.InRange((patrol.Transform.Position - setting.PlayerPosition).Length(), 80f, 115f);
        }
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void Still_scenery_is_merged_into_a_few_static_meshes_each_on_its_own_square_of_ground(string name)
    {
        using var rt = TestRuntime.Create();
        // Taken before the build, so renderers the runtime already has are not counted as the
        // setting's.
        var before = rt.Renderer.RendererCount;
        var setting = Build(rt, name);
        rt.Frame();
        // Only direct children are looked at, and OfType drops those that have no renderer.
        var scenery = setting.Scenery.Transform.Children.Select(c => c.Object.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToArray();
        Assert.InRange(scenery.Length, 2, 100);
        // Torches are drawn one each (they flicker apart), the rest of the setting in a few dozen meshes.
        Assert.InRange(rt.Renderer.RendererCount - before, 5, 140);
        // The merged meshes (the river and its glints move, so they stand apart).
        var merged = scenery.Where(r => r.Material?.Name == "Scenery").ToArray();
        // Needed before Assert.All, which passes on an empty list.
        Assert.True(merged.Length >= 2);
        Assert.All(merged, r => Assert.True(r.IsStatic, $"{r.SceneObject.Name} is not marked static."));
        // One mesh spanning the whole field could never be culled: the merged meshes lie on many squares of ground.
        var squares = merged.Select(r => (MathF.Floor(r.Mesh!.BoundsCenter.X / SceneryBatch.CellSize), MathF.Floor(r.Mesh.BoundsCenter.Z / SceneryBatch.CellSize))).Distinct().Count();
        // A mesh belongs to the square that holds the centre of its bounds. Floor keeps the two
        // sides of zero apart: -0.3 falls in square -1 and 0.3 in square 0, where a cast would put
        // both in 0.
        Assert.True(squares >= 8, $"The scenery is merged onto only {squares} squares of ground.");
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    [Fact]
    public void The_ford_lies_between_the_player_and_the_spawn_arc_and_no_spawn_or_target_point_stands_in_the_water()
    {
        using var rt = TestRuntime.Create();
        var setting = RiverNightSetting.Build(rt);
        // A unit vector along the river's course, got by turning +z about the vertical by the
        // river's yaw.
        var along = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, RiverNightSetting.RiverYaw * MathUtil.Deg2Rad));
        foreach (var p in setting.SpawnPoints.Concat(setting.TargetPoints))
        {
            var d = p.Transform.Position - RiverNightSetting.RiverCentre;
            // Taking away the part of d that runs along the river leaves the distance from its
            // middle line: with the river along +z, d = (3, 0, 4) leaves 3 m.
            var fromMiddle = (d - Vector3.Dot(d, along) * along).Length();
            // Half the width reaches the bank, and each point must stand more than 2 m beyond it.
            Assert.True(fromMiddle > RiverNightSetting.RiverWidth / 2 + 2, $"{p.Name} at {p.Transform.Position} stands in the river.");
        }
        var river = rt.FindByName(RiverBank.River)!.Transform.Position;
        // Compares z alone: the river's centre must be past the farthest target point and short of
        // the nearest spawn point.
        Assert.InRange(river.Z, setting.TargetPoints.Max(p => p.Transform.Position.Z), setting.SpawnPoints.Min(p => p.Transform.Position.Z));
    }

    [Fact]
    public void The_night_torches_flicker_each_in_its_own_time()
    {
        using var rt = TestRuntime.Create();
        RiverNightSetting.Build(rt);
        rt.Frame();
        var torches = rt.FindByName("Torches")!.Transform.Children.Select(t => t.Object).ToArray();
        Assert.True(torches.Length >= 8);
        var flames = torches.Select(t => t.FindChild(Torches.Flame)!.Transform).ToArray();
        var first = flames.Select(f => f.LocalScale.Y).ToArray();
        rt.Frames(7);
        var later = flames.Select(f => f.LocalScale.Y).ToArray();
        // Every flame must have changed height in the seven frames; the next line then compares
        // the flames with each other at one moment, where flames in step would share a single
        // height.
        Assert.All(Enumerable.Range(0, flames.Length), i => Assert.NotEqual(first[i], later[i]));
        Assert.True(later.Distinct().Count() > 1, "Every flame moves in step.");
        Assert.All(torches, t => Assert.Equal(Torches.Flicker, t.GetComponent<Animator>()!.CurrentStateName));
    }

    [Fact]
    public void A_torch_flame_is_a_shaded_tongue_with_smaller_tongues_a_core_and_a_glow_not_a_plain_cone()
    {
        using var rt = TestRuntime.Create();
        RiverNightSetting.Build(rt);
        rt.Frame();
        var torch = rt.FindByName("Torches")!.Transform.Children[0].Object;
        var flame = torch.FindChild(Torches.Flame)!.GetComponent<Fasl.Engine.Rendering.MeshRenderer>()!.Mesh!;
        // Gold at the root to deep orange at the tip, in several tones, and far more faces than a cone's seven.
        Assert.True(flame.Colors.ToArray().Distinct().Count() >= 4, "The flame is a single tone.");
        Assert.True(flame.TriangleCount > 60, $"The flame has {flame.TriangleCount} faces.");
        // Positions and Colors run in parallel, so the index of the lowest vertex finds its
        // colour. If several are equally low, the first one counts.
        var lowest = flame.Colors[Array.IndexOf(flame.Positions.ToArray(), flame.Positions.ToArray().MinBy(p => p.Y))];
        var highest = flame.Colors[Array.IndexOf(flame.Positions.ToArray(), flame.Positions.ToArray().MaxBy(p => p.Y))];
        // Green tells the two tones apart, since gold holds more of it than deep orange.
        Assert.True(lowest.G > highest.G, "The flame is not paler at its root than at its tip.");
        Assert.NotNull(torch.FindChild(Torches.FlameCore));
        Assert.True(torch.FindChild(Torches.Glow)!.GetComponent<Fasl.Engine.Rendering.MeshRenderer>()!.Material!.IsTransparent);
    }

    /// <summary>
    /// Any name other than "Desert" gives the night, so a name added to Settings needs its own case
    /// here or it will test the night again.
    /// </summary>
    private static RangedSetting Build(Runtime rt, string name) => name == "Desert" ? DesertSetting.Build(rt) : RiverNightSetting.Build(rt);
}
