/*
 * Covers Runtime.Copy for templates and for live objects: where the copy's references point, which
 * state it starts with and which calls it gets. Holder carries the references to follow, and
 * Recorder's journal shows the lifecycle calls. Each test makes its own runtime and disposes it at
 * the end.
 */
using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Core;

public sealed class CopyTests
{
    /// <summary>
    /// Has a field for each kind of value a copy must treat: an object, a behaviour, a transform,
    /// an array, a list, a reference out of the tree and a plain number.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public SceneObject? Target;
        public Holder? Peer;
        public Transform? Anchor;
        public SceneObject[] Parts = [];
        public List<SceneObject> Spawned = [];
        public SceneObject? Outside;
        public float Health = 100;
    }

    [Fact]
    public void A_copy_points_references_inside_the_tree_at_its_own_parts_and_keeps_outside_ones()
    {
        using var rt = TestRuntime.Create();
        var outside = rt.Create("player");
        var template = rt.CreateTemplate("enemy");
        var arm = template.CreateChild("arm", new Vector3(0.5f, 1, 0));
        var holder = template.AddComponent<Holder>();
        var armHolder = arm.AddComponent<Holder>();
        // References inside the tree point both to the child and, through Parts, to the root
        // itself, so the copy has to map the root as well.
        holder.Target = arm;
        holder.Peer = armHolder;
        holder.Anchor = arm.Transform;
        holder.Parts = [template, arm];
        holder.Spawned = [arm];
        holder.Outside = outside;
        holder.Health = 42;

        var copy = rt.Copy(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var h = copy.GetComponent<Holder>()!;
        var copiedArm = copy.FindChild("arm")!;

        Assert.NotSame(template, copy);
        Assert.Same(copiedArm, h.Target);
        Assert.Same(copiedArm.GetComponent<Holder>(), h.Peer);
        Assert.Same(copiedArm.Transform, h.Anchor);
        Assert.Equal([copy, copiedArm], h.Parts);
        // With a shared list, adding to the copy's list would change the template too.
        Assert.NotSame(holder.Spawned, h.Spawned);
        Assert.Same(copiedArm, h.Spawned[0]);
        Assert.Same(outside, h.Outside);
        Assert.Equal(42, h.Health);
        // The position given places the root, and the child keeps its local offset: 10 + 0.5 =
        // 10.5.
        Assert.Equal(new Vector3(10.5f, 1, 0), copiedArm.Transform.Position);
        // The template's two holders exist as well, but a search of the scene must leave them out.
        Assert.All(rt.FindAll<Holder>(), x => Assert.False(x.SceneObject.IsTemplate));
    }

    [Fact]
    public void Templates_stay_out_of_the_scene_and_copies_are_live()
    {
        using var rt = TestRuntime.Create();
        var template = rt.CreateTemplate("arrow");
        var rec = template.AddComponent<Recorder>();
        Assert.Null(rt.FindByName("arrow"));
        Assert.Null(rt.FindFirst<Recorder>());
        // A template's behaviours get no lifecycle calls, not even create.
        Assert.Empty(rec.Journal);

        var copy = rt.Copy(template, Vector3.Zero, Quaternion.Identity);
        var r = copy.GetComponent<Recorder>()!;
        Assert.NotSame(rec.Journal, r.Journal);
        rt.Frame();
        Assert.Same(copy, rt.FindByName("arrow"));
        // Step entries are filtered out, since whether a physics step falls in one frame depends
        // on the frame's length.
        Assert.Equal(["r.create", "r.enable", "r.start", "r.update"], r.Journal.Where(j => j != "r.step"));
        Assert.Empty(rec.Journal);
    }

    [Fact]
    public void A_live_object_can_be_copied_and_its_copy_starts_fresh()
    {
        using var rt = TestRuntime.Create();
        var original = rt.Create("swordsman");
        var r = original.AddComponent<Recorder>();
        // Lets the original start and update first, so entries carried over from it would show in
        // the copy's journal.
        rt.Frames(2);
        var copy = rt.Copy(original, new Vector3(3, 0, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        rt.Frame();
        var cr = copy.GetComponent<Recorder>()!;
        Assert.Equal("r.create", cr.Journal[0]);
        Assert.Contains("r.start", cr.Journal);
        Assert.Equal(new Vector3(3, 0, 3), copy.Transform.Position);
        // A quarter turn about Y takes forward from +Z to +X. The sine and cosine are rounded,
        // hence a distance and not equality.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), copy.Transform.Forward) < 1e-5f);
        Assert.Equal(2, rt.FindAll<Recorder>().Count);
        // Copying must not start the original a second time.
        Assert.Single(r.Journal, "r.start");
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy()
    {
        using var rt = TestRuntime.Create();
        var original = rt.Create("hidden");
        original.SetActive(false);
        var copy = rt.Copy(original, Vector3.Zero, Quaternion.Identity);
        // The copy is made without a parent, so both its own flag and the combined one must be
        // off.
        Assert.False(copy.ActiveSelf);
        Assert.False(copy.ActiveInHierarchy);
    }
}
