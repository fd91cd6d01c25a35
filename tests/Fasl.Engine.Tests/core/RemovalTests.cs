/*
 * Covers the ways objects and components leave a runtime: at the end of the frame, at once, after
 * a delay in game time, and through disposal of the runtime. The tests hold on to old references
 * and ask Alive() about them, then check that lookups no longer find the objects. A Recorder
 * supplies the order of the lifecycle calls. Deactivation is covered too, as the reversible
 * counterpart that hides objects without destroying them.
 */
using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Core;

public sealed class RemovalTests
{
    [Fact]
    public void Removal_at_the_end_of_the_frame_keeps_the_object_findable_until_then()
    {
        using var rt = TestRuntime.Create();
        var o = rt.Create("box");
        o.Tag = "Enemy";
        var child = o.CreateChild("arm");
        var r = child.AddComponent<Recorder>();

        // Remove only schedules the removal, so both checks before the frame still see a living
        // object.
        rt.Remove(o);
        Assert.True(o.Alive());
        Assert.Same(o, rt.FindByName("box"));
        rt.Frame();

        Assert.False(o.Alive());
        Assert.False(child.Alive());
        Assert.False(r.Alive());
        Assert.Null(rt.FindByName("box"));
        Assert.Null(rt.FindWithTag("Enemy"));
        Assert.Null(rt.FindFirst<Recorder>());
        // Start and update entries are filtered out because the object still lives through this
        // frame; what matters here is that disable comes before destroy.
        Assert.Equal(["r.create", "r.enable", "r.disable", "r.destroy"], r.Journal.Where(j => j != "r.start" && j != "r.update"));
    }

    [Fact]
    public void Removal_now_is_immediate_and_delayed_removal_waits_for_game_time()
    {
        using var rt = TestRuntime.Create(frameTime: 0.1f);
        var now = rt.Create("now");
        rt.RemoveNow(now);
        Assert.False(now.Alive());

        var later = rt.Create("later");
        rt.Remove(later, 1f);
        // Nine frames of 0.1 s make 0.9 s of game time, just short of the 1 s delay. The 20 frames
        // at scale 0 add nothing, and the last two bring it to 1.1 s, with a frame to spare for
        // rounding.
        rt.Frames(9);
        Assert.True(later.Alive());
        rt.Time.Scale = 0;
        rt.Frames(20);
        Assert.True(later.Alive());
        rt.Time.Scale = 1;
        rt.Frames(2);
        Assert.False(later.Alive());
    }

    [Fact]
    public void Null_and_removed_objects_are_not_alive()
    {
        SceneObject? none = null;
        Component? noComponent = null;
        // Alive() has to accept a null receiver, so callers can test a reference without a
        // separate null check.
        Assert.False(none.Alive());
        Assert.False(noComponent.Alive());
    }

    [Fact]
    public void Disposing_a_runtime_removes_everything_so_old_references_read_as_absent()
    {
        // No using here, because the test disposes the runtime itself and then inspects what is
        // left.
        var rt = TestRuntime.Create();
        var r = rt.Create("a").AddComponent<Recorder>();
        rt.Dispose();
        Assert.False(r.Alive());
        Assert.Contains("r.destroy", r.Journal);
    }

    [Fact]
    public void Removing_a_component_leaves_the_object()
    {
        using var rt = TestRuntime.Create();
        var o = rt.Create("a");
        var r = o.AddComponent<Recorder>();
        rt.Remove(r);
        rt.Frame();
        Assert.False(r.Alive());
        Assert.True(o.Alive());
        Assert.Null(o.GetComponent<Recorder>());
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_hides_it_from_lookups()
    {
        using var rt = TestRuntime.Create();
        var parent = rt.Create("p", new Vector3(1, 0, 0));
        var child = parent.CreateChild("c");
        var r = child.AddComponent<Recorder>();
        // The child keeps its own active flag while its parent is off, which is why switching the
        // parent back on enables it again. The journal changes without a frame being run, so the
        // callbacks happen inside SetActive.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Null(rt.FindByName("c"));
        Assert.Null(rt.FindFirst<Recorder>());
        Assert.Same(r, rt.FindFirst<Recorder>(includeInactive: true));
        Assert.Equal("r.disable", r.Journal[^1]);
        parent.SetActive(true);
        Assert.Equal("r.enable", r.Journal[^1]);
    }

    [Fact]
    public void Removing_copies_of_a_template_in_play_allocates_nothing_once_warm()
    {
        using var rt = TestRuntime.Create(frameTime: 0.1f);
        var template = rt.CreateTemplate("Arrow");
        template.AddComponent<Plain>();
        var body = template.CreateChild("Body");
        body.AddComponent<Plain>();
        body.CreateChild("Tip").AddComponent<Plain>();
        // Allocated outside the lambdas so that the array does not count; each build overwrites
        // it, so the final check sees the last batch.
        var copies = new SceneObject[30];

        // Now, at the end of the frame and after a delay: each path once to warm, then measured.
        var allocated = SteadyAllocations.Of(
            () =>
            {
                for (var i = 0; i < copies.Length; i++)
                    copies[i] = rt.Copy(template, new Vector3(i, 0, 0), Quaternion.Identity);
                rt.Frame();
            },
            () =>
            {
                for (var i = 0; i < copies.Length; i++)
                {
                    // Splits the 30 copies into ten per removal path. The 0.35 s delay is passed
                    // by the fourth 0.1 s frame, so five frames finish all three.
                    if (i % 3 == 0)
                        rt.RemoveNow(copies[i]);
                    else if (i % 3 == 1)
                        rt.Remove(copies[i]);
                    else
                        rt.Remove(copies[i], 0.35f);
                }
                rt.Frames(5);
            });

        Assert.Equal(0, allocated);
        Assert.All(copies, c => Assert.False(c.Alive()));
    }

    /// <summary>
    /// Overrides no callbacks, so the component adds no work of its own to the measurement.
    /// </summary>
    private sealed class Plain : Behaviour;
}
