using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Kit;

/// <summary>A scene's whole light in one value: sun, ambient, sky, fog and shadow reach, with the game's named set-ups.</summary>
public sealed record LightingPreset(
    Vector3 SunDirection,
    Rgba SunColor,
    float SunIntensity,
    Rgba AmbientColor,
    Rgba SkyTopColor,
    Rgba SkyHorizonColor,
    Rgba GroundColor,
    float SkyLightIntensity,
    Rgba FogColor,
    float FogStart,
    float FogEnd,
    float ShadowDistance)
{
    /// <summary>
    /// Season 1's desert at golden hour: a low sun behind the player's left shoulder lights the enemy's fronts and throws
    /// their shadows long down the field; a warm haze closes the view well before the plane's edge.
    /// </summary>
    public static LightingPreset DesertGoldenHour { get; } = new(
        new Vector3(0.5f, -0.3f, 0.81f), new Rgba(1f, 0.8f, 0.55f), 1.2f, new Rgba(0.26f, 0.19f, 0.16f),
        new Rgba(0.34f, 0.46f, 0.72f), new Rgba(0.98f, 0.77f, 0.52f), new Rgba(0.56f, 0.38f, 0.22f), 0.4f,
        new Rgba(0.96f, 0.76f, 0.54f), 45f, 260f, 60f);

    /// <summary>
    /// Season 5's river at night: the moon lights the field from high over the player's left shoulder, cool and weak; the
    /// ambient is a deep blue-violet so the figures keep their colours in the shade, and the violet haze closes in early.
    /// </summary>
    public static LightingPreset RiverNight { get; } = new(
        new Vector3(0.45f, -0.6f, 0.66f), new Rgba(0.62f, 0.7f, 1f), 0.75f, new Rgba(0.16f, 0.15f, 0.3f),
        new Rgba(0.025f, 0.03f, 0.09f), new Rgba(0.17f, 0.13f, 0.3f), new Rgba(0.1f, 0.08f, 0.14f), 0.5f,
        new Rgba(0.12f, 0.1f, 0.22f), 28f, 190f, 50f);

    /// <summary>
    /// The sword arena's evening: the sun stands low over the west fence, behind the player's left shoulder at the start, so
    /// the swordsmen coming on are lit from the front; warm haze, long shadows across the sand.
    /// </summary>
    public static LightingPreset ArenaEvening { get; } = new(
        new Vector3(0.55f, -0.32f, 0.77f), new Rgba(1f, 0.78f, 0.52f), 1.25f, new Rgba(0.27f, 0.2f, 0.17f),
        new Rgba(0.32f, 0.44f, 0.7f), new Rgba(0.99f, 0.75f, 0.5f), new Rgba(0.56f, 0.38f, 0.22f), 0.42f,
        new Rgba(0.96f, 0.75f, 0.53f), 40f, 220f, 40f);

    /// <summary>The menu's desk: a low sun from the back left, golden light and long shadows falling toward the front right, a dark room about it.</summary>
    public static LightingPreset MenuDesk { get; } = new(
        new Vector3(0.7f, -0.52f, -0.48f), new Rgba(1f, 0.78f, 0.52f), 1.15f, new Rgba(0.17f, 0.11f, 0.08f),
        new Rgba(0.05f, 0.03f, 0.02f), new Rgba(0.07f, 0.04f, 0.025f), new Rgba(0.22f, 0.13f, 0.07f), 0.3f,
        new Rgba(0.07f, 0.04f, 0.025f), 4.2f, 8.5f, 7f);

    /// <summary>Sets the renderer's light to this one.</summary>
    public void ApplyTo(SceneLighting light)
    {
        light.SunDirection = SunDirection;
        light.SunColor = SunColor;
        light.SunIntensity = SunIntensity;
        light.AmbientColor = AmbientColor;
        light.SkyTopColor = SkyTopColor;
        light.SkyHorizonColor = SkyHorizonColor;
        light.GroundColor = GroundColor;
        light.SkyLightIntensity = SkyLightIntensity;
        light.FogColor = FogColor;
        light.FogStart = FogStart;
        light.FogEnd = FogEnd;
        light.ShadowDistance = ShadowDistance;
    }
}
