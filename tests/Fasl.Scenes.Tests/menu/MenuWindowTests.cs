using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Tests.Menu;

/// <summary>The menu drawn in a real window: the book and the shop are on screen, not a blank frame.</summary>
/// <remarks>With FASL_DOCS set to a folder, the shots are also saved there as the README's pictures.</remarks>
[Collection("Window")]
public sealed class MenuWindowTests
{
    [WindowFact]
    public void The_book_and_the_shop_are_drawn()
    {
        var prefs = TestRuntime.TempPath("prefs.json");
        // A player some way in: a few levels open, coins to spend, the highest quality (shadows on).
        File.WriteAllText(prefs, """{"Sesson1": 3, "ScoreGame": 300, "QualityLevel": 2}""");
        using var rt = new Runtime(new RuntimeOptions
        {
            Headless = false,
            FixedFrameTime = 1 / 60f,
            Scenes = GameCatalogue.Build(),
            PrefsPath = prefs,
            Mute = true,
            EchoLogToStderr = false,
        });
        rt.Scenes.LoadNow("Menu");
        rt.Frames(60);

        var book = Shot(rt, "menu-book.png");
        var page = rt.FindByName("RightPage")!.GetComponent<RectTransform>()!.ScreenRect;
        AssertParchment(book[(int)(page.X + page.Width * 0.5f), (int)(page.Y + page.Height * 0.97f)]);
        AssertDark(book[3, rt.ScreenHeight / 2]);

        // The window reads the real mouse, so the shop button is clicked through its own call.
        rt.FindByName("ShopButton")!.GetComponent<Button>()!.Click();
        rt.Frames(20);
        var shop = Shot(rt, "menu-shop.png");
        var card = rt.FindByName("ShopPanel")!.FindChild("Card")!.GetComponent<Image>()!.ScreenRect;
        AssertParchment(shop[(int)(card.X + card.Width * 0.5f), (int)(card.Y + card.Height * 0.9f)]);
    }

    private static Rgba[,] Shot(Runtime rt, string name)
    {
        var docs = Environment.GetEnvironmentVariable("FASL_DOCS");
        var path = string.IsNullOrEmpty(docs) ? TestRuntime.TempPath(name) : Path.Combine(docs, name);
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();
        return PngPixels.Read(path);
    }

    private static void AssertParchment(Rgba c) =>
        Assert.True(c.R > 0.6f && c.G > 0.5f && c.R > c.B + 0.1f, $"Pixel {c} is not parchment.");

    private static void AssertDark(Rgba c) =>
        Assert.True(c.R + c.G + c.B < 1.2f, $"Pixel {c} is not the dark desk around the book.");
}
