/*
 * Runs the renderer in a real window and judges it by the pixels of the screenshots it saves,
 * along with its own counters and flags. A typical test creates a runtime, builds the box scene,
 * changes a setting or an object, requests a screenshot, draws a frame and reads the PNG at points
 * projected through the camera. Other tests cover window size, fullscreen, a failed save, a second
 * window and allocation per frame. Each runtime is disposed at the end of its test, which matters
 * because a process can have just one window open.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Fasl.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Fasl.Engine.Tests.Rendering;

/// <summary>
/// Tests in one xUnit collection run one after another, so no two of them hold the process's window
/// at once.
/// </summary>
[Collection("Window")]
public sealed class WindowBehaviourTests
{
    [WindowFact]
    public void QualityPresetsSwitchShadowsOnAndOffAtRunTime()
    {
        using var rt = WindowRuntime.Create();
        var camera = WindowRuntime.BuildBoxScene(rt, out var box);
        var quality = rt.Platform.Quality;
        var shadowSpot = WindowRuntime.ShadowOnGround(box.Transform.Position);
        var litSpot = new Vector3(-2.5f, 0, -1.5f);

        (float Shadow, float Lit) Shoot(string name)
        {
            var path = TestRuntime.TempPath(name);
            // The request only marks the next frame for saving, so the file can be read only after
            // Frame has run. The points are projected afterwards, with the camera still where it
            // was for that frame.
            rt.Renderer.RequestScreenshot(path);
            rt.Frame();
            var pixels = PngPixels.Read(path);
            var s = camera.WorldToScreenPoint(shadowSpot);
            var l = camera.WorldToScreenPoint(litSpot);
            return (WindowRuntime.Brightness(pixels[(int)s.X, (int)s.Y]), WindowRuntime.Brightness(pixels[(int)l.X, (int)l.Y]));
        }

        quality.Apply(2);
        rt.Frame();
        Assert.True(rt.Renderer.ShadowsDrawn);
        var withShadows = Shoot("high.png");
        // DrawCalls describes the latest frame, so it has to be taken before the preset changes.
        var callsWithShadows = rt.Renderer.DrawCalls;
        Assert.True(withShadows.Shadow < withShadows.Lit * 0.7f, $"High: shadow {withShadows.Shadow} vs lit {withShadows.Lit}.");

        quality.Apply(0);
        // No settling frame here: the first frame after the switch must already be free of
        // shadows.
        var low = Shoot("low.png");
        Assert.False(rt.Renderer.ShadowsDrawn);
        Assert.False(rt.Renderer.ShadowsEnabled);
        // Without shadows the casters are no longer drawn into a shadow map, so the frame needs
        // fewer calls.
        Assert.True(rt.Renderer.DrawCalls < callsWithShadows);
        // Both spots are now lit alike: if the open one reads 0.80, the former shadow must read
        // between 0.76 and 0.84.
        Assert.InRange(low.Shadow, low.Lit * 0.95f, low.Lit * 1.05f);

        // Going back up checks that switching shadows off did not stop them from being drawn
        // again.
        quality.Apply(2);
        var again = Shoot("high-again.png");
        Assert.True(rt.Renderer.ShadowsDrawn);
        Assert.True(again.Shadow < again.Lit * 0.7f);
    }

    // The frame's shadow map is put back from the kept map of still scenery only where the moving casters were, and is
    // drawn whole while the camera moves: neither may leave a shadow where a caster has gone, nor lose a still one's.
    [WindowFact]
    public void AMovingCastersShadowGoesWithItWhileAStillOnesStaysAsTheCameraMovesAndStops()
    {
        using var rt = WindowRuntime.Create();
        var camera = WindowRuntime.BuildBoxScene(rt, out var box);
        var post = rt.Create("Post", new Vector3(-3f, 0.75f, -0.5f));
        post.Transform.LocalScale = new Vector3(0.6f, 1.5f, 0.6f);
        post.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box();
            r.Material = new Material { Color = new Rgba(0.3f, 0.3f, 0.9f) };
            // The post is the still caster, whose shadow belongs in the kept map, while the box is
            // moved between two places.
            r.IsStatic = true;
        });
        rt.Platform.Quality.Apply(2);
        var first = box.Transform.Position;
        var second = new Vector3(2.5f, 0.75f, -3f);
        var firstShadow = WindowRuntime.ShadowOnGround(first);
        var secondShadow = WindowRuntime.ShadowOnGround(second);
        var postShadow = WindowRuntime.ShadowOnGround(post.Transform.Position);
        var open = new Vector3(-2.5f, 0, -1.5f);

        float[] Shoot(string name)
        {
            var path = TestRuntime.TempPath(name);
            rt.Renderer.RequestScreenshot(path);
            rt.Frame();
            var pixels = PngPixels.Read(path);
            // Expect reads this array by position: the box's first shadow spot, its second, the
            // post's, then open sand.
            return [.. new[] { firstShadow, secondShadow, postShadow, open }.Select(p =>
            {
                var at = camera.WorldToScreenPoint(p);
                return WindowRuntime.Brightness(pixels[(int)at.X, (int)at.Y]);
            })];
        }

        void Expect(float[] b, bool atFirst, string when)
        {
            var lit = b[3];
            Assert.True(b[2] < lit * 0.7f, $"{when}: the post's shadow {b[2]} vs open sand {lit}.");
            // Whichever place the box is in must be dark. The other must match open sand within 5
            // per cent, so even a faint leftover shadow fails.
            var (shaded, clear) = atFirst ? (b[0], b[1]) : (b[1], b[0]);
            Assert.True(shaded < lit * 0.7f, $"{when}: the box's shadow {shaded} vs open sand {lit}.");
            Assert.InRange(clear, lit * 0.95f, lit * 1.05f);
        }

        // Frames in which nothing moves come first, so the box's move is tested against a shadow
        // map that has already settled.
        rt.Frames(3);
        Expect(Shoot("still-first.png"), atFirst: true, "box at its first place");
        box.Transform.Position = second;
        rt.Frames(2);
        Expect(Shoot("still-second.png"), atFirst: false, "box moved, camera still");
        var eye = camera.Transform.Position;
        for (var i = 1; i <= 3; i++)
        {
            // The camera creeps sideways, so the sun's view follows it each frame; the box goes back meanwhile.
            camera.Transform.Position = eye + new Vector3(0.15f * i, 0, 0);
            // The box stays at its second place for steps 1 and 2 and returns on step 3, so it
            // moves in a frame where the camera moves too.
            box.Transform.Position = i < 3 ? second : first;
            rt.Frame();
        }
        // One more step, from 0.45 to 0.6, keeps the camera moving in the very frame that is
        // captured.
        camera.Transform.Position = eye + new Vector3(0.6f, 0, 0);
        Expect(Shoot("moving.png"), atFirst: true, "camera moving");
        // The camera rests for three frames before the box moves again, which tests the return
        // from drawing the map whole to patching it.
        rt.Frames(3);
        box.Transform.Position = second;
        rt.Frames(2);
        Expect(Shoot("stopped.png"), atFirst: false, "camera stopped, box moved again");
    }

    [WindowFact]
    public void DrawDistanceOfThePresetCutsFarObjects()
    {
        using var rt = WindowRuntime.Create();
        WindowRuntime.BuildBoxScene(rt, out var box);
        // At z 200 the box is within the draw distance of preset 2 but past that of preset 0, so
        // the count drops from 2 to 1.
        box.Transform.Position = new Vector3(0, 0.75f, 200f);
        rt.Platform.Quality.Apply(2);
        rt.Frame();
        Assert.Equal(2, rt.Renderer.ObjectsDrawn);
        rt.Platform.Quality.Apply(0);
        rt.Frame();
        Assert.Equal(1, rt.Renderer.ObjectsDrawn);
    }

    [WindowFact]
    public void SeeThroughMaterialsBlendOverWhatIsBehind()
    {
        using var rt = WindowRuntime.Create();
        var camera = WindowRuntime.BuildBoxScene(rt, out var box);
        var glass = rt.Create("Glass", new Vector3(0, 0.75f, -2f));
        glass.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box();
            r.Material = new Material { Color = new Rgba(0.1f, 0.2f, 1f, 0.5f), Unlit = true };
        });
        var path = TestRuntime.TempPath("glass.png");
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();
        var at = camera.WorldToScreenPoint(box.Transform.Position);
        var c = PngPixels.Read(path)[(int)at.X, (int)at.Y];
        // The glass alone would give about 0.1 × 0.5 = 0.05 red, so red above 0.25 must come from
        // the box behind it. Its blue, about 1 × 0.5, shows that the glass was drawn as well.
        Assert.True(c.R > 0.25f && c.B > 0.35f, $"Red behind blue glass shows {c}.");
    }

    [WindowFact]
    public void UnlitMaterialsInAShadowLookTheSameWithAndWithoutShadows()
    {
        using var rt = WindowRuntime.Create();
        var camera = WindowRuntime.BuildBoxScene(rt, out var box);
        // Fog near enough to tint the patch, so the frame's fog must reach whichever shader draws it.
        rt.Renderer.Lighting.FogStart = 2f;
        rt.Renderer.Lighting.FogEnd = 12f;
        var spot = WindowRuntime.ShadowOnGround(box.Transform.Position);
        // Lifted by 0.02 so that the patch does not fight with the ground for the same depth.
        var patch = rt.Create("Patch", spot + new Vector3(0, 0.02f, 0));
        patch.Transform.LocalScale = new Vector3(0.8f, 1f, 0.8f);
        patch.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Plane();
            r.Material = new Material { Color = new Rgba(0.2f, 0.9f, 0.3f), Unlit = true };
            // A shadow of its own would darken the ground under preset 2 only and blur the
            // comparison.
            r.CastShadows = false;
        });
        // A see-through glow over sunlit sand, clear of every shadow.
        var glow = rt.Create("Glow", new Vector3(-1.5f, 0.6f, -1f));
        glow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box();
            r.Material = new Material { Color = new Rgba(1f, 0.6f, 0.2f, 0.5f), Unlit = true };
            // The sand shows through the glow, so a shadow cast on it would make the two presets
            // differ for a reason other than the shader.
            r.CastShadows = false;
        });

        Rgba[] Shoot(int preset, string name)
        {
            rt.Platform.Quality.Apply(preset);
            // One frame under the new preset passes before the one that is captured.
            rt.Frame();
            var path = TestRuntime.TempPath(name);
            rt.Renderer.RequestScreenshot(path);
            rt.Frame();
            var pixels = PngPixels.Read(path);
            return [pixels[(int)camera.WorldToScreenPoint(spot).X, (int)camera.WorldToScreenPoint(spot).Y],
                pixels[(int)camera.WorldToScreenPoint(glow.Transform.Position).X, (int)camera.WorldToScreenPoint(glow.Transform.Position).Y]];
        }

        var high = Shoot(2, "unlit-high.png");
        // This must be read before the next Shoot, which switches shadows off; it proves that the
        // two shots really differ in shadows.
        Assert.True(rt.Renderer.ShadowsDrawn);
        var low = Shoot(0, "unlit-low.png");
        for (var i = 0; i < high.Length; i++)
        {
            // 0.02 is about five steps of an 8-bit channel, enough for rounding but not for a
            // visible change.
            Assert.InRange(high[i].R, low[i].R - 0.02f, low[i].R + 0.02f);
            Assert.InRange(high[i].G, low[i].G - 0.02f, low[i].G + 0.02f);
            Assert.InRange(high[i].B, low[i].B - 0.02f, low[i].B + 0.02f);
        }
        // Fogged, not the bare colour: the fog reached the patch.
        Assert.True(low[0].R > 0.3f, $"Patch {low[0]}.");
    }

    [WindowFact]
    public void GlowShowsWithoutLightAndFogHidesTheFarAway()
    {
        using var rt = WindowRuntime.Create();
        var camera = WindowRuntime.BuildBoxScene(rt, out var box);
        var light = rt.Renderer.Lighting;
        // Sun, ambient and sky light all go to zero, so what still shows comes from emission or
        // fog.
        light.SunIntensity = 0;
        light.AmbientColor = Rgba.Black;
        light.SkyLightIntensity = 0;
        light.FogColor = new Rgba(0.5f, 0.3f, 0.7f);
        light.FogStart = 10f;
        light.FogEnd = 40f;
        // A black base colour reflects nothing, so the pixel must show the emissive colour itself,
        // near (1, 0.6, 0.1).
        box.GetComponent<MeshRenderer>()!.Material = new Material { Color = Rgba.Black, Emissive = new Rgba(1f, 0.6f, 0.1f) };
        var dark = rt.Create("Dark", new Vector3(-2.5f, 0.5f, 0));
        dark.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box());
        // This box lies beyond FogEnd, where fog covers a surface fully. It must show the fog
        // colour, 0.5 red and 0.7 blue, while the unlit box near the camera stays black.
        var far = rt.Create("Far", new Vector3(0, 5f, 60f));
        far.Transform.LocalScale = new Vector3(6f);
        far.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box());

        var path = TestRuntime.TempPath("night.png");
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();
        var pixels = PngPixels.Read(path);
        Rgba At(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return pixels[(int)s.X, (int)s.Y];
        }

        var glow = At(box.Transform.Position);
        Assert.True(glow.R > 0.9f && glow.G is > 0.5f and < 0.7f && glow.B < 0.2f, $"Glowing box shows {glow}.");
        Assert.True(WindowRuntime.Brightness(At(dark.Transform.Position)) < 0.05f);
        var fogged = At(far.Transform.Position);
        Assert.InRange(fogged.R, 0.48f, 0.52f);
        Assert.InRange(fogged.B, 0.68f, 0.72f);
    }

    [WindowFact]
    public void WithoutACameraOnlyTheSkyIsDrawn()
    {
        using var rt = WindowRuntime.Create();
        var camera = WindowRuntime.BuildBoxScene(rt, out _);
        // The scene's objects stay in place, so the zero counts below come from the missing camera
        // and not from an empty scene.
        camera.Enabled = false;
        var path = TestRuntime.TempPath("empty.png");
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();
        Assert.Equal(0, rt.Renderer.DrawCalls);
        Assert.Equal(0, rt.Renderer.ObjectsDrawn);
        var pixels = PngPixels.Read(path);
        var sky = WindowRuntime.SkyTop;
        // The two opposite corners and the centre of the 640 by 360 image must all match the sky's
        // top colour, so a gradient or a leftover object would show.
        foreach (var (x, y) in new[] { (0, 0), (320, 180), (639, 359) })
        {
            var c = pixels[x, y];
            Assert.InRange(c.B, sky.B - 0.02f, sky.B + 0.02f);
            Assert.InRange(c.R, sky.R - 0.02f, sky.R + 0.02f);
        }
    }

    [WindowFact]
    public void StatsOverlayDrawsInTheTopLeftCorner()
    {
        using var rt = WindowRuntime.Create();
        WindowRuntime.BuildBoxScene(rt, out _);
        var path = TestRuntime.TempPath("stats.png");
        rt.Renderer.ShowStats = true;
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();
        var pixels = PngPixels.Read(path);
        // The overlay's dark panel over the blue sky.
        Assert.True(WindowRuntime.Brightness(pixels[12, 36]) < 0.3f);
        var light = 0;
        // Counts bright pixels in the band where the text is drawn, 282 by 20. Needing more than
        // 100 asks for real text without tying the test to exact glyphs or figures.
        for (var x = 18; x < 300; x++)
        {
            for (var y = 14; y < 34; y++)
            {
                if (WindowRuntime.Brightness(pixels[x, y]) > 0.8f)
                    light++;
            }
        }
        Assert.True(light > 100, $"Only {light} text pixels in the overlay.");
    }

    [WindowFact]
    public void ResizingTheWindowUpdatesTheScreenSize()
    {
        using var rt = WindowRuntime.Create();
        rt.Frame();
        Assert.Equal((640, 360), (rt.ScreenWidth, rt.ScreenHeight));
        RaylibApi.SetWindowSize(800, 450);
        // The new size may take some frames to arrive, so the test draws until it does and fails
        // after 30.
        Assert.True(rt.FramesUntil(() => rt.ScreenWidth == 800 && rt.ScreenHeight == 450, 30));
    }

    [WindowFact]
    public void FullscreenTogglesToTheWholeScreenAndBack()
    {
        using var rt = WindowRuntime.Create();
        rt.Frame();
        // The whole screen is whatever the display is, not the CI's 1280x720.
        var monitor = RaylibApi.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (RaylibApi.GetMonitorWidth(monitor), RaylibApi.GetMonitorHeight(monitor));
        rt.Renderer.ToggleFullscreen();
        // The flag is checked only once the size has arrived, so both must agree. The same wait
        // follows the way back, which must restore 640 by 360.
        Assert.True(rt.FramesUntil(() => rt.ScreenWidth == screenWidth && rt.ScreenHeight == screenHeight, 30));
        Assert.True(rt.Renderer.IsFullscreen);
        rt.Renderer.ToggleFullscreen();
        Assert.True(rt.FramesUntil(() => rt.ScreenWidth == 640 && rt.ScreenHeight == 360, 30));
        Assert.False(rt.Renderer.IsFullscreen);
    }

    [WindowFact]
    public void ABadScreenshotPathIsLoggedAndTheGameGoesOn()
    {
        using var rt = WindowRuntime.Create();
        WindowRuntime.BuildBoxScene(rt, out _);
        var blocker = TestRuntime.TempPath("file");
        // A plain file stands where the path needs a folder, so saving beneath it is bound to
        // fail.
        File.WriteAllText(blocker, "not a folder");
        rt.Renderer.RequestScreenshot(Path.Combine(blocker, "shot.png"));
        // The second frame shows that drawing goes on after the failed save.
        rt.Frames(2);
        Assert.True(rt.Log.Contains("could not be saved"));
        Assert.Null(rt.Renderer.LastScreenshotPath);
    }

    [WindowFact]
    public void ASecondWindowInTheSameProcessIsRefusedClearly()
    {
        using var rt = WindowRuntime.Create();
        var e = Assert.Throws<WindowUnavailableException>(() => WindowRuntime.Create());
        Assert.Contains("already has the window open", e.Message);
        // The refusal must leave the first runtime working, with its window still open.
        rt.Frame();
        Assert.True(rt.Renderer.HasWindow);
    }

    [WindowFact]
    public void TheSceneIsHandedToTheDriverBeforeTheUiIsBuilt()
    {
        using var rt = WindowRuntime.Create();
        WindowRuntime.BuildBoxScene(rt, out _);
        rt.Frame();
        // Without raylib's GL pointer the frame still draws, only without the head start; a raylib update must not lose it unseen.
        Assert.True(GpuFlush.Available);
    }

    [WindowFact]
    public void TheSteadyDrawnFrameDoesNotAllocate()
    {
        using var rt = WindowRuntime.Create();
        WindowRuntime.BuildBoxScene(rt, out _);
        var glass = rt.Create("Glass", new Vector3(1, 0.5f, -2f));
        glass.AddComponent<MeshRenderer>(r => r.Material = new Material { Color = new Rgba(1, 1, 1, 0.5f) });
        glass.GetComponent<MeshRenderer>()!.Mesh = Mesh.Sphere();
        // With the first one this makes eleven see-through spheres, so the measured frames cover
        // blended objects as well as the solid scene and the stats overlay.
        for (var i = 0; i < 10; i++)
            rt.Copy(glass, new Vector3(i, 0.5f, 3f), Quaternion.Identity);
        rt.Renderer.ShowStats = true;
        // The first frames may allocate while buffers grow and things are loaded, so they run
        // before measuring.
        rt.Frames(5);
        var allocated = SteadyAllocations.Of(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                // Only the drawing half of a frame is measured, over 20 frames, so an allocation
                // in game updates does not count here.
                rt.Renderer.BeginFrame();
                rt.Renderer.DrawFrame();
            }
        });
        // The log goes into the failure message because writing an entry during the measured
        // frames could itself be what allocated.
        Assert.True(allocated == 0, $"{allocated} bytes; log: {string.Join(" | ", rt.Log.Entries.Select(e => e.Message))}");
    }
}
