using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Sword.Art;
using Xunit.Abstractions;

namespace Fasl.Scenes.Tests.Sword.Art;

/// <summary>The sword battle's kit drawn in a real window under the desert's light.</summary>
/// <remarks>With FASL_DOCS set to a folder, the shot is also saved there as sword-kit.png.</remarks>
[Collection("Window")]
public sealed class SwordKitWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_hero_the_swordsmen_and_the_archer_post_are_drawn_in_their_own_colours()
    {
        using var rt = new Runtime(new RuntimeOptions
        {
            Headless = false,
            FixedFrameTime = 1 / 60f,
            Scenes = SwordKitLook.Catalogue(),
            PrefsPath = TestRuntime.TempPath("prefs.json"),
            Mute = true,
            EchoLogToStderr = false,
        });
        rt.Scenes.LoadNow(SwordKitLook.Scene);
        rt.Frames(2);
        SwordKitLook.Pose(rt);
        Assert.Equal(0, rt.Log.ErrorCount);
        var docs = Environment.GetEnvironmentVariable("FASL_DOCS");
        var path = string.IsNullOrEmpty(docs) ? TestRuntime.TempPath("sword-kit.png") : Path.Combine(docs, "sword-kit.png");
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();
        var shot = PngPixels.Read(path);
        var camera = rt.Renderer.MainCamera!;
        output.WriteLine($"{rt.Renderer.DrawCalls} draw calls, {rt.Renderer.ObjectsDrawn} objects drawn.");

        Rgba Around(SceneObject o, Vector3 centre)
        {
            float r = 0, g = 0, b = 0;
            var n = 0;
            for (var dx = -0.06f; dx <= 0.061f; dx += 0.03f)
            {
                for (var dy = -0.06f; dy <= 0.061f; dy += 0.03f)
                {
                    var p = camera.WorldToScreenPoint(o.Transform.TransformPoint(centre + new Vector3(dx, dy, 0)));
                    var c = shot[(int)p.X, (int)p.Y];
                    r += c.R;
                    g += c.G;
                    b += c.B;
                    n++;
                }
            }
            return new Rgba(r / n, g / n, b / n);
        }

        Rgba Part(string figure, string part, Vector3 centre) => Around(rt.FindByName(figure)!.FindChild(part)!, centre);

        // The front of the hero's and the swordsmen's coat skirts, below the arms' reach.
        var cutting = Part(SwordKitLook.Cutting, FigureParts.Hips, new Vector3(0, -0.25f, 0.25f));
        var shield = Part(SwordKitLook.Shielded, HeroFigure.ShieldName, new Vector3(0.12f, 0.12f, 0.1f));
        var runner = Part(SwordKitLook.Runner, FigureParts.Hips, new Vector3(0, -0.3f, 0.31f));
        var striker = Part(SwordKitLook.Striker, FigureParts.Hips, new Vector3(0, -0.3f, 0.31f));
        var post = rt.FindByName(ArcherPost.PostName)!;
        var leg = Sample(shot, camera.WorldToScreenPoint(post.Transform.TransformPoint(new Vector3(-1.1f, 1.2f, 1.16f))));
        output.WriteLine($"Hero's coat {cutting}, shield {shield}, swordsmen {runner} and {striker}, post {leg}.");

        // The hero's coat is blue, the swordsmen's coats red, under a light that warms everything else.
        Assert.True(cutting.B > cutting.R, $"The cutting hero's coat {cutting} is not blue.");
        Assert.True(shield.B > shield.R * 0.8f, $"The raised shield {shield} does not show its blue.");
        foreach (var red in (ReadOnlySpan<Rgba>)[runner, striker])
            Assert.True(red.R > 2 * red.G && red.R > 2 * red.B, $"A swordsman's coat {red} is not red.");
        // The post's timber is a dark brown, darker than the sand behind it.
        Assert.True(leg.R > leg.B && leg.R + leg.G + leg.B < 1.4f, $"The post's leg {leg} is not dark wood.");
    }

    private static Rgba Sample(Rgba[,] shot, Vector3 p) => shot[(int)p.X, (int)p.Y];
}
