/*
 * Points a headless runtime at an assets folder of its own and checks that text keeps working when
 * fonts are missing or damaged. RuntimeWithAssets builds that runtime; the tests then measure,
 * draw and wrap text, and read the log for a single error that names the file.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Fasl.Engine.Text;

namespace Fasl.Engine.Tests.Text;

public sealed class MissingFontTests
{
    [Fact]
    public void Without_font_files_one_error_is_logged_and_text_measures_empty_and_draws_nothing()
    {
        var assets = Path.GetDirectoryName(TestRuntime.TempPath("x"))!;
        using var rt = RuntimeWithAssets(assets);

        // Repeats the calls so that an error logged on each use would show up in the count below.
        for (var i = 0; i < 3; i++)
        {
            // The width is zero without glyphs, but both lines still count at 24 each. Words
            // without width also always fit, so Wrap breaks only at the line break.
            Assert.Equal(new Vector2(0, 2 * 24), rt.Text.Measure("سکه\n250", 24));
            rt.Text.Draw("سکه: 250", Vector2.Zero, 24, Rgba.White, FontWeight.Bold, FontFace.Latin);
            Assert.Equal(["بازی Fasl", "خوب"], rt.Text.Wrap("بازی Fasl\nخوب", 24, 10));
        }

        Assert.Equal(1, rt.Log.ErrorCount);
        var error = rt.Log.Entries.Single(e => e.Level == LogLevel.Error).Message;
        Assert.Contains(Path.Combine(assets, "fonts"), error, StringComparison.Ordinal);
        Assert.Contains("Vazirmatn-FD-Regular.ttf (missing)", error, StringComparison.Ordinal);
        Assert.Equal(0, rt.Text.Atlas.GlyphCount);
    }

    [Theory]
    [InlineData("cut off")]
    [InlineData("noise")]
    public void A_broken_font_file_is_named_and_the_other_fonts_keep_working(string damage)
    {
        var assets = Path.GetDirectoryName(TestRuntime.TempPath("x"))!;
        var fonts = Directory.CreateDirectory(Path.Combine(assets, "fonts")).FullName;
        // Works on copies, so the damage below never touches the real fonts.
        foreach (var file in Directory.GetFiles(Path.Combine(AssetPaths.Default, "fonts"), "*.ttf"))
            File.Copy(file, Path.Combine(fonts, Path.GetFileName(file)));
        var bold = Path.Combine(fonts, "Vazirmatn-Bold.ttf");
        // Noise is 4096 bytes of i * 31 cut to a byte, so index 9 gives 279 - 256 = 23. The other
        // case keeps the first 40000 bytes of the real font, which must be at least that long.
        File.WriteAllBytes(bold, damage == "noise" ? [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 31))] : File.ReadAllBytes(bold)[..40000]);
        using var rt = RuntimeWithAssets(assets);

        // Only the bold Latin text loses its width; the regular Latin and the bold UI font must
        // still measure.
        Assert.Equal(0, rt.Text.Measure("Fasl", 24, FontWeight.Bold, FontFace.Latin).X);
        Assert.True(rt.Text.Measure("Fasl", 24, FontWeight.Regular, FontFace.Latin).X > 0);
        Assert.True(rt.Text.Measure("Fasl", 24, FontWeight.Bold).X > 0);
        Assert.Equal(1, rt.Log.ErrorCount);
        Assert.True(rt.Log.Contains("Vazirmatn-Bold.ttf ("));
    }

    private static Runtime RuntimeWithAssets(string assets) => new(new RuntimeOptions
    {
        Headless = true,
        FixedFrameTime = TestRuntime.Frame,
        PrefsPath = TestRuntime.TempPath("prefs.json"),
        EchoLogToStderr = false,
        Mute = true,
        AssetsPath = assets,
    });
}
