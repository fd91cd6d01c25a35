/*
 * Checks what the renderer would draw without opening a window. The tests place renderers before a
 * camera at the origin that looks along +Z, call PrepareDraw, and read the DrawList it fills:
 * opaque batches, see-through items, and moving and still shadow casters. PrepareDraw can be
 * called again after a change without a frame in between; frames are run where removal,
 * registration or a world in play matters. Scene and Add build the common pieces, and the quality
 * preset is applied where shadows or draw distance count.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Testing;

namespace Fasl.Engine.Tests.Rendering;

/// <summary>What the frame would draw, worked out headless: batching, culling, the draw distance and shadow casters.</summary>
public sealed class DrawListTests
{
    [Fact]
    public void CopiesOfOneMeshAndMaterialGoIntoOneBatch()
    {
        using var rt = Scene(out _);
        var stone = new Material { Color = new Rgba(0.5f, 0.5f, 0.5f) };
        var template = rt.CreateTemplate("Stone");
        template.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box();
            r.Material = stone;
        });
        // Twenty to a row, x from -10 to 9 and z from 10 to 19, all within view, so culling takes
        // none from the count.
        for (var i = 0; i < 200; i++)
            rt.Copy(template, new Vector3(i % 20 - 10, 0, 10 + i / 20), Quaternion.Identity);
        rt.Frame();

        Assert.True(rt.Renderer.PrepareDraw());
        var batch = Assert.Single(rt.Renderer.DrawList.Opaque);
        Assert.Equal(200, batch.Count);
        Assert.Same(stone, batch.Material);
        Assert.Equal(200, rt.Renderer.ObjectsDrawn);
        // Exactly the copies: the template has a renderer too, but it must not be counted.
        Assert.Equal(200, rt.Renderer.RendererCount);
    }

    [Fact]
    public void BatchesSplitByMaterialAndRenderersWithoutOneShareTheDefault()
    {
        using var rt = Scene(out _);
        var red = new Material { Color = new Rgba(1, 0, 0) };
        // Makes three pairs of mesh and material, three objects each: box with the default, box in
        // red, sphere in red. Interleaving them shows that batches form by pair and not by order
        // of creation.
        for (var i = 0; i < 3; i++)
        {
            Add(rt, new Vector3(i, 0, 10), Mesh.Box(), null);
            Add(rt, new Vector3(i, 1, 10), Mesh.Box(), red);
            Add(rt, new Vector3(i, 2, 10), Mesh.Sphere(), red);
        }
        rt.Renderer.PrepareDraw();
        var batches = rt.Renderer.DrawList.Opaque;
        Assert.Equal(3, batches.Count);
        Assert.All(batches, b => Assert.Equal(3, b.Count));
        // The three renderers given no material must share one; if each had its own, there would
        // be more batches.
        Assert.Single(batches, b => b.Material != red);
    }

    [Fact]
    public void BatchTransformsAreTheWorldMatricesInRaylibsLayout()
    {
        using var rt = Scene(out _);
        // A turned parent and a stretched child make a matrix that differs from its transpose, so
        // a missing or doubled transposition would be noticed.
        var parent = rt.Create("Parent", new Vector3(1, 2, 12));
        parent.Transform.EulerAngles = new Vector3(0, 30, 0);
        var child = parent.CreateChild("Child", new Vector3(0, 1, 0));
        child.Transform.LocalScale = new Vector3(2, 1, 1);
        child.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box());
        rt.Renderer.PrepareDraw();
        var batch = Assert.Single(rt.Renderer.DrawList.Opaque);
        // System.Numerics keeps the translation in the fourth row, and Raylib expects it in the
        // fourth column, hence the transpose.
        Assert.Equal(Matrix4x4.Transpose(child.Transform.LocalToWorld), batch.Transforms[0]);
    }

    [Fact]
    public void SeeThroughObjectsAreSortedFarthestFirstApartFromTheBatches()
    {
        using var rt = Scene(out _);
        // An alpha below 1 is what sends a material to the see-through list.
        var glass = new Material { Color = new Rgba(1, 1, 1, 0.4f) };
        Add(rt, new Vector3(0, 0, 5), Mesh.Box(), glass);
        Add(rt, new Vector3(0, 0, 30), Mesh.Box(), glass);
        Add(rt, new Vector3(0, 0, 15), Mesh.Box(), glass);
        Add(rt, new Vector3(0, 0, 20), Mesh.Box(), null);
        rt.Renderer.PrepareDraw();
        var see = rt.Renderer.DrawList.Transparent;
        // The objects were added at 5, 30 and 15, so neither their order of creation nor its
        // reverse passes. The list keeps squared distances; the root, rounded, gives back the z
        // values.
        Assert.Equal([30f, 15f, 5f], see.Select(t => MathF.Round(MathF.Sqrt(t.DistanceSquared))).ToArray());
        Assert.Single(rt.Renderer.DrawList.Opaque);
        Assert.Equal(4, rt.Renderer.ObjectsDrawn);
    }

    [Fact]
    public void ObjectsOutsideTheViewOrPastThePresetsDrawDistanceAreNotDrawn()
    {
        using var rt = Scene(out var camera);
        // Moves the camera's own far plane well out of the way, so that the preset's draw distance
        // alone decides about the object at 300.
        camera.Far = 2000f;
        Add(rt, new Vector3(0, 0, 10), Mesh.Box(), null);
        Add(rt, new Vector3(0, 0, -10), Mesh.Box(), null);
        Add(rt, new Vector3(200, 0, 10), Mesh.Box(), null);
        var far = Add(rt, new Vector3(0, 0, 300), Mesh.Box(), null);
        // A big object whose centre is out of view still shows its near side.
        var wall = Add(rt, new Vector3(60, 0, 10), Mesh.Box(), null);
        // Stretched to 100, the box reaches from x = 10 to x = 110, and its near end is in view
        // although its centre at 60 is not.
        wall.Transform.LocalScale = new Vector3(100, 1, 1);

        rt.Platform.Quality.Apply(2);
        rt.Renderer.PrepareDraw();
        // The near box, the far one and the wall. The boxes behind the eye and at x = 200 are
        // culled.
        Assert.Equal(3, rt.Renderer.ObjectsDrawn);

        rt.Platform.Quality.Apply(0);
        rt.Renderer.PrepareDraw();
        // The lower preset drops the object at 300 and, as the next step shows, still reaches 100.
        Assert.Equal(2, rt.Renderer.ObjectsDrawn);

        far.Transform.Position = new Vector3(0, 0, 100);
        rt.Renderer.PrepareDraw();
        Assert.Equal(3, rt.Renderer.ObjectsDrawn);
    }

    [Fact]
    public void ShadowCastersFollowThePresetAndEachRenderersChoice()
    {
        using var rt = Scene(out _);
        // Four objects, one caster: the second declines, the third is see-through, and the fourth
        // is too far off to the side.
        Add(rt, new Vector3(0, 0, 10), Mesh.Box(), null);
        Add(rt, new Vector3(1, 0, 10), Mesh.Box(), new Material()).CastShadows = false;
        Add(rt, new Vector3(2, 0, 10), Mesh.Box(), new Material { Color = new Rgba(1, 1, 1, 0.5f) });
        Add(rt, new Vector3(500, 0, 10), Mesh.Box(), null);

        rt.Platform.Quality.Apply(2);
        Assert.True(rt.Renderer.ShadowsEnabled);
        rt.Renderer.PrepareDraw();
        Assert.Equal(1, Assert.Single(rt.Renderer.DrawList.Casters).Count);

        rt.Platform.Quality.Apply(0);
        Assert.False(rt.Renderer.ShadowsEnabled);
        rt.Renderer.PrepareDraw();
        // With shadows off the list must be emptied, not left holding the casters of the call
        // before.
        Assert.Empty(rt.Renderer.DrawList.Casters);
    }

    [Fact]
    public void StaticCastersAreKeptApartAndTheirSignatureChangesOnlyWhenOneMovesTurnsComesOrGoes()
    {
        using var rt = Scene(out _);
        var still = Add(rt, new Vector3(0, 0, 10), Mesh.Box(), null);
        still.IsStatic = true;
        var other = Add(rt, new Vector3(3, 0, 10), Mesh.Box(), null);
        other.IsStatic = true;
        var walker = Add(rt, new Vector3(1, 0, 10), Mesh.Box(), null);
        rt.Frame();

        rt.Renderer.PrepareDraw();
        // The same list is refilled by each PrepareDraw, so this reference shows the new state
        // later on; values to be compared have to be copied out first.
        var list = rt.Renderer.DrawList;
        Assert.Equal(2, Assert.Single(list.StaticCasters).Count);
        Assert.Equal(1, Assert.Single(list.Casters).Count);
        var signature = list.StaticSignature;
        // A signature of zero could not be told from a value that was never worked out.
        Assert.NotEqual(0UL, signature);

        walker.Transform.Position = new Vector3(2, 0, 12);
        rt.Renderer.PrepareDraw();
        // The walker is no static caster, so its move must not force the kept shadow map to be
        // redrawn.
        Assert.Equal(signature, list.StaticSignature);

        still.Transform.Position = new Vector3(0, 0, 11);
        rt.Renderer.PrepareDraw();
        var moved = list.StaticSignature;
        Assert.NotEqual(signature, moved);

        // A turn leaves the position as it is, so a signature made from positions alone would miss
        // it.
        still.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        rt.Renderer.PrepareDraw();
        Assert.NotEqual(moved, list.StaticSignature);
        moved = list.StaticSignature;

        other.Enabled = false;
        // Runs a frame so that the disabled renderer has left before the list is built again.
        rt.Frame();
        rt.Renderer.PrepareDraw();
        Assert.NotEqual(moved, list.StaticSignature);
        Assert.Equal(1, Assert.Single(list.StaticCasters).Count);
    }

    [Fact]
    public void TheFarMeshIsDrawnPastItsDistanceAndAlwaysIntoTheShadowOfAMovingCaster()
    {
        using var rt = Scene(out _);
        rt.Platform.Quality.Apply(2);
        var near = Mesh.Sphere(10, 6);
        // At z = 10 both objects are nearer than their far distance of 20, so any use of the far
        // mesh in this first part comes from the shadow rule.
        var walker = Add(rt, new Vector3(0, 0, 10), near, null);
        walker.FarMesh = near.Far;
        walker.FarDistance = 20f;
        var still = Add(rt, new Vector3(2, 0, 10), near, null);
        still.FarMesh = near.Far;
        still.FarDistance = 20f;
        still.IsStatic = true;
        rt.Frame();

        rt.Renderer.PrepareDraw();
        var list = rt.Renderer.DrawList;
        Assert.Same(near, Assert.Single(list.Opaque).Mesh);
        // The moving caster uses the simpler mesh even when close, while the still one keeps the
        // full mesh for the map that is kept.
        Assert.Same(near.Far, Assert.Single(list.Casters).Mesh);
        Assert.Same(near, Assert.Single(list.StaticCasters).Mesh);

        walker.Transform.Position = new Vector3(0, 0, 30);
        rt.Renderer.PrepareDraw();
        // The walker at 30 is past its 20 and changes to the far mesh; the still object stays with
        // the near one, so one batch becomes two.
        Assert.Equal(2, list.Opaque.Count);
        Assert.Contains(list.Opaque, b => b.Mesh == near.Far && b.Count == 1);
        Assert.Contains(list.Opaque, b => b.Mesh == near && b.Count == 1);
    }

    [Theory]
    [InlineData(0f, 1f, -10f, 0f, false)] // behind the eye, its shadow straight under it
    [InlineData(-14f, 1f, 10f, 0f, false)] // beside the view, lit from above
    [InlineData(-14f, 1f, 10f, 2f, true)] // beside the view, its shadow thrown across into it
    [InlineData(-14f, 30f, 10f, 0.3f, true)] // out of view high up, a low sun carrying its shadow far over
    [InlineData(0f, 1f, 10f, 0f, true)] // in view
    public void AMovingCasterIsDrawnIntoTheShadowMapOnlyWhenItsShadowMayFallInView(float x, float y, float z, float sunAcross, bool cast)
    {
        using var rt = Scene(out _);
        rt.Platform.Quality.Apply(2);
        // The sun falls sunAcross units sideways for each unit down. From a height of 30 with 0.3,
        // the shadow lands 9 units over, at x = -5 instead of -14.
        rt.Renderer.Lighting.SunDirection = new Vector3(sunAcross, -1f, 0f);
        Add(rt, new Vector3(x, y, z), Mesh.Box(), null);
        rt.Renderer.PrepareDraw();
        Assert.Equal(cast ? 1 : 0, rt.Renderer.DrawList.Casters.Count);
    }

    // A map drawn for one frame only needs the still casters whose shadow can reach the view; the kept map, which serves
    // later frames and other views too, takes every one in the shadow box.
    [Fact]
    public void StillCastersBehindTheEyeAreLeftOutOfAMapForThisFrameOnly()
    {
        using var rt = Scene(out _);
        rt.Platform.Quality.Apply(2);
        rt.Renderer.Lighting.SunDirection = new Vector3(0f, -1f, 0.01f);
        // Two different meshes give two batches, so the lists below can tell the object in view
        // from the one behind the eye.
        Add(rt, new Vector3(0, 1, 10), Mesh.Box(), null).IsStatic = true;
        Add(rt, new Vector3(0, 1, -10), Mesh.Sphere(), null).IsStatic = true;
        rt.Frame();

        rt.Renderer.PrepareDraw();
        var list = rt.Renderer.DrawList;
        Assert.Equal(2, list.StaticCasters.Count);
        // The sun is almost overhead, so the sphere's shadow stays behind the eye and cannot reach
        // the view. Mesh.Box returns one shared mesh, which the check relies on.
        Assert.Same(Mesh.Box(), Assert.Single(list.StaticCastersShowing).Mesh);
    }

    // The frame's shadow map is put back from the kept one only where last frame's moving casters were: a caster
    // drawn outside that area would leave its shadow behind for good.
    [Theory]
    [InlineData(0.45f, -0.6f, 0.66f)] // a night's moon, high and to the side
    [InlineData(0f, -1f, 0.01f)] // overhead
    [InlineData(-0.9f, -0.2f, -0.3f)] // low, from ahead on the left
    public void TheMovingCastersTexelsHoldEveryCornerTheyCastFrom(float sunX, float sunY, float sunZ)
    {
        using var rt = Scene(out _);
        rt.Platform.Quality.Apply(2);
        rt.Renderer.Lighting.SunDirection = Vector3.Normalize(new Vector3(sunX, sunY, sunZ));
        // A narrow turned box, a ball with a far mesh and a cone, at different depths, give
        // corners that do not line up with the map's axes.
        var box = Add(rt, new Vector3(-4, 1, 12), Mesh.Box(new Vector3(0.5f, 2f, 0.3f)), null);
        box.Transform.EulerAngles = new Vector3(10, 35, 0);
        var ball = Add(rt, new Vector3(6, 2, 30), Mesh.Sphere(10, 6), null);
        ball.FarMesh = Mesh.Sphere(10, 6).Far;
        Add(rt, new Vector3(1, 0.5f, 45), Mesh.Cone(), null);
        rt.Frame();

        rt.Renderer.PrepareDraw();
        var view = rt.Renderer.LastView;
        var list = rt.Renderer.DrawList;
        var area = list.CasterTexels;
        Assert.False(area.IsEmpty);
        // Row-vector order, as System.Numerics uses it: first into the sun's view, then through
        // its projection.
        var toMap = view.SunView * view.SunProjection;
        // Starting from the opposite extremes lets the first corner replace both.
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var batch in list.Casters)
        {
            for (var i = 0; i < batch.Count; i++)
            {
                // The batches hold transposed matrices for Raylib; transposing once more gives
                // back the world matrix used here.
                var world = Matrix4x4.Transpose(batch.Transforms[i]);
                // Goes through the batch's own mesh, so where a far mesh is cast, its corners are
                // the ones tested.
                foreach (var p in batch.Mesh.Positions)
                {
                    var clip = Vector4.Transform(new Vector4(p, 1), world * toMap);
                    // Clip space runs from -1 to 1, so half of it plus 0.5 gives 0 to 1, and the
                    // map size turns that into texels: clip 0 falls on the middle of the map.
                    var texel = (new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f)) * FrameView.ShadowMapSize;
                    low = Vector2.Min(low, texel);
                    high = Vector2.Max(high, texel);
                }
            }
        }
        // The bound under test is area.X <= low.X. The upper bound is the corners' own maximum, so
        // it holds by itself, and the three checks below are built the same way.
        Assert.InRange(low.X, area.X, high.X);
        Assert.InRange(low.Y, area.Y, high.Y);
        Assert.InRange(high.X, low.X, area.X + area.Width);
        Assert.InRange(high.Y, low.Y, area.Y + area.Height);
        // Bounding spheres leave some room about the corners, not much more.
        Assert.True(area.Width < (high.X - low.X) * 1.5f + 4f && area.Height < (high.Y - low.Y) * 1.5f + 4f, $"{area} for corners {low}..{high}");
    }

    [Fact]
    public void RenderersDrawOnlyWhileEnabledActiveAndPresent()
    {
        using var rt = Scene(out _);
        var a = Add(rt, new Vector3(0, 0, 10), Mesh.Box(), null);
        var b = Add(rt, new Vector3(1, 0, 10), Mesh.Box(), null);
        var c = Add(rt, new Vector3(2, 0, 10), Mesh.Box(), null);
        // Has a renderer but no mesh: it is counted among the renderers and yet draws nothing.
        Add(rt, new Vector3(3, 0, 10), null, null);

        a.Enabled = false;
        b.SceneObject.SetActive(false);
        rt.Remove(c.SceneObject);
        rt.Frame();
        // The one left is the renderer without a mesh; the disabled, the inactive and the removed
        // one are all gone from the count.
        Assert.Equal(1, rt.Renderer.RendererCount);
        rt.Renderer.PrepareDraw();
        Assert.Equal(0, rt.Renderer.ObjectsDrawn);

        a.Enabled = true;
        b.SceneObject.SetActive(true);
        // No frame is run first: switching a renderer on must take effect at once.
        rt.Renderer.PrepareDraw();
        Assert.Equal(2, rt.Renderer.ObjectsDrawn);
    }

    [Fact]
    public void RenderersMadeAsleepFindTheirBatchesReadyAndRoomyWhenTheyWakeInPlay()
    {
        using var rt = Scene(out _);
        // With shadows, so the casters' batches (the crowd is still scenery) are made ahead too.
        rt.Platform.Quality.Apply(2);
        Add(rt, new Vector3(0, 0, 10), Mesh.Box(), null);
        var (shared, stone) = (Mesh.Box(), new Material { Name = "Stone" });
        // Drawn one by one, far to near, so the crowd of flames needs room in the frame's list rather than a batch.
        var flame = new Material { Name = "Flame", Color = new Rgba(1f, 0.6f, 0.2f, 0.5f) };
        // Running totals over all rounds, as earlier sleepers stay awake and go on being drawn;
        // crowd is the size of the next round.
        var (made, crowd, crowded) = (0, 8, 0);
        // Each round makes sleepers of their own meshes and materials, as the mounted battle's archers are, and a crowd of
        // one mesh twice the size of the last; all wake unseen, and the measured frame is the first that sees them.
        void Wake()
        {
            var sleepers = new List<SceneObject>();
            for (var i = 0; i < 10; i++, made++)
            {
                // A material of its own puts each of these in a batch of its own, so a round needs
                // ten new batches and not just room in old ones.
                var r = Add(rt, new Vector3(i - 5, 1 + made / 10, 12), Mesh.Box(), new Material { Name = "Own" + made });
                (r.FarMesh, r.FarDistance) = (Mesh.Sphere(), i % 2 == 0 ? 1f : 100f);
                sleepers.Add(r.SceneObject);
            }
            for (var i = 0; i < crowd; i++, crowded++)
            {
                // Stones share one mesh and material and so fill one batch, 8 in the first round
                // and 24 after the second; each flame takes a place in the sorted list instead.
                sleepers.Add(Add(rt, new Vector3(crowded % 10 - 5, -1, 14 + crowded / 10 * 0.5f), shared, stone, still: true).SceneObject);
                sleepers.Add(Add(rt, new Vector3(crowded % 10 - 5, 3, 14 + crowded / 10 * 0.5f), shared, flame).SceneObject);
            }
            // Doubling makes each round outgrow the room left by the last, so spare capacity
            // cannot hide a missing reservation.
            crowd *= 2;
            foreach (var o in sleepers)
                o.SetActive(false);
            rt.Frame();
            // Drawn once while they sleep, which gives the renderer its chance to make batches and
            // room outside the measurement.
            rt.Renderer.PrepareDraw();
            foreach (var o in sleepers)
                o.SetActive(true);
        }

        // Wake prepares and is free to allocate; the PrepareDraw after it, the first to see the
        // woken objects, is held to zero.
        var allocated = SteadyAllocations.Of(Wake, () => rt.Renderer.PrepareDraw());

        Assert.Equal(0, allocated);
        // The last 1 is the single box added before the rounds.
        Assert.Equal(made + 2 * crowded + 1, rt.Renderer.ObjectsDrawn);
        Assert.Equal(crowded, rt.Renderer.DrawList.Transparent.Count);
        // One batch for each material made, one for the stones, and one for the single box with
        // the default material.
        Assert.Equal(made + 2, rt.Renderer.DrawList.Opaque.Count);
        // The stones are the only static renderers, so the sum must match them; too few would mean
        // the crowd was not casting when measured.
        Assert.Equal(crowded, rt.Renderer.DrawList.StaticCastersShowing.Sum(b => b.Count));
    }

    [Fact]
    public void ACopyOfALiveObjectDrawsBesideItsOriginal()
    {
        using var rt = Scene(out _);
        var original = Add(rt, new Vector3(0, 0, 10), Mesh.Box(), null);
        var copy = rt.Copy(original.SceneObject, new Vector3(3, 0, 10), Quaternion.Identity);
        // Checked before any frame, so the copy has to register as it is made.
        Assert.Equal(2, rt.Renderer.RendererCount);
        rt.Remove(original.SceneObject);
        rt.Frame();
        Assert.Equal(1, rt.Renderer.RendererCount);
        rt.Renderer.PrepareDraw();
        // The removal must take away the original's entry and leave the copy's.
        Assert.Equal(1, rt.Renderer.ObjectsDrawn);
        Assert.True(copy.GetComponent<MeshRenderer>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void HeadlessRunsKeepTheCountersAtRestAndSaveNoScreenshot()
    {
        using var rt = Scene(out _);
        Add(rt, new Vector3(0, 0, 10), Mesh.Box(), null);
        // The request is made before the frames, so that they have a screenshot to decline; the
        // refusal is then found in the log and no path is kept.
        rt.Renderer.RequestScreenshot(TestRuntime.TempPath("never.png"));
        rt.Renderer.ToggleFullscreen();
        rt.Frames(3);
        Assert.False(rt.Renderer.HasWindow);
        Assert.False(rt.Renderer.IsFullscreen);
        Assert.False(rt.Renderer.ShadowsDrawn);
        Assert.Equal(0, rt.Renderer.DrawCalls);
        Assert.Null(rt.Renderer.LastScreenshotPath);
        Assert.True(rt.Log.Contains("No window, so no screenshot"));
    }

    private static Runtime Scene(out Camera camera)
    {
        var rt = TestRuntime.Create();
        // The camera stays where Create puts it, at the origin and facing +Z; the tests choose
        // their positions and distances by that.
        camera = rt.Create("Camera").AddComponent<Camera>();
        return rt;
    }

    /// <summary>
    /// Mesh and material may be null: without a mesh nothing is drawn, and without a material the
    /// shared default is used.
    /// </summary>
    private static MeshRenderer Add(Runtime rt, Vector3 at, Mesh? mesh, Material? material, bool still = false) =>
        rt.Create("Thing", at).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = still;
        });
}
