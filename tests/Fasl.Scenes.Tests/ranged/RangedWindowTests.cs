/*
 * Draws the RangedLook scenes in a window and judges the pictures by their pixels. Open loads a
 * scene and lets it settle, Shot saves a frame and reads it back, and Measure and CountWarm reduce
 * it to numbers that are held against colour limits. The limits are broad, so they catch a wrong
 * light, a blank frame or lookalike enemies rather than small changes in the art.
 */
using Fasl.Engine.Core;
using Fasl.Scenes.Ranged;
using Xunit.Abstractions;

namespace Fasl.Scenes.Tests.Ranged;

/// <summary>The ranged battle's two settings drawn in a real window with enemies on the field and the bow in view.</summary>
/// <remarks>With FASL_DOCS set to a folder, the two settings' shots are also saved there as pictures of the seasons.</remarks>
[Collection("Window")]
public sealed class RangedWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_desert_is_drawn_warm_under_a_golden_sky()
    {
        using var rt = Open(RangedLook.Desert);
        var shot = Shot(rt, "season1.png");
        output.WriteLine($"Desert: {rt.Renderer.DrawCalls} draw calls, {rt.Renderer.ObjectsDrawn} objects drawn, shadows {rt.Renderer.ShadowsDrawn}.");
        var (mean, spread) = Measure(shot);
        AssertNotBlank(spread);
        // Warm means red leads blue by more than 0.15; bright means the channels average above
        // 0.4.
        Assert.True(mean.R > mean.B + 0.15f && mean.R + mean.G + mean.B > 1.2f, $"The desert's mean colour {mean} is not warm and bright.");
    }

    [WindowFact]
    public void The_river_at_night_is_drawn_dark_blue_with_torches()
    {
        using var rt = Open(RangedLook.Night);
        var shot = Shot(rt, "season5.png");
        output.WriteLine($"Night: {rt.Renderer.DrawCalls} draw calls, {rt.Renderer.ObjectsDrawn} objects drawn, shadows {rt.Renderer.ShadowsDrawn}.");
        var (mean, spread) = Measure(shot);
        AssertNotBlank(spread);
        Assert.True(mean.B > mean.R && mean.R + mean.G + mean.B < 1.0f, $"The night's mean colour {mean} is not dark blue.");
        // CountWarm looks at one pixel in four, so 40 hits stand for roughly 160 pixels of flame.
        Assert.True(CountWarm(shot) > 40, "No torch flame shows on the night field.");
    }

    [WindowFact]
    public void The_four_kinds_of_enemy_are_told_apart_by_colour()
    {
        using var rt = Open(RangedLook.Lineup);
        var shot = Shot(rt, "ranged-enemies.png", toDocs: false);
        var camera = rt.Renderer.MainCamera!;
        var chests = new List<Rgba>();
        output.WriteLine(string.Join(", ", RangedLook.Kinds));
        foreach (var kind in RangedLook.Kinds)
        {
            // The mean of a grid of points over the front of the body, head to knees, sees the whole costume.
            var figure = rt.FindByName(RangedEnemies.NameOf(kind))!;
            float r = 0, g = 0, b = 0;
            var n = 0;
            // Five steps across and thirteen up give 65 points. The limits 0.21 and 1.71 sit just
            // past the last step, so rounding in the repeated 0.1 cannot drop it.
            for (var x = -0.2f; x <= 0.21f; x += 0.1f)
            {
                for (var y = 0.5f; y <= 1.71f; y += 0.1f)
                {
                    // The points are in the figure's own space, 0.2 m toward its front, so they
                    // follow its turn to the player. The screen position is used directly as a
                    // pixel index, so the shot must have the same size and origin as the screen.
                    var p = camera.WorldToScreenPoint(figure.Transform.TransformPoint(new System.Numerics.Vector3(x, y, 0.2f)));
                    var c = shot[(int)p.X, (int)p.Y];
                    r += c.R;
                    g += c.G;
                    b += c.B;
                    n++;
                }
            }
            chests.Add(new Rgba(r / n, g / n, b / n));
        }
        output.WriteLine(string.Join(", ", chests));
        for (var i = 0; i < chests.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no kind with itself: six pairs for
            // four kinds.
            for (var j = i + 1; j < chests.Count; j++)
            {
                // The distance is the sum of the channel differences: (0.5, 0.4, 0.3) against
                // (0.4, 0.3, 0.3) gives 0.2 and passes.
                var d = MathF.Abs(chests[i].R - chests[j].R) + MathF.Abs(chests[i].G - chests[j].G) + MathF.Abs(chests[i].B - chests[j].B);
                Assert.True(d > 0.15f, $"{RangedLook.Kinds[i]} ({chests[i]}) and {RangedLook.Kinds[j]} ({chests[j]}) look alike.");
            }
        }
    }

    /// <summary>
    /// The caller owns the runtime and must dispose it. An error logged during the load or the
    /// first 40 frames fails the test before any picture is taken.
    /// </summary>
    private static Runtime Open(string scene)
    {
        var rt = new Runtime(new RuntimeOptions
        {
            Headless = false,
            FixedFrameTime = 1 / 60f,
            Scenes = RangedLook.Catalogue(),
            PrefsPath = TestRuntime.TempPath("prefs.json"),
            Mute = true,
            EchoLogToStderr = false,
        });
        rt.Scenes.LoadNow(scene);
        rt.Frames(40);
        Assert.Equal(0, rt.Log.ErrorCount);
        return rt;
    }

    private static Rgba[,] Shot(Runtime rt, string name, bool toDocs = true)
    {
        // The variable is read only for shots meant for the docs; when it is unset or empty the
        // picture goes to a temporary path.
        var docs = toDocs ? Environment.GetEnvironmentVariable("FASL_DOCS") : null;
        var path = string.IsNullOrEmpty(docs) ? TestRuntime.TempPath(name) : Path.Combine(docs, name);
        // The request is served by the next frame, so the frame must run before the file is read.
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();
        return PngPixels.Read(path);
    }

    // The mean colour of the frame and the spread of its brightness.
    private static (Rgba Mean, float Spread) Measure(Rgba[,] shot)
    {
        // Samples every fourth pixel each way. The spread is the standard deviation of brightness,
        // the root of the mean square less the squared mean: half the frame at 0 and half at 0.2
        // gives sqrt(0.02 - 0.01) = 0.1.
        double r = 0, g = 0, b = 0, l = 0, l2 = 0;
        var n = 0;
        for (var x = 0; x < shot.GetLength(0); x += 4)
        {
            for (var y = 0; y < shot.GetLength(1); y += 4)
            {
                var c = shot[x, y];
                r += c.R;
                g += c.G;
                b += c.B;
                var lum = (c.R + c.G + c.B) / 3;
                l += lum;
                l2 += lum * lum;
                n++;
            }
        }
        var mean = l / n;
        // On a flat frame rounding can take the difference just below zero, and the root would
        // then be NaN; Max holds it at 0.
        return (new Rgba((float)(r / n), (float)(g / n), (float)(b / n)), (float)Math.Sqrt(Math.Max(0, l2 / n - mean * mean)));
    }

    private static void AssertNotBlank(float spread) => Assert.True(spread > 0.04f, $"The frame is nearly one flat colour (brightness spread {spread}).");

    // Pixels bright and orange, as a flame is and nothing else at night.
    private static int CountWarm(Rgba[,] shot)
    {
        var count = 0;
        for (var x = 0; x < shot.GetLength(0); x += 2)
        {
            for (var y = 0; y < shot.GetLength(1); y += 2)
            {
                var c = shot[x, y];
                // The green floor leaves out pure red and the blue ceiling leaves out white and
                // pale grey.
                if (c.R > 0.8f && c.G > 0.4f && c.B < 0.45f)
                    count++;
            }
        }
        return count;
    }
}
