/*
 * Checks where the menu's parts fall on screen, and that its texts hold no Latin letters. Page and
 * felt areas are points of the 3D desk projected by the camera, so they become four-sided shapes
 * rather than upright rectangles. Quad and Flat build those shapes, AssertInside tests a widget's
 * four corners against one, and Overlap compares widgets with each other. The corners must be
 * listed in order round the shape, because Inside treats neighbours in the array as edges.
 */
using System.Numerics;
using Fasl.Engine.Ui;
using Fasl.Scenes.Menu;

namespace Fasl.Scenes.Tests.Menu;

public sealed class MenuLayoutTests
{
    /// <summary>
    /// Aspect ratios run from 4:3 (1024 by 768) to about 2.39 (3440 by 1440).
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    public void The_page_contents_lie_on_the_pages_and_the_top_bar_on_screen_without_overlaps(int width, int height)
    {
        using var rig = new MenuRig(options: MenuRig.Screen(width, height));
        var right = Quad(rig, BookModel.Gutter, BookModel.PageWidth);
        var left = Quad(rig, -BookModel.PageWidth, -BookModel.Gutter);
        var page = rig.Book.Maps[0];
        for (var level = 1; level <= 6; level++)
            AssertInside(left, rig.Find<Button>("Level" + level).ScreenRect, "level " + level);
        AssertInside(left, page.FindChild("LeftPage")!.FindChild("Heading")!.GetComponent<Label>()!.ScreenRect, "levels heading");
        foreach (var part in (string[])["Title", "Picture", "About"])
            AssertInside(right, page.FindChild("RightPage")!.FindChild(part)!.GetComponent<RectTransform>()!.ScreenRect, part);

        // The swipe hint lies on the felt between the book's near edge and the mat's border, across neither.
        var felt = Flat(rig, -DeskModel.FeltHalfWidth, 0, -DeskModel.FeltHalfDepth, -BookModel.CoverHalfDepth, DeskModel.FeltTop);
        // The area ends at x = 0, so the hint has to keep to the left half of the felt.
        AssertInside(felt, rig.Find<RectTransform>(MenuScene.SwipeHintName).ScreenRect, "swipe hint");

        UiRect[] bar =
        [
            rig.Find<Button>("TelegramButton").ScreenRect,
            rig.Find<Button>("EitaaButton").ScreenRect,
            rig.Find<Button>("ShareButton").ScreenRect,
            rig.Find<Button>("SettingsButton").ScreenRect,
            rig.Find<Button>("ShopButton").ScreenRect,
            rig.Rt.FindByName("Coins")!.GetComponent<Image>()!.ScreenRect,
            rig.Find<Button>("NextPage").ScreenRect,
            rig.Find<Button>("PreviousPage").ScreenRect,
            rig.Find<RectTransform>("GameTitle").ScreenRect,
        ];
        var screen = new UiRect(0, 0, width, height);
        for (var i = 0; i < bar.Length; i++)
        {
            AssertInside(Corners(screen), bar[i], "widget " + i);
            // Starting at i + 1 compares each pair once and never a widget with itself.
            for (var j = i + 1; j < bar.Length; j++)
                Assert.False(Overlap(bar[i], bar[j]), $"Widgets {i} and {j} overlap: {bar[i]} and {bar[j]}.");
            // Just the centre is tested, so a widget's edge may reach over a page.
            Assert.False(Inside(right, bar[i].Centre) || Inside(left, bar[i].Centre), $"Widget {i} lies on a page.");
        }
    }

    [Fact]
    public void Every_text_of_the_menu_is_persian()
    {
        using var rig = new MenuRig();
        // Inactive objects are included so that closed panels and the pages not on show are read
        // too.
        var texts = rig.Rt.FindAll<Label>(includeInactive: true).Select(l => l.Text)
            .Concat(rig.Rt.FindAll<Dropdown>(includeInactive: true).SelectMany(d => d.Options))
            .ToList();
        // Assert.All passes on an empty list, so this count keeps the checks below from passing
        // with nothing to read.
        Assert.True(texts.Count > 60, $"Only {texts.Count} texts found.");
        // Digits and punctuation are allowed; a single Latin letter fails.
        Assert.All(texts, t => Assert.DoesNotMatch("[A-Za-z]", t));
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
    }

    // A page of the book as seen: its corners on screen, in order round the page.
    private static Vector2[] Quad(MenuRig rig, float fromX, float toX)
    {
        float y = BookModel.PageTop, d = BookModel.HalfDepth;
        return
        [
            rig.OnScreen(new Vector3(fromX, y, -d)),
            rig.OnScreen(new Vector3(toX, y, -d)),
            rig.OnScreen(new Vector3(toX, y, d)),
            rig.OnScreen(new Vector3(fromX, y, d)),
        ];
    }

    private static Vector2[] Flat(MenuRig rig, float fromX, float toX, float fromZ, float toZ, float y) =>
    [
        rig.OnScreen(new Vector3(fromX, y, fromZ)),
        rig.OnScreen(new Vector3(toX, y, fromZ)),
        rig.OnScreen(new Vector3(toX, y, toZ)),
        rig.OnScreen(new Vector3(fromX, y, toZ)),
    ];

    private static Vector2[] Corners(UiRect r) => [r.Min, new(r.Max.X, r.Min.Y), r.Max, new(r.Min.X, r.Max.Y)];

    /// <summary>
    /// Four corners are enough: a convex area that holds them holds the whole rectangle.
    /// </summary>
    private static void AssertInside(Vector2[] quad, UiRect rect, string what)
    {
        foreach (var corner in Corners(rect))
            Assert.True(Inside(quad, corner), $"The {what} ({rect}) reaches out of its area at {corner}.");
    }

    // A point is inside a convex polygon when it lies on the same side of every edge.
    private static bool Inside(Vector2[] quad, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < quad.Length; i++)
        {
            var a = quad[i];
            // The remainder joins the last corner back to the first, so index 3 pairs with 0.
            var b = quad[(i + 1) % quad.Length];
            // The sign gives the side of the edge. For an edge from (0, 0) to (10, 0), the point
            // (5, 3) gives 30 and (5, -3) gives -30.
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            var s = Math.Sign(cross);
            // A point on the edge's line has no side, so a widget touching the border still counts
            // as inside.
            if (s == 0)
                continue;
            // The first side found sets the rule, so corners may run either way round.
            if (sign != 0 && s != sign)
                return false;
            sign = s;
        }
        return true;
    }

    /// <summary>
    /// Strict comparisons let neighbours touch: a box ending at X 10 does not overlap one starting
    /// there.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
