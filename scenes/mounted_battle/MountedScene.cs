using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Game.Battles.HorseRun;
using Fasl.Game.Battles.MountedBattle;
using Fasl.Game.Flow;
using Fasl.Scenes.Common;
using Fasl.Scenes.HorseRun;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Kit.Cutscene;

namespace Fasl.Scenes.MountedBattle;

/// <summary>
/// Season 4, the mounted battle: season 6's horse down the same desert road at a steady gallop, while archers on the dunes,
/// on posts and on horseback shoot at the lane they mark; the finish gate wins, the horse's health running out loses.
/// </summary>
public static class MountedScene
{
    public const string Season4 = "Season4";
    public const int Season = 4;
    public const int BuildIndex = 4;

    /// <summary>The ride lasts about a minute at the mounted battle's gallop.</summary>
    public const float RideSeconds = 55f;

    public static void Build(Runtime rt)
    {
        var key = PrefKeys.NumberLevel(Season);
        // Started straight from the catalogue (tools, soak runs) the season plays its first level.
        if (!rt.Prefs.HasKey(key))
            rt.Prefs.SetInt(key, 1);
        var speed = HoursMove.SpeedFor(HoursMove.MountedBattle, 0, 0);
        var plan = new CoursePlan(rt.Prefs.GetInt(key), speed, speed * RideSeconds, []);
        var ui = LevelUi.Build(rt, new LevelUiSettings(Season, key, Season)
        {
            Controls = MountedTexts.Controls,
            ControlsKey = MountedTexts.ControlsKey,
        });
        LightingPreset.DesertGoldenHour.ApplyTo(rt.Renderer.Lighting);
        CourseGround.Build(rt, plan);
        var hud = RunHud.Build(rt);
        var shield = LightShield.Build(rt);
        var rider = HorseRig.Build(rt, plan, hud, ui.Manager);
        var horse = rider.SceneObject;
        rider.LoolNum = HoursMove.MountedBattle;
        LightShield.Mount(shield, horse);
        rider.Coll = shield;
        hud.Power.SceneObject.AddComponent<FalseBtn>(f => f.EffectGreen = shield);

        var arrow = EnemyFire.Arrow(rt);
        var launcher = EnemyFire.Launcher(rt, arrow);
        var aim = EnemyFire.Aim(rt, rider);
        var (bows, _) = CourseShooters.Build(rt, rider, plan.Length);
        EnemyFire.Roster(rt, launcher, rider, aim, bows);
        Cleanup.Build(rt, horse, plan.Length);

        var camera = rt.Create("Camera");
        camera.AddComponent<Camera>(c =>
        {
            (c.IsMain, c.FieldOfView, c.Near, c.Far) = (true, 64f, 0.3f, 400f);
            // A narrower window keeps the 16:9 width, so the archers at the sides stay in sight.
            c.FitAspect = SceneShell.FrameAspect;
        });
        // Higher and further back than season 6's, and looking further ahead, so the archers on both sides are in the picture.
        camera.AddComponent<ChaseCamera>(c => (c.Target, c.Back, c.Height, c.LookAhead) = (horse, 10f, 6.2f, 22f));
        CourseScenery.Build(rt, camera);
        rt.Create("RideControls").AddComponent<RideControls>(c => (c.Rider, c.Buttons) = (rider, [hud.Left, hud.Right, hud.Jump]));
        rt.Create("CourseProgress").AddComponent<CourseProgress>(p => (p.Horse, p.Bar, p.Length) = (horse, hud.Progress, plan.Length));
        CutsceneKit.Build(rt, ui, MountedOpening.Ambush(rt), CutsceneKit.Roots(rt, MountedOpening.Gameplay));
    }
}
