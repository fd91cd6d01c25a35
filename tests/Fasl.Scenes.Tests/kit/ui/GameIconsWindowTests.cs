/*
 * Reads the public static fields of GameIcons by reflection, draws them in a windowed runtime and
 * counts the bright pixels of a screenshot. Build lays the icons out as a scene, and the test
 * looks each one up again by the same index. Both sides must therefore use the same cell size and
 * the same eight columns.
 */
using System.Reflection;
using Fasl.Engine.Ui;
using Fasl.Scenes.Kit.Ui;

namespace Fasl.Scenes.Tests.Kit.Ui;

/// <summary>Every one of the game's icons, drawn in white on black in a real window, puts ink in its box.</summary>
[Collection("Window")]
public sealed class GameIconsWindowTests
{
    /// <summary>
    /// Shared by Build and the test, so the order reflection returns does not matter as long as
    /// both use this one array.
    /// </summary>
    private static readonly FieldInfo[] Icons = typeof(GameIcons).GetFields(BindingFlags.Public | BindingFlags.Static);

    [WindowFact]
    public void Every_icon_puts_ink_in_its_box()
    {
        var catalogue = new SceneCatalogue().Add("Icons", Build);
        using var rt = new Runtime(new RuntimeOptions
        {
            Headless = false,
            Width = 960,
            Height = 540,
            FixedFrameTime = 1 / 60f,
            Scenes = catalogue,
            PrefsPath = TestRuntime.TempPath("prefs.json"),
            Mute = true,
            EchoLogToStderr = false,
        });
        rt.Scenes.LoadNow("Icons");
        rt.Frames(2);
        var path = TestRuntime.TempPath("icons.png");
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();
        var shot = PngPixels.Read(path);

        Assert.Equal(0, rt.Log.ErrorCount);
        for (var i = 0; i < Icons.Length; i++)
        {
            // Icon 9 is in column 1, row 1, so its pixels run from 120 to 239 both ways. White
            // gives red 1 and black 0.
            var inked = 0;
            for (var x = 0; x < 120; x++)
            {
                for (var y = 0; y < 120; y++)
                {
                    if (shot[120 * (i % 8) + x, 120 * (i / 8) + y].R > 0.5f)
                        inked++;
                }
            }
            Assert.True(inked > 400, $"{Icons[i].Name} drew {inked} pixels");
        }
    }

    // A grid of 240x240 reference cells (120x120 pixels at this size), 8 to a row, over a black screen.
    private static void Build(Runtime rt)
    {
        var canvas = UiFactory.Canvas(rt, "Canvas").SceneObject;
        UiFactory.Icon(canvas, "Black", UiPlace.Fill, ImageShape.Rectangle, Rgba.Black);
        for (var i = 0; i < Icons.Length; i++)
        {
            // Icon 9 lands at (280, -280), leaving 40 units clear around its 160 unit box.
            var place = UiPlace.At(UiAnchor.TopLeft, 240 * (i % 8) + 40, -(240 * (i / 8) + 40), 160, 160);
            UiFactory.Icon(canvas, Icons[i].Name, place, (IconDrawing)Icons[i].GetValue(null)!, Rgba.White);
        }
    }
}
