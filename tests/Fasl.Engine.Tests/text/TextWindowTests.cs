/*
 * Draws one mixed label in a real window, reads the screen back and compares it pixel by pixel
 * with what Layout says should be there. For each pixel, AtlasAlphaAt finds the atlas alpha under
 * the laid-out quads, which tells solid glyph pixels from those outside all quads. Solid ones must
 * show the tint and outside ones must stay dark.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Text;
using Raylib_cs;

namespace Fasl.Engine.Tests.Text;

[Collection("Window")]
public sealed class TextWindowTests
{
    [WindowFact]
    public void A_persian_label_is_drawn_where_its_glyphs_were_laid_out_in_its_colour()
    {
        const string text = "می‌خواهم سکه: 250";
        var topLeft = new Vector2(40.3f, 60.7f);
        // The runtime opens (and later closes) the window itself.
        var rt = new Runtime(new RuntimeOptions
        {
            Headless = false,
            Width = 640,
            Height = 240,
            FixedFrameTime = TestRuntime.Frame,
            PrefsPath = TestRuntime.TempPath("prefs.json"),
            EchoLogToStderr = false,
            Mute = true,
        });
        try
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            rt.Text.Draw(text, topLeft, 40, new Rgba(1f, 0.5f, 0f));
            // Raylib batches its draws, so they must be flushed before the screen is read, or the
            // text could be missing from the image.
            Rlgl.DrawRenderBatchActive();
            var screen = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();

            var quads = rt.Text.Layout(text, topLeft, 40, FontWeight.Regular, FontFace.Ui, LineAlignment.Right).ToArray();
            int solid = 0, solidLit = 0, litOutside = 0;
            for (var y = 0; y < screen.Height; y++)
            {
                for (var x = 0; x < screen.Width; x++)
                {
                    var c = Raylib.GetImageColor(screen, x, y);
                    // The background is black and the tint has full red, so red alone tells drawn
                    // from empty.
                    var lit = c.R > 60;
                    var alpha = AtlasAlphaAt(rt.Text.Atlas, quads, x, y);
                    if (alpha < 0 && lit)
                        litOutside++;
                    // Soft glyph edges, with alpha from 0 to 199, are not judged, as blending
                    // darkens them; -1 is skipped here too.
                    if (alpha < 200)
                        continue;
                    solid++;
                    // The tint keeps its hue: orange, no blue.
                    if (lit && c.R > c.G && c.B < 30)
                        solidLit++;
                }
            }
            // The image is unmanaged memory, so it is freed before an assertion can throw.
            Raylib.UnloadImage(screen);

            // Without this floor, an empty layout would pass the share check below with 0 of 0.
            Assert.True(solid > 500, $"only {solid} solid glyph pixels laid out");
            Assert.True(solidLit >= solid * 0.98, $"{solidLit} of {solid} solid glyph pixels drawn in the tint");
            Assert.Equal(0, litOutside);
            Assert.Equal(0, rt.Log.ErrorCount);
        }
        finally
        {
            rt.Dispose();
        }
    }

    // The atlas alpha under a screen pixel, or -1 where no glyph quad covers it.
    private static int AtlasAlphaAt(GlyphAtlas atlas, GlyphQuad[] quads, int x, int y)
    {
        var best = -1;
        foreach (var q in quads)
        {
            // Right and bottom edges are exclusive: a quad at 10 with width 5 covers pixels 10 to
            // 14.
            if (x < q.ScreenX || y < q.ScreenY || x >= q.ScreenX + q.Width || y >= q.ScreenY + q.Height)
                continue;
            // Where quads overlap, the strongest alpha wins.
            best = Math.Max(best, atlas.Pages[q.Page].AlphaAt(q.SourceX + x - q.ScreenX, q.SourceY + y - q.ScreenY));
        }
        return best;
    }
}
