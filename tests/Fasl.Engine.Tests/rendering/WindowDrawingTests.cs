/*
 * Draws scenes in a real window and checks the colours in the saved screenshots: a lit box, many
 * instanced copies, UI over the scene, and faces under different suns. Each test sets up its
 * objects, lets frames run, requests a screenshot and draws one more frame to have it written.
 * World points go through the camera's WorldToScreenPoint to find their pixels, so a check follows
 * the camera if the scene is moved. Limits are mostly ratios or ranges, because light changes a
 * material's plain colour.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Rendering;

[Collection("Window")]
public sealed class WindowDrawingTests
{
    [WindowFact]
    public void ScreenshotShowsTheRedBoxOnSandUnderTheSky()
    {
        using var rt = WindowRuntime.Create();
        var camera = WindowRuntime.BuildBoxScene(rt, out var box);
        rt.Frames(3);
        var path = TestRuntime.TempPath(Path.Combine("shots", "box.png"));
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();

        Assert.Equal(path, rt.Renderer.LastScreenshotPath);
        var pixels = PngPixels.Read(path);
        // The pixel array is indexed by x first and y second, so its first dimension is the width.
        Assert.Equal(rt.ScreenWidth, pixels.GetLength(0));
        Assert.Equal(rt.ScreenHeight, pixels.GetLength(1));

        var centre = camera.WorldToScreenPoint(box.Transform.Position);
        var red = pixels[(int)centre.X, (int)centre.Y];
        // Compares the channels with each other, since the warm sun and the ambient light shift
        // the box's own 0.9, 0.1, 0.08.
        Assert.True(red.R > 0.4f && red.R > 2.5f * red.G && red.R > 2.5f * red.B, $"Box pixel {red} is not red.");

        var corner = pixels[2, 2];
        // The sky blends from SkyTop to SkyHorizon, and SkyTop is the lower of the two in red,
        // green and blue alike, so they serve as the lower and upper bound for any height in the
        // sky.
        Assert.InRange(corner.R, WindowRuntime.SkyTop.R - 0.03f, WindowRuntime.SkyHorizon.R + 0.03f);
        Assert.InRange(corner.G, WindowRuntime.SkyTop.G - 0.03f, WindowRuntime.SkyHorizon.G + 0.03f);
        Assert.InRange(corner.B, WindowRuntime.SkyTop.B - 0.03f, WindowRuntime.SkyHorizon.B + 0.03f);

        // Open sand between the camera at z -7 and the box's front at z -0.75; the box's shadow
        // falls the other way.
        var front = camera.WorldToScreenPoint(new Vector3(0, 0, -3f));
        var sand = pixels[(int)front.X, (int)front.Y];
        Assert.True(sand.R > sand.B + 0.15f && sand.G > sand.B, $"Ground pixel {sand} is not sand.");
    }

    [WindowFact]
    public void TwoHundredCopiesOfOneMeshDrawInstancedAndAppearWhereTheyStand()
    {
        using var rt = WindowRuntime.Create();
        var camera = WindowRuntime.BuildBoxScene(rt, out var box);
        // Leaves only the ground from the scene, so the total later is 200 copies, the odd crate
        // and the ground: 202.
        rt.RemoveNow(box);
        var green = new Material { Color = new Rgba(0.1f, 0.8f, 0.2f) };
        var template = rt.CreateTemplate("Crate");
        template.Transform.LocalScale = new Vector3(0.4f);
        template.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box();
            r.Material = green;
        });
        var copies = new List<SceneObject>();
        // Places go into the list column by column, so a copy's index is x * 10 + z: copies[55]
        // has x 5 and z 5 and stands at (-2.25, 0.2, 6). Crates 0.4 wide at steps of 0.5 leave
        // gaps of 0.1 between columns.
        for (var x = 0; x < 20; x++)
        {
            for (var z = 0; z < 10; z++)
                copies.Add(rt.Copy(template, new Vector3(-4.75f + x * 0.5f, 0.2f, z * 1.2f), Quaternion.Identity));
        }
        // The same mesh once more on its own, drawn singly after the instanced call.
        var odd = rt.Create("Odd crate", new Vector3(0, 0.2f, -1.5f));
        odd.Transform.LocalScale = new Vector3(0.4f);
        odd.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box();
            r.Material = new Material { Color = new Rgba(0.9f, 0.1f, 0.1f) };
        });
        rt.Frames(2);
        var path = TestRuntime.TempPath("crates.png");
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();

        Assert.Equal(202, rt.Renderer.ObjectsDrawn);
        // Drawing 202 objects one by one would need far more than ten calls, so this limit fails
        // if instancing stops.
        Assert.InRange(rt.Renderer.DrawCalls, 1, 10);
        var pixels = PngPixels.Read(path);
        foreach (var copy in new[] { copies[0], copies[55], copies[109], copies[199] })
        {
            // Half a crate is 0.2, so the offset lands on the face toward the camera, a little
            // above its middle.
            var at = camera.WorldToScreenPoint(copy.Transform.Position + new Vector3(0, 0.1f, -0.2f));
            var c = pixels[(int)at.X, (int)at.Y];
            Assert.True(c.G > c.R + 0.1f && c.G > c.B + 0.1f, $"Copy '{copy.Name}' at {copy.Transform.Position} shows {c}, not green.");
        }
        var single = camera.WorldToScreenPoint(odd.Transform.Position + new Vector3(0, 0.1f, -0.2f));
        var red = pixels[(int)single.X, (int)single.Y];
        Assert.True(red.R > red.G + 0.2f, $"The single crate shows {red}, not red.");
        // Lies in the gap between the first two columns, which runs from x -4.55 to -4.45, and in
        // front of the first row. Sand has more red than green, so a crate smeared across the gap
        // would fail.
        var gap = camera.WorldToScreenPoint(new Vector3(-4.5f, 0, -0.6f));
        var ground = pixels[(int)gap.X, (int)gap.Y];
        Assert.True(ground.R > ground.G && ground.G > ground.B, $"Between the copies the ground shows {ground}.");
    }

    // The UI draws its shapes untextured and pauses that for text, which needs its glyph atlas.
    [WindowFact]
    public void UiShapesAndTextDrawOverTheSceneInTheirColours()
    {
        using var rt = WindowRuntime.Create();
        WindowRuntime.BuildBoxScene(rt, out _);
        var canvas = UiFactory.Canvas(rt, "Hud", 0).SceneObject;
        UiFactory.Icon(canvas, "Before", UiPlace.At(UiAnchor.TopLeft, 150, -150, 200, 200), ImageShape.Rectangle, new Rgba(1, 0, 0));
        UiFactory.Label(canvas, "Words", UiPlace.At(UiAnchor.Centre, 0, 0, 900, 200), "سلام دنیا", 120f, Rgba.White);
        // Comes after the label, so drawing state left over from the text would spoil this plain
        // blue.
        UiFactory.Icon(canvas, "After", UiPlace.At(UiAnchor.TopRight, -150, -150, 200, 200), ImageShape.Rectangle, new Rgba(0, 0, 1));
        rt.Frames(2);
        var path = TestRuntime.TempPath("ui-over-scene.png");
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();

        var pixels = PngPixels.Read(path);
        var before = pixels[83, 83];
        var after = pixels[rt.ScreenWidth - 83, 83];
        Assert.True(before.R > 0.95f && before.G < 0.05f && before.B < 0.05f, $"the shape before the text shows {before}");
        Assert.True(after.B > 0.95f && after.R < 0.05f && after.G < 0.05f, $"the shape after the text shows {after}");
        // Glyphs, not solid boxes: thin white strokes with the scene showing between and round them.
        int white = 0, all = 0;
        // The area is 280 by 60, or 16800 pixels, and between 336 and 2100 of them must be white.
        // Missing text falls below that range and solid blocks in place of glyphs go above it.
        for (var x = rt.ScreenWidth / 2 - 140; x < rt.ScreenWidth / 2 + 140; x++)
        {
            for (var y = rt.ScreenHeight / 2 - 30; y < rt.ScreenHeight / 2 + 30; y++)
            {
                all++;
                var c = pixels[x, y];
                if (c.R > 0.9f && c.G > 0.9f && c.B > 0.9f)
                    white++;
            }
        }
        Assert.InRange(white, all / 50, all / 8);
    }

    // Faces take their light from their own slope, drawn singly or as copies, with and without the shadow map.
    [WindowTheory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    [InlineData(true, 2)]
    public void EachFaceIsLitByItsOwnSlopeToTheSun(bool copies, int preset)
    {
        using var rt = WindowRuntime.Create();
        var camera = WindowRuntime.BuildBoxScene(rt, out var box);
        rt.Platform.Quality.Apply(preset);
        // The twin shares the box's mesh and material objects, which lets the two be drawn as
        // copies. It stands 3 units to the side, clear of the box, and the pixels measured are
        // still those of the first box.
        if (copies)
        {
            var twin = rt.Create("Twin", new Vector3(3f, 0.75f, 0));
            twin.Transform.LocalScale = box.Transform.LocalScale;
            var r = box.GetComponent<MeshRenderer>()!;
            twin.AddComponent<MeshRenderer>(t =>
            {
                t.Mesh = r.Mesh;
                t.Material = r.Material;
            });
        }
        // Points on the box's top and on its face toward the camera.
        var top = camera.WorldToScreenPoint(box.Transform.Position + new Vector3(0, 0.75f, -0.3f));
        var front = camera.WorldToScreenPoint(box.Transform.Position + new Vector3(0, 0.2f, -0.75f));

        (float Top, float Front) Shoot(Vector3 sun, string name)
        {
            rt.Renderer.Lighting.SunDirection = sun;
            rt.Frames(2);
            var path = TestRuntime.TempPath(name);
            rt.Renderer.RequestScreenshot(path);
            rt.Frame();
            var pixels = PngPixels.Read(path);
            return (WindowRuntime.Brightness(pixels[(int)top.X, (int)top.Y]), WindowRuntime.Brightness(pixels[(int)front.X, (int)front.Y]));
        }

        // Light falls by the cosine between sun and face. This sun gives the top almost 1 and the
        // front about 0.05; the next one gives the top about 0.15 and the front 0.99, so the
        // brighter face must swap.
        var overhead = Shoot(new Vector3(0.05f, -1f, 0.05f), "overhead.png");
        var behindCamera = Shoot(new Vector3(0, -0.15f, 1f), "behind.png");

        Assert.True(overhead.Top > overhead.Front * 1.5f, $"Sun overhead: top {overhead.Top}, front {overhead.Front}.");
        Assert.True(behindCamera.Front > behindCamera.Top * 1.5f, $"Sun behind the camera: top {behindCamera.Top}, front {behindCamera.Front}.");
    }
}
