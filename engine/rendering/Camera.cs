using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>A viewpoint on the scene: looks along its object's +Z with +Y up; the main camera draws the 3D view.</summary>
/// <remarks>Screen points are pixels from the top-left corner of the screen (the window's, or the virtual screen's when headless).</remarks>
public sealed class Camera : Behaviour
{
    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The narrowest screen shape (width over height) that sees the whole scene as framed; 0 for none.</summary>
    /// <remarks>On a narrower screen the vertical view widens so the horizontal view stays what this shape sees, as a canvas in <see cref="Ui.CanvasScaleMode.Expand"/> does.</remarks>
    public float FitAspect { get; set; }

    /// <summary>The near clip plane's distance.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>The far clip plane's distance.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>Marks the camera that draws the view when several are enabled.</summary>
    public bool IsMain { get; set; }

    /// <summary>Screen width over height.</summary>
    public float Aspect => (float)Math.Max(1, Runtime.ScreenWidth) / Math.Max(1, Runtime.ScreenHeight);

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var through = ThroughPoint(screen);
        return new Ray(Transform.Position + through * SafeNear, Vector3.Normalize(through));
    }

    /// <summary>The world point under a screen point, at that distance in front of the camera (along its forward axis).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth) => Transform.Position + ThroughPoint(screen) * depth;

    /// <summary>Where a world point lands on screen: X and Y in pixels, Z its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var rotation = Transform.Rotation;
        var d = world - Transform.Position;
        var x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rotation));
        var y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rotation));
        var z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rotation));
        var tan = TanHalfFov;
        var w = z == 0 ? float.Epsilon : z;
        var ndcX = x / (w * tan * Aspect);
        var ndcY = y / (w * tan);
        return new Vector3((ndcX + 1) * 0.5f * Runtime.ScreenWidth, (1 - ndcY) * 0.5f * Runtime.ScreenHeight, z);
    }

    internal float SafeNear => Near > 1e-4f ? Near : 1e-4f;

    internal float SafeFar => Far > SafeNear ? Far : SafeNear + 1f;

    internal Matrix4x4 ViewMatrix => ViewMath.View(Transform.Position, Transform.Rotation);

    internal Matrix4x4 ProjectionMatrix => ViewMath.Perspective(EffectiveFieldOfView, Aspect, SafeNear, SafeFar);

    /// <summary>The vertical field of view drawn, in degrees: <see cref="FieldOfView"/>, widened on screens narrower than <see cref="FitAspect"/>.</summary>
    public float EffectiveFieldOfView => 2f * MathF.Atan(TanHalfFov) * MathUtil.Rad2Deg;

    private float TanHalfFov
    {
        get
        {
            var tan = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * 0.5f * MathUtil.Deg2Rad);
            return FitAspect > Aspect ? tan * FitAspect / Aspect : tan;
        }
    }

    protected internal override void OnEnable() => Runtime.Renderer.AddCamera(this);

    protected internal override void OnDisable() => Runtime.Renderer.RemoveCamera(this);

    // The vector from the eye through the screen point, one unit deep along the camera's forward axis.
    private Vector3 ThroughPoint(Vector2 screen)
    {
        var ndcX = 2f * screen.X / Math.Max(1, Runtime.ScreenWidth) - 1f;
        var ndcY = 1f - 2f * screen.Y / Math.Max(1, Runtime.ScreenHeight);
        var tan = TanHalfFov;
        var rotation = Transform.Rotation;
        return Vector3.Transform(new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f), rotation);
    }
}
