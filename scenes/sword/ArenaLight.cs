using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Scenes.Sword;

/// <summary>The arena's light: a low evening sun over the west fence, warm haze, long shadows across the sand.</summary>
public static class ArenaLight
{
    public static void GoldenHour(SceneLighting light)
    {
        // The sun stands low behind the player's left shoulder at the start, so the swordsmen coming on are lit from the front.
        light.SunDirection = new Vector3(0.55f, -0.32f, 0.77f);
        light.SunColor = new Rgba(1f, 0.78f, 0.52f);
        light.SunIntensity = 1.25f;
        light.AmbientColor = new Rgba(0.27f, 0.2f, 0.17f);
        light.SkyTopColor = new Rgba(0.32f, 0.44f, 0.7f);
        light.SkyHorizonColor = new Rgba(0.99f, 0.75f, 0.5f);
        light.GroundColor = new Rgba(0.56f, 0.38f, 0.22f);
        light.SkyLightIntensity = 0.42f;
        light.FogColor = new Rgba(0.96f, 0.75f, 0.53f);
        light.FogStart = 40f;
        light.FogEnd = 220f;
        light.ShadowDistance = 40f;
    }
}
