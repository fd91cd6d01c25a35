/*
 * Checks that lighting set by a scene's builder lasts while that scene runs, and that the next
 * scene starts from the defaults. Scenes are registered in a SceneCatalogue, Load asks for one,
 * and the following frame makes the switch. The last test covers the limits that SceneLighting's
 * setters apply and its Reset.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

public sealed class SceneLightingTests
{
    private static readonly Rgba Dusk = new(0.3f, 0.2f, 0.6f);

    [Fact]
    public void WhatASceneBuilderSetsHoldsForItsSceneAndTheNextSceneStartsFromTheDefaults()
    {
        var scenes = new SceneCatalogue()
            .Add("Empty", _ => { })
            .Add("River", rt =>
            {
                rt.Renderer.Lighting.FogColor = Dusk;
                rt.Renderer.Lighting.SunIntensity = 0.2f;
            })
            .Add("Desert", _ => { });
        using var rt = TestRuntime.Create(scenes: scenes);
        // Lighting is changed in place, so its values are copied out before a scene alters them.
        var defaults = Snapshot(rt.Renderer.Lighting);

        rt.Scenes.Load("River");
        rt.Frames(3);
        Assert.Equal(Dusk, rt.Renderer.Lighting.FogColor);
        Assert.Equal(0.2f, rt.Renderer.Lighting.SunIntensity);
        Assert.Equal(defaults.SkyTopColor, rt.Renderer.Lighting.SkyTopColor);

        rt.Scenes.Load("Desert");
        rt.Frame();
        Assert.Equal(defaults, Snapshot(rt.Renderer.Lighting));

        // Loading River again must run its builder again, after Desert has put the defaults back.
        rt.Scenes.Load("River");
        rt.Frame();
        Assert.Equal(Dusk, rt.Renderer.Lighting.FogColor);
    }

    [Fact]
    public void AChangeMadeAsTheOldSceneEndsDoesNotLeakIntoTheNext()
    {
        var scenes = new SceneCatalogue().Add("Empty", _ => { }).Add("Next", _ => { });
        using var rt = TestRuntime.Create(scenes: scenes);
        rt.Scenes.Load("Next");
        // Set after Load but before the frame, so resetting at the Load call would be too early to
        // clear it.
        rt.Renderer.Lighting.FogEnd = 12f;
        rt.Frame();
        Assert.NotEqual(12f, rt.Renderer.Lighting.FogEnd);
    }

    [Fact]
    public void ValuesAreKeptInRange()
    {
        using var rt = TestRuntime.Create();
        var light = rt.Renderer.Lighting;
        light.SunDirection = new Vector3(0, -10, 0);
        MeshAssert.Near(-Vector3.UnitY, light.SunDirection);
        // A zero vector has no direction to normalise, yet the setter must still leave one of unit
        // length.
        light.SunDirection = Vector3.Zero;
        Assert.Equal(1f, light.SunDirection.Length(), 5);
        light.SunIntensity = -1;
        light.FogStart = -5;
        light.ShadowDistance = 0;
        // Negative intensity and fog start rise to 0, while shadow distance has a floor of 1.
        Assert.Equal((0f, 0f, 1f), (light.SunIntensity, light.FogStart, light.ShadowDistance));
        light.FogColor = Dusk;
        light.Reset();
        Assert.NotEqual(Dusk, light.FogColor);
    }

    /// <summary>
    /// Tuples compare by value, so one Equal covers all twelve settings; a setting missing here
    /// would go unchecked.
    /// </summary>
    private static (Vector3, Rgba, float, Rgba, Rgba SkyTopColor, Rgba, Rgba, float, Rgba, float, float, float) Snapshot(SceneLighting l) =>
        (l.SunDirection, l.SunColor, l.SunIntensity, l.AmbientColor, l.SkyTopColor, l.SkyHorizonColor, l.GroundColor,
            l.SkyLightIntensity, l.FogColor, l.FogStart, l.FogEnd, l.ShadowDistance);
}
