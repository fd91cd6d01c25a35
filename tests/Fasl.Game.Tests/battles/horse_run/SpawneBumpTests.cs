/*
 * Drives a SpawneBump in a headless runtime and judges it by the copies it leaves in the scene and
 * by its public counters. Scene builds a moving spawner with its points and templates, stores the
 * level, loads and runs one frame, so a test starts with that frame already spent. Obstacles are
 * then found through Copies, and Template reads the template number back from a copy's name.
 */
using System.Numerics;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.ShieldDefence;

namespace Fasl.Game.Tests.Battles.HorseRun;

public sealed class SpawneBumpTests
{
    private const float Step = 0.02f;
    private const float Speed = 30f;

    /// <summary>
    /// Levels 1 to 6 replace the scene's bounds of 1 and 2 s; 0 and 7 lie just outside that range
    /// and show the bounds left alone.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f, 0.7f)]
    [InlineData(2, 0.3f, 0.7f)]
    [InlineData(3, 0.2f, 0.6f)]
    [InlineData(4, 0.1f, 0.4f)]
    [InlineData(5, 0.1f, 0.4f)]
    [InlineData(6, 0.1f, 0.3f)]
    [InlineData(0, 1f, 2f)]
    [InlineData(7, 1f, 2f)]
    public void Obstacles_come_at_intervals_drawn_between_the_level_s_bounds_and_other_levels_keep_the_scene_s(int level, float minT, float maxT)
    {
        using var rt = Scene(level, points: 3, (1f, 2f));
        var times = new List<double>();
        // Starting from zero lets the first pass pick up the obstacle placed in Scene's own frame,
        // so times can be matched with CountSpown.
        var placed = 0;
        for (var frame = 0; frame < 6000 && times.Count < 120; frame++)
        {
            rt.Frame();
            var now = Copies(rt).Count;
            if (now > placed)
                times.Add(rt.Time.Now);
            placed = now;
        }
        var spawner = rt.FindFirst<SpawneBump>()!;
        Assert.Equal((minT, maxT), (spawner.MinT, spawner.MaxT));
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        // An obstacle can only appear on a frame, so a gap may overrun its drawn interval by up to
        // one Step.
        Assert.All(gaps, g => Assert.InRange(g, minT - 1e-4, maxT + Step + 1e-4));
        Assert.True(gaps.Min() < minT + 0.06);
        Assert.True(gaps.Max() > maxT - 0.06);
        Assert.Equal(times.Count, (int)spawner.CountSpown);
    }

    [Fact]
    public void Point_0_takes_only_the_first_seven_templates_and_points_1_and_2_never_take_template_0()
    {
        using var rt = Scene(6, points: 3);
        // 60 s at 0.1 to 0.3 s apart gives roughly 300 obstacles, enough for the permitted pairs
        // of point and template to turn up.
        rt.Frames(3000);
        var byPoint = Copies(rt).GroupBy(c => (int)Math.Round(c.Transform.Position.X / 4)).ToDictionary(g => g.Key, g => g.Select(Template).ToHashSet());
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], byPoint[0].Order());
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], byPoint[1].Order());
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], byPoint[2].Order());
    }

    [Fact]
    public void A_draw_of_point_3_places_nothing_and_keeps_the_elapsed_time_so_the_next_frame_draws_again()
    {
        // Level -1 stores no preference, so the zero bounds stay and a draw is due in every frame.
        using var rt = Scene(-1, points: 4, (0f, 0f));
        var spawner = rt.FindFirst<SpawneBump>()!;
        var (retries, placedFrames) = (0, 0);
        var placed = Copies(rt).Count;
        for (var frame = 0; frame < 400; frame++)
        {
            var before = spawner.MaxTime;
            rt.Frame();
            var now = Copies(rt).Count;
            if (now == placed)
            {
                retries++;
                Assert.Equal(3, spawner.RandPos);
                Assert.Equal(before + Step, spawner.MaxTime, 5);
            }
            else
            {
                placedFrames++;
                Assert.Equal(placed + 1, now);
                Assert.Equal(0f, spawner.MaxTime);
            }
            placed = now;
        }
        // One draw in four should hit point 3, so about 100 of the 400 frames are retries.
        Assert.InRange(retries, 60, 140);
        Assert.Equal(Copies(rt).Count, (int)spawner.CountSpown);
        Assert.True(placedFrames > 250);
        // Point 3 stands at x = 12, the only point beyond 10.
        Assert.DoesNotContain(Copies(rt), c => c.Transform.Position.X > 10);
    }

    [Fact]
    public void With_no_first_interval_the_first_obstacle_comes_in_the_first_frame_where_the_moving_point_stands_and_stays_there()
    {
        using var rt = Scene(1, points: 3);
        var first = Assert.Single(Copies(rt));
        var spawner = rt.FindFirst<SpawneBump>()!;
        Assert.Equal(Speed * Step, spawner.Transform.Position.Z, 4);
        Assert.Equal(spawner.Transform.Position.Z, first.Transform.Position.Z, 4);
        Assert.Equal(Quaternion.Identity, first.Transform.Rotation);
        rt.Frames(30);
        // The copy is not carried along: it stays at 30 × 0.02 = 0.6 while the spawner reaches 30
        // × 31 × 0.02 = 18.6.
        Assert.Equal(Speed * Step, first.Transform.Position.Z, 4);
        Assert.Equal(Speed * 31 * Step, spawner.Transform.Position.Z, 3);
    }

    // A spawner moving at 30 along +z with points 4 apart along x and nine templates "T0" … "T8"; one frame run.
    private static Runtime Scene(int level, int points, (float MinT, float MaxT)? bounds = null)
    {
        var rt = TestRuntime.Create(Step, new SceneCatalogue().Add("Empty", _ => { }).Add("Run", r =>
        {
            var templates = Enumerable.Range(0, 9).Select(i => r.CreateTemplate("T" + i)).ToArray();
            var spawner = r.Create("Spawner");
            var at = Enumerable.Range(0, points).Select(i => spawner.CreateChild("P" + i, new Vector3(i * 4, 0, 0))).ToArray();
            spawner.AddComponent<SpawneBump>(s =>
            {
                (s.BumpsObj, s.BumpsPos, s.Speed, s.MinTime) = (templates, at, Speed, 0f);
                (s.MinT, s.MaxT) = bounds ?? (5f, 5f);
            });
        }));
        // Stored before the load so the level is there when the spawner starts; a negative level
        // leaves the key unset.
        if (level >= 0)
            rt.Prefs.SetInt("NumberLevel6", level);
        rt.Scenes.LoadNow("Run");
        rt.Frame();
        return rt;
    }

    /// <summary>
    /// Parked pool copies are left out; a copy without a PooledShot still counts.
    /// </summary>
    private static List<SceneObject> Copies(Runtime rt) =>
        [.. rt.Objects.Where(o => !o.IsTemplate && !o.IsRemoved && o.Name.StartsWith('T') && o.GetComponent<PooledShot>() is not { Parked: true })];

    private static int Template(SceneObject copy) => copy.Name[1] - '0';
}
