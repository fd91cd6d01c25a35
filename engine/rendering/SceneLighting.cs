using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Rendering;

/// <summary>The light of the scene: one sun, flat ambient, a sky (top to horizon) that also lights from above, and distance fog.</summary>
/// <remarks>
/// Each scene load starts from the defaults: the first read or write after a load resets the values, so what a scene
/// builder sets holds for its scene and nothing leaks in from the scene before.
/// </remarks>
public sealed class SceneLighting
{
    private readonly SceneLoader _scenes;
    private Values _v = Values.Defaults;
    private int _loadSeen;

    internal SceneLighting(SceneLoader scenes)
    {
        _scenes = scenes;
        _loadSeen = scenes.LoadCount;
    }

    /// <summary>The direction sunlight travels (from the sun toward the ground); kept at unit length.</summary>
    public Vector3 SunDirection
    {
        get => Now.SunDirection;
        set => Now.SunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Values.Defaults.SunDirection;
    }

    public Rgba SunColor { get => Now.SunColor; set => Now.SunColor = value; }

    /// <summary>Scales the sun's colour; 0 turns the sun off.</summary>
    public float SunIntensity { get => Now.SunIntensity; set => Now.SunIntensity = Math.Max(0, value); }

    /// <summary>Light reaching every surface alike.</summary>
    public Rgba AmbientColor { get => Now.AmbientColor; set => Now.AmbientColor = value; }

    /// <summary>The sky straight up: the top of the drawn sky and the light falling on upward faces.</summary>
    public Rgba SkyTopColor { get => Now.SkyTopColor; set => Now.SkyTopColor = value; }

    /// <summary>The sky at the horizon, where the drawn sky meets the ground.</summary>
    public Rgba SkyHorizonColor { get => Now.SkyHorizonColor; set => Now.SkyHorizonColor = value; }

    /// <summary>Light bounced up from the ground onto downward faces.</summary>
    public Rgba GroundColor { get => Now.GroundColor; set => Now.GroundColor = value; }

    /// <summary>How strongly the sky and ground colours light surfaces (0 turns the hemisphere light off).</summary>
    public float SkyLightIntensity { get => Now.SkyLightIntensity; set => Now.SkyLightIntensity = Math.Max(0, value); }

    public Rgba FogColor { get => Now.FogColor; set => Now.FogColor = value; }

    /// <summary>The distance from the eye where fog begins.</summary>
    public float FogStart { get => Now.FogStart; set => Now.FogStart = Math.Max(0, value); }

    /// <summary>The distance from the eye where fog hides everything.</summary>
    public float FogEnd { get => Now.FogEnd; set => Now.FogEnd = Math.Max(0, value); }

    /// <summary>How far from the camera sun shadows reach, on presets with shadows.</summary>
    public float ShadowDistance { get => Now.ShadowDistance; set => Now.ShadowDistance = Math.Clamp(value, 1f, 1000f); }

    /// <summary>Puts every value back to the defaults: a clear, neutral day.</summary>
    public void Reset()
    {
        _v = Values.Defaults;
        _loadSeen = _scenes.LoadCount;
    }

    private ref Values Now
    {
        get
        {
            if (_loadSeen != _scenes.LoadCount)
                Reset();
            return ref _v;
        }
    }

    private struct Values
    {
        public Vector3 SunDirection;
        public Rgba SunColor;
        public float SunIntensity;
        public Rgba AmbientColor;
        public Rgba SkyTopColor;
        public Rgba SkyHorizonColor;
        public Rgba GroundColor;
        public float SkyLightIntensity;
        public Rgba FogColor;
        public float FogStart;
        public float FogEnd;
        public float ShadowDistance;

        public static Values Defaults => new()
        {
            SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f)),
            SunColor = new Rgba(1f, 0.96f, 0.9f),
            SunIntensity = 1f,
            AmbientColor = new Rgba(0.18f, 0.18f, 0.2f),
            SkyTopColor = new Rgba(0.33f, 0.55f, 0.85f),
            SkyHorizonColor = new Rgba(0.75f, 0.83f, 0.92f),
            GroundColor = new Rgba(0.4f, 0.35f, 0.3f),
            SkyLightIntensity = 0.35f,
            FogColor = new Rgba(0.75f, 0.83f, 0.92f),
            FogStart = 80f,
            FogEnd = 350f,
            ShadowDistance = 50f,
        };
    }
}
