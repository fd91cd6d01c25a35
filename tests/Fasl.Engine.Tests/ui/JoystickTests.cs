/*
 * Drives an on-screen joystick with scripted touches and mouse input and checks its value, handle
 * position and held state. Tests make a runtime and a 200 by 200 stick at the screen centre
 * through Build, queue input on rt.Input.Script, then run rt.Frame() so that the stick sees it. On
 * the default 1920 by 1080 screen the centre is (960, 540) and the stick's radius is 100 pixels.
 */
using System.Numerics;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Ui;

public sealed class JoystickTests
{
    private static Joystick Build(Fasl.Engine.Core.Runtime rt) =>
        UiFactory.Joystick(UiTestKit.Canvas(rt).SceneObject, "Stick", UiPlace.At(UiAnchor.Centre, 0, 0, 200, 200));

    [Theory]
    [InlineData(100, 0, 1, 0)]
    [InlineData(0, -100, 0, 1)]
    [InlineData(-50, 0, -0.5f, 0)]
    [InlineData(0, 50, 0, -0.5f)]
    [InlineData(50, -50, 0.5f, 0.5f)]
    [InlineData(300, 0, 1, 0)]
    [InlineData(100, -100, 0.70711f, 0.70711f)]
    [InlineData(-400, 300, -0.8f, -0.6f)]
    public void HandleOffsetOverTheRadiusIsTheValueCappedAtLengthOne(float dx, float dy, float horizontal, float vertical)
    {
        using var rt = UiTestKit.Runtime();
        var stick = Build(rt);
        var centre = new Vector2(960, 540);

        rt.Input.Script.TouchDown(3, centre);
        rt.Frame();
        Assert.True(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);
        // A second TouchDown with the same id moves the finger. Screen y points down and the
        // stick's y up, so an offset of (-400, 300), which is 500 long, is capped to length one
        // and reads as (-0.8, -0.6).
        rt.Input.Script.TouchDown(3, centre + new Vector2(dx, dy));
        rt.Frame();
        Assert.Equal(horizontal, stick.Horizontal, 4);
        Assert.Equal(vertical, stick.Vertical, 4);
        Assert.Equal(stick.Value * 100, stick.Handle!.AnchoredPosition);

        rt.Input.Script.TouchUp(3);
        rt.Frame();
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void RadiusScalesWithTheCanvas()
    {
        using var rt = UiTestKit.Runtime(1280, 720);
        var stick = Build(rt);
        rt.Input.Script.TouchDown(0, new Vector2(640, 360));
        rt.Frame();
        // At 1280 by 720 the layout is drawn at two thirds, so the radius is 66.7 pixels and a
        // move of 33.3 pixels is half of it.
        rt.Input.Script.TouchDown(0, new Vector2(640 + 100f / 3f, 360));
        rt.Frame();
        Assert.Equal(0.5f, stick.Horizontal, 3);
    }

    [Fact]
    public void FollowsOnlyThePointerThatWentDownOnIt()
    {
        using var rt = UiTestKit.Runtime();
        var stick = Build(rt);
        // The mouse presses first and so owns the stick: its move to x 1010 gives 50 / 100 = 0.5.
        // The touch that lands later and drags down must neither change the value nor, when it
        // lifts, let the stick go.
        UiTestKit.MouseDown(rt, new Vector2(960, 540));
        rt.Input.Script.MoveMouse(new Vector2(1010, 540));
        rt.Input.Script.TouchDown(1, new Vector2(960, 540));
        rt.Frame();
        rt.Input.Script.TouchDown(1, new Vector2(960, 640));
        rt.Frame();
        Assert.Equal(new Vector2(0.5f, 0), stick.Value);

        rt.Input.Script.TouchUp(1);
        rt.Frame();
        Assert.Equal(new Vector2(0.5f, 0), stick.Value);
        UiTestKit.MouseUp(rt, new Vector2(1010, 540));
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void APressOutsideTheStickDoesNotMoveIt()
    {
        using var rt = UiTestKit.Runtime();
        var stick = Build(rt);
        rt.Input.Script.TouchDown(0, new Vector2(200, 200));
        rt.Frame();
        rt.Input.Script.TouchDown(0, new Vector2(960, 540));
        rt.Frame();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(new UiRect(860, 440, 200, 200), stick.ScreenRect);
    }
}
