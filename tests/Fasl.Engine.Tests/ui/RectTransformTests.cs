/*
 * Checks how anchors, pivots, margins and nesting become screen rectangles, how the canvas scale
 * follows the screen size, and when a point counts as inside a box. Tests place a box under a
 * canvas and compare its ScreenRect with figures worked out by hand. Layout units start at the
 * bottom-left with y up and screen pixels at the top-left with y down, so expected y values are
 * flipped. The default runtime has the 1920 by 1080 reference size, where one unit is one pixel.
 */
using System.Numerics;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    /// <summary>
    /// Compares each side to three decimals, because scaled layouts such as two thirds give floats
    /// that need not equal the written figure exactly.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// The new box keeps its default anchors, which sit at the parent's centre; the pivot test
    /// relies on that.
    /// </summary>
    private static RectTransform Child(Fasl.Engine.Core.SceneObject parent, string name = "Box") =>
        parent.CreateChild(name).AddComponent<RectTransform>();

    [Fact]
    public void AnchorPresetsPlaceBoxesAtTheirPointOfTheScreen()
    {
        using var rt = UiTestKit.Runtime();
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        var centre = Child(canvas);
        centre.SetAnchored(UiAnchor.Centre, new Vector2(100, 50), new Vector2(400, 200));
        var topLeft = Child(canvas);
        topLeft.SetAnchored(UiAnchor.TopLeft, new Vector2(20, -30), new Vector2(100, 50));
        var bottomRight = Child(canvas);
        bottomRight.SetAnchored(UiAnchor.BottomRight, new Vector2(-20, 30), new Vector2(100, 50));

        // Layout y points up, the screen's y down: +50 up from the centre is 490 on screen.
        AssertRect(new UiRect(860, 390, 400, 200), centre.ScreenRect);
        // A corner preset places the box's own matching corner. For the bottom-right box the right
        // edge is 1920 - 20 = 1900 and the bottom edge 1080 - 30 = 1050, so a 100 by 50 box starts
        // at (1800, 1000).
        AssertRect(new UiRect(20, 30, 100, 50), topLeft.ScreenRect);
        AssertRect(new UiRect(1800, 1000, 100, 50), bottomRight.ScreenRect);
    }

    [Fact]
    public void PivotIsThePointTheAnchoredPositionPlaces()
    {
        using var rt = UiTestKit.Runtime();
        var box = Child(UiTestKit.Canvas(rt).SceneObject);
        box.SizeDelta = new Vector2(100, 100);
        // Pivot zero is the box's bottom-left corner. Placed on the screen centre (960, 540), the
        // box reaches right and up, so its top is at 440. Pivot one is the top-right corner, and
        // the box then reaches left and down.
        box.Pivot = Vector2.Zero;
        AssertRect(new UiRect(960, 440, 100, 100), box.ScreenRect);
        box.Pivot = Vector2.One;
        AssertRect(new UiRect(860, 540, 100, 100), box.ScreenRect);
    }

    [Fact]
    public void StretchKeepsMarginsAndSpreadAnchorsSpanTheParent()
    {
        using var rt = UiTestKit.Runtime();
        var canvas = UiTestKit.Canvas(rt).SceneObject;
        var inset = Child(canvas);
        inset.Stretch(left: 10, top: 20, right: 30, bottom: 40);
        var band = Child(canvas);
        band.AnchorMin = new Vector2(0.25f, 0);
        band.AnchorMax = new Vector2(0.75f, 1);
        // With no extra size the box is exactly the span between its anchors: a quarter to three
        // quarters of 1920 is x 480 to 1440, over the full height.
        band.SizeDelta = Vector2.Zero;

        // The margins come off the parent's size: 1920 - 10 - 30 = 1880 wide and 1080 - 20 - 40 =
        // 1020 high.
        AssertRect(new UiRect(10, 20, 1880, 1020), inset.ScreenRect);
        AssertRect(new UiRect(480, 0, 960, 1080), band.ScreenRect);
    }

    [Fact]
    public void NestedRectsLayOutInsideTheirParentAndPassThroughPlainObjects()
    {
        using var rt = UiTestKit.Runtime();
        var panel = Child(UiTestKit.Canvas(rt).SceneObject, "Panel");
        panel.SetAnchored(UiAnchor.Centre, Vector2.Zero, new Vector2(800, 400));
        var body = Child(panel.SceneObject, "Body");
        body.Stretch(left: 100);
        // An object with no rect transform in between lays its children out in its parent's rectangle.
        var plain = body.SceneObject.CreateChild("Plain");
        var corner = Child(plain, "Corner");
        corner.SetAnchored(UiAnchor.TopRight, new Vector2(-10, -10), new Vector2(50, 50));

        // The panel spans x 560 to 1360 and y 340 to 740, and the body loses 100 on the left. The
        // body's Rect and ScreenRect share the same figures only because the panel is centred
        // vertically: its bottom edge is 1080 - 740 = 340 units up, the same as its distance from
        // the top.
        AssertRect(new UiRect(560, 340, 800, 400), panel.ScreenRect);
        AssertRect(new UiRect(660, 340, 700, 400), body.ScreenRect);
        AssertRect(new UiRect(1300, 350, 50, 50), corner.ScreenRect);
        // In reference units the origin is the bottom-left and y points up.
        AssertRect(new UiRect(660, 340, 700, 400), body.Rect);
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    // Width and height matched halfway: the log-average of 1280/1920 and 1024/1080.
    [InlineData(1280, 1024, 0.795046f)]
    public void CanvasScalesTheReferenceLayoutToTheScreen(int width, int height, float scale)
    {
        using var rt = UiTestKit.Runtime(width, height);
        var canvas = UiTestKit.Canvas(rt);
        // The default mode is Expand, which would give 1280 by 1024 the smaller ratio, 0.6667.
        // Setting the match is enough to leave that mode: at one half the scale is the square root
        // of 0.6667 times 0.9481, about 0.795.
        canvas.MatchWidthOrHeight = 0.5f;
        var box = Child(canvas.SceneObject);
        box.SetAnchored(UiAnchor.BottomLeft, new Vector2(100, 100), new Vector2(400, 200));

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var s = canvas.ScaleFactor;
        Assert.Equal(width / s, canvas.Size.X, 2);
        // The box's bottom is 100 units up and it is 200 high, so its top edge lies 300 scaled
        // units above the bottom of the screen.
        AssertRect(new UiRect(100 * s, height - 300 * s, 400 * s, 200 * s), box.ScreenRect);
    }

    [Theory]
    // The shorter side sets the scale, so the whole 1920x1080 layout fits and the canvas grows along the longer side.
    [InlineData(1024, 768, 1024f / 1920f, 1920f, 1440f)]
    [InlineData(1024, 600, 1024f / 1920f, 1920f, 1125f)]
    [InlineData(1280, 800, 1280f / 1920f, 1920f, 1200f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    [InlineData(3440, 1440, 1440f / 1080f, 2580f, 1080f)]
    public void ByDefaultTheReferenceLayoutFitsWholeOnAnyScreenShape(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var rt = UiTestKit.Runtime(width, height);
        var canvas = UiTestKit.Canvas(rt);
        Assert.Equal(CanvasScaleMode.Expand, canvas.ScaleMode);
        // The scale is the smaller of the two ratios. For 1024 by 768 these are 0.533 and 0.711,
        // so the canvas is 1920 units wide and 768 / 0.533 = 1440 high.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 1);
        Assert.Equal(canvasHeight, canvas.Size.Y, 1);
        // A box in the reference layout's top-right corner stays whole on screen, touching the same corner.
        var corner = Child(canvas.SceneObject);
        corner.SetAnchored(UiAnchor.TopRight, new Vector2(-40, -40), new Vector2(300, 110));
        var r = corner.ScreenRect;
        Assert.Equal(width - 40 * scale, r.X + r.Width, 2);
        Assert.Equal(40 * scale, r.Y, 2);
    }

    [Fact]
    public void ScaleFollowsTheScreenWhenTheWindowResizes()
    {
        using var rt = UiTestKit.Runtime();
        var box = Child(UiTestKit.Canvas(rt).SceneObject);
        box.SetAnchored(UiAnchor.Centre, Vector2.Zero, new Vector2(300, 300));
        // No frame runs between the resize and the check, so the rectangle has to come from the
        // current screen size and not from an earlier layout. At two thirds, 300 units are 200
        // pixels around the new centre (640, 360).
        rt.ScreenWidth = 1280;
        rt.ScreenHeight = 720;
        AssertRect(new UiRect(540, 260, 200, 200), box.ScreenRect);
    }

    [Theory]
    [InlineData(100, 200, true)]
    [InlineData(149.9f, 239.9f, true)]
    [InlineData(125, 220, true)]
    [InlineData(150, 220, false)]
    [InlineData(125, 240, false)]
    [InlineData(99.9f, 220, false)]
    [InlineData(125, 199.9f, false)]
    public void ContainsScreenPointCountsTheTopLeftEdgesOnly(float x, float y, bool inside)
    {
        // The box covers x 100 to 150 and y 200 to 240. Its left and top edges count and its right
        // and bottom edges do not, so two boxes that touch never both claim a point on their
        // shared edge.
        using var rt = UiTestKit.Runtime();
        var box = UiTestKit.Box(UiTestKit.Canvas(rt).SceneObject, "Box", 100, 200, 50, 40).GetComponent<RectTransform>();
        Assert.Equal(inside, RectTransform.ContainsScreenPoint(box, new Vector2(x, y)));
    }

    [Fact]
    public void ContainsScreenPointIsFalseForMissingOrEmptyRects()
    {
        using var rt = UiTestKit.Runtime();
        var empty = UiTestKit.Box(UiTestKit.Canvas(rt).SceneObject, "Empty", 100, 200, 0, 0).GetComponent<RectTransform>();
        // The point is the empty box's own top-left corner, which would count as inside if the box
        // had any size.
        Assert.False(RectTransform.ContainsScreenPoint(empty, new Vector2(100, 200)));
        Assert.False(RectTransform.ContainsScreenPoint(null, new Vector2(100, 200)));
    }

    [Fact]
    public void AWidgetOnAnObjectWithoutARectTransformGetsOne()
    {
        var scenes = new Fasl.Engine.Core.SceneCatalogue().Add("Hud", static rt =>
        {
            var canvas = UiFactory.Canvas(rt, "Hud").SceneObject;
            canvas.CreateChild("Coin").AddComponent<Image>();
        });
        using var rt = TestRuntime.Create(scenes: scenes);
        var coin = rt.FindByName("Coin")!;
        Assert.NotNull(coin.GetComponent<RectTransform>());
        Assert.Same(coin.GetComponent<RectTransform>(), coin.GetComponent<Image>()!.RectTransform);
        // The test sets no size, so this is the default width of 100 units at the scale of two
        // thirds that a 1280 by 720 screen gives.
        Assert.Equal(200f / 3f, coin.GetComponent<Image>()!.ScreenRect.Width, 3);
    }
}
