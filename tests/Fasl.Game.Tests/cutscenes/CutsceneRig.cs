using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Game.Cutscenes;

namespace Fasl.Game.Tests.Cutscenes;

/// <summary>A level scene with a cutscene director and the objects it switches.</summary>
/// <remarks>Each object starts in the state the director changes first: the interlude on, the fade resting in "Clear".</remarks>
public sealed class CutsceneRig : IDisposable
{
    /// <param name="subtitles">Whether the subtitles start shown (the end hides them, the interlude's end shows them).</param>
    public CutsceneRig(string cutSceneKey, bool moneyMap = false, int coins = 0, float deleyA = 4f, int? unlocked = null, bool subtitles = true)
    {
        Rt = TestRuntime.Create(frameTime: 0.01f, scenes: new SceneCatalogue().Add("Level", rt => Build(rt, subtitles)));
        Rt.Prefs.SetString("CutScene1", cutSceneKey);
        Rt.Prefs.SetInt("ScoreGame", coins);
        if (unlocked is int u)
            Rt.Prefs.SetInt("Season9Unlocked", u);
        Rt.Scenes.LoadNow("Level");
        Director = Rt.FindFirst<CutSceneManager>(includeInactive: true)!;
        Director.MoneyMap = moneyMap;
        Director.DeleyA = deleyA;
        Gameplay = Rt.FindFirst<Marker>(includeInactive: true)!.SceneObject;
    }

    public Runtime Rt { get; }

    public CutSceneManager Director { get; }

    public SceneObject Gameplay { get; }

    public SceneObject Obj(string name) => Rt.Objects.First(o => o.Name == name && o.Alive());

    /// <summary>Runs frames until this much game time has passed, or as many frames as that would take when paused.</summary>
    public void Advance(double seconds)
    {
        var until = Rt.Time.Now + seconds - 1e-6;
        for (var frames = (int)(seconds / 0.01) + 2; frames > 0 && Rt.Time.Now < until; frames--)
            Rt.Frame();
    }

    public void Dispose() => Rt.Dispose();

    private static void Build(Runtime rt, bool subtitles)
    {
        rt.Create("Gameplay").AddComponent<Marker>().SceneObject.SetActive(false);
        rt.Create("Intro");
        rt.Create("Skip");
        var interlude = rt.Create("Interlude");
        var canvas = rt.Create("Subtitles");
        canvas.SetActive(subtitles);
        rt.Create("Offer").SetActive(false);
        rt.Create("NoMoney").SetActive(false);
        var director = rt.Create("Director");
        director.AddComponent<AudioSource>();
        var fade = new AnimatorController("Fade");
        fade.AddState("Clear", AnimationClip.Build("Clear", 1f, loop: true));
        fade.AddState("Off", AnimationClip.Build("Off", 1.5f).Curve("", "alpha", (0, 0), (1.5, 1)));
        fade.AddState("On", AnimationClip.Build("On", 0.1f).Curve("", "alpha", (0, 1), (0.1, 0)));
        var animator = rt.Create("Fade").AddComponent<Animator>(a => a.Controller = fade);
        director.AddComponent<CutSceneManager>(c =>
        {
            c.TextAudio = AudioClip.FromSamples("Narration", new float[48000], 8000);
            c.audioSourrse = interlude;
            c.FalseObjects = [rt.Objects.First(o => o.Name == "Gameplay")];
            c.TrueObjects = [rt.Objects.First(o => o.Name == "Intro")];
            c.TrueObjectsL = [rt.Objects.First(o => o.Name == "Skip")];
            c.animator = animator;
            c.Cnvas1 = canvas;
            c.SaveMapName = "Season9Unlocked";
            c.MoneyMapMenu = rt.Objects.First(o => o.Name == "Offer");
            c.NomoneyMenuCutScenes = rt.Objects.First(o => o.Name == "NoMoney");
        });
    }

    /// <summary>Marks the gameplay object.</summary>
    public sealed class Marker : Behaviour
    {
    }
}
