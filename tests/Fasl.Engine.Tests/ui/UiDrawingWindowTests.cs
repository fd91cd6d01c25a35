/*
 * Draws the UI into a real window and checks the colours of chosen pixels. Add puts images on the
 * canvas, later ones over earlier ones; DrawOnce then opens a window of the runtime's screen size,
 * draws a single frame, copies the pixels and closes the window. raylib keeps one window per
 * process, and xUnit does not run tests of the same collection in parallel, so these tests take
 * turns with the others in "Window".
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Ui;
using Raylib_cs;
using Image = Fasl.Engine.Ui.Image;

namespace Fasl.Engine.Tests.Ui;

[Collection("Window")]
public sealed class UiDrawingWindowTests
{
    private static readonly Rgba Red = new(1, 0, 0);

    /// <summary>Opens a window of the runtime's screen size, draws the UI once on black, and hands back the pixels.</summary>
    private static Color[,] DrawOnce(Runtime rt)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(rt.ScreenWidth, rt.ScreenHeight, "ui test");
        try
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            rt.Ui.Draw();
            // raylib gathers shapes into a batch and sends them later. Without this flush the shot
            // could miss what was just drawn.
            Rlgl.DrawRenderBatchActive();
            var shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            // Indexed [x, y] from the top-left. The colours are copied into managed memory so that
            // the native image can be freed before returning.
            var pixels = new Color[shot.Width, shot.Height];
            for (var x = 0; x < shot.Width; x++)
            {
                for (var y = 0; y < shot.Height; y++)
                    pixels[x, y] = Raylib.GetImageColor(shot, x, y);
            }
            Raylib.UnloadImage(shot);
            return pixels;
        }
        finally
        {
            // Runs even when drawing throws, so a failure does not leave a window open for the
            // next test.
            Raylib.CloseWindow();
        }
    }

    private static Image Add(SceneObject canvas, string name, UiPlace place, ImageShape shape, Rgba color)
    {
        var image = canvas.CreateChild(name).AddComponent<RectTransform>().SceneObject.AddComponent<Image>();
        image.RectTransform.Place(place);
        image.Shape = shape;
        image.Color = color;
        return image;
    }

    [WindowFact]
    public void ShapesFillsFadesAndInactiveObjectsDrawAsTheyShould()
    {
        // 320x180 is a sixth of the reference: each quadrant of the layout is 160x90 pixels.
        using var rt = UiTestKit.Runtime(320, 180);
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        Add(canvas, "Back", UiPlace.Fill, ImageShape.Rectangle, Red);
        var bar = Add(canvas, "Bar", UiPlace.At(UiAnchor.TopLeft, 0, 0, 960, 540), ImageShape.Rectangle, new Rgba(0, 1, 0));
        // The bar fills the top-left quadrant, so half full it is green from x 0 to 80. The pixel
        // at 40 must be green and the one at 120 must show the red behind.
        bar.FillAmount = 0.5f;
        Add(canvas, "Dot", UiPlace.At(UiAnchor.BottomRight, 0, 0, 960, 540), ImageShape.Circle, new Rgba(0, 0, 1));
        Add(canvas, "Faded", UiPlace.At(UiAnchor.BottomLeft, 0, 0, 960, 540), ImageShape.Rectangle, Rgba.White).Alpha = 0;
        Add(canvas, "Hidden", UiPlace.At(UiAnchor.TopRight, 0, 0, 960, 540), ImageShape.Rectangle, Rgba.White).SceneObject.SetActive(false);

        var p = DrawOnce(rt);

        Assert.Equal((byte)255, p[40, 45].G);
        Assert.Equal((byte)0, p[40, 45].R);
        Assert.Equal((byte)255, p[120, 45].R);
        Assert.Equal((byte)255, p[240, 135].B);
        // Inside the circle's box, which starts at (160, 90), but in the corner the circle leaves
        // uncovered, so the red backdrop shows.
        Assert.Equal((byte)255, p[165, 95].R);
        Assert.Equal((byte)255, p[80, 135].R);
        // White has full red as well, so zero green is what shows that the invisible image left
        // the backdrop alone. The hidden one is checked in the same way.
        Assert.Equal((byte)0, p[80, 135].G);
        Assert.Equal((byte)255, p[240, 45].R);
        Assert.Equal((byte)0, p[240, 45].G);
    }

    [WindowFact]
    public void VignetteIsStrongAtEveryEdgeFadesInwardAndLeavesTheMiddleClear()
    {
        using var rt = UiTestKit.Runtime(320, 180);
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        Add(canvas, "Veil", UiPlace.Fill, ImageShape.Vignette, Red);

        var p = DrawOnce(rt);

        Assert.Equal((byte)0, p[160, 90].R);
        foreach (var (x, y) in new[] { (0, 90), (319, 90), (160, 0), (160, 179), (1, 1), (318, 178) })
            Assert.True(p[x, y].R > 230, $"edge ({x},{y}) is {p[x, y]}");
        // A fifth of the short side in, the frame is on its way out but not yet gone.
        var between = p[18, 90].R;
        // The wide bounds allow for different fall-off curves; the test fails only if the frame is
        // still nearly solid or nearly gone 18 pixels in.
        Assert.InRange(between, (byte)40, (byte)200);
        Assert.Equal((byte)0, p[60, 90].R);
    }

    [WindowFact]
    public void EveryIconAndKeyCapPutsInkInItsBox()
    {
        using var rt = UiTestKit.Runtime(960, 540);
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        // New shapes join the grid by themselves through the enum, but icons have to be listed by
        // hand below.
        var shapes = Enum.GetValues<ImageShape>();
        IconDrawing[] icons = [UiIcons.Check, UiIcons.ArrowLeft, UiIcons.ArrowRight, UiIcons.ArrowUp, UiIcons.ArrowDown, TestIcons.Block, TestIcons.Dot];
        var cells = shapes.Length + icons.Length;
        // A grid of 240x240 reference cells (120x120 pixels), 8 to a row.
        for (var i = 0; i < cells; i++)
        {
            // Cell 9, for example, is column 1 of row 1, at (280, -280) in the layout. The 40 unit
            // margin leaves an 80 by 80 pixel box inside each 120 pixel cell, so ink from one cell
            // is not counted in its neighbour.
            var image = Add(canvas, $"Cell{i}", UiPlace.At(UiAnchor.TopLeft, 240 * (i % 8) + 40, -(240 * (i / 8) + 40), 160, 160), i < shapes.Length ? shapes[i] : ImageShape.Rectangle, Rgba.White);
            image.Icon = i < shapes.Length ? null : icons[i - shapes.Length];
        }
        var button = UiFactory.Button(canvas, "Pause", UiPlace.At(UiAnchor.BottomRight, -100, 100, 240, 120), null, TestIcons.Block, Key.Escape);

        var p = DrawOnce(rt);

        for (var i = 0; i < cells; i++)
        {
            var inked = 0;
            for (var x = 0; x < 120; x++)
            {
                for (var y = 0; y < 120; y++)
                {
                    if (p[120 * (i % 8) + x, 120 * (i / 8) + y].R > 128)
                        inked++;
                }
            }
            // 400 pixels are about a sixteenth of the 6400 in the box: low enough for a thin icon
            // to pass, and high enough to catch one that draws next to nothing.
            Assert.True(inked > 400, $"cell {i} drew {inked} pixels");
        }
        // The key cap sits over the button's top-left corner in the light panel colour.
        var corner = button.ScreenRect.Min + new Vector2(4, 4);
        var cap = p[(int)corner.X, (int)corner.Y];
        Assert.True(cap.R > 200 && cap.G > 180, $"key cap colour {cap}");
    }
}
