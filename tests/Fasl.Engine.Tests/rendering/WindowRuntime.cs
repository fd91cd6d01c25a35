using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;

namespace Fasl.Engine.Tests.Rendering;

/// <summary>Runtimes with a real window for the window tests, and a small lit test scene.</summary>
internal static class WindowRuntime
{
    public static readonly Rgba SkyTop = new(0.2f, 0.4f, 0.85f);
    public static readonly Rgba SkyHorizon = new(0.6f, 0.75f, 0.95f);
    public static readonly Rgba Sand = new(0.86f, 0.72f, 0.48f);

    public static readonly Vector3 SunDirection = new(2f, -1.2f, 1.2f);

    public static Runtime Create(int width = 640, int height = 360)
    {
        var catalogue = new SceneCatalogue().Add("Empty", _ => { });
        var rt = new Runtime(new RuntimeOptions
        {
            Headless = false,
            FixedFrameTime = 1f / 60f,
            Width = width,
            Height = height,
            Title = "Fasl window test",
            PrefsPath = TestRuntime.TempPath("prefs.json"),
            EchoLogToStderr = false,
            Mute = true,
            Scenes = catalogue,
        });
        rt.Scenes.LoadNow("Empty");
        return rt;
    }

    /// <summary>A camera looking at a red box on a sand plane, lit by a low sun from the front left so the shadow falls back and right.</summary>
    public static Camera BuildBoxScene(Runtime rt, out SceneObject box)
    {
        var light = rt.Renderer.Lighting;
        light.SunDirection = SunDirection;
        light.SunColor = new Rgba(1f, 0.9f, 0.75f);
        light.AmbientColor = new Rgba(0.15f, 0.12f, 0.12f);
        light.SkyTopColor = SkyTop;
        light.SkyHorizonColor = SkyHorizon;
        light.FogColor = SkyHorizon;
        light.FogStart = 200f;
        light.FogEnd = 400f;
        light.ShadowDistance = 20f;

        var cam = rt.Create("Camera", new Vector3(0, 2f, -7f));
        cam.Transform.LookAt(new Vector3(0, 0.6f, 0));
        var camera = cam.AddComponent<Camera>(c => c.IsMain = true);

        var ground = rt.Create("Sand");
        ground.Transform.LocalScale = new Vector3(300, 1, 300);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Plane();
            r.Material = new Material { Color = Sand };
            r.CastShadows = false;
        });

        box = rt.Create("Box", new Vector3(0, 0.75f, 0));
        box.Transform.LocalScale = new Vector3(1.5f);
        box.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box();
            r.Material = new Material { Color = new Rgba(0.9f, 0.1f, 0.08f) };
        });
        return camera;
    }

    public static float Brightness(Rgba c) => (c.R + c.G + c.B) / 3f;

    /// <summary>Where the sun's ray through a point meets the ground: a spot in that point's shadow.</summary>
    public static Vector3 ShadowOnGround(Vector3 point)
    {
        var d = Vector3.Normalize(SunDirection);
        return point + d * (point.Y / -d.Y);
    }
}
