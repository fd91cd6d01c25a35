using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>What one frame looks through: the main camera's matrices and volume, the draw distance, and the sun's shadow box.</summary>
internal readonly struct FrameView
{
    /// <summary>The shadow map's side in texels.</summary>
    public const int ShadowMapSize = 2048;

    // How far behind the shadowed area, toward the sun, casters still throw shadows into it.
    private const float SunBackoff = 150f;

    public FrameView(Camera camera, SceneLighting lighting, float drawDistance, bool shadows)
    {
        Eye = camera.Transform.Position;
        Forward = camera.Transform.Forward;
        View = camera.ViewMatrix;
        Projection = camera.ProjectionMatrix;
        Frustum = new Frustum(View * Projection);
        DrawDistance = drawDistance;
        Shadows = shadows;
        HorizonY = Horizon(camera);
        ShadowRadius = lighting.ShadowDistance;
        SunDirection = lighting.SunDirection;

        var r = ShadowRadius;
        var rotation = MathUtil.LookRotation(SunDirection, MathF.Abs(SunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        SunRight = Vector3.Transform(Vector3.UnitX, rotation);
        SunUp = Vector3.Transform(Vector3.UnitY, rotation);
        var focus = Eye + Forward * (r * 0.5f);
        // Moving the box in whole texels keeps shadow edges still while the camera moves.
        ShadowTexelWorld = 2f * r / ShadowMapSize;
        focus += SunRight * (Snap(Vector3.Dot(focus, SunRight)) - Vector3.Dot(focus, SunRight));
        focus += SunUp * (Snap(Vector3.Dot(focus, SunUp)) - Vector3.Dot(focus, SunUp));
        SunEye = focus - SunDirection * (r + SunBackoff);
        SunView = ViewMath.View(SunEye, rotation);
        SunDepthRange = 2f * r + SunBackoff;
        SunProjection = ViewMath.Orthographic(r, r, 0f, SunDepthRange);
    }

    public Vector3 Eye { get; }

    public Vector3 Forward { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Frustum Frustum { get; }

    public float DrawDistance { get; }

    public bool Shadows { get; }

    /// <summary>The screen row of the horizon (may lie off screen), where the drawn sky meets the ground.</summary>
    public float HorizonY { get; }

    public float ShadowRadius { get; }

    public Vector3 SunDirection { get; }

    public Vector3 SunRight { get; }

    public Vector3 SunUp { get; }

    public Vector3 SunEye { get; }

    public Matrix4x4 SunView { get; }

    public Matrix4x4 SunProjection { get; }

    public float SunDepthRange { get; }

    /// <summary>The width of one shadow-map texel in world units.</summary>
    public float ShadowTexelWorld { get; }

    /// <summary>True when a sphere lies inside the sun's shadow box (seen along the sun, its depth is unbounded).</summary>
    public bool InShadowBox(Vector3 centre, float radius)
    {
        var d = centre - SunEye;
        var limit = ShadowRadius + radius;
        return MathF.Abs(Vector3.Dot(d, SunRight)) <= limit && MathF.Abs(Vector3.Dot(d, SunUp)) <= limit;
    }

    /// <summary>Where a point falls across the sun's view: metres right and up of the sun's eye.</summary>
    public Vector2 AcrossSun(Vector3 point)
    {
        var d = point - SunEye;
        return new Vector2(Vector3.Dot(d, SunRight), Vector3.Dot(d, SunUp));
    }

    /// <summary>The shadow-map texels that an area across the sun's view (see <see cref="AcrossSun"/>) covers, a texel to spare on each side, cut to the map.</summary>
    public TexelRect ShadowTexels(Vector2 min, Vector2 max)
    {
        if (!(min.X <= max.X && min.Y <= max.Y))
            return default;
        // The sun's projection maps -radius..radius across onto the whole map.
        var perMetre = ShadowMapSize / (2f * ShadowRadius);
        var x0 = Texel(MathF.Floor((min.X + ShadowRadius) * perMetre) - 1f);
        var y0 = Texel(MathF.Floor((min.Y + ShadowRadius) * perMetre) - 1f);
        var x1 = Texel(MathF.Ceiling((max.X + ShadowRadius) * perMetre) + 1f);
        var y1 = Texel(MathF.Ceiling((max.Y + ShadowRadius) * perMetre) + 1f);
        return new TexelRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static int Texel(float v) => (int)Math.Clamp(v, 0f, ShadowMapSize);

    /// <summary>False when a moving caster's shadow cannot fall anywhere in view: it and the ground below it along the sun are all outside the view volume.</summary>
    /// <remarks>The shadow lies within a cylinder of the caster's radius running from it along the sun down to the ground
    /// (a metre under zero, for banks and beds), so a sphere round that stretch bounds every receiver it can darken.</remarks>
    public bool ShadowMayShow(Vector3 centre, float radius)
    {
        // A sun near the horizon throws shadows across the whole shadow box, and no further.
        var reach = 2f * ShadowRadius + radius;
        var down = -SunDirection.Y;
        var length = down > 1e-3f ? MathF.Min((centre.Y + radius + GroundSlack) / down, reach) : reach;
        length = MathF.Max(length, 0f);
        return Frustum.Touches(centre + SunDirection * (length * 0.5f), length * 0.5f + radius);
    }

    // How far under the zero plane the ground may lie and still take a shadow.
    private const float GroundSlack = 1f;

    private static float Horizon(Camera camera)
    {
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        var height = camera.Runtime.ScreenHeight;
        if (flat.LengthSquared() < 1e-6f)
            return forward.Y > 0 ? 3f * height : -2f * height;
        var far = camera.Transform.Position + Vector3.Normalize(flat) * 1e5f;
        return camera.WorldToScreenPoint(far).Y;
    }

    private float Snap(float v) => MathF.Round(v / ShadowTexelWorld) * ShadowTexelWorld;
}
