/*
 * Checks how Camera converts between screen points, world points and rays. Each test creates a
 * headless runtime, places a camera with MakeCamera and compares the result with values worked out
 * from the camera's own axes and field of view. Screen points are in pixels with y growing
 * downwards, on a screen of 1280 by 720 unless the test changes it. The Z of a screen point is the
 * depth along the camera's forward axis.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The last pose pitches by 89 degrees, where forward almost lines up with the world's Y axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(3, 5, -10), new Vector3(20, 0, 0) },
        { new Vector3(-2, 1, 4), new Vector3(-15, 135, 5) },
        { new Vector3(0, 30, 0), new Vector3(89, 10, 0) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void TheRayThroughTheScreenCentreIsTheCamerasForward(Vector3 position, Vector3 euler)
    {
        using var rt = TestRuntime.Create();
        var camera = MakeCamera(rt, position, euler);
        var ray = camera.ScreenPointToRay(new Vector2(rt.ScreenWidth / 2f, rt.ScreenHeight / 2f));
        MeshAssert.Near(camera.Transform.Forward, ray.Direction);
        // The ray starts on the near plane, not at the camera's position.
        MeshAssert.Near(position + camera.Transform.Forward * camera.Near, ray.Origin);
        Assert.Equal(1f, ray.Direction.Length(), 5);
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 1f)]
    [InlineData(1280f, 0f, 1f, 1f)]
    [InlineData(0f, 720f, -1f, -1f)]
    [InlineData(1280f, 720f, 1f, -1f)]
    public void CornerRaysOpenByHalfTheFieldOfView(float x, float y, float right, float up)
    {
        using var rt = TestRuntime.Create();
        var camera = MakeCamera(rt, new Vector3(1, 2, 3), new Vector3(10, 40, 0));
        camera.FieldOfView = 50f;
        var d = camera.ScreenPointToRay(new Vector2(x, y)).Direction;
        var t = camera.Transform;
        // Dividing the sideways and upward parts by this gives the offset at one unit ahead,
        // whatever the length of the direction.
        var depth = Vector3.Dot(d, t.Forward);
        // Half of the 50 degree vertical field. The tangent is about 0.466, so a corner lies 0.466
        // up or down and 0.466 * 1280 / 720, about 0.829, to the side.
        var tan = MathF.Tan(25f * MathUtil.Deg2Rad);
        Assert.Equal(up * tan, Vector3.Dot(d, t.Up) / depth, 4);
        Assert.Equal(right * tan * 1280f / 720f, Vector3.Dot(d, t.Right) / depth, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(640f, 360f, 10f)]
    [InlineData(100f, 650f, 37.5f)]
    [InlineData(1279f, 1f, 250f)]
    public void ScreenAndWorldPointsRoundTrip(float x, float y, float depth)
    {
        using var rt = TestRuntime.Create();
        var camera = MakeCamera(rt, new Vector3(-4, 6, 2), new Vector3(25, -60, 0));
        var world = camera.ScreenToWorldPoint(new Vector2(x, y), depth);
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
        // Depth is measured along forward, not along the slanted ray, so away from the screen's
        // centre the straight distance is longer than the depth.
        Assert.Equal(depth, Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), 3);
        // The world point lies on the ray through the same screen point.
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // How far along the ray the point nearest to the world point lies; the next check requires
        // the two to coincide.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        MeshAssert.Near(ray.GetPoint(along), world, 1e-3f);
    }

    [Fact]
    public void PointsBehindTheCameraHaveNegativeDepth()
    {
        using var rt = TestRuntime.Create();
        var camera = MakeCamera(rt, Vector3.Zero, Vector3.Zero);
        // The sign of Z is what tells a point behind the camera from one in front.
        Assert.Equal(-5f, camera.WorldToScreenPoint(new Vector3(0, 0, -5)).Z, 5);
        var ahead = camera.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal((640f, 360f, 5f), (ahead.X, ahead.Y, ahead.Z));
        // The engine's +X is the screen's right and +Y its top.
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 1, 5)) is { X: > 640f, Y: < 360f });
    }

    [Fact]
    public void TheScreenSizeComesFromTheRuntime()
    {
        using var rt = TestRuntime.Create();
        var camera = MakeCamera(rt, Vector3.Zero, Vector3.Zero);
        // Changed after the camera was made, so a size stored at creation would fail here.
        rt.ScreenWidth = 800;
        rt.ScreenHeight = 800;
        Assert.Equal(1f, camera.Aspect);
        MeshAssert.Near(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(400, 400)).Direction);
        Assert.Equal(400f, camera.WorldToScreenPoint(new Vector3(0, 0, 3)).X, 3);
    }

    [Theory]
    // Narrower than the fitted shape: the horizontal view stays the 16:9 one, the vertical one widens.
    [InlineData(1024, 768, 1.7777778f)]
    [InlineData(1280, 800, 1.7777778f)]
    // As wide or wider: the plain vertical field of view.
    [InlineData(1920, 1080, 1.7777778f)]
    [InlineData(2560, 1080, 2.370370f)]
    public void A_fitted_camera_keeps_the_width_of_its_frame_on_narrower_screens(int width, int height, float seenAspect)
    {
        // seenAspect is the width-to-height ratio that the fitted view spans: 16:9 on narrower
        // screens, otherwise the screen's own, such as 2560 / 1080 = 2.370370.
        using var rt = TestRuntime.Create();
        rt.ScreenWidth = width;
        rt.ScreenHeight = height;
        var camera = MakeCamera(rt, Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 40f;
        camera.FitAspect = 16f / 9f;
        var tan = MathF.Tan(20f * MathUtil.Deg2Rad);
        // A point at the 16:9 frame's right edge, 10 ahead, lands on the screen's right edge (or inside it when wider).
        var edge = camera.WorldToScreenPoint(new Vector3(10 * tan * 16f / 9f, 0, 10));
        // At 1024 wide the ratio is 1, so the point lands at 1024, the right edge. At 2560 it is
        // 1.7778 / 2.3704 = 0.75, so the point lands at 2560 * 0.875 = 2240.
        Assert.Equal(width * (0.5f + 0.5f * (16f / 9f) / seenAspect), edge.X, 1);
        var seenTan = MathF.Tan(camera.EffectiveFieldOfView * 0.5f * MathUtil.Deg2Rad);
        // At 1024 by 768 the aspect is 1.3333, so the tangent grows by 1.7778 / 1.3333 = 1.3333.
        // On wider screens Max holds the factor at 1.
        Assert.Equal(tan * MathF.Max(1f, 16f / 9f / camera.Aspect), seenTan, 4);
    }

    private static Camera MakeCamera(Runtime rt, Vector3 position, Vector3 euler)
    {
        var o = rt.Create("Camera", position);
        o.Transform.EulerAngles = euler;
        return o.AddComponent<Camera>();
    }
}
