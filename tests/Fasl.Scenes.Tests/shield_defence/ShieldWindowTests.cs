using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Rendering;
using Fasl.Game.Flow;
using Fasl.Scenes.ShieldDefence;

namespace Fasl.Scenes.Tests.ShieldDefence;

/// <summary>The gate drawn in a real window: the shield dragged to the middle shows its painted face just above the pointer, and the horse stands out pale beside it.</summary>
[Collection("Window")]
public sealed class ShieldWindowTests
{
    [WindowFact]
    public void The_dragged_shield_is_drawn_above_the_pointer_with_its_red_face_and_the_white_horse_beside_the_gate()
    {
        using var rt = new Runtime(new RuntimeOptions
        {
            Headless = false,
            FixedFrameTime = 1 / 60f,
            Scenes = GameCatalogue.Build(),
            PrefsPath = TestRuntime.TempPath("prefs.json"),
            Mute = true,
            EchoLogToStderr = false,
        });
        rt.Prefs.SetInt(PrefKeys.NumberLevel(3), 1);
        rt.Prefs.SetString(PrefKeys.CutScene1, PrefKeys.Look);
        rt.Scenes.LoadNow(ShieldDefenceScene.Season3);
        rt.Frames(5);
        // The drag comes from the script, not the X server's mouse: this test is about what is drawn.
        rt.Input.Device = null;
        var pointer = new Vector2(rt.ScreenWidth * 0.5f, rt.ScreenHeight * 0.55f);
        rt.Input.Script.MoveMouse(pointer);
        rt.Input.Script.Press(MouseButton.Left);
        rt.Frames(30);
        var camera = rt.Renderer.MainCamera!;
        var shield = rt.FindByName(GateDefender.ShieldName)!.Transform.Position;
        var onScreen = camera.WorldToScreenPoint(shield);
        Assert.InRange(onScreen.X, pointer.X - 2, pointer.X + 2);
        Assert.True(onScreen.Y < pointer.Y - 20, "The shield does not sit above the pointer.");

        var path = TestRuntime.TempPath("season3.png");
        rt.Renderer.RequestScreenshot(path);
        rt.Frame();
        var shot = PngPixels.Read(path);
        var scale = shot.GetLength(0) / (float)rt.ScreenWidth;
        // A ring round the boss: the red paint between the gold rays.
        var red = 0;
        for (var a = 0; a < 16; a++)
        {
            var p = camera.WorldToScreenPoint(shield + new Vector3(MathF.Cos(a * 0.39f), MathF.Sin(a * 0.39f), 0) * 0.38f);
            var c = shot[(int)(p.X * scale), (int)(p.Y * scale)];
            if (c.R > 2.2f * c.G && c.R > 2.2f * c.B)
                red++;
        }
        Assert.True(red >= 8, $"Only {red} of 16 points round the shield's boss are its red paint.");
        // The chest, in front of the saddle cloth (the horse faces the gateway's middle).
        var horse = camera.WorldToScreenPoint(GateLayout.Horse + new Vector3(-0.75f, 1.0f, 0));
        var coat = shot[(int)(horse.X * scale), (int)(horse.Y * scale)];
        // White in the golden light: brighter than anything round it but the sky.
        Assert.True(coat.R + coat.G + coat.B > 2.1f, $"The horse's chest is {coat}, not its pale coat.");
        Assert.Equal(0, rt.Log.ErrorCount);
    }
}
