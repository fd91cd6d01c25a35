/*
 * Starts a level scene in a headless runtime with chosen prefs and gives the tests short ways to
 * its objects. Apart from Rt, the properties look their objects up again at each read, so they
 * stay valid after a restart replaces the scene. The rig owns the runtime and ends it in Dispose.
 */
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Platform;
using Fasl.Engine.Prefs;
using Fasl.Game.Cutscenes;
using Fasl.Game.Flow;
using Fasl.Scenes.Kit.Cutscene;

namespace Fasl.Scenes.Tests.Kit.Cutscene;

/// <summary>A real level scene started headless with "CutScene1" as given (the opening plays unless it reads "Look").</summary>
public sealed class OpeningRig : IDisposable
{
    public OpeningRig(string scene, string cutScene = "OnLook", Action<PrefsStore>? seed = null, float frameTime = TestRuntime.Frame)
    {
        Rt = TestRuntime.Create(frameTime, GameCatalogue.Build());
        Rt.Prefs.SetString(PrefKeys.CutScene1, cutScene);
        // Runs after CutScene1 is set, so a seed can override it, and before the load, so the
        // scene starts with the seeded values.
        seed?.Invoke(Rt.Prefs);
        Rt.Scenes.LoadNow(scene);
        Rt.Frame();
    }

    public Runtime Rt { get; }

    public GamaManager Gm => Rt.FindFirst<GamaManager>()!;

    public CutSceneManager? Director => Rt.FindFirst<CutSceneManager>(includeInactive: true);

    public SceneObject Hud => Rt.Objects.Single(o => o.Name == "LevelHud");

    public SceneObject Interlude => Rt.Objects.Single(o => o.Name == CutsceneKit.InterludeName);

    public Animator Fade => Rt.Objects.Single(o => o.Name == "Veil").GetComponent<Animator>()!;

    public SubtitleBand Subtitles => Rt.FindFirst<SubtitleBand>(includeInactive: true)!;

    /// <summary>
    /// Throws when the scene has no director, so read it only where an opening exists.
    /// </summary>
    public AudioSource Voice => Director!.MyAudioSourrse!;

    /// <summary>True while the gameplay objects and the HUD are hidden behind the cutscene.</summary>
    public bool GameplayHidden => Director!.FalseObjects.All(o => !o.ActiveSelf);

    /// <summary>
    /// Not the plain opposite of GameplayHidden: it looks for the HUDs by name and needs no
    /// director, so it also works after a restart.
    /// </summary>
    public bool GameplayShown => Rt.FindByName("LevelHud") is not null && (Rt.FindByName("BattleHud") ?? Rt.FindByName("RideHud")) is not null;

    public IEnumerable<LogEntry> Errors => Rt.Log.Entries.Where(e => e.Level == LogLevel.Error);

    public void Dispose() => Rt.Dispose();
}
