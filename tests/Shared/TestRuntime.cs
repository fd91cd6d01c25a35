using Fasl.Engine.Core;

namespace Fasl.Testing;

/// <summary>Headless runtimes for tests: a fixed 1/60 s frame, a fresh preferences file, no stderr echo.</summary>
public static class TestRuntime
{
    public const float Frame = 1f / 60f;

    /// <summary>A headless runtime with an empty scene loaded, so objects can be created straight away.</summary>
    public static Runtime Create(float frameTime = Frame, SceneCatalogue? scenes = null, int seed = 1)
    {
        var catalogue = scenes ?? new SceneCatalogue().Add("Empty", _ => { });
        var rt = new Runtime(new RuntimeOptions
        {
            Headless = true,
            FixedFrameTime = frameTime,
            Seed = seed,
            PrefsPath = TempPath("prefs.json"),
            EchoLogToStderr = false,
            Mute = true,
            Scenes = catalogue,
        });
        rt.Scenes.LoadNow(catalogue.All[0].Name);
        return rt;
    }

    /// <summary>A path in a fresh temporary folder of its own.</summary>
    public static string TempPath(string fileName)
    {
        var dir = Path.Combine(Path.GetTempPath(), "fasl-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, fileName);
    }
}
