/*
 * Checks two parts of Image: the limits of FillAmount and the way CrossFadeAlpha moves Alpha over
 * time. MakeImage gives a fresh image, whose alpha starts at 1, and the tests step frames by hand.
 * Thirty frames make half a second of unscaled time.
 */
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

public sealed class ImageTests
{
    private static Image MakeImage(Fasl.Engine.Core.Runtime rt) =>
        UiTestKit.Box(UiTestKit.Canvas(rt).SceneObject, "Image", 0, 0, 100, 100).AddComponent<Image>();

    /// <summary>
    /// NaN becomes 0, while positive infinity is limited to 1 like other large values.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        using var rt = UiTestKit.Runtime();
        var image = MakeImage(rt);
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// Alpha falls from 1 to 0 over one second. At scale 0.5, half a real second is a quarter of
    /// the fade, giving 0.75; at scale 0 it stays at 1 unless time scale is ignored.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f)]
    [InlineData(0f, false, 1f)]
    [InlineData(0.5f, false, 0.75f)]
    [InlineData(0f, true, 0.5f)]
    public void CrossFadeAlphaRunsOnGameTimeUnlessAskedNotTo(float timeScale, bool ignoreTimeScale, float afterHalfASecond)
    {
        using var rt = UiTestKit.Runtime();
        var image = MakeImage(rt);
        rt.Time.Scale = timeScale;
        image.CrossFadeAlpha(0f, 1f, ignoreTimeScale);
        rt.Frames(30);
        Assert.Equal(afterHalfASecond, image.Alpha, 3);
        Assert.True(image.IsFading);
    }

    [Fact]
    public void FadeEndsAtItsTarget()
    {
        using var rt = UiTestKit.Runtime();
        var image = MakeImage(rt);
        image.CrossFadeAlpha(0.2f, 0.5f, false);
        // The fade needs 30 frames; ten more show that it stops at the target and does not run
        // past it.
        rt.Frames(40);
        Assert.Equal(0.2f, image.Alpha, 5);
        Assert.False(image.IsFading);
    }

    [Fact]
    public void NewFadeReplacesTheRunningOneFromWhereItIs()
    {
        using var rt = UiTestKit.Runtime();
        var image = MakeImage(rt);
        image.CrossFadeAlpha(0f, 1f, false);
        rt.Frames(30);
        // Starts from 0.5, where the first fade had got to. Fifteen frames are half of the new
        // duration, so alpha covers half the way from 0.5 to 1 and reaches 0.75.
        image.CrossFadeAlpha(1f, 0.5f, false);
        rt.Frames(15);
        Assert.Equal(0.75f, image.Alpha, 3);
        rt.Frames(30);
        Assert.Equal(1f, image.Alpha, 5);
    }

    [Fact]
    public void FadeOnAHiddenImageJumpsAndDisablingStopsARunningFade()
    {
        using var rt = UiTestKit.Runtime();
        var image = MakeImage(rt);
        image.CrossFadeAlpha(0f, 1f, false);
        rt.Frames(30);
        // Disabling drops the fade and leaves alpha where it was, at 0.5, instead of jumping to
        // the target.
        image.Enabled = false;
        rt.Frames(30);
        Assert.Equal(0.5f, image.Alpha, 3);
        Assert.False(image.IsFading);

        image.SceneObject.SetActive(false);
        image.Enabled = true;
        // The image is enabled but its object is inactive, so the target is set at once, with no
        // frame run.
        image.CrossFadeAlpha(0.1f, 1f, false);
        Assert.Equal(0.1f, image.Alpha);
    }
}
