using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Kit.Cutscene;

namespace Fasl.Scenes.HorseRun;

/// <summary>Season 6, the horse run: a gallop down a desert road at golden hour, through the obstacles the spawner drops ahead, to the finish gate.</summary>
public static class HorseRunScene
{
    public const string Season6 = "Season6";
    public const int Season = 6;
    public const int BuildIndex = 6;

    public static void Build(Runtime rt)
    {
        var key = PrefKeys.NumberLevel(Season);
        // Started straight from the catalogue (tools, soak runs) the season plays its first level.
        if (!rt.Prefs.HasKey(key))
            rt.Prefs.SetInt(key, 1);
        var plan = CoursePlan.For(rt.Prefs.GetInt(key));
        var ui = LevelUi.Build(rt, new LevelUiSettings(Season, key, Season)
        {
            Controls = HorseRunTexts.Controls,
            ControlsKey = HorseRunTexts.ControlsKey,
        });
        LightingPreset.DesertGoldenHour.ApplyTo(rt.Renderer.Lighting);
        CourseGround.Build(rt, plan);
        var hud = RunHud.Build(rt);
        var rider = HorseRig.Build(rt, plan, hud, ui.Manager);
        var horse = rider.SceneObject;

        var spawner = rt.Create("Spawner", new Vector3(0, 0, CoursePlan.SpawnAhead));
        var points = new SceneObject[CoursePlan.LaneX.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = spawner.CreateChild($"SpawnPoint{i}", new Vector3(CoursePlan.LaneX[i], 0, 0));
        var templates = Obstacles.Build(rt);
        spawner.AddComponent<SpawneBump>(s =>
        {
            (s.BumpsObj, s.BumpsPos, s.Speed) = (templates, points, plan.Speed);
            (s.MinTime, s.MinT, s.MaxT) = (0.5f, 0.3f, 0.7f);
        });

        var camera = rt.Create("Camera");
        camera.AddComponent<Camera>(c =>
        {
            (c.IsMain, c.FieldOfView, c.Near, c.Far) = (true, 60f, 0.3f, 400f);
            // A narrower window keeps the 16:9 width, so the outer lanes' obstacles stay in sight.
            c.FitAspect = SceneShell.FrameAspect;
        });
        camera.AddComponent<ChaseCamera>(c => c.Target = horse);
        CourseScenery.Build(rt, camera);
        rt.Create("RideControls").AddComponent<RideControls>(c => (c.Rider, c.Buttons) = (rider, [hud.Left, hud.Right, hud.Jump]));
        rt.Create("CourseProgress").AddComponent<CourseProgress>(p => (p.Horse, p.Bar, p.Length) = (horse, hud.Progress, plan.Length));
        CutsceneKit.Build(rt, ui, HorseRunOpening.Dawn(rt), CutsceneKit.Roots(rt, HorseRunOpening.Gameplay));
    }
}
