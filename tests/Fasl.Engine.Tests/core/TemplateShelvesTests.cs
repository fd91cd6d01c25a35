/*
 * Checks that TemplateShelves makes room while copies are being made, so that parking them later
 * allocates nothing: MadeOne is called once for each copy, and the copies are then pushed on the
 * shelf that For returns for their template.
 */
using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Core;

public sealed class TemplateShelvesTests
{
    // A pool's copies are parked by the dozen when a wave ends: the shelf must hold them all without growing then.
    [Fact]
    public void Every_copy_made_of_a_template_parks_on_its_own_shelf_without_growing_it()
    {
        using var rt = TestRuntime.Create();
        var (bolt, stone) = (rt.CreateTemplate("Bolt"), rt.CreateTemplate("Stone"));
        var shelves = new TemplateShelves<SceneObject>();
        var bolts = new List<SceneObject>();
        for (var i = 0; i < 13; i++)
        {
            bolts.Add(rt.Copy(bolt, Vector3.Zero, Quaternion.Identity));
            shelves.MadeOne(bolt);
        }
        shelves.MadeOne(stone);
        var stoneCopy = rt.Copy(stone, Vector3.Zero, Quaternion.Identity);

        // Everything that may allocate has to be done before this reading; the counter covers this
        // thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var b in bolts)
            shelves.For(bolt).Push(b);
        shelves.For(stone).Push(stoneCopy);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(13, shelves.For(bolt).Count);
        // The 13 bolts and the one stone stay apart, so a shelf belongs to one template.
        Assert.Same(stoneCopy, Assert.Single(shelves.For(stone)));
    }
}
